using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Mining;

namespace Roadstop.Game.Tests.Features.Mining;

/// <summary>
/// Small mining scenes on a 1/16 s frame: ore pieces and templates, bags on kinematic bodies,
/// drills, the unloader, pay stations and robots, each made on demand.
/// </summary>
internal sealed class MiningRig
{
    public const float FrameTime = 0.0625f;

    public MiningRig(ulong seed = 3)
    {
        Host = new HeadlessHost(new SceneOptions { Seed = seed }, FrameTime);
        var holder = Scene.CreateObject("Templates");
        holder.SetActive(false);
        Template = OrePiece(Vector3.Zero, holder.Transform);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameObject Template { get; }

    /// <summary>An ore piece as the templates make it: a trigger sphere and a switched-off mover, worth one unit.</summary>
    public GameObject OrePiece(Vector3 at, Transform? parent = null)
    {
        var piece = Scene.CreateObject("Ore", parent);
        piece.Transform.Position = at;
        piece.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.1f });
        var source = piece.AddComponent(new AudioSource { Clip = new AudioClip("ore_pop", 0.08f) });
        piece.AddComponent(new _CoinGainMovement { moveSpeed = 4f, _as = source, Amount = 1f, Enabled = false });
        return piece;
    }

    public _CoinGainMovement Piece(Vector3 at) => OrePiece(at).GetComponent<_CoinGainMovement>()!;

    /// <summary>A bag on a kinematic body with its pick-up sphere, grabbing every 0.25 s and spending every 0.25 s.</summary>
    public CoinManager Bag(Vector3 at, int limit, float radius = 1f, CarryCapacityText? label = null)
    {
        var owner = Scene.CreateObject("Bag Owner");
        owner.Transform.Position = at;
        owner.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        owner.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius });
        var target = Scene.CreateObject("Target", owner.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sound = owner.AddComponent(new AudioSource { Clip = new AudioClip("ore_drop", 0.1f) });
        var bag = owner.AddComponent(new CoinManager
        {
            Target = target.Transform,
            myLimit = limit,
            coinGrabTime = 0.25f,
            PayTime = 0.25f,
            playSound = true,
            _paySound = sound,
            _cct = label,
        });
        if (label != null)
            label._cm = bag;
        return bag;
    }

    /// <summary>A pay station (no price paid, never stored as complete) on a trigger at <paramref name="at"/>.</summary>
    public PayStation Station(Vector3 at, int price = 10)
    {
        var go = Scene.CreateObject("Station");
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 1f, 2f) });
        return go.AddComponent(new PayStation { RequiredMoney = price, saveKey = "station" + go.CreationIndex, ignoreSave = true });
    }

    /// <summary>A drill whose grid of <paramref name="points"/> lies along -x from the origin, one piece a second.</summary>
    public OreMiner Drill(int points, float interval = 1f)
    {
        var go = Scene.CreateObject("Drill");
        var rotor = Scene.CreateObject("Rotor", go.Transform);
        var grid = Scene.CreateObject("Grid");
        var drill = go.AddComponent(new OreMiner
        {
            myOre = [Template],
            SpawnPos = grid.Transform,
            EachSpawnTime = interval,
            listCount = points,
            Rotor = rotor.Transform,
            RotorSpeed = 90f,
            _as = go.AddComponent(new AudioSource { Loop = true }),
        });
        drill.PlaceSpawnPoints();
        return drill;
    }

    /// <summary>The unloader, switched off, with a head swinging from (10, 0, 0) to (50, 0, 0).</summary>
    public wacuumMiner Unloader(int points, int batch, float interval = 0.25f)
    {
        var go = Scene.CreateObject("Unloader");
        var head = Scene.CreateObject("Head", go.Transform);
        var rest = Scene.CreateObject("Rest", go.Transform);
        rest.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var working = Scene.CreateObject("Working", go.Transform);
        working.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var grid = Scene.CreateObject("Grid");
        var unloader = go.AddComponent(new wacuumMiner
        {
            myHead = head.Transform,
            openAngle = rest.Transform,
            closeAngle = working.Transform,
            CoinCount = batch,
            waittime = interval,
            myOre = [Template],
            listCount = points,
            SpawnPos = grid.Transform,
            Enabled = false,
        });
        unloader.PlaceSpawnPoints();
        return unloader;
    }

    /// <summary>A robot at <paramref name="at"/> with its own bag; no floor is laid, so it walks straight.</summary>
    public AICollector Robot(Vector3 at, int limit, float charge = 100f, float speed = 4f, float drain = 1f)
    {
        var go = Scene.CreateObject("Robot");
        go.Transform.Position = at;
        go.SetActive(false);
        go.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var agent = go.AddComponent(new NavAgent { Speed = speed, Acceleration = 100f, StoppingDistance = 0f });
        var tray = Scene.CreateObject("Tray", go.Transform);
        var bag = go.AddComponent(new CoinManager { Target = tray.Transform, myLimit = limit, coinGrabTime = 0.125f, PayTime = 0.125f });
        go.AddComponent(new AudioSource { Loop = true });
        var bar = Scene.CreateObject("Bar", go.Transform);
        var robot = go.AddComponent(new AICollector
        {
            _agent = agent,
            _myManager = bag,
            BatterrCharge = charge,
            consumeSpeed = drain,
            BatteryUI = bar.Transform,
        });
        go.SetActive(true);
        return robot;
    }

    /// <summary>Puts <paramref name="count"/> pieces straight into the bag's stack, as if gathered and landed.</summary>
    public void Stack(CoinManager bag, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var piece = Piece(bag.Target!.Position);
            piece.onBack = true;
            piece.posID = bag._coins.Count;
            piece._Target = bag.Target;
            piece.Transform.SetParent(bag.Target, true);
            bag._coins.Add(piece);
        }
    }

    public static int Occupied(List<Transform> points)
    {
        var n = 0;
        foreach (var point in points)
        {
            if (point.ChildCount > 0)
                n++;
        }
        return n;
    }
}
