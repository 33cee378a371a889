/*
 * Assembles a whole ore yard in one pass, switched off under one root object, and returns its
 * pieces bundled in a MiningParts. Build drives everything: ground first, then the ore machines,
 * the airstrip, the paid upgrades and the robots, and last the player's bag. Most objects hang
 * under the inactive root, while the bag, its pick-up sphere, range disc and label go on the
 * player. Purchases work by activation: a station is given an inactive object to open, and the
 * behaviour on that object acts in its OnEnable. References that run both ways, such as plane and
 * fuel station or bag and label, are closed by an assignment after both sides exist.
 */
using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The mining area behind the store: two drills and the vacuum unloader filling their grids with
/// ore, the ore plane on its strip with its fuel station and gauge, upgrade stations for the
/// player's ore bag and two collector robots with their chargers, and the path round the store's
/// left that leads there. Built switched off; the last station of the unlock chain opens it.
/// The player's ore bag is put on the player here too, its gear shown once the area is open.
/// </summary>
public static class MiningAreaBuilder
{
    private static readonly Rgba Gravel = Rgba.FromHex("#D8C39B");
    private static readonly Rgba GravelDark = Rgba.FromHex("#C4AB80");
    private static readonly Rgba PathColour = Rgba.FromHex("#CDBB95");
    private static readonly Rgba FencePost = Rgba.FromHex("#B9773E");
    private static readonly Rgba FenceRail = Rgba.FromHex("#E0A15A");
    private static readonly Rgba Boulder = Rgba.FromHex("#A39684");
    /// <summary>
    /// Doubles as the capacity label's resting colour, the one it fades back to after a warning or
    /// an upgrade pop.
    /// </summary>
    private static readonly Rgba SignText = Rgba.FromHex("#FFF1C9");

    /// <summary>
    /// The order follows the references: the airstrip needs the finished unloader, the robots'
    /// station lists need the fuel station and every upgrade, and MiningParts needs all of it.
    /// </summary>
    public static MiningParts Build(LevelContext level)
    {
        var scene = level.Scene;
        var root = Shapes.Pivot(scene, null, MiningLayout.AreaName, Vector3.Zero);
        // Switched off before anything is attached, so that what is built beneath it stays
        // inactive in the scene until the root is opened.
        root.SetActive(false);
        var area = root.Transform;
        Ground(scene, area);
        // One set of ore templates serves every drill and the unloader; each gets the same
        // reference in myOre.
        var ore = OreModels.BuildTemplates(scene, area, MiningLayout.PieceSpeed);

        var drills = new List<OreMiner>();
        for (var i = 0; i < MiningLayout.Drills.Length; i++)
        {
            var (spot, grid) = MiningLayout.Drills[i];
            var model = MinerModels.BuildDrill(scene, area, "Drill " + (i + 1), spot);
            var drill = model.Root.AddComponent(new OreMiner
            {
                myOre = ore,
                SpawnPos = Shapes.Pivot(scene, area, "Drill Grid " + (i + 1), grid).Transform,
                EachSpawnTime = MiningLayout.DrillInterval,
                listCount = MiningLayout.DrillGridPoints,
                Rotor = model.Rotor,
                RotorSpeed = MiningLayout.RotorSpeed,
                _as = model.Sound,
            });
            drill.PlaceSpawnPoints();
            drills.Add(drill);
        }

        var head = MinerModels.BuildUnloader(scene, area, MiningLayout.Unloader);
        // The component starts disabled, apart from the area's own switch, so opening the area
        // does not by itself set it running. The plane receives it below as _wm.
        var unloader = head.Root.AddComponent(new wacuumMiner
        {
            myHead = head.Head,
            openAngle = head.Rest,
            closeAngle = head.Working,
            CoinCount = MiningLayout.BatchSize,
            waittime = MiningLayout.UnloaderInterval,
            myOre = ore,
            listCount = MiningLayout.UnloaderGridPoints,
            SpawnPos = Shapes.Pivot(scene, area, "Unloader Grid", MiningLayout.UnloaderGrid).Transform,
            Enabled = false,
        });
        unloader.PlaceSpawnPoints();

        var (plane, gauge, fuel) = BuildAirstrip(scene, area, unloader);
        var upgrades = new List<PayStation>();
        // The upgrade is a bare object whose activation is the effect: BagUpdaterObject raises the
        // player's limit in OnEnable. Switching it off and on again would add the raise a second
        // time.
        var bagUpgrade = Unlock(scene, area, "Bag Upgrade");
        bagUpgrade.AddComponent(new BagUpdaterObject { LimitIncrease = MiningLayout.BagLimitRaise });
        upgrades.Add(Station(scene, area, "mineBag", MiningLayout.BagUpgradeSpot, MiningLayout.BagUpgradePrice, "BAG +" + MiningLayout.BagLimitRaise, bagUpgrade));
        var rangeUpgrade = Unlock(scene, area, "Range Upgrade");
        rangeUpgrade.AddComponent(new RangeUpdate { rangeIncrease = MiningLayout.RangeRaise });
        upgrades.Add(Station(scene, area, "mineRange", MiningLayout.RangeUpgradeSpot, MiningLayout.RangeUpgradePrice, "RANGE +", rangeUpgrade));

        var robots = new List<AICollector>();
        // Chargers sets the number of robots, and RobotStations and RobotPrices are read with the
        // same index, so both need at least as many entries or the build stops with an index
        // error.
        for (var i = 0; i < MiningLayout.Chargers.Length; i++)
        {
            RobotModels.BuildCharger(scene, area, "Charger " + (i + 1), MiningLayout.Chargers[i]);
            var robot = BuildRobot(scene, area, "Collector Robot " + (i + 1), MiningLayout.Chargers[i]);
            robots.Add(robot);
            // The robot's own object is what the station opens, so buying it is what first runs
            // AICollector.OnEnable.
            upgrades.Add(Station(scene, area, "mineRobot" + (i + 1), MiningLayout.RobotStations[i], MiningLayout.RobotPrices[i], "ROBOT", robot.GameObject));
        }

        // The fuel station first: the plane's flights are what refill the yard.
        foreach (var robot in robots)
        {
            // This needs a loop of its own: AddRange copies the list as it stands, so filling it
            // while robots are still being built would leave the first robot without the second
            // one's station. FirstOpen takes the first active entry, so list order is spending
            // order: fuel, bag, range, then the robots.
            robot.areaStations.Add(fuel);
            robot.areaStations.AddRange(upgrades);
        }

        // Passes the root because the component that manages the player's gear is attached to it,
        // although the gear itself hangs on the player.
        var (bag, label, range) = AttachPlayerBag(level, root);
        var parts = new MiningParts(root, drills, unloader, plane, gauge, fuel, upgrades, robots, bag, label, range);
        MiningWiring.Verify(parts);
        return parts;
    }

    private static (OrePlane Plane, FuelStation Gauge, PayStation Fuel) BuildAirstrip(Scene scene, Transform area, wacuumMiner unloader)
    {
        // Takes only the Z of PlaneSpot; height is forced to 0 and X to 5, so moving the plane
        // along X does not move the strip.
        PlaneModels.BuildStrip(scene, area, MiningLayout.PlaneSpot with { Y = 0f, X = 5f }, 26f);
        var (model, engine) = PlaneModels.BuildPlane(scene, area, MiningLayout.PlaneSpot);
        var routes = Shapes.Pivot(scene, area, "Plane Routes", Vector3.Zero).Transform;
        var plane = model.AddComponent(new OrePlane
        {
            _Engine = engine,
            GroundWaitTime = MiningLayout.GroundWait,
            AirWaitTime = MiningLayout.AirWait,
            TakeOffPath = Route(scene, routes, "Take-off", MiningLayout.TakeOff),
            LandingPath = Route(scene, routes, "Landing", MiningLayout.Landing),
            _wm = unloader,
        });

        var model2 = PlaneModels.BuildGauge(scene, area, MiningLayout.FuelGauge);
        // FuelStation must sit on the fill itself, because its Tick flattens its own transform and
        // finally switches its own object off. The fuel station opens that same object, and
        // OnEnable then restores the full scale for the next purchase.
        var gauge = model2.Fill.AddComponent(new FuelStation
        {
            Needle = model2.Needle,
            upPos = model2.Up,
            downPos = model2.Down,
            fillSpeed = MiningLayout.GaugeDrainSpeed,
            _op = plane,
        });
        var fuel = Station(scene, area, "mineFuel", MiningLayout.FuelStation, MiningLayout.FuelPrice, "FUEL", model2.Fill);
        // Re-opened by the plane after every flight, so it must never restore itself as complete.
        fuel.ignoreSave = true;
        // Set afterwards because the references form a ring: the station opens the gauge, the
        // gauge holds the plane, and the plane holds the station.
        plane.FuelBuyStation = fuel;
        return (plane, gauge, fuel);
    }

    /// <summary>
    /// Turns points into transforms in the order given. They hang under a fixed pivot at the origin
    /// and not under the plane, whose movement would otherwise carry its own route along.
    /// </summary>
    private static Transform[] Route(Scene scene, Transform parent, string name, IReadOnlyList<Vector3> points)
    {
        var route = new Transform[points.Count];
        for (var i = 0; i < points.Count; i++)
            route[i] = Shapes.Pivot(scene, parent, name + " " + i, points[i]).Transform;
        return route;
    }

    /// <summary>A station of the area with a sign over it, switched on with the area; it opens <paramref name="unlock"/>.</summary>
    private static PayStation Station(Scene scene, Transform area, string saveKey, Vector3 spot, int price, string sign, GameObject unlock)
    {
        var station = EconomyModels.BuildPayStation(scene, "Pay Station " + saveKey, spot, price, saveKey, false, [unlock]);
        // The station is built at its world spot first; passing true keeps that position when it
        // moves under the area.
        station.Transform.SetParent(area, true);
        var signObject = scene.CreateObject("Sign", station.Transform);
        signObject.Transform.LocalPosition = new Vector3(0f, 0.25f, 1.45f);
        signObject.AddComponent(new WorldLabel { Text = sign, Size = 0.42f, Color = SignText });
        // Sets just the station's own switch. While the area is off it remains inactive in the
        // hierarchy, which is what the robots test before choosing a station.
        station.GameObject.SetActive(true);
        return station;
    }

    private static GameObject Unlock(Scene scene, Transform area, string name)
    {
        var go = scene.CreateObject(name, area);
        // Must be off before the caller adds the upgrade behaviour, or its OnEnable could take
        // effect before anyone has paid.
        go.SetActive(false);
        return go;
    }

    private static AICollector BuildRobot(Scene scene, Transform area, string name, Vector3 charger)
    {
        // The starting position matters: on being switched on, AICollector detaches from the area
        // and records where it stands as its charger.
        var root = Shapes.Pivot(scene, area, name, charger);
        root.SetActive(false);
        var model = RobotModels.Build(scene, root.Transform);
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = MiningLayout.RobotRange, Center = new Vector3(0f, 0.3f, 0f) });
        var agent = root.AddComponent(new NavAgent { Speed = MiningLayout.RobotSpeed, Acceleration = 6f, AngularSpeed = 400f, Radius = 0.45f });
        // SpendOnContact stays false here, since AICollector.Unload sets the bag's Paying and
        // station each frame. The limit must be above 0: at 0 an empty bag already counts as full
        // and the robot would go to pay instead of collecting.
        var bag = root.AddComponent(new CoinManager
        {
            Target = model.Tray,
            myLimit = MiningLayout.RobotBagLimit,
            coinGrabTime = MiningLayout.GrabInterval,
            PayTime = MiningLayout.SpendInterval,
        });
        // Starts silent because AICollector sets volume and pitch each frame from the share of top
        // speed it is moving at. It finds this source in OnEnable, so it has to be attached before
        // the robot is switched on.
        root.AddComponent(new Roadstop.Engine.Audio.AudioSource { Clip = new Roadstop.Engine.Audio.AudioClip("motor_hum", 1f), Loop = true, PlayOnAwake = true, Volume = 0f });
        // Away from charging, the battery loses half of consumeSpeed per second: at a consumeSpeed
        // of 1, a full 100 lasts 200 seconds. Charging at 20 per second refills it from 0 in 5
        // seconds.
        return root.AddComponent(new AICollector
        {
            _agent = agent,
            _myManager = bag,
            BatterrCharge = AICollector.FullCharge,
            State = AICollector.myState.collecting,
            consumeSpeed = MiningLayout.RobotDrain,
            BatteryUI = model.ChargeBar,
        });
    }

    /// <summary>
    /// The player's ore bag: its stack rises on the player's back, its pick-up sphere sits on an
    /// object of its own (see <see cref="OreMagnet"/>); the sphere, the range disc and the
    /// capacity label wait switched off until the area opens.
    /// </summary>
    private static (CoinManager Bag, CarryCapacityText Label, MagnetQuadScript Range) AttachPlayerBag(LevelContext level, GameObject area)
    {
        var scene = level.Scene;
        var player = level.Player.GameObject;
        var target = Shapes.Pivot(scene, level.PlayerBody.Root, "Ore Stack", new Vector3(0f, 1.0f, -0.34f));
        var pay = player.AddComponent(new Roadstop.Engine.Audio.AudioSource { Clip = new Roadstop.Engine.Audio.AudioClip("ore_drop", 0.1f), Volume = 0.6f });
        // The bag belongs on the player object: BagUpdaterObject looks for it beside the
        // HumanLocalController, and SpendOnContact relies on the trigger contacts of the player's
        // body.
        var bag = player.AddComponent(new CoinManager
        {
            Target = target.Transform,
            myLimit = MiningLayout.PlayerBagLimit,
            coinGrabTime = MiningLayout.GrabInterval,
            PayTime = MiningLayout.SpendInterval,
            playSound = true,
            _paySound = pay,
            SpendOnContact = true,
        });

        var magnet = scene.CreateObject("Ore Magnet", player.Transform);
        var sphere = magnet.AddComponent(new SphereCollider { IsTrigger = true, Radius = MiningLayout.PlayerRange, Center = new Vector3(0f, 0.3f, 0f) });
        magnet.AddComponent(new OreMagnet { _bag = bag });
        // Until the area opens there is no ore, and the sphere would only add contacts in the store.
        magnet.SetActive(false);

        var disc = Shapes.Pivot(scene, player.Transform, "Range Disc", new Vector3(0f, 0.03f, 0f));
        // The scale is the sphere's diameter, the same measure MagnetQuadScript uses when it pops:
        // a radius of 1.5 gives 3, and a raise of 0.5 widens that by 1. Keep the ring and fill
        // about one unit wide so the disc matches the real reach.
        disc.Transform.LocalScale = Vector3.One * (2f * MiningLayout.PlayerRange);
        var ring = Shapes.Add(scene, disc.Transform, "Range Ring", PrimitiveMesh.Torus, Rgba.FromHex("#7FD8FF"), Vector3.Zero, new Vector3(1f, 0.06f, 1f));
        var ringRenderer = ring.GetComponent<MeshRenderer>()!;
        ringRenderer.CastShadows = false;
        ringRenderer.Material.Emission = 0.4f;
        var fill = Shapes.Add(scene, disc.Transform, "Range Fill", PrimitiveMesh.Cylinder, Rgba.FromHex("#7FD8FF").WithAlpha(0.16f), Vector3.Zero, new Vector3(0.98f, 0.004f, 0.98f));
        fill.GetComponent<MeshRenderer>()!.CastShadows = false;
        disc.SetActive(false);
        // Sits on the player, not on the disc it resizes. The colour curve falls from 1 to 0, so a
        // pop starts at ColorBurn and settles on ColorStandart; at speed 2 it lasts half a second.
        var range = player.AddComponent(new MagnetQuadScript
        {
            _sc = sphere,
            _quad = disc,
            _PopCurve = GlobalCurves.DefaultPopCurve(),
            _colorCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f),
            speed = 2f,
            ColorBurn = Rgba.FromHex("#FFE27A"),
            ColorStandart = Rgba.FromHex("#7FD8FF"),
            _myMat = ringRenderer.Material,
        });

        var labelObject = scene.CreateObject("Ore Capacity", player.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0f, 2.75f, 0f);
        // The text can start empty because CarryCapacityText remembers -1 for both numbers, so its
        // first Tick with a real count writes it.
        var text = labelObject.AddComponent(new WorldLabel { Text = "", Size = 0.36f, Color = SignText, ScalesWithObject = true });
        // At speed 1.2 a pop takes about 0.83 seconds, with the size peaking at 1.35 after 0.25.
        // The curves must end at 1 and 0, since Tick stops there and leaves the last size and
        // colour standing.
        var label = labelObject.AddComponent(new CarryCapacityText
        {
            _tm = text,
            _cm = bag,
            _sizeCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.35f), new Keyframe(1f, 1f)),
            _colorCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1f, 0f)),
            speed = 1.2f,
            DefaultColor = SignText,
            PingColor = Rgba.FromHex("#FF5A4E"),
            GoodColor = Rgba.FromHex("#5BE37D"),
        });
        labelObject.SetActive(false);
        // Closes the loop between bag and label, so that a refused piece can start the warning.
        // Robot bags have no label and refuse silently.
        bag._cct = label;
        area.AddComponent(new OreBagGear
        {
            Gear = [magnet],
            Shown = [disc, labelObject],
            Player = player.Transform,
            Bag = bag,
            Yard = new NavRect(MiningLayout.MinX, MiningLayout.MinZ, MiningLayout.MaxX, MiningLayout.MaxZ),
        });
        return (bag, label, range);
    }

    /// <summary>The gravel yard inside a low fence (open to the south-west, where the path comes in, and to the east for the space area), boulders at its corners, and the path.</summary>
    private static void Ground(Scene scene, Transform area)
    {
        // The flat pieces get heights a few thousandths apart (0.006, 0.007, 0.008), because
        // overlapping planes at one height would flicker.
        var center = MiningLayout.Center;
        var width = MiningLayout.MaxX - MiningLayout.MinX;
        var depth = MiningLayout.MaxZ - MiningLayout.MinZ;
        Flat(scene, area, "Mining Yard", Gravel, center + new Vector3(0f, 0.006f, 0f), new Vector3(width, 1f, depth));
        Flat(scene, area, "Yard Patch", GravelDark, new Vector3(-10f, 0.008f, 35f), new Vector3(9f, 1f, 16f));
        Flat(scene, area, "Yard Patch", GravelDark, new Vector3(7f, 0.008f, 43f), new Vector3(9f, 1f, 5f));

        Fence(scene, area, new Vector3(MiningLayout.MinX, 0f, MiningLayout.MinZ), new Vector3(MiningLayout.MinX, 0f, MiningLayout.MaxZ));
        Fence(scene, area, new Vector3(MiningLayout.MinX, 0f, MiningLayout.MaxZ), new Vector3(MiningLayout.MaxX, 0f, MiningLayout.MaxZ));
        Fence(scene, area, new Vector3(MiningLayout.MaxX, 0f, MiningLayout.MaxZ), new Vector3(MiningLayout.MaxX, 0f, 44f));
        Fence(scene, area, new Vector3(MiningLayout.MaxX, 0f, 36f), new Vector3(MiningLayout.MaxX, 0f, MiningLayout.MinZ));
        // Stops at X -12, leaving the stretch from there to MinX open. PathX, with half the path's
        // width on either side, has to fit that gap. The two runs before it leave Z 36 to 44 open
        // on the east side.
        Fence(scene, area, new Vector3(MiningLayout.MaxX, 0f, MiningLayout.MinZ), new Vector3(-12f, 0f, MiningLayout.MinZ));

        Rock(scene, area, new Vector3(-18.4f, 0f, 60.4f), 1.6f);
        Rock(scene, area, new Vector3(-16.9f, 0f, 60.9f), 0.9f);
        Rock(scene, area, new Vector3(18.3f, 0f, 60.2f), 1.4f);
        Rock(scene, area, new Vector3(18.4f, 0f, 21f), 1.1f);
        Rock(scene, area, new Vector3(-18.3f, 0f, 47f), 1.2f);

        // The path: along the forecourt's edge, then back through the gap beside the shed.
        var start = MiningLayout.PathStart;
        // PathStart is a 2D point whose Y is the world Z. The first strip is one PathWidth longer
        // than the distance so that it fills the corner: from X 0 to -10 at width 3 it is 13 long
        // and reaches from 1.5 to -11.5.
        var alongX = MathF.Abs(MiningLayout.PathX - start.X);
        Flat(scene, area, "Mine Path", PathColour, new Vector3((MiningLayout.PathX + start.X) * 0.5f, 0.007f, start.Y), new Vector3(alongX + MiningLayout.PathWidth, 1f, MiningLayout.PathWidth));
        var alongZ = MiningLayout.MinZ - start.Y;
        Flat(scene, area, "Mine Path", PathColour, new Vector3(MiningLayout.PathX, 0.007f, start.Y + alongZ * 0.5f), new Vector3(MiningLayout.PathWidth, 1f, alongZ));
        var post = Shapes.Add(scene, area, "Mine Sign Post", PrimitiveMesh.Cylinder, FencePost, new Vector3(-14.9f, 1f, MiningLayout.MinZ - 1.2f), new Vector3(0.12f, 2f, 0.12f));
        post.AddComponent(new BoxCollider());
        var board = scene.CreateObject("Mine Sign", area);
        board.Transform.Position = new Vector3(-14.9f, 2.3f, MiningLayout.MinZ - 1.2f);
        board.AddComponent(new WorldLabel { Text = "MINE", Size = 0.5f, Color = Rgba.FromHex("#FFC233") });
    }

    private static void Flat(Scene scene, Transform parent, string name, Rgba colour, Vector3 position, Vector3 scale) =>
        Shapes.Add(scene, parent, name, PrimitiveMesh.Plane, colour, position, scale).GetComponent<MeshRenderer>()!.CastShadows = false;

    /// <summary>
    /// Expects the ends to share either X or Z: the rails are stretched along one axis and never
    /// rotated, while the posts are spaced along the true line.
    /// </summary>
    private static void Fence(Scene scene, Transform parent, Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        var mid = (from + to) * 0.5f;
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        var size = alongX ? new Vector3(length, 0.12f, 0.1f) : new Vector3(0.1f, 0.12f, length);
        var rail = Shapes.Add(scene, parent, "Fence Rail", PrimitiveMesh.Cube, FenceRail, mid with { Y = 0.75f }, size);
        // The collider's size is multiplied by the rail's scale: 9 times 0.12 makes it 1.08 high,
        // and the centre drops 0.31 below the rail's 0.75. It therefore spans roughly -0.10 to
        // 0.98, so this one box blocks for the lower rail and posts too.
        rail.AddComponent(new BoxCollider { Size = new Vector3(1f, 9f, 1f), Center = new Vector3(0f, -2.6f, 0f) });
        Shapes.Add(scene, parent, "Fence Rail", PrimitiveMesh.Cube, FenceRail, mid with { Y = 0.4f }, size);
        // Counts the intervals, not the posts: a length of 8 gives 3 intervals and 4 posts, about
        // 2.67 apart. The minimum of 1 keeps a run shorter than 2.5 from dividing by zero below.
        var posts = Math.Max(1, (int)(length / 2.5f));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)posts);
            Shapes.Add(scene, parent, "Fence Post", PrimitiveMesh.Cube, FencePost, p with { Y = 0.5f }, new Vector3(0.16f, 1f, 0.16f));
        }
    }

    private static void Rock(Scene scene, Transform parent, Vector3 position, float size)
    {
        var rock = Shapes.Add(scene, parent, "Boulder", PrimitiveMesh.Rock, Boulder, position + new Vector3(0f, 0.3f * size, 0f), new Vector3(1.2f, 0.8f, 1f) * size);
        // The turn is derived from X so that boulders differ yet look the same on every build: X
        // -18.4 gives -239.2 degrees.
        rock.Transform.LocalEulerAngles = new Vector3(0f, position.X * 13f, 0f);
    }
}
