using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Level.Models;

/// <summary>The guiding arrows: a chunky one in the world that points down at its goal, and the one on the screen's edge.</summary>
public static class ArrowModels
{
    public static readonly Rgba Body = Rgba.FromHex("#FFB627");
    public static readonly Rgba Rim = Rgba.FromHex("#C2410C");

    // The head's steps from its base down to the tip: wide enough to read as a triangle at the game camera's distance.
    private static readonly float[] HeadSteps = [0.86f, 0.7f, 0.54f, 0.38f, 0.22f, 0.08f];
    private const float StepHeight = 0.075f;

    /// <summary>An arrow whose tip is at its object's origin, pointing down, its flat side facing the camera.</summary>
    public static GameObject BuildWorldArrow(Scene scene, Transform? parent, string name)
    {
        var root = Shapes.Pivot(scene, parent, name, Vector3.Zero);
        var headTop = HeadSteps.Length * StepHeight;
        for (var i = 0; i < HeadSteps.Length; i++)
        {
            var y = headTop - (i + 0.5f) * StepHeight;
            Glow(Shapes.Add(scene, root.Transform, "Head " + i, PrimitiveMesh.Cube, Body, new Vector3(0f, y, 0f), new Vector3(HeadSteps[i], StepHeight, 0.26f)));
        }
        Glow(Shapes.Add(scene, root.Transform, "Shaft", PrimitiveMesh.Cube, Body, new Vector3(0f, headTop + 0.32f, 0f), new Vector3(0.32f, 0.64f, 0.24f)));
        // A darker back plate, so the arrow keeps an edge against the light floor.
        Shapes.Add(scene, root.Transform, "Rim", PrimitiveMesh.Cube, Rim, new Vector3(0f, headTop * 0.55f + 0.1f, 0.05f), new Vector3(0.5f, headTop + 0.5f, 0.18f));
        return root;
    }

    /// <summary>The pointer for the screen's edge: a dark outline under a bright arrow, turned as one.</summary>
    public static RectTransform BuildScreenArrow(Scene scene, Transform parent, string name, float size, int layer)
    {
        var outline = scene.CreateObject(name, parent);
        outline.Layer = layer;
        var rect = outline.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            SizeDelta = new Vector2(size + 10f, size + 10f),
        });
        outline.AddComponent(new UiImage { Sprite = "arrow", Color = Rim, RaycastTarget = false });
        var face = scene.CreateObject(name + " Face", outline.Transform);
        face.Layer = layer;
        face.AddComponent(new RectTransform { AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(size, size) });
        face.AddComponent(new UiImage { Sprite = "arrow", Color = Body, RaycastTarget = false });
        return rect;
    }

    private static void Glow(GameObject piece)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        renderer.Material.Emission = 0.35f;
    }
}
