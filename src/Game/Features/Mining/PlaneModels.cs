/*
 * Assembles the ore plane, its runway and its fuel gauge out of primitive shapes, each from its
 * own builder, which can be called in any order. The builders keep nothing between calls and only
 * place geometry. Motion is left to the caller, who gets the plane's root and exhaust effect from
 * BuildPlane, and the needle, its two end marks and the fuel fill from BuildGauge. Positions
 * inside a model are local to its root, so moving the root moves the whole model, whereas the
 * strip's pieces hang directly under the given parent.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Mining;

/// <summary>The ore plane, its airstrip and its fuel gauge.</summary>
public static class PlaneModels
{
    private static readonly Rgba Body = Rgba.FromHex("#F3F1EA");
    private static readonly Rgba Wing = Rgba.FromHex("#3F7FD9");
    /// <summary>
    /// Shared by plane and gauge: the stripe, wing tips, fin and spinner use it, and so do the
    /// gauge's empty mark and needle.
    /// </summary>
    private static readonly Rgba Accent = Rgba.FromHex("#E8553E");
    private static readonly Rgba Glass = Rgba.FromHex("#2E4A66");
    private static readonly Rgba Tarmac = Rgba.FromHex("#6B6F78");
    private static readonly Rgba Marking = Rgba.FromHex("#F2F0E6");
    private static readonly Rgba GaugeBoard = Rgba.FromHex("#F4EEDF");
    /// <summary>
    /// Also colours the plane's propeller, struts and wheels, so a change made for the gauge shows
    /// on the plane too.
    /// </summary>
    private static readonly Rgba GaugeFrame = Rgba.FromHex("#4A5160");
    private static readonly Rgba Fuel = Rgba.FromHex("#FF9F1C");

    /// <summary>What the gauge model hands on: the needle, its two marks and the fill that empties into the plane.</summary>
    public readonly record struct Gauge(Transform Needle, Transform Up, Transform Down, GameObject Fill);

    /// <summary>A high-wing cargo plane, nose along +x, with its exhaust behind the propeller.</summary>
    public static (GameObject Root, ParticleEffect Engine) BuildPlane(Scene scene, Transform parent, Vector3 position)
    {
        // The wheels are centred at local y 0 with a diameter of 0.32, so the tyres reach 0.16
        // below this position; the caller has to allow for that when standing the plane on the
        // ground.
        var root = Shapes.Pivot(scene, parent, "Ore Plane", position);
        var fuselage = Shapes.Add(scene, root.Transform, "Fuselage", PrimitiveMesh.Capsule, Body, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.9f, 0.9f));
        // The capsule's long axis is y; a quarter turn about z lays it along x, the direction of
        // flight.
        fuselage.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Shapes.Add(scene, root.Transform, "Stripe", PrimitiveMesh.Cube, Accent, new Vector3(0f, 0.55f, 0f), new Vector3(3.2f, 0.14f, 0.92f));
        Shapes.Add(scene, root.Transform, "Cockpit", PrimitiveMesh.Sphere, Glass, new Vector3(1.25f, 0.8f, 0f), new Vector3(0.7f, 0.45f, 0.62f));
        Shapes.Add(scene, root.Transform, "Wing", PrimitiveMesh.Cube, Wing, new Vector3(0.25f, 1.02f, 0f), new Vector3(1.0f, 0.1f, 5.4f));
        // The tips are slightly thicker and deeper than the wing (0.12 against 0.1, 1.02 against
        // 1.0), so they enclose its ends instead of sharing faces that would flicker. The wing
        // ends at z 2.7 and the tip at 2.75.
        Shapes.Add(scene, root.Transform, "Wing Tip L", PrimitiveMesh.Cube, Accent, new Vector3(0.25f, 1.02f, 2.65f), new Vector3(1.02f, 0.12f, 0.2f));
        Shapes.Add(scene, root.Transform, "Wing Tip R", PrimitiveMesh.Cube, Accent, new Vector3(0.25f, 1.02f, -2.65f), new Vector3(1.02f, 0.12f, 0.2f));
        Shapes.Add(scene, root.Transform, "Tailplane", PrimitiveMesh.Cube, Wing, new Vector3(-1.75f, 0.75f, 0f), new Vector3(0.6f, 0.08f, 1.9f));
        Shapes.Add(scene, root.Transform, "Fin", PrimitiveMesh.Cube, Accent, new Vector3(-1.8f, 1.15f, 0f), new Vector3(0.6f, 0.8f, 0.08f));
        // Turned by -90 degrees about z, the cone's y axis points along +x, out of the nose.
        Shapes.Add(scene, root.Transform, "Spinner", PrimitiveMesh.Cone, Accent, new Vector3(2.05f, 0.55f, 0f), new Vector3(0.3f, 0.3f, 0.3f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Shapes.Add(scene, root.Transform, "Propeller", PrimitiveMesh.Cube, GaugeFrame, new Vector3(2.0f, 0.55f, 0f), new Vector3(0.06f, 1.3f, 0.14f));
        // Takes the values -1 and 1 only, giving one strut and one wheel on either side of the
        // centre line.
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Add(scene, root.Transform, "Strut", PrimitiveMesh.Cube, GaugeFrame, new Vector3(0.3f, 0.15f, side * 0.5f), new Vector3(0.08f, 0.35f, 0.08f));
            // The quarter turn about x lays the cylinder's axis along z, so the wheel rolls in the
            // direction of flight.
            Shapes.Add(scene, root.Transform, "Wheel", PrimitiveMesh.Cylinder, GaugeFrame, new Vector3(0.3f, 0f, side * 0.55f), new Vector3(0.32f, 0.12f, 0.32f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        // Sits behind the tail: the tailplane ends at x -2.05 and the exhaust starts at -2.3.
        var engine = MinerModels.Exhaust(scene, root.Transform, new Vector3(-2.3f, 0.55f, 0f));
        return (root, engine);
    }

    /// <summary>The strip along x the plane stands on, with a dashed centre line.</summary>
    public static void BuildStrip(Scene scene, Transform parent, Vector3 center, float length)
    {
        // Raised 0.012 above the given centre so that it doesn't flicker against ground at that
        // height; the dashes lie a further 0.004 up for the same reason.
        var strip = Shapes.Add(scene, parent, "Airstrip", PrimitiveMesh.Plane, Tarmac, center + new Vector3(0f, 0.012f, 0f), new Vector3(length, 1f, 4.2f));
        strip.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Dashes are 1.5 long and 3 apart, so gaps equal dashes. A length of 12 gives centres
        // -4.5, -1.5, 1.5 and 4.5. The upper bound keeps the last dash at least 0.25 short of the
        // strip's end, and a length of 2.5 or less gets no dash at all.
        for (var x = -length * 0.5f + 1.5f; x < length * 0.5f - 1f; x += 3f)
        {
            var dash = Shapes.Add(scene, parent, "Strip Dash", PrimitiveMesh.Plane, Marking, center + new Vector3(x, 0.016f, 0f), new Vector3(1.5f, 1f, 0.18f));
            dash.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    /// <summary>
    /// A fuel gauge board on a post: a needle runs between a high and a low mark, and beside it an
    /// orange fill column (switched off until fuel is bought) that flattens as the plane takes the fuel.
    /// </summary>
    public static Gauge BuildGauge(Scene scene, Transform parent, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, "Fuel Gauge", position);
        // One box on the unscaled root covers the whole gauge, from the ground to the top of the
        // post at 2.2.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.1f, 0f), Size = new Vector3(1.3f, 2.2f, 0.4f) });
        Shapes.Add(scene, root.Transform, "Post", PrimitiveMesh.Cube, GaugeFrame, new Vector3(0f, 1.1f, 0.12f), new Vector3(1.3f, 2.2f, 0.14f));
        Shapes.Add(scene, root.Transform, "Board", PrimitiveMesh.Cube, GaugeBoard, new Vector3(-0.2f, 1.25f, 0f), new Vector3(0.5f, 1.7f, 0.1f));
        // These empty pivots are the needle's end positions. They are siblings of the needle, so
        // their local positions can be applied to it directly: halfway between them is y 1.25, the
        // middle of the board. The painted marks below repeat the same x and y by hand and must be
        // moved along with them.
        var up = Shapes.Pivot(scene, root.Transform, "Mark Up", new Vector3(-0.2f, 2.0f, -0.08f));
        var down = Shapes.Pivot(scene, root.Transform, "Mark Down", new Vector3(-0.2f, 0.5f, -0.08f));
        Shapes.Add(scene, root.Transform, "Mark Full", PrimitiveMesh.Cube, Rgba.FromHex("#5BE37D"), new Vector3(-0.2f, 2.0f, -0.06f), new Vector3(0.46f, 0.06f, 0.02f));
        Shapes.Add(scene, root.Transform, "Mark Empty", PrimitiveMesh.Cube, Accent, new Vector3(-0.2f, 0.5f, -0.06f), new Vector3(0.46f, 0.06f, 0.02f));
        // Starts at the high mark, so the up pivot has to exist first.
        var needle = Shapes.Pivot(scene, root.Transform, "Needle", up.Transform.LocalPosition);
        var tip = Shapes.Add(scene, needle.Transform, "Needle Tip", PrimitiveMesh.Cone, Accent, new Vector3(0.05f, 0f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
        // Turns the cone to point along -x, from the needle's right-hand side in towards the
        // board.
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        tip.GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;

        // The pivot is the foot of the column, whose centre lies half its height (0.8 of 1.6)
        // above it. Scaling the pivot's y therefore lowers the top and leaves the foot in place:
        // at 1 the column runs from 0.35 to 1.95, at 0.5 only up to 1.15.
        var fill = Shapes.Pivot(scene, root.Transform, "Fuel Fill", new Vector3(0.3f, 0.35f, -0.02f));
        var column = Shapes.Add(scene, fill.Transform, "Fuel Column", PrimitiveMesh.Cube, Fuel, new Vector3(0f, 0.8f, 0f), new Vector3(0.36f, 1.6f, 0.14f));
        column.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        fill.SetActive(false);
        return new Gauge(needle.Transform, up.Transform, down.Transform, fill);
    }
}
