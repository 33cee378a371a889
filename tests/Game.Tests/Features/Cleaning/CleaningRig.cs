using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Toilets;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>
/// Stains, moppers and a toilet on a bare headless scene: the level's stain template, moppers
/// that are moved by hand (a kinematic body with a trigger capsule, standing still unless
/// moved), agent-driven staff that walk straight to where they are sent, and a toilet whose
/// booth volume spans x 18..22, z -2..2 with its line starting at (10, 0, 0).
/// </summary>
internal sealed class CleaningRig
{
    public static readonly Vector3 BoothPoint = new(20f, 0f, 0f);
    public static readonly Vector3 LineStart = new(10f, 0f, 0f);

    public CleaningRig(ulong seed = 11)
    {
        Host = new HeadlessHost(new SceneOptions { Seed = seed });
        StainTemplate = StainModels.StainTemplate(Scene);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameObject StainTemplate { get; }

    public toiletManager? Manager { get; private set; }

    public ToiletTrigger? Booth { get; private set; }

    public StainGround Drop(Vector3 at)
    {
        var stain = Scene.Instantiate(StainTemplate, at, Quaternion.Identity);
        stain.SetActive(true);
        return stain.GetComponent<StainGround>()!;
    }

    /// <summary>A mopper with a mop model and a mover, moved by setting its position; it stands still.</summary>
    public MopManager Mopper(string name, Vector3 at)
    {
        var human = Scene.CreateObject(name);
        human.Transform.Position = at;
        human.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        human.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var mop = StainModels.Mop(Scene, human.Transform);
        return human.AddComponent(new MopManager { _mm = mop.Mover, myMop = mop.Mop });
    }

    /// <summary>A staff member with an agent and a toilet client, at <paramref name="at"/>.</summary>
    public ToiletClient Staff(string name, Vector3 at, float visit = 2f)
    {
        var human = Scene.CreateObject(name);
        human.Transform.Position = at;
        human.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        human.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = human.AddComponent(new NavAgent { Speed = 4f, Acceleration = 100f, Radius = 0.35f });
        return human.AddComponent(new ToiletClient { _agent = agent, InToiletTime = visit });
    }

    /// <summary>A cleaner resting at <paramref name="rest"/>, with its own mop (unless <paramref name="mop"/> is false) and toilet client.</summary>
    public CleanerAI Cleaner(Vector3 rest, bool mop = true)
    {
        var human = Scene.CreateObject("Cleaner");
        human.Transform.Position = rest;
        human.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        human.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = human.AddComponent(new NavAgent { Speed = 2.5f, Acceleration = 100f, Radius = 0.35f });
        if (mop)
        {
            var model = StainModels.Mop(Scene, human.Transform);
            human.AddComponent(new MopManager { _agent = agent, _mm = model.Mover, myMop = model.Mop });
        }
        var client = human.AddComponent(new ToiletClient { _agent = agent, InToiletTime = 2f });
        var point = Scene.CreateObject("Resting Point");
        point.Transform.Position = rest;
        return human.AddComponent(new CleanerAI { _agent = agent, restinPoint = point.Transform, _tc = client });
    }

    public toiletManager Toilet(float waitTime = 3f, float lineOffset = 1.5f)
    {
        var booth = Scene.CreateObject("Booth");
        booth.Transform.Position = BoothPoint;
        booth.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(4f, 2f, 4f) });
        Booth = booth.AddComponent<ToiletTrigger>();
        var point = Scene.CreateObject("Toilet Point");
        point.Transform.Position = BoothPoint;
        var line = Scene.CreateObject("Line Start");
        line.Transform.Position = LineStart;
        Manager = Scene.CreateObject("Toilet Manager").AddComponent(new toiletManager
        {
            ToiletPoint = point.Transform,
            toiletQueueStartPoint = line.Transform,
            LineOffset = lineOffset,
            waitTime = waitTime,
        });
        return Manager;
    }

    public int LogCount(string text) => Scene.Log.CountOf(text);
}
