using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Level;

/// <summary>People and vehicles of the level keep out of each other: nobody walks or drives through anybody.</summary>
public sealed class SolidBodiesTests
{
    /// <summary>
    /// The player steps onto a lane ahead of the first car. The car stops with its nose short
    /// of the player and waits there for as long as the player stands (the contact used to be
    /// dropped as "gone" three seconds into the drive, and the car ran the player over);
    /// once the player steps aside it drives on.
    /// </summary>
    [Fact]
    public void A_car_driving_at_a_standing_player_stops_short_of_it_and_goes_on_once_the_way_is_clear()
    {
        var game = new PlaySession(TutorialSeed.Done());
        var scene = game.Scene;
        scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var cars = new List<CarDriver>();
        game.Host.RunUntil(() =>
        {
            cars.Clear();
            scene.FindObjectsOfType(cars);
            return cars.Count > 0 && cars[0].percentage > 0.05f;
        }, 6000);
        var car = cars[0];
        var player = game.Level.Player.Transform;
        player.Position = Spline.Point(car.path, 0.6f);

        // The contact freezes the car, after which it slows to a stop.
        game.Host.RunUntil(() => car.objects.Count > 0, 600);
        game.Host.RunUntil(() => car.FreezeLeft <= 0f && car.ActualSpeed == 0f, 600);
        var stoppedAt = car.percentage;
        // Longer than the drive's three seconds before gone contacts are cleaned up.
        game.Host.Advance(10f);

        Assert.Equal(stoppedAt, car.percentage);
        Assert.Equal(0f, car.ActualSpeed);
        var ahead = Vector3.Dot(game.Feet - car.Transform.Position, car.Transform.Forward);
        var body = car.Transform.Find("BodyVolume")!.GameObject.GetComponent<BoxCollider>()!;
        var noseGap = ahead - body.Size.Z * 0.5f;
        Assert.InRange(noseGap, 1f, CarBuilder.Headway + 0.5f);

        player.Position += car.Transform.Right * 6f;
        game.Host.Advance(3f);
        Assert.True(car.percentage > stoppedAt);
    }
}
