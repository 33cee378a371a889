using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Tests.Core.Kit;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;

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

    /// <summary>
    /// The player waits on the very spot the attendant walks to for the nozzle. The attendant
    /// stops beside the player instead of inside it, and never stands inside the pump.
    /// </summary>
    [Fact]
    public void The_attendant_and_the_player_at_one_pump_stand_apart()
    {
        var settings = TutorialSeed.Done();
        foreach (var stage in UnlockChain.Stages)
            settings.SetInt(stage.SaveKey, 1);
        var game = new PlaySession(settings);
        game.Host.RunFrames(UnlockChain.Stages.Length + 2);
        var attendant = game.Root(ServiceLayout.AttendantName).GetComponent<PumperAI>()!;
        var agent = attendant.GetComponent<NavAgent>()!;
        game.Host.RunUntil(() => attendant.myState == PumperAI.States.GoingNozzle, 90 * 60);
        game.Level.Player.Transform.Position = agent.Destination;

        var grid = game.Scene.Navigation.Grid!;
        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            game.Host.RunFrame();
            var at = attendant.Transform.Position;
            closest = MathF.Min(closest, Flat(at, game.Feet));
            Assert.True(grid.IsWalkable(at), $"attendant inside something at {at}");
        }

        // Settled, never pressing into the player.
        Assert.True(closest >= 0.75f - 1e-3f, $"came within {closest} m of the player");
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }


    /// <summary>
    /// The courier is sent straight across the cash pile, with a customer standing just past
    /// it: it walks round the notes (their collider is only the collecting trigger, so it used
    /// to walk through them) and round the customer, and gets where it was sent.
    /// </summary>
    [Fact]
    public void The_courier_walks_round_the_cash_pile_and_a_standing_customer()
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        game.Host.RunUntil(() => game.Scene.FindObjectOfType<DeliveryCar>()?._myDriver?.ActiveSelf == true, 60 * 60);
        var courier = game.Scene.FindObjectOfType<DeliveryCar>()!._myDriver!.GetComponent<DeliveryGuy>()!;
        courier.Enabled = false;
        var agent = courier._na!;
        var pile = game.Level.Store.OnFloor(StoreInteriorLayout.CashPile.X, StoreInteriorLayout.CashPile.Y);
        var customer = CustomerBuilder.BuildTemplate(game.Scene);
        customer.GetComponent<CustomerAI>()!.Enabled = false;
        customer.Transform.Position = pile + new Vector3(0f, 0f, 1.8f);
        customer.SetActive(true);
        customer.GetComponent<NavAgent>()!.IsStopped = true;
        var from = pile - new Vector3(0f, 0f, 3f);
        var to = pile + new Vector3(0f, 0f, 3f);
        agent.Warp(from);
        agent.SetDestination(to);

        var offNotes = float.PositiveInfinity;
        var offCustomer = float.PositiveInfinity;
        game.Host.RunUntil(() =>
        {
            var at = agent.Transform.Position;
            // How far the courier's body keeps from the square of notes.
            var outside = new Vector2(MathF.Max(MathF.Abs(at.X - pile.X) - StoreNavigation.CashPileHalf, 0f), MathF.Max(MathF.Abs(at.Z - pile.Z) - StoreNavigation.CashPileHalf, 0f));
            offNotes = MathF.Min(offNotes, outside.Length() - agent.Radius);
            offCustomer = MathF.Min(offCustomer, Flat(at, customer.Transform.Position));
            return agent.RemainingDistance < 1e-3f;
        }, 60 * 30);

        Assert.True(offNotes >= 0f, $"the courier came {-offNotes} m into the notes");
        Assert.True(offCustomer >= 0.7f - 1e-3f, $"came within {offCustomer} m of the customer");
        Assert.Equal(new Vector3(to.X, 0f, to.Z), agent.Transform.Position, new VectorComparer(1e-4f));
    }

    /// <summary>
    /// Each pump's pick-up disc lies in the gap between the pump and the car parked at it (it
    /// used to reach a fifth of a metre under the car's side), and the player standing on the
    /// disc's middle stays there, clear of the pump and of where the car parks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_nozzle_disc_lies_clear_of_the_parked_car_where_the_player_can_stand(int lane)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        game.Scene.FindObjectOfType<CarSpawner1>()!.carLimit = 0;
        var pump = game.Scene.Find("Pump " + (lane + 1))!.GetComponentInChildren<NozzleDetector>()!;
        var disc = pump.GroundIndicator!.Transform;
        var row = FuelLayout.StallRows[lane];
        var fromCarSide = MathF.Abs(disc.Position.Z - row) - CarModels.Width * 0.5f;
        Assert.True(fromCarSide - disc.LossyScale.X * 0.5f >= -1e-3f, $"the disc reaches {-(fromCarSide - disc.LossyScale.X * 0.5f)} m under the car");

        var feet = disc.Position with { Y = 0.01f };
        game.Level.Player.Transform.Position = feet;
        game.Host.Advance(1f);
        Assert.Equal(new Vector2(feet.X, feet.Z), new Vector2(game.Feet.X, game.Feet.Z));
        Assert.True(MathF.Abs(game.Feet.Z - row) - CarModels.Width * 0.5f >= 0.4f, "the player's body would stand in the parked car");
    }

    /// <summary>
    /// The player walks from the store's side straight into a car parked at its pump, at its
    /// nose, its middle and its tail (a pickup's open bed): the player stops against the car's
    /// side, the tyres included, instead of walking into or through it.
    /// </summary>
    [Theory]
    [InlineData(-0.4f)]
    [InlineData(-0.2f)]
    [InlineData(0f)]
    public void The_player_walking_into_a_parked_car_stops_at_its_side(float alongCar)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var cars = new List<CarDriver>();
        game.Host.RunUntil(() =>
        {
            cars.Clear();
            game.Scene.FindObjectsOfType(cars);
            return cars.Count > 0 && cars[0].Arived;
        }, 60 * 60);
        var car = cars[0].Transform;
        var length = car.Find("BodyVolume")!.GameObject.GetComponent<BoxCollider>()!.Size.Z;
        var side = car.Position + car.Forward * (alongCar * length);
        game.Level.Player.Transform.Position = side + new Vector3(0f, 0.01f, 4f);
        game.Host.Advance(0.5f);

        game.PushToward(new Vector2(side.X, side.Z - 4f), 3f);

        // A car parks a little askew from its last bend: its side is measured across its own heading.
        var capsule = game.Level.Player.GetComponent<CharacterCapsule>()!;
        var across = MathF.Abs(Vector3.Dot(game.Feet - car.Position, car.Right));
        var along = Vector3.Dot(game.Feet - car.Position, car.Forward);
        Assert.InRange(across - (CarBuilder.SolidWidth * 0.5f + capsule.Radius), 0f, CharacterCapsule.SkinWidth + 1e-3f);
        Assert.InRange(along, -length * 0.5f, length * 0.5f);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
