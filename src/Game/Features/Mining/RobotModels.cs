/*
 * Builds the collector robot's body under a transform the caller already owns, and separately the
 * pad it charges on. Build returns the two transforms that matter after construction: the tray,
 * where ore is stacked, and the charge bar, whose z scale shows the charge. Neither method keeps
 * state or depends on the other having run. The robot faces +z, with its eyes in front and the
 * tray behind.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Mining;

/// <summary>The collector robot on wheels, with a tray on its back for ore, and its charging pad.</summary>
public static class RobotModels
{
    private static readonly Rgba Shell = Rgba.FromHex("#FFB238");
    /// <summary>
    /// Despite the name's pairing with the shell, this is the chassis colour.
    /// </summary>
    private static readonly Rgba ShellDark = Rgba.FromHex("#D9862A");
    /// <summary>
    /// Used for the charger's post as well as the robot's dome.
    /// </summary>
    private static readonly Rgba Dome = Rgba.FromHex("#E6ECF2");
    private static readonly Rgba Tyre = Rgba.FromHex("#3A3F4A");
    private static readonly Rgba EyeGlow = Rgba.FromHex("#4FE3FF");
    private static readonly Rgba BarBack = Rgba.FromHex("#2B2F3A");
    private static readonly Rgba BarFill = Rgba.FromHex("#5BE37D");
    private static readonly Rgba Pad = Rgba.FromHex("#3F5A8A");
    private static readonly Rgba Bolt = Rgba.FromHex("#FFE27A");

    /// <summary>What the robot model hands on: its tray (the bag's stack base) and the charge bar scaled along its local z.</summary>
    public readonly record struct Robot(Transform Tray, Transform ChargeBar);

    public static Robot Build(Scene scene, Transform robot)
    {
        var body = Shapes.Pivot(scene, robot, "Robot Body", Vector3.Zero);
        // Sizes and positions below are given before this enlargement: the tray pivot at 0.66 ends
        // up about 0.89 above the robot's origin. The wheels touch y 0 (centre 0.15, radius 0.15),
        // so they stay on the ground whatever the scale.
        body.Transform.LocalScale = Vector3.One * 1.35f;
        Shapes.Add(scene, body.Transform, "Chassis", PrimitiveMesh.Cube, ShellDark, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.16f, 0.86f));
        Shapes.Add(scene, body.Transform, "Shell", PrimitiveMesh.Capsule, Shell, new Vector3(0f, 0.5f, 0f), new Vector3(0.66f, 0.22f, 0.8f));
        Shapes.Add(scene, body.Transform, "Dome", PrimitiveMesh.Sphere, Dome, new Vector3(0f, 0.72f, 0.18f), new Vector3(0.42f, 0.34f, 0.42f));
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = Shapes.Add(scene, body.Transform, "Eye", PrimitiveMesh.Sphere, EyeGlow, new Vector3(side * 0.09f, 0.76f, 0.37f), new Vector3(0.08f));
            eye.GetComponent<MeshRenderer>()!.Material.Emission = 0.9f;
            // The inner loop runs over rear and front, so together with the outer one it gives
            // four wheels, while each side gets a single eye.
            for (var end = -1; end <= 1; end += 2)
            {
                var wheel = Shapes.Add(scene, body.Transform, "Wheel", PrimitiveMesh.Cylinder, Tyre, new Vector3(side * 0.38f, 0.15f, end * 0.28f), new Vector3(0.3f, 0.1f, 0.3f));
                // Lays the cylinder's axis along x as an axle, so the wheel rolls along z.
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        Shapes.Add(scene, body.Transform, "Antenna", PrimitiveMesh.Cylinder, Tyre, new Vector3(0.12f, 1.0f, 0.05f), new Vector3(0.03f, 0.3f, 0.03f));
        var tip = Shapes.Add(scene, body.Transform, "Antenna Tip", PrimitiveMesh.Sphere, Rgba.FromHex("#FF5A4E"), new Vector3(0.12f, 1.17f, 0.05f), new Vector3(0.08f));
        tip.GetComponent<MeshRenderer>()!.Material.Emission = 0.7f;
        Shapes.Add(scene, body.Transform, "Tray", PrimitiveMesh.Cube, Tyre, new Vector3(0f, 0.64f, -0.22f), new Vector3(0.4f, 0.04f, 0.34f));
        // Placed exactly on the slab's upper face (0.64 plus half of 0.04). It is a sibling of the
        // slab, not its child, so stacked ore doesn't inherit the slab's flattened shape.
        var tray = Shapes.Pivot(scene, body.Transform, "Ore Tray", new Vector3(0f, 0.66f, -0.22f));

        // The bar lies over the robot along its length; its pivot sits at the rear end so it shrinks towards it.
        Shapes.Add(scene, body.Transform, "Charge Back", PrimitiveMesh.Cube, BarBack, new Vector3(0f, 1.3f, 0f), new Vector3(0.14f, 0.1f, 0.74f));
        // The fill starts at this pivot and reaches 0.7 forward. With a z scale of 0.5 it covers
        // -0.35 to 0, and the dark back shows along the front half.
        var bar = Shapes.Pivot(scene, body.Transform, "Charge Bar", new Vector3(0f, 1.32f, -0.35f));
        // Wider than the back and set 0.02 higher, so it hides the back's top wherever it reaches;
        // the back is 0.04 longer and leaves a thin rim at both ends.
        var fill = Shapes.Add(scene, bar.Transform, "Charge Fill", PrimitiveMesh.Cube, BarFill, new Vector3(0f, 0f, 0.35f), new Vector3(0.16f, 0.1f, 0.7f));
        fill.GetComponent<MeshRenderer>()!.Material.Emission = 0.4f;
        return new Robot(tray.Transform, bar.Transform);
    }

    /// <summary>A charging pad with a post behind it (towards +z); the robot starts, and charges, on the pad.</summary>
    public static void BuildCharger(Scene scene, Transform parent, string name, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, name, position);
        var pad = Shapes.Add(scene, root.Transform, "Pad", PrimitiveMesh.Cylinder, Pad, new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.06f, 1.3f));
        pad.GetComponent<MeshRenderer>()!.CastShadows = false;
        var post = Shapes.Add(scene, root.Transform, "Post", PrimitiveMesh.Cube, Dome, new Vector3(0f, 0.6f, 0.95f), new Vector3(0.3f, 1.2f, 0.2f));
        // The post is given a collider here and the pad is not, since the robot has to drive onto
        // the pad.
        post.AddComponent(new BoxCollider());
        // Sunk partly into the post, whose front face is at z 0.85: the bolt spans 0.82 to 0.86
        // and stands out on the pad's side.
        var bolt = Shapes.Add(scene, root.Transform, "Bolt", PrimitiveMesh.Cube, Bolt, new Vector3(0f, 0.9f, 0.84f), new Vector3(0.16f, 0.32f, 0.04f));
        bolt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        bolt.GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;
    }
}
