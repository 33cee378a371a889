using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The delivery van built from boxes: a tall cargo body with a short cab and bonnet in front
/// (+z), four wheels on axle pivots that roll about their local x, and a sliding door on the
/// left-hand side (-x) through which the courier gets out.
/// </summary>
internal static class DeliveryVanModels
{
    public const float WheelRadius = 0.34f;

    private static readonly Rgba Paint = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba Band = Rgba.FromHex("#8C5A2B");
    private static readonly Rgba Glass = Rgba.FromHex("#9FD3F0");
    private static readonly Rgba Tyre = Rgba.FromHex("#33363D");
    private static readonly Rgba Hubcap = Rgba.FromHex("#BFC6CF");
    private static readonly Rgba Light = Rgba.FromHex("#FFF2B3");
    private static readonly Rgba DoorPaint = Rgba.FromHex("#E3DED3");

    /// <summary>The courier's uniform: brown shirt, dark trousers and a gold cap, so it reads as staff and not as a shopper.</summary>
    public static HumanLook Courier { get; } = new(Palette.Skin, Band, Rgba.FromHex("#3B3028"), Palette.Shoes, Palette.Hair, Rgba.FromHex("#E0A526"));

    /// <summary>Where the sliding door stands closed and open, in the van's space.</summary>
    public static readonly Vector3 DoorClosed = new(-0.93f, 1.15f, -0.3f);

    public static readonly Vector3 DoorOpen = new(-1.05f, 1.15f, -1.35f);

    /// <summary>Builds the van's parts under <paramref name="van"/>; returns the wheel pivots and the door.</summary>
    public static (Transform[] Wheels, Transform Door) Build(Scene scene, Transform van)
    {
        var t = Shapes.Pivot(scene, van, "Model", Vector3.Zero).Transform;
        Shapes.Add(scene, t, "Chassis", PrimitiveMesh.Cube, Tyre, new Vector3(0f, 0.42f, 0.1f), new Vector3(1.7f, 0.18f, 4.4f));
        Shapes.Add(scene, t, "Cargo", PrimitiveMesh.Cube, Paint, new Vector3(0f, 1.3f, -0.45f), new Vector3(1.84f, 1.6f, 3.1f));
        Shapes.Add(scene, t, "Cab", PrimitiveMesh.Cube, Paint, new Vector3(0f, 1.05f, 1.5f), new Vector3(1.8f, 1.1f, 0.9f));
        Shapes.Add(scene, t, "Bonnet", PrimitiveMesh.Cube, Paint, new Vector3(0f, 0.75f, 2.1f), new Vector3(1.76f, 0.5f, 0.5f));
        Shapes.Add(scene, t, "Windscreen", PrimitiveMesh.Cube, Glass, new Vector3(0f, 1.3f, 1.96f), new Vector3(1.6f, 0.5f, 0.03f));
        Shapes.Add(scene, t, "Window R", PrimitiveMesh.Cube, Glass, new Vector3(0.91f, 1.3f, 1.5f), new Vector3(0.03f, 0.42f, 0.6f));
        Shapes.Add(scene, t, "Window L", PrimitiveMesh.Cube, Glass, new Vector3(-0.91f, 1.3f, 1.5f), new Vector3(0.03f, 0.42f, 0.6f));
        Shapes.Add(scene, t, "Band R", PrimitiveMesh.Cube, Band, new Vector3(0.93f, 0.85f, -0.45f), new Vector3(0.02f, 0.22f, 3.1f));
        Shapes.Add(scene, t, "Band L", PrimitiveMesh.Cube, Band, new Vector3(-0.93f, 0.85f, -0.45f), new Vector3(0.02f, 0.22f, 3.1f));
        Shapes.Add(scene, t, "Bumper", PrimitiveMesh.Cube, Hubcap, new Vector3(0f, 0.5f, 2.38f), new Vector3(1.78f, 0.14f, 0.08f));
        Shapes.Add(scene, t, "Rear Bumper", PrimitiveMesh.Cube, Hubcap, new Vector3(0f, 0.5f, -2.05f), new Vector3(1.78f, 0.14f, 0.08f));
        for (var side = -1; side <= 1; side += 2)
        {
            var lamp = Shapes.Add(scene, t, "Headlight", PrimitiveMesh.Cube, Light, new Vector3(side * 0.62f, 0.8f, 2.36f), new Vector3(0.26f, 0.14f, 0.03f));
            lamp.GetComponent<MeshRenderer>()!.Material.Emission = 0.5f;
        }
        Shapes.Add(scene, t, "Doorway", PrimitiveMesh.Cube, Tyre, new Vector3(-0.921f, 1.15f, -0.3f), new Vector3(0.02f, 1.3f, 1.0f));
        var door = Shapes.Add(scene, t, "Sliding Door", PrimitiveMesh.Cube, DoorPaint, DoorClosed, new Vector3(0.04f, 1.32f, 1.04f));

        var wheels = new Transform[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            var x = i % 2 == 0 ? -0.82f : 0.82f;
            var z = i < 2 ? 1.45f : -1.35f;
            var axle = Shapes.Pivot(scene, t, "Wheel", new Vector3(x, WheelRadius, z)).Transform;
            var tyre = Shapes.Add(scene, axle, "Tyre", PrimitiveMesh.Cylinder, Tyre, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.24f, WheelRadius * 2f));
            tyre.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 90f));
            // An off-centre spoke shows the roll.
            var cap = Shapes.Add(scene, axle, "Hubcap", PrimitiveMesh.Cube, Hubcap, new Vector3(x * 0.16f, 0.08f, 0f), new Vector3(0.05f, 0.3f, 0.1f));
            cap.GetComponent<MeshRenderer>()!.CastShadows = false;
            wheels[i] = axle;
        }
        return (wheels, door.Transform);
    }

    /// <summary>The carton the courier holds in both hands, in front of its chest.</summary>
    public static void Carton(Scene scene, Transform pivot)
    {
        Shapes.Add(scene, pivot, "Carton", PrimitiveMesh.Cube, Rgba.FromHex("#C89A5E"), new Vector3(0f, 0.2f, 0f), new Vector3(0.44f, 0.34f, 0.34f));
        Shapes.Add(scene, pivot, "Carton Tape", PrimitiveMesh.Cube, Rgba.FromHex("#E8D3A8"), new Vector3(0f, 0.372f, 0f), new Vector3(0.1f, 0.01f, 0.35f));
    }
}
