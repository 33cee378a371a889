using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Level;

/// <summary>
/// Every zone the player walks onto answers where its tile is drawn: feet on any corner of the
/// tile set it off, a step (half a metre) beyond any edge does not.
/// </summary>
public sealed class ZoneTileTests
{
    private const float Step = 0.5f;

    public enum Kind
    {
        StockShelf,
        SalesShelf,
        TrashBin,
        CashPile,
        PayStation,
    }

    [Theory]
    [InlineData(Kind.StockShelf)]
    [InlineData(Kind.SalesShelf)]
    [InlineData(Kind.TrashBin)]
    [InlineData(Kind.CashPile)]
    [InlineData(Kind.PayStation)]
    public void The_drawn_tile_s_corners_set_the_zone_off_and_a_step_outside_does_not(Kind kind)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var (tile, reacts) = Zone(game, kind);
        var corners = new Vector3[4];
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, 0f, (i & 2) == 0 ? -0.5f : 0.5f), tile.LocalToWorld);
        var centre = (corners[0] + corners[3]) * 0.5f;

        foreach (var corner in corners)
            Assert.True(StandAt(game, corner + Vector3.Normalize(centre - corner) * 0.02f, reacts), $"{kind}: feet on the corner {corner} set nothing off");
        // The middle of each edge, a step out.
        var outsideChecked = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[i switch { 0 => 1, 1 => 3, 3 => 2, _ => 0 }];
            var middle = (a + b) * 0.5f;
            var outward = Vector3.Normalize(new Vector3(middle.X - centre.X, 0f, middle.Z - centre.Z));
            var outside = middle + outward * Step;
            var reacted = StandAt(game, outside, reacts);
            // Where a wall or the stand itself is a step beyond the edge, nobody can stand there.
            var feet = game.Feet;
            if (new Vector2(feet.X - outside.X, feet.Z - outside.Z).Length() > 0.05f)
                continue;
            Assert.False(reacted, $"{kind}: a step outside, at {outside}, set it off");
            outsideChecked++;
        }
        Assert.True(outsideChecked >= 2, $"{kind}: only {outsideChecked} edges could be stepped off");
    }

    /// <summary>
    /// A shopper's stain due right in the middle of a zone tile starts on the nearest floor
    /// clear of it instead, so mopping never takes over where the player works.
    /// </summary>
    [Theory]
    [InlineData(Kind.StockShelf)]
    [InlineData(Kind.SalesShelf)]
    [InlineData(Kind.TrashBin)]
    [InlineData(Kind.CashPile)]
    [InlineData(Kind.PayStation)]
    public void A_stain_due_on_a_zone_tile_starts_on_the_nearest_free_floor(Kind kind)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var (tile, _) = Zone(game, kind);
        var centre = tile.Position with { Y = 0f };
        var shopper = game.Scene.CreateObject("Shopper");
        shopper.Transform.Position = centre;
        var dropper = shopper.AddComponent(new StainDroper { Stain = game.Root("Stain") });
        game.Host.RunFrame();
        dropper.stainTimer = 0f;
        game.Host.RunFrame();

        var stain = Assert.Single(game.Scene.FindObjectsOfType<StainGround>());
        var at = stain.Transform.Position;
        // The stain's square and the tile's rectangle, in the tile's own axes, do not meet.
        var local = Vector3.Transform(at, Matrix4x4.Invert(tile.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
        var scale = tile.LossyScale;
        var apartX = MathF.Abs(local.X) * scale.X - scale.X * 0.5f - StainSpot.Half;
        var apartZ = MathF.Abs(local.Z) * scale.Z - scale.Z * 0.5f - StainSpot.Half;
        Assert.True(apartX >= -1e-3f || apartZ >= -1e-3f, $"{kind}: the stain at {at} lies on the tile");
        Assert.InRange(new Vector2(at.X - centre.X, at.Z - centre.Z).Length(), 0.5f, 4f);
    }

    /// <summary>
    /// A stain due where a customer of the checkout's line stands (the front place, the middle,
    /// the last) starts on the nearest floor where no one queues, on walkable floor within reach.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(Checkout.DefaultPlaces - 1)]
    public void A_stain_due_in_the_checkout_line_starts_on_the_nearest_floor_off_the_line(int place)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var checkout = game.Scene.FindObjectOfType<Checkout>()!;
        var payPoint = checkout.PayPoint!.Position;
        var due = checkout.Place(payPoint, place) with { Y = 0f };
        var shopper = game.Scene.CreateObject("Shopper");
        shopper.Transform.Position = due;
        var dropper = shopper.AddComponent(new StainDroper { Stain = game.Root("Stain") });
        game.Host.RunFrame();
        dropper.stainTimer = 0f;
        game.Host.RunFrame();

        var at = Assert.Single(game.Scene.FindObjectsOfType<StainGround>()).Transform.Position;
        for (var i = 0; i < checkout.Places; i++)
        {
            var queued = checkout.Place(payPoint, i);
            var off = new Vector2(MathF.Max(MathF.Abs(queued.X - at.X) - StainSpot.Half, 0f), MathF.Max(MathF.Abs(queued.Z - at.Z) - StainSpot.Half, 0f));
            Assert.True(off.Length() >= Checkout.PlaceRadius - 1e-3f, $"the stain at {at} lies under place {i} of the line at {queued}");
        }
        Assert.True(game.Scene.Navigation.Grid!.IsWalkable(at), $"the stain at {at} is off the floor");
        Assert.InRange(new Vector2(at.X - due.X, at.Z - due.Z).Length(), 0.5f, 4f);
    }

    /// <summary>
    /// The round marker by a parked car's fuel tank takes the nozzle where it is drawn: the
    /// player holding a nozzle with the feet a step beyond its rim gives nothing, the feet just
    /// inside the rim put the nozzle in, all round the side the player can reach (the car's
    /// body fills the rest). The volume was a box reaching past the rim along the car.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(-45f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void The_tank_marker_s_rim_takes_the_nozzle_and_a_step_beyond_it_does_not(float degrees)
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var cars = new List<CarDriver>();
        game.Host.RunUntil(() =>
        {
            cars.Clear();
            game.Scene.FindObjectsOfType(cars);
            return cars.Count > 0 && cars[0].myFuelTank!.ActiveSelf;
        }, 60 * 60);
        var tank = cars[0].myFuelTank!.GetComponent<CarScript>()!;
        var marker = tank.GroundIndicator!.Transform;
        var centre = marker.Position with { Y = 0f };
        var radius = marker.LossyScale.X * 0.5f;

        var pumps = game.Scene.FindObjectsOfType<NozzleDetector>();
        var pump = pumps.MinBy(p => Vector3.Distance(p.Transform.Position, centre))!;
        var holder = game.Level.Player.GetComponent<NozzleHolder>()!;
        game.Level.Player.Transform.Position = pump.GroundIndicator!.Transform.Position with { Y = 0.01f };
        game.Host.RunUntil(() => holder._nz != null, 60);

        // Away from the car's side, turned towards its nose or its tail.
        var angle = degrees * MathF.PI / 180f;
        var outward = tank.Transform.Right * MathF.Cos(angle) + tank.Transform.Forward * MathF.Sin(angle);
        var beyond = centre + outward * (radius + Step);
        StandStill(game, beyond);
        Assert.Null(tank.myPump);

        var rim = centre + outward * (radius - 0.02f);
        StandStill(game, rim);
        Assert.NotNull(tank.myPump);
    }

    private static void StandStill(PlaySession game, Vector3 feet)
    {
        game.Level.Player.Transform.Position = feet with { Y = 0.01f };
        game.Host.RunFrames(2);
        Assert.True(new Vector2(game.Feet.X - feet.X, game.Feet.Z - feet.Z).Length() < 0.05f, $"the player could not stand at {feet}");
    }

    // Steps away first, so each spot is a fresh entry.
    private static bool StandAt(PlaySession game, Vector3 feet, Func<bool> reacts)
    {
        var player = game.Level.Player.Transform;
        player.Position = new Vector3(feet.X + 30f, 0.01f, feet.Z);
        game.Host.RunFrames(2);
        player.Position = feet with { Y = 0.01f };
        game.Host.RunFrames(2);
        return reacts();
    }

    private static (Transform Tile, Func<bool> Reacts) Zone(PlaySession game, Kind kind)
    {
        var scene = game.Scene;
        var player = game.Level.Player.GetComponent<ItemCarrier>()!;
        switch (kind)
        {
            case Kind.StockShelf:
            case Kind.SalesShelf:
                var shelf = game.Find<ItemCarrier>(kind == Kind.StockShelf ? "StockShelf_soda" : "SalesShelf_soda");
                return (shelf.Transform.Find("Zone")!, () => shelf._currentCarrier == player);
            case Kind.TrashBin:
                var bin = scene.FindObjectOfType<ThrashBin>()!.GetComponent<ItemCarrier>()!;
                return (bin.Transform.Find("Zone")!, () => bin._currentCarrier == player);
            case Kind.CashPile:
                var pile = scene.FindObjectOfType<CheckoutCashManager>()!;
                return (pile.Transform.Find("Rim")!, () => pile.Paying);
            default:
                var station = scene.FindObjectOfType<PayStation>()!;
                var wallet = scene.FindObjectOfType<ScreenUIMoney>()!;
                return (station.Transform.Find("Tile")!, () =>
                {
                    var on = wallet._ps == station;
                    wallet._ps = null;
                    return on;
                });
        }
    }
}
