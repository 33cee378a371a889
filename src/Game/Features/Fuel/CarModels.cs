/*
 * Stacks a car from the measurements of a CarShape, with the ground at y = 0, the nose towards +z
 * and the width along x. CarBuilder passes the returned body and roof renderers to
 * CarPaintChanger, which gives both one colour, and the wheel pivots to CarWheels. Width and
 * WheelRadius also size the template's volumes and wheels there, so changing them alters more than
 * the looks.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Low-poly cars from primitives; the painted body and the wheel pivots are handed back.</summary>
public static class CarModels
{
    public const float Width = 1.8f;
    public const float WheelRadius = 0.35f;
    /// <summary>
    /// Height of the body's underside. It is below WheelRadius, so the wheels overlap the body's
    /// sides.
    /// </summary>
    public const float RideHeight = 0.3f;

    /// <summary>How far a tyre stands out of the body's side: half its tread.</summary>
    public const float TyreOut = TyreTread * 0.5f;

    private const float TyreTread = 0.3f;

    private static readonly Rgba Glass = Rgba.FromHex("#3A4A5E");
    private static readonly Rgba Tyre = Rgba.FromHex("#2A2A2E");
    private static readonly Rgba Hub = Rgba.FromHex("#C9CDD4");
    private static readonly Rgba Light = Rgba.FromHex("#FFF4C2");
    private static readonly Rgba Bed = Rgba.FromHex("#4A4A50");

    /// <summary>Car paints: clones pick one each.</summary>
    public static readonly Rgba[] Paints =
    [
        Rgba.FromHex("#E8574A"), Rgba.FromHex("#3C7DD9"), Rgba.FromHex("#F2C14E"), Rgba.FromHex("#5DBB63"),
        Rgba.FromHex("#F4F1EA"), Rgba.FromHex("#8E5CC9"), Rgba.FromHex("#2F3542"), Rgba.FromHex("#F28C38"),
    ];

    public static (MeshRenderer Paint, MeshRenderer Roof, Transform[] Wheels) Build(Scene scene, Transform root, CarShape shape)
    {
        var model = Shapes.Pivot(scene, root, "Model", Vector3.Zero).Transform;
        var half = shape.Length * 0.5f;
        // Boxes are placed by their centres, hence the half heights. For the Sedan the body is
        // centred at 0.3 + 0.275 = 0.575, its top is 0.85, the cabin's centre 1.125 and the roof's
        // 1.44.
        var bodyY = RideHeight + shape.BodyHeight * 0.5f;
        // The first paint only stands in until CarPaintChanger starts and swaps the material.
        var body = Shapes.Add(scene, model, "Body", PrimitiveMesh.Cube, Paints[0], new Vector3(0f, bodyY, 0f), new Vector3(Width, shape.BodyHeight, shape.Length));
        var paint = body.GetComponent<MeshRenderer>()!;
        var top = RideHeight + shape.BodyHeight;
        var cabinY = top + shape.CabinHeight * 0.5f;
        Shapes.Add(scene, model, "Cabin", PrimitiveMesh.Cube, Glass, new Vector3(0f, cabinY, shape.CabinOffset), new Vector3(Width * 0.92f, shape.CabinHeight, shape.CabinLength));
        var roof = Shapes.Add(scene, model, "Roof", PrimitiveMesh.Cube, Paints[0], new Vector3(0f, top + shape.CabinHeight + 0.04f, shape.CabinOffset), new Vector3(Width * 0.94f, 0.08f, shape.CabinLength * 0.96f))
            .GetComponent<MeshRenderer>()!;
        // For the Pickup the cabin's rear is at 0.8 - 0.7 = 0.1, so the bed is centred at -0.9 and
        // runs from -1.7 to -0.1. The 0.01 lift keeps its top above the body's.
        if (shape.OpenBed)
            Shapes.Add(scene, model, "Bed", PrimitiveMesh.Cube, Bed, new Vector3(0f, top + 0.01f, shape.CabinOffset - shape.CabinLength * 0.5f - 1f), new Vector3(Width * 0.8f, 0.04f, 1.6f));
        Shapes.Add(scene, model, "LightL", PrimitiveMesh.Cube, Light, new Vector3(-Width * 0.33f, bodyY + 0.1f, half + 0.01f), new Vector3(0.35f, 0.15f, 0.05f));
        Shapes.Add(scene, model, "LightR", PrimitiveMesh.Cube, Light, new Vector3(Width * 0.33f, bodyY + 0.1f, half + 0.01f), new Vector3(0.35f, 0.15f, 0.05f));

        // Axles sit 0.75 in from each end, so longer shapes get a longer wheelbase: 0.95 either
        // way for the Hatchback, 1.45 for the Pickup.
        var wheelZ = half - 0.75f;
        var wheels = new Transform[4];
        var i = 0;
        // Fills the array front pair first, then rear, with the -x side first in each pair.
        foreach (var z in new[] { wheelZ, -wheelZ })
        {
            foreach (var x in new[] { -Width * 0.5f, Width * 0.5f })
            {
                // At a height of one radius the tyre just touches the ground, and turning the
                // pivot carries tyre and hub together.
                var pivot = Shapes.Pivot(scene, model, "Wheel" + i, new Vector3(x, WheelRadius, z));
                var tyre = Shapes.Add(scene, pivot.Transform, "Tyre", PrimitiveMesh.Cylinder, Tyre, Vector3.Zero, new Vector3(WheelRadius * 2f, TyreTread, WheelRadius * 2f));
                // The cylinder stands along y, so a quarter turn about z lays its axle across the
                // car.
                tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
                // An off-centre hub shows the wheel turning.
                Shapes.Add(scene, pivot.Transform, "Hub", PrimitiveMesh.Cube, Hub, new Vector3(MathF.Sign(x) * 0.16f, 0.12f, 0f), new Vector3(0.04f, 0.14f, 0.14f));
                wheels[i++] = pivot.Transform;
            }
        }
        return (paint, roof, wheels);
    }
}
