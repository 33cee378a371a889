/*
 * Assembles a human from primitives and wires it for animation. Build makes the root and its
 * animator, then legs, torso, head and arms, and last the rig, which needs the animator and the
 * finished limb pivots. Legs hang from the root while head and arms hang from the torso, so moving
 * the torso carries the upper body and leaves the legs in place. Face, Leg and Arm each build one
 * portion and hand back what Build passes on in the HumanBody.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Models;

/// <summary>
/// A low-poly human about 1.75 tall, standing on its root's origin and facing +z: capsule torso,
/// sphere head, cylinder arms and legs under shoulder and hip pivots. Used for the player and,
/// with other colours, for customers and staff.
/// </summary>
public static class HumanModel
{
    /// <summary>
    /// Heights are measured from the root's origin. Parts under the torso subtract HipHeight, as
    /// their pivot already sits there: the shoulders are at 1.40 - 0.84 = 0.56 in torso space.
    /// </summary>
    public const float HipHeight = 0.84f;
    public const float ShoulderHeight = 1.40f;
    public const float HeadHeight = 1.62f;
    public const float LegLength = 0.78f;
    public const float ArmLength = 0.62f;

    /// <summary>
    /// Enlarges everything under the head pivot, offsets included: the hair's top, 0.35 above the
    /// pivot, comes out at 0.427, about 2.05 above the root.
    /// </summary>
    private const float HeadScale = 1.22f;
    private const float HipSpacing = 0.13f;
    /// <summary>
    /// Slightly more than the chest's half width of 0.26; with an arm radius of 0.07 the inner
    /// side, at 0.24, still touches the chest.
    /// </summary>
    private const float ShoulderSpacing = 0.31f;

    /// <summary>
    /// The name goes to the root object, while the Body of the returned record is the "Torso" pivot
    /// beneath it.
    /// </summary>
    public static HumanBody Build(Scene scene, Transform parent, HumanLook look, string name = "Body")
    {
        var root = scene.CreateObject(name, parent);
        var animator = root.AddComponent<Animator>();

        var leftLeg = Leg(scene, root.Transform, "LeftLeg", -HipSpacing, look);
        var rightLeg = Leg(scene, root.Transform, "RightLeg", HipSpacing, look);

        // The pivot is at the hips, so a lean of the torso bends the figure at the waist.
        var body = Shapes.Pivot(scene, root.Transform, "Torso", new Vector3(0f, HipHeight, 0f)).Transform;
        Shapes.Add(scene, body, "Hips", PrimitiveMesh.Cylinder, look.Trousers, new Vector3(0f, 0.04f, 0f), new Vector3(0.42f, 0.14f, 0.30f));
        Shapes.Add(scene, body, "Chest", PrimitiveMesh.Capsule, look.Shirt, new Vector3(0f, 0.34f, 0f), new Vector3(0.52f, 0.34f, 0.36f));
        Shapes.Add(scene, body, "Neck", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.66f, 0f), new Vector3(0.12f, 0.1f, 0.12f));

        // A head a little large for the body, as toys have: the camera looks down from far off,
        // and at true size the eyes and mouth are a few pixels.
        var head = Shapes.Pivot(scene, body, "Head", new Vector3(0f, HeadHeight - HipHeight, 0f)).Transform;
        head.LocalScale = new Vector3(HeadScale);
        Shapes.Add(scene, head, "Face", PrimitiveMesh.Sphere, look.Skin, new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.36f, 0.34f));
        Shapes.Add(scene, head, "Nose", PrimitiveMesh.Sphere, look.Skin, new Vector3(0f, 0.13f, 0.17f), new Vector3(0.06f, 0.06f, 0.06f));
        // The eyes sit at the face's surface, which at this offset lies about 0.153 forward, so
        // roughly their front half shows; resizing the face means moving them.
        Shapes.Add(scene, head, "LeftEye", PrimitiveMesh.Sphere, Palette.Eyes, new Vector3(-0.068f, 0.17f, 0.157f), new Vector3(0.055f, 0.072f, 0.03f));
        Shapes.Add(scene, head, "RightEye", PrimitiveMesh.Sphere, Palette.Eyes, new Vector3(0.068f, 0.17f, 0.157f), new Vector3(0.055f, 0.072f, 0.03f));
        var face = Face(scene, head, look);
        // The cap takes the place of the hair sphere instead of covering it; under a cap, the hair
        // colour remains only in the brows.
        if (look.Cap is { } cap)
        {
            Shapes.Add(scene, head, "Cap", PrimitiveMesh.Sphere, cap, new Vector3(0f, 0.265f, -0.01f), new Vector3(0.36f, 0.24f, 0.36f));
            // Reaches forward to z = 0.21, past the face's front at 0.17, so it stands out as a
            // brim.
            Shapes.Add(scene, head, "CapBrim", PrimitiveMesh.Cylinder, cap, new Vector3(0f, 0.285f, 0.13f), new Vector3(0.26f, 0.025f, 0.16f));
        }
        else
        {
            Shapes.Add(scene, head, "Hair", PrimitiveMesh.Sphere, look.Hair, new Vector3(0f, 0.22f, -0.03f), new Vector3(0.36f, 0.26f, 0.35f));
        }

        // Arms hang from the torso, so they follow its lean and whatever they hold can move with
        // it.
        var leftArm = Arm(scene, body, "LeftArm", -ShoulderSpacing, look);
        var rightArm = Arm(scene, body, "RightArm", ShoulderSpacing, look);

        var rig = root.AddComponent(new HumanRig
        {
            Animator = animator,
            LeftArm = leftArm,
            RightArm = rightArm,
            LeftLeg = leftLeg,
            RightLeg = rightLeg,
            Body = body,
            ArmLength = ArmLength,
        });
        // Most arguments are Transforms passed by position, so a swapped left and right would
        // still compile.
        return new HumanBody(root.Transform, animator, rig, body, head, leftArm, rightArm, leftLeg, rightLeg, face);
    }

    /// <summary>Mouth (a middle and two corners) and brows, posed by mood; a cap's brim hides the brows, so they sit just under it.</summary>
    private static FaceMouth Face(Scene scene, Transform head, HumanLook look)
    {
        var lips = Palette.Mouth;
        var brows = look.Hair;
        // Parts start at the head's origin at unit size; placing and sizing them is left to
        // FaceMouth, which gets the two centres in head space.
        Transform part(string name, Rgba colour) => Shapes.Add(scene, head, name, PrimitiveMesh.Cube, colour, Vector3.Zero, Vector3.One).Transform;
        return head.GameObject.AddComponent(new FaceMouth
        {
            MouthCentre = new Vector3(0f, 0.075f, 0.163f),
            BrowCentre = new Vector3(0f, 0.228f, 0.15f),
            Middle = part("MouthMid", lips),
            LeftCorner = part("MouthLeft", lips),
            RightCorner = part("MouthRight", lips),
            LeftBrow = part("LeftBrow", brows),
            RightBrow = part("RightBrow", brows),
        });
    }

    /// <summary>
    /// The pivot is at the hip and the mesh is centred half a leg below it, so turning the pivot
    /// swings the leg from its top end. The leg ends at 0.84 - 0.78 = 0.06 above the root; change
    /// HipHeight and LegLength together or the feet float or sink.
    /// </summary>
    private static Transform Leg(Scene scene, Transform root, string name, float x, HumanLook look)
    {
        var pivot = Shapes.Pivot(scene, root, name, new Vector3(x, HipHeight, 0f)).Transform;
        Shapes.Add(scene, pivot, name + "Mesh", PrimitiveMesh.Cylinder, look.Trousers, new Vector3(0f, -LegLength * 0.5f, 0f), new Vector3(0.19f, LegLength, 0.19f));
        // Spans 0.035 to 0.125 above the root, enclosing the leg's end, and is shifted 0.05
        // forward so the toes point along +z.
        Shapes.Add(scene, pivot, name + "Shoe", PrimitiveMesh.Cube, look.Shoes, new Vector3(0f, -LegLength + 0.02f, 0.05f), new Vector3(0.17f, 0.09f, 0.27f));
        return pivot;
    }

    /// <summary>
    /// Built like a leg, from a shoulder pivot in torso space. The sleeve ball is centred on the
    /// pivot and so covers the joint at any swing.
    /// </summary>
    private static Transform Arm(Scene scene, Transform body, string name, float x, HumanLook look)
    {
        var pivot = Shapes.Pivot(scene, body, name, new Vector3(x, ShoulderHeight - HipHeight, 0f)).Transform;
        Shapes.Add(scene, pivot, name + "Sleeve", PrimitiveMesh.Sphere, look.Shirt, Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f));
        Shapes.Add(scene, pivot, name + "Mesh", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, -ArmLength * 0.5f, 0f), new Vector3(0.14f, ArmLength, 0.14f));
        // Centred on the arm's end, 1.40 - 0.62 = 0.78 above the root at rest; the rig receives
        // the same ArmLength, so both stay in step.
        Shapes.Add(scene, pivot, name + "Hand", PrimitiveMesh.Sphere, look.Skin, new Vector3(0f, -ArmLength, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        return pivot;
    }
}
