using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Guidance;

/// <summary>The guiding arrows: a chunky one in the world that points down at its goal, and the one on the screen's edge.</summary>
public static class ArrowModels
{
    public static readonly Rgba Body = Rgba.FromHex("#FFB627");
    public static readonly Rgba Rim = Rgba.FromHex("#C2410C");

    // The head's steps from its base down to the tip: at the game camera's distance they read as a triangle.
    private const int HeadSteps = 9;
    private const float HeadWidth = 1.1f;
    private const float TipWidth = 0.1f;
    private const float StepHeight = 0.065f;
    private const float Thickness = 0.3f;

    /// <summary>
    /// A thick flat arrow whose tip is at its object's origin, pointing down, its face tilted back
    /// by <paramref name="facingPitch"/> (the camera's pitch) so that the camera sees it face on.
    /// </summary>
    public static GameObject BuildWorldArrow(Scene scene, Transform? parent, string name, float facingPitch)
    {
        var root = Shapes.Pivot(scene, parent, name, Vector3.Zero);
        var face = Shapes.Pivot(scene, root.Transform, "Face", Vector3.Zero);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, facingPitch * MathF.PI / 180f);
        var headTop = HeadSteps * StepHeight;
        for (var i = 0; i < HeadSteps; i++)
        {
            var width = HeadWidth + (TipWidth - HeadWidth) * i / (HeadSteps - 1);
            var y = headTop - (i + 0.5f) * StepHeight;
            Glow(Shapes.Add(scene, face.Transform, "Head " + i, PrimitiveMesh.Cube, Body, new Vector3(0f, y, 0f), new Vector3(width, StepHeight, Thickness)));
        }
        Glow(Shapes.Add(scene, face.Transform, "Shaft", PrimitiveMesh.Cube, Body, new Vector3(0f, headTop + 0.36f, 0f), new Vector3(0.42f, 0.72f, Thickness * 0.9f)));
        // A darker plate behind keeps an edge against the light floor.
        Shapes.Add(scene, face.Transform, "Rim", PrimitiveMesh.Cube, Rim, new Vector3(0f, headTop * 0.5f + 0.3f, Thickness * 0.5f), new Vector3(0.55f, headTop + 0.55f, 0.06f));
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
