/*
 * Assembles one choppable tree out of primitive shapes, plus the leaf burst that goes with
 * chopping. Build makes an outer spot that holds the stump and its collider, then hangs the tagged
 * tree under it with its own colliders and three segments. Segment supplies the animated pivot for
 * trunk, crown and top, and Crown fills the crown's pivot with one candidate shape per call. The
 * material arrays come in from the caller, so trees given the same arrays draw on the same
 * Material objects.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// A choppable tree on a stump: a trunk, a crown in one of three shapes and a top, each a
/// segment that pops in and out. The tagged tree holds two solid colliders (trunk and crown).
/// </summary>
public static class TreeModels
{
    /// <summary>
    /// Sets the bark, both tree colliders and the pivots of crown and top: at 1.9 the crown starts
    /// at 1.7 and the top at 3.35. The branch sits at a fixed 1.35 and does not follow a change
    /// here.
    /// </summary>
    public const float TrunkHeight = 1.9f;

    private static readonly Rgba Bark = Rgba.FromHex("#9A6A43");
    private static readonly Rgba BarkLight = Rgba.FromHex("#B7845A");
    private static readonly Rgba Cut = Rgba.FromHex("#F1CF96");
    /// <summary>
    /// LeafPuff and the tuft index into this list up to 3, so it needs at least four entries.
    /// </summary>
    private static readonly Rgba[] Leaves =
    [
        Rgba.FromHex("#5DBB63"), Rgba.FromHex("#7CCB5E"), Rgba.FromHex("#4FA86A"), Rgba.FromHex("#9AD36A"),
    ];

    /// <summary>The shared leaf colours: a tree draws its crown's from them.</summary>
    public static Material[] LeafMaterials() => Array.ConvertAll(Leaves, static c => new Material(c));

    /// <summary>The tree's spot with its stump; the returned tree is the tagged part above it.</summary>
    public static ChoppableTree Build(Scene scene, Transform parent, string name, Vector3 position, float turn, GlobalCurves curves, Material[] leaves, Material[] barks)
    {
        var spot = Shapes.Pivot(scene, parent, name, position);
        // The turn is set on the spot, so stump, colliders and segments all rotate together.
        spot.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        Shapes.Add(scene, spot.Transform, "Stump", PrimitiveMesh.Cylinder, Bark, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.28f, 0.5f));
        Shapes.Add(scene, spot.Transform, "Stump Cut", PrimitiveMesh.Cylinder, Cut, new Vector3(0f, 0.285f, 0f), new Vector3(0.42f, 0.01f, 0.42f));
        // This collider belongs to the untagged spot, not to the tree, so the stump stays solid
        // independently of the tree object.
        spot.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.15f, 0f), Size = new Vector3(0.45f, 0.3f, 0.45f) });

        var tree = Shapes.Pivot(scene, spot.Transform, "Tree", Vector3.Zero);
        tree.Tag = DetectorTest.ChopTag;
        tree.AddComponent(new BoxCollider { Center = new Vector3(0f, TrunkHeight * 0.5f, 0f), Size = new Vector3(0.45f, TrunkHeight, 0.45f) });
        // Centred at 2.6 with radius 0.8, it reaches from 1.8 to 3.4 and overlaps the trunk box,
        // which ends at 1.9, leaving no gap between them. Both sit on the tree rather than on a
        // segment, so a segment's scaling does not resize them.
        tree.AddComponent(new SphereCollider { Center = new Vector3(0f, TrunkHeight + 0.7f, 0f), Radius = 0.8f });

        var trunk = Segment(scene, tree.Transform, "Trunk", Vector3.Zero, curves);
        var bark = Shapes.Add(scene, trunk.Transform, "Bark", PrimitiveMesh.Cylinder, Bark, new Vector3(0f, TrunkHeight * 0.5f, 0f), new Vector3(0.4f, TrunkHeight, 0.4f));
        Shapes.Add(scene, trunk.Transform, "Branch", PrimitiveMesh.Cylinder, BarkLight, new Vector3(0.22f, 1.35f, 0f), new Vector3(0.1f, 0.5f, 0.1f))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -40f);
        // Only the bark draws from the caller's materials; the branch keeps its lighter colour.
        bark.AddComponent(new pickRandomMaterial { _smr = bark.GetComponent<MeshRenderer>(), _mats = barks });

        var crown = Segment(scene, tree.Transform, "Crown", new Vector3(0f, TrunkHeight - 0.2f, 0f), curves);
        // The picker works on the crown's direct children, so each shape needs a single pivot of
        // its own, however many balls it has.
        crown.AddComponent<RandomChildPicker>();
        Crown(scene, crown.Transform, "Round", leaves, (PrimitiveMesh.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(1.9f, 1.6f, 1.9f)));
        Crown(scene, crown.Transform, "Cone", leaves,
            (PrimitiveMesh.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(2.1f, 1.4f, 2.1f)),
            (PrimitiveMesh.Cone, new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 1.2f, 1.6f)));
        Crown(scene, crown.Transform, "Cluster", leaves,
            (PrimitiveMesh.Sphere, new Vector3(-0.45f, 0.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f)),
            (PrimitiveMesh.Sphere, new Vector3(0.5f, 0.8f, -0.15f), new Vector3(1.3f, 1.2f, 1.3f)),
            (PrimitiveMesh.Sphere, new Vector3(0f, 1.05f, 0.35f), new Vector3(1.1f, 1f, 1.1f)));

        var top = Segment(scene, tree.Transform, "Top", new Vector3(0f, TrunkHeight + 1.45f, 0f), curves);
        var tuft = Shapes.Add(scene, top.Transform, "Tuft", PrimitiveMesh.Sphere, Leaves[3], new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.75f, 0.9f));
        tuft.AddComponent(new MeshMatRandomiser { _smr = tuft.GetComponent<MeshRenderer>(), _mats = leaves });

        // Segments are listed from the top down, with the trunk last. The lookups cannot come back
        // null because Segment puts a TreeSegments on every pivot it returns.
        return tree.AddComponent(new ChoppableTree
        {
            segments = [top.GetComponent<TreeSegments>()!, crown.GetComponent<TreeSegments>()!, trunk.GetComponent<TreeSegments>()!],
        });
    }

    /// <summary>A burst of leaves shown where a segment is chopped; kept hidden as a template.</summary>
    public static GameObject LeafPuff(Scene scene, Transform parent)
    {
        var puff = Shapes.Pivot(scene, parent, "Leaf Puff", Vector3.Zero);
        Shapes.Add(scene, puff.Transform, "Leaf A", PrimitiveMesh.Sphere, Leaves[1], new Vector3(-0.5f, 0.4f, 0.2f), new Vector3(0.5f, 0.45f, 0.5f));
        Shapes.Add(scene, puff.Transform, "Leaf B", PrimitiveMesh.Sphere, Leaves[3], new Vector3(0.55f, 0.6f, -0.1f), new Vector3(0.45f, 0.4f, 0.45f));
        Shapes.Add(scene, puff.Transform, "Leaf C", PrimitiveMesh.Sphere, Leaves[0], new Vector3(0.05f, 0.9f, 0.45f), new Vector3(0.4f, 0.35f, 0.4f));
        puff.SetActive(false);
        return puff;
    }

    private static GameObject Segment(Scene scene, Transform tree, string name, Vector3 position, GlobalCurves curves)
    {
        // TreeSegments scales this pivot, so whatever hangs below it grows from and shrinks to the
        // pivot's origin: ground level for the trunk, 0.2 below the trunk's top for the crown.
        var segment = Shapes.Pivot(scene, tree, name, position);
        // Growing from the first frame: the grove pops up when the game starts.
        segment.AddComponent(new TreeSegments { _gc = curves, startSize = Vector3.One, Up = true });
        return segment;
    }

    private static void Crown(Scene scene, Transform crown, string name, Material[] leaves, params (PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale)[] balls)
    {
        var variant = Shapes.Pivot(scene, crown, name, Vector3.Zero);
        foreach (var (mesh, position, scale) in balls)
        {
            var ball = Shapes.Add(scene, variant.Transform, name + " Leaves", mesh, Leaves[0], position, scale);
            // Each ball carries its own randomiser over the shared leaf array; Leaves[0] is just
            // the colour it is created with.
            ball.AddComponent(new MeshMatRandomiser { _smr = ball.GetComponent<MeshRenderer>(), _mats = leaves });
        }
    }
}
