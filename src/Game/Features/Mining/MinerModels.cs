using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Mining;

/// <summary>The mining machines: the drill with its turning bit and the vacuum unloader with its swinging head.</summary>
public static class MinerModels
{
    private static readonly Rgba Steel = Rgba.FromHex("#5E6B7D");
    private static readonly Rgba SteelLight = Rgba.FromHex("#A7B3C2");
    private static readonly Rgba Yellow = Rgba.FromHex("#FFC233");
    private static readonly Rgba Stripe = Rgba.FromHex("#3A3F4A");
    private static readonly Rgba Teal = Rgba.FromHex("#3BB3A6");
    private static readonly Rgba Lamp = Rgba.FromHex("#FF6B4A");

    /// <summary>What a drill model hands on: its root, its turning rotor and its sound.</summary>
    public readonly record struct Drill(GameObject Root, Transform Rotor, AudioSource Sound);

    /// <summary>What the unloader model hands on: its head and the head's two poses.</summary>
    public readonly record struct Unloader(GameObject Root, Transform Head, Transform Rest, Transform Working);

    /// <summary>
    /// A drilling rig: a dark platform, a yellow derrick over it and a striped bit that turns on
    /// the rotor, with a chute pointing at its grid (towards +x).
    /// </summary>
    public static Drill BuildDrill(Scene scene, Transform parent, string name, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, name, position);
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.2f, 0f), Size = new Vector3(2.6f, 2.4f, 2.6f) });
        Shapes.Add(scene, root.Transform, "Platform", PrimitiveMesh.Cube, Steel, new Vector3(0f, 0.25f, 0f), new Vector3(2.6f, 0.5f, 2.6f));
        Shapes.Add(scene, root.Transform, "Platform Edge", PrimitiveMesh.Cube, Yellow, new Vector3(0f, 0.52f, 0f), new Vector3(2.7f, 0.06f, 2.7f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -1f : 1f;
            var z = (i & 2) == 0 ? -1f : 1f;
            var leg = Shapes.Add(scene, root.Transform, "Derrick Leg", PrimitiveMesh.Cube, Yellow, new Vector3(x * 0.75f, 2.3f, z * 0.75f), new Vector3(0.16f, 3.6f, 0.16f));
            leg.Transform.LocalEulerAngles = new Vector3(-z * 8f, 0f, x * 8f);
        }
        Shapes.Add(scene, root.Transform, "Derrick Top", PrimitiveMesh.Cube, Yellow, new Vector3(0f, 4.1f, 0f), new Vector3(0.9f, 0.22f, 0.9f));
        var lamp = Shapes.Add(scene, root.Transform, "Lamp", PrimitiveMesh.Sphere, Lamp, new Vector3(0f, 4.3f, 0f), new Vector3(0.22f));
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;

        var rotor = Shapes.Pivot(scene, root.Transform, "Rotor", new Vector3(0f, 0.55f, 0f));
        Shapes.Add(scene, rotor.Transform, "Shaft", PrimitiveMesh.Cylinder, SteelLight, new Vector3(0f, 1.6f, 0f), new Vector3(0.28f, 3.2f, 0.28f));
        Shapes.Add(scene, rotor.Transform, "Motor", PrimitiveMesh.Cylinder, Teal, new Vector3(0f, 3.2f, 0f), new Vector3(0.7f, 0.5f, 0.7f));
        // Offset fins and stripes, so that the turning reads from the camera.
        for (var i = 0; i < 3; i++)
        {
            var fin = Shapes.Add(scene, rotor.Transform, "Fin", PrimitiveMesh.Cube, i == 0 ? Lamp : Stripe, new Vector3(0f, 0.8f + i * 0.8f, 0f), new Vector3(1.1f, 0.12f, 0.16f));
            fin.Transform.LocalEulerAngles = new Vector3(0f, i * 60f, 12f);
        }
        Shapes.Add(scene, rotor.Transform, "Motor Mark", PrimitiveMesh.Cube, Yellow, new Vector3(0.36f, 3.2f, 0f), new Vector3(0.08f, 0.4f, 0.3f));

        var chute = Shapes.Add(scene, root.Transform, "Chute", PrimitiveMesh.Cube, SteelLight, new Vector3(1.6f, 0.9f, 0f), new Vector3(1.1f, 0.12f, 0.7f));
        chute.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);

        var sound = root.AddComponent(new AudioSource { Clip = new AudioClip("drill_hum", 1.2f), Loop = true, PlayOnAwake = true, Volume = 1f });
        return new Drill(root, rotor.Transform, sound);
    }

    /// <summary>
    /// The unloader: a teal hopper on legs with a pipe head that swings from its rest pose, nearly
    /// level, down over its grid. The model faces -x, where its grid lies.
    /// </summary>
    public static Unloader BuildUnloader(Scene scene, Transform parent, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, "Vacuum Unloader", position);
        root.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.3f, 0.2f), Size = new Vector3(2.4f, 2.6f, 2.4f) });
        Shapes.Add(scene, root.Transform, "Base", PrimitiveMesh.Cube, Steel, new Vector3(0f, 0.2f, 0.2f), new Vector3(2.4f, 0.4f, 2.4f));
        Shapes.Add(scene, root.Transform, "Hopper", PrimitiveMesh.Cube, Teal, new Vector3(0f, 1.5f, 0.2f), new Vector3(2f, 1.6f, 2f));
        Shapes.Add(scene, root.Transform, "Hopper Band", PrimitiveMesh.Cube, Yellow, new Vector3(0f, 2.0f, 0.2f), new Vector3(2.06f, 0.18f, 2.06f));
        Shapes.Add(scene, root.Transform, "Hopper Top", PrimitiveMesh.Cone, SteelLight, new Vector3(0f, 2.6f, 0.2f), new Vector3(1.6f, 0.6f, 1.6f));
        Shapes.Add(scene, root.Transform, "Mast", PrimitiveMesh.Cylinder, SteelLight, new Vector3(0f, 3.2f, -0.6f), new Vector3(0.22f, 1.4f, 0.22f));

        var head = Shapes.Pivot(scene, root.Transform, "Head", new Vector3(0f, 3.8f, -0.6f));
        Shapes.Add(scene, head.Transform, "Joint", PrimitiveMesh.Sphere, Yellow, Vector3.Zero, new Vector3(0.45f));
        var pipe = Shapes.Add(scene, head.Transform, "Pipe", PrimitiveMesh.Cylinder, Yellow, new Vector3(0f, 0f, 1.5f), new Vector3(0.3f, 3f, 0.3f));
        pipe.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Add(scene, head.Transform, "Nozzle", PrimitiveMesh.Cone, Stripe, new Vector3(0f, -0.1f, 3.1f), new Vector3(0.6f, 0.5f, 0.6f));
        var rest = Shapes.Pivot(scene, root.Transform, "Head Rest", Vector3.Zero);
        rest.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var working = Shapes.Pivot(scene, root.Transform, "Head Working", Vector3.Zero);
        working.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
        head.Transform.LocalEulerAngles = rest.Transform.LocalEulerAngles;
        return new Unloader(root, head.Transform, rest.Transform, working.Transform);
    }

    /// <summary>A looping exhaust puff for an engine, stopped until it is played.</summary>
    public static ParticleEffect Exhaust(Scene scene, Transform parent, Vector3 localPosition) =>
        Shapes.Pivot(scene, parent, "Exhaust", localPosition).AddComponent(new ParticleEffect
        {
            Looping = true,
            MaxParticles = 30,
            Color = Rgba.FromHex("#D9DEE6"),
            MinSpeed = 0.6f,
            MaxSpeed = 1.4f,
            SpreadDegrees = 25f,
            Gravity = new Vector3(0f, 0.6f, 0f),
            StartSize = 0.16f,
            EndSize = 0.05f,
        });
}
