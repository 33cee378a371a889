using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Level;

/// <summary>
/// The first run's tutorial over the built level: its walk-in volume and arrow start at the
/// first pump, its spots sit at the tutorial car's tank, between the cashier's spot and the
/// line's first place, and in the walk-in zones of the soda stock shelf and the soda stand.
/// The car spawner is held switched off for it. The guide that keeps pointing the way
/// afterwards and the screen-edge pointer are built here too.
/// </summary>
public static class TutorialBuilder
{
    public static TutorialParts Build(LevelContext level, StoreInteriorParts store)
    {
        var scene = level.Scene;
        var traffic = store.Traffic;
        var spawner = traffic.Spawner;
        spawner.Enabled = false;

        var root = scene.CreateObject("Tutorial");
        root.Transform.Position = traffic.Pumps[TutorialLayout.CarLane].Transform.Position;
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, TutorialLayout.VolumeSize.Y * 0.5f, 0f), Size = TutorialLayout.VolumeSize });
        var up = Shapes.Pivot(scene, root.Transform, "Arrow Up", new Vector3(0f, TutorialLayout.ArrowTop, 0f));
        var down = Shapes.Pivot(scene, root.Transform, "Arrow Down", new Vector3(0f, TutorialLayout.ArrowBottom, 0f));
        var arrow = ArrowModels.BuildWorldArrow(scene, root.Transform, "Arrow", PlayerTuning.CameraPitch);
        arrow.Transform.Position = up.Transform.Position;

        var (car, booking, tank) = BuildCar(scene, spawner);
        var spots = Shapes.Pivot(scene, null, "Tutorial Spots", Vector3.Zero);
        var counter = Vector3.Lerp(
            store.Checkout.Transform.Position,
            store.Checkout.PayPoint!.Position, 0.5f) with { Y = 0f };
        var hint = BuildHint(scene, level.Canvas.Transform);
        var tutorial = root.AddComponent(new Tutorial
        {
            HudObject = hint,
            _cs1 = spawner,
            CarTankPosition = Spot(scene, spots, "Car Tank Spot", tank),
            cashierPosition = Spot(scene, spots, "Cashier Spot", counter),
            sodaShelfPosition = Spot(scene, spots, "Soda Shelf Spot", ZoneOf(scene, "StockShelf_soda")),
            sodaStandPosition = Spot(scene, spots, "Soda Stand Spot", ZoneOf(scene, "SalesShelf_soda")),
            up = up.Transform,
            dp = down.Transform,
            arrow = arrow.Transform,
            speed = TutorialLayout.BobSpeed,
            car = car,
        });

        booking._tutorial = tutorial;

        var pointer = BuildPointer(scene, level);
        var guideArrow = ArrowModels.BuildWorldArrow(scene, null, "Guide Arrow", PlayerTuning.CameraPitch);
        var guide = scene.CreateObject("Guide").AddComponent(new NextGoalGuide
        {
            _tutorial = tutorial,
            _pointer = pointer,
            arrow = guideArrow,
            _wallet = store.Wallet,
            Height = TutorialLayout.GuideArrowTop,
            BobDepth = TutorialLayout.GuideArrowTop - TutorialLayout.GuideArrowBottom,
            speed = TutorialLayout.BobSpeed,
        });
        var parts = new TutorialParts(tutorial, car, guide, pointer, hint);
        TutorialWiring.Verify(parts);
        return parts;
    }

    /// <summary>
    /// The tutorial car on the first lane, switched off until the tutorial begins (a later run
    /// removes it before it has drawn a paint, moved or been counted on the road). It
    /// has no patience while the tutorial runs: it waits at the pump for the player however long
    /// that takes. Returns it, its booking and the spot where its tank will stand at the pump.
    /// </summary>
    private static (GameObject Car, TutorialCar Booking, Vector3 Tank) BuildCar(Scene scene, CarSpawner1 spawner)
    {
        var lane = spawner.routeList[TutorialLayout.CarLane];
        var model = spawner.Cars[TutorialLayout.CarModel];
        var car = scene.Instantiate(model, spawner.Transform.Position, Quaternion.Identity);
        car.Name = "Tutorial Car";
        var driver = car.GetComponent<CarDriver>()!;
        driver.path = lane.EnteringRoute!.Path;
        driver.ExitPath = lane.ExitingRoute!.Path;
        driver.crt = lane;
        driver._cs = spawner;
        var patience = car.GetComponentInChildren<CarTimer>(includeInactive: true);
        if (patience != null)
            patience.Enabled = false;
        var booking = car.AddComponent(new TutorialCar { _car = driver, _patience = patience });

        // At the pump the car has come along the stall row towards -x, its tank side facing the store.
        var path = driver.path;
        var stop = path[^1].Position;
        var heading = Vector3.Normalize(stop - path[^2].Position);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        var tankLocal = driver.myFuelTank!.Transform.LocalPosition;
        return (car, booking, stop + Vector3.Transform(tankLocal, facing));
    }

    private static Transform Spot(Scene scene, GameObject parent, string name, Vector3 position)
    {
        var spot = Shapes.Pivot(scene, parent.Transform, name, Vector3.Zero);
        spot.Transform.Position = position with { Y = 0f };
        return spot.Transform;
    }

    /// <summary>The middle of a shelf's walk-in zone, where the player stands to take or give.</summary>
    private static Vector3 ZoneOf(Scene scene, string shelf)
    {
        var root = scene.Find(shelf)?.Transform ?? throw new InvalidOperationException("The tutorial needs the shelf \"" + shelf + "\" in the scene.");
        return (root.Find("Zone") ?? root).Position;
    }

    private static EdgePointer BuildPointer(Scene scene, LevelContext level)
    {
        var holder = scene.CreateObject("Edge Pointer", level.Canvas.Transform);
        holder.Layer = GameLayers.Ui;
        holder.AddComponent<RectTransform>().Stretch();
        var icon = ArrowModels.BuildScreenArrow(scene, holder.Transform, "Edge Arrow", TutorialLayout.PointerSize, GameLayers.Ui);
        icon.GameObject.SetActive(false);
        return holder.AddComponent(new EdgePointer { _camera = level.Camera, _icon = icon, Margin = TutorialLayout.PointerMargin });
    }

    /// <summary>The hint the tutorial shows from the soda step on: a panel under the balance bar that goes after a while.</summary>
    private static GameObject BuildHint(Scene scene, Transform canvas)
    {
        var panel = scene.CreateObject("Tutorial Hint", canvas);
        panel.Layer = GameLayers.Ui;
        panel.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(0f, -104f),
            SizeDelta = new Vector2(760f, 56f),
        });
        panel.AddComponent(new UiImage { Sprite = "rounded", Color = Rgba.FromHex("#1E2A44").WithAlpha(0.78f), RaycastTarget = false });
        var text = scene.CreateObject("Tutorial Hint Text", panel.Transform);
        text.Layer = GameLayers.Ui;
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent(new UiLabel { Text = TutorialLayout.SodaHint, FontSize = 28f, Color = Rgba.FromHex("#FFF4E6"), Alignment = TextAlignment.Center });
        panel.AddComponent(new TimedHide { Seconds = TutorialLayout.SodaHintSeconds });
        panel.SetActive(false);
        return panel;
    }
}
