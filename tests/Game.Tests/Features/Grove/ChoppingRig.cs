/*
 * Builds a small headless scene for testing the chopping detector without a level: a character at
 * the origin carries the trigger volume, animator, axe, chip effect and detector, wired together
 * by the constructor. A test makes trees with Tree, which start out of reach, and moves them with
 * Place, which also runs the frame in which contacts are found. It then reads the outcome from the
 * detector, the animator or the axe's scale.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Grove;

namespace Roadstop.Game.Tests.Features.Grove;

/// <summary>A chopping volume (radius 1 at the origin, carried by a kinematic body) and trees moved in and out of it.</summary>
public sealed class ChoppingRig
{
    public ChoppingRig()
    {
        // The axe growth test computes its expected step from this same 0.05 s, so the two must
        // change together.
        Host = new HeadlessHost(frameTime: 0.05f);
        var character = Scene.CreateObject("Character");
        character.AddComponent(new PhysicsBody { IsKinematic = true });
        Animator = character.AddComponent<Animator>();
        Axe = Scene.CreateObject("Axe", character.Transform).Transform;
        Axe.LocalScale = Vector3.Zero;
        Volume = character.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
        Chips = character.AddComponent(new ParticleEffect { MaxParticles = 0, Looping = true });
        Detector = character.AddComponent(new DetectorTest { _anim = Animator, _axe = Axe, _ps = Chips });
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Animator Animator { get; }

    public Transform Axe { get; }

    public SphereCollider Volume { get; }

    public ParticleEffect Chips { get; }

    public DetectorTest Detector { get; }

    public bool Chopping => Animator.GetBool(DetectorTest.AxeParameter);

    /// <summary>A solid tree far away; <paramref name="crownAt"/> adds a second collider that far along +z.</summary>
    public GameObject Tree(string name, float? crownAt = null, string tag = DetectorTest.ChopTag)
    {
        var tree = Scene.CreateObject(name);
        tree.Tag = tag;
        tree.Transform.Position = Away;
        tree.AddComponent(new BoxCollider { Size = Vector3.One });
        if (crownAt is { } z)
            tree.AddComponent(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0f, z) });
        return tree;
    }

    public static readonly Vector3 Away = new(0f, 0f, 20f);

    /// <summary>
    /// Sets an absolute z on the axis through the volume's centre. A one metre box there touches
    /// the volume while z is within 1.5 of zero: radius 1 plus half the box.
    /// </summary>
    public void Place(GameObject tree, float z)
    {
        tree.Transform.Position = new Vector3(0f, 0f, z);
        Host.RunFrame();
    }
}
