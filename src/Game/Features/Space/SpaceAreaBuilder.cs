/*
 * Assembles the space area in the scene under one inactive root and returns its working pieces
 * bundled in a SpaceParts. Build is the entry point: it lays the ground, takes bare shapes from
 * SpaceModels, adds the components that drive them, and hands the rockets, gauges and train to one
 * SpaceShow on the root. Positions and timings come mainly from SpaceLayout. Models have to be
 * made before their components, which are given the transforms those models return, and the wiring
 * check comes last, once every piece exists.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// The space area behind the store's back-right, built switched off under one root that its
/// pay station (the last of the unlock chain) opens: the path there, the apron, the gold drone
/// with its pump and the money machine, two rockets on their pads with fuel tanks, the cargo
/// train on its rails and the three-storey hangar. The camera leaves out the hangar's hidden
/// floors.
/// </summary>
public static class SpaceAreaBuilder
{
    /// <summary>
    /// One static instance of each clip, so both rockets are given the same four objects; only
    /// TrainRun goes elsewhere, to the train's audio source.
    /// </summary>
    public static readonly AudioClip Announcement = new("announcement", 2.5f);
    public static readonly AudioClip Countdown = new("countdown", 3f);
    public static readonly AudioClip Engine = new("rocket engine", 2f);
    public static readonly AudioClip EngineKill = new("enginekill", 2f);
    public static readonly AudioClip TrainRun = new("train", 1f);

    public static SpaceParts Build(Scene scene, Camera camera)
    {
        var root = scene.CreateObject(SpaceLayout.AreaName);
        // Switched off before anything is put under it, so the area is assembled while inactive
        // and a single SetActive on this root opens all of it.
        root.SetActive(false);
        var area = root.Transform;
        Ground(scene, area);

        var drone = BuildDrone(scene, area);
        var pumpPart = SpaceModels.Pump(scene, area, SpaceLayout.GoldPump);
        // The component sits on the pump's fixed parent but is given the child part to scale,
        // because the parent also carries the plinth and pipe, which must keep their size. At
        // downscale the tank goes from 1.4 high and 1.1 wide to about 1.09 high and 1.30 wide.
        var pump = pumpPart.Parent!.GameObject.AddComponent(new GoldPump
        {
            pump = pumpPart,
            upscale = Vector3.One,
            downscale = new Vector3(1.18f, 0.78f, 1.18f),
            speed = SpaceLayout.PumpSpeed,
        });
        var (head, up, down) = SpaceModels.MoneyMachine(scene, area, SpaceLayout.MoneyMachine);
        // Here the component goes on the moving head itself. The two marks are the head's
        // siblings, not its children, so they stay put while it travels the 1.2 between them.
        var piston = head.GameObject.AddComponent(new MoneyMachinePiston { upPos = up, downPos = down, speed = SpaceLayout.PistonSpeed });

        var rockets = new List<SpaceRocket>();
        var gauges = new List<rocketFuel>();
        // The index ties a pad to its rocket and its gauge, so both lists must be filled in step.
        // FirstLaunch follows the same order, with one time per pad.
        for (var i = 0; i < SpaceLayout.LaunchPads.Length; i++)
        {
            var (rocket, gauge) = BuildLaunch(scene, area, i);
            rockets.Add(rocket);
            gauges.Add(gauge);
        }
        var train = BuildTrain(scene, area);
        var hangar = HangarBuilder.Build(scene, area);

        // The level's own start of the rockets and the train: they are never started by the game's rules.
        var show = root.AddComponent(new SpaceShow
        {
            Rockets = rockets.ToArray(),
            FuelGauges = gauges.ToArray(),
            Train = train,
            FirstLaunch = [.. SpaceLayout.FirstLaunch],
            RocketRest = SpaceLayout.RocketRest,
            TrainFirstStart = SpaceLayout.TrainFirstStart,
            TrainRest = SpaceLayout.TrainRest,
        });

        // Floors away from the player's are put on the hidden layer; the camera does not draw it.
        camera.CullingMask &= ~(1 << GameLayers.HiddenFloor);

        var parts = new SpaceParts(root, drone, pump, piston, rockets, gauges, train, hangar, show);
        SpaceWiring.Verify(parts);
        return parts;
    }

    private static void Ground(Scene scene, Transform area)
    {
        // Centre (48, 46) and size (48, 52) cover x 24 to 72 and z 20 to 72. The path's last
        // point, (28, 22), lies inside that, so the path is laid a millimetre higher, at 0.007, to
        // keep the two flat planes from flickering through each other.
        var apron = Shapes.Add(scene, area, "Apron", PrimitiveMesh.Plane, SpaceModels.Concrete,
            new Vector3(SpaceLayout.ApronCenter.X, 0.006f, SpaceLayout.ApronCenter.Y), new Vector3(SpaceLayout.ApronSize.X, 1f, SpaceLayout.ApronSize.Y));
        apron.GetComponent<MeshRenderer>()!.CastShadows = false;
        var path = SpaceLayout.Path;
        // Each pair of neighbouring points makes one stretch, so four points give three; a single
        // point would give none.
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var from = path[i];
            var to = path[i + 1];
            var along = to - from;
            var length = along.Length();
            var mid = (from + to) * 0.5f;
            // The extra half width adds 0.65 at each end, so stretches overlap where the path
            // bends instead of leaving a notch. The first stretch is about 4.16 long and is drawn
            // about 5.46 long.
            var stretch = Shapes.Add(scene, area, "Path", PrimitiveMesh.Plane, Palette.Paving, new Vector3(mid.X, 0.007f, mid.Y), new Vector3(SpaceLayout.PathWidth, 1f, length + SpaceLayout.PathWidth * 0.5f));
            // X comes first in Atan2 because the plane's length runs along z and the yaw is
            // measured from there: a stretch straight along z gets 0, one straight along x gets 90
            // degrees.
            stretch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
            stretch.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        var sign = scene.CreateObject("Space Sign", area);
        sign.Transform.LocalPosition = new Vector3(path[^1].X, 2.6f, path[^1].Y);
        sign.AddComponent(new WorldLabel { Text = "SPACE CENTRE", Color = Rgba.FromHex("#FFFFFF"), Size = 0.45f, Outline = true });
    }

    private static GoldDrone BuildDrone(Scene scene, Transform area)
    {
        var pad = SpaceLayout.DronePad;
        SpaceModels.DronePad(scene, area, pad);
        // Both marks belong to the area, not to the drone, so they don't move with it. At 0.11 the
        // skids' undersides, 0.01 above the drone's origin, rest level with the top of the painted
        // H at 0.12.
        var land = Shapes.Pivot(scene, area, "Drone Land", pad + new Vector3(0f, 0.11f, 0f)).Transform;
        var fly = Shapes.Pivot(scene, area, "Drone Hover", pad + new Vector3(0f, SpaceLayout.DroneHover, 0f)).Transform;
        var (body, rotors, gold) = SpaceModels.Drone(scene, area);
        body.Transform.Position = land.Position;
        return body.AddComponent(new GoldDrone
        {
            LandPos = land,
            flyPos = fly,
            flySpeed = SpaceLayout.DroneFlySpeed,
            waitTime = SpaceLayout.DroneWait,
            searching = true,
            goldObject = gold,
            Rotors = rotors,
        });
    }

    private static (SpaceRocket Rocket, rocketFuel Gauge) BuildLaunch(Scene scene, Transform area, int index)
    {
        var pad = SpaceLayout.LaunchPads[index];
        SpaceModels.LaunchPad(scene, area, "Launch Pad " + (index + 1), pad, SpaceLayout.PadTop);
        // For the first pad this is (40, 0.5, 36). Take-off starts here and landing ends here, so
        // a repeated flight doesn't jump on the pad. The upper ends differ, (48, 140.5, 66)
        // against (40, 140.5, 36), so the switch between routes is a sideways step made far above
        // the camera's view.
        var standing = pad + new Vector3(0f, SpaceLayout.PadTop, 0f);
        var high = SpaceLayout.OutOfSight;
        // Up slowly off the pad, then leaning away from the camera as it climbs out of sight.
        var takeOff = Route(scene, area, "Take-off Route " + (index + 1),
            standing, standing + new Vector3(0f, 12f, 0f), standing + new Vector3(2f, 45f, 8f), standing + new Vector3(8f, high, 30f));
        // Straight down from high above the pad.
        var landing = Route(scene, area, "Landing Route " + (index + 1),
            standing + new Vector3(0f, high, 0f), standing + new Vector3(0f, 30f, 0f), standing + new Vector3(0f, 6f, 0f), standing);

        var accent = index % 2 == 0 ? SpaceModels.RocketRedAccent : SpaceModels.RocketBlue;
        var (body, thrust) = SpaceModels.Rocket(scene, area, "Rocket " + (index + 1), accent);
        body.Transform.Position = standing;
        var source = body.AddComponent<AudioSource>();
        var rocket = body.AddComponent(new SpaceRocket
        {
            takeOffPath = takeOff,
            landingPath = landing,
            Thrust = thrust,
            airWaitTime = SpaceLayout.AirWait,
            groundWaitTime = SpaceLayout.GroundWait,
            takeOffSpeed = SpaceLayout.TakeOffSpeed,
            _as = source,
            anouncement = Announcement,
            countdown = Countdown,
            engine = Engine,
            engineKill = EngineKill,
        });

        // The column is the fuel alone; its parent is the tank's root, where the gauge component
        // goes, starting disabled. At 1 / 17 a second, a level of 1 lasts the 17 seconds of
        // GroundWait.
        var column = SpaceModels.FuelTank(scene, area, pad + SpaceLayout.TankFromPad);
        // The tank drains into the rocket over the pad wait, empty at ignition.
        var gauge = column.Parent!.GameObject.AddComponent(new rocketFuel { myFuel = column, InjectionSpeed = 1f / SpaceLayout.GroundWait, Enabled = false });
        return (rocket, gauge);
    }

    private static RocketTrain BuildTrain(Scene scene, Transform area)
    {
        var z = SpaceLayout.RailZ;
        SpaceModels.Rails(scene, area, z, SpaceLayout.RailFromX, SpaceLayout.RailToX);
        // Stopping 3 in from each rail end puts the train's origin at x 33 and x 67, the centres
        // of the 6 long platforms that SpaceModels.Rails builds. Changing either number means
        // changing both.
        var start = new Vector3(SpaceLayout.RailFromX + 3f, 0.2f, z);
        var end = new Vector3(SpaceLayout.RailToX - 3f, 0.2f, z);
        var path = Route(scene, area, "Train Route", start, Vector3.Lerp(start, end, 0.5f), end);
        var (train, cargo) = SpaceModels.Train(scene, area);
        train.Transform.Position = start;
        var source = train.AddComponent(new AudioSource { Clip = TrainRun });
        // What the train brings lies at the far station.
        for (var i = 0; i < 3; i++)
            SpaceModels.Solid(scene, area, "Delivered Crate", i % 2 == 0 ? Palette.Wood : Palette.WoodDark, end + new Vector3(-1.5f + i * 1.1f, 0.95f, -2.4f), new Vector3(0.7f));
        return train.AddComponent(new RocketTrain
        {
            path = path,
            movespeed = SpaceLayout.TrainSpeed,
            cargo = cargo,
            firstWaitTime = SpaceLayout.TrainFirstWait,
            secondWaitTime = SpaceLayout.TrainSecondWait,
            _as = source,
            Enabled = false,
        });
    }

    private static Transform[] Route(Scene scene, Transform area, string name, params Vector3[] points)
    {
        var holder = Shapes.Pivot(scene, area, name, Vector3.Zero).Transform;
        var route = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Points are created at zero and then placed by world Position, so callers pass world
            // coordinates whatever the parent's own placement. Array order is travel order.
            route[i] = Shapes.Pivot(scene, holder, "Point " + i, Vector3.Zero).Transform;
            route[i].Position = points[i];
        }
        return route;
    }
}
