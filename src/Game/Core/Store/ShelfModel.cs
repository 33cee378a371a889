/*
 * Builds the visible part of a shelf unit under a "Model" child of the shelf's root, in the
 * shelf's local space: front toward +z, foot at y 0. Build takes the measures from the
 * ShelfLayout, whose Wooden flag chooses between rack and white unit, then adds the planks and top
 * and hands over to Sign. The pieces made through Part carry only a renderer; ShelfFactory adds
 * the solid body, trigger and item slots separately from the same layout, so both must keep to its
 * measures.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// The look of a shelf unit: a wooden rack for stock, a white unit with wood trim for sale,
/// and over it a sign in the kind's colour with the kind's name and a model of the kind.
/// </summary>
internal static class ShelfModel
{
    private static readonly Rgba Wood = Rgba.FromHex("#E0A15A");
    private static readonly Rgba WoodDark = Rgba.FromHex("#B9773E");
    private static readonly Rgba ShelfWhite = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba ShelfShade = Rgba.FromHex("#DAD5CA");

    public static void Build(Scene scene, Transform root, ShelfLayout layout, ObjectTypes.Type kind)
    {
        var model = scene.CreateObject("Model", root).Transform;
        var frame = layout.Wooden ? WoodDark : ShelfShade;
        var plank = layout.Wooden ? Wood : ShelfWhite;
        var w = layout.Width;
        var d = layout.Depth;
        var h = layout.Height;

        // Uprights at the four corners (wood) or two side panels (white unit).
        if (layout.Wooden)
        {
            // The lowest bit of i picks left or right, and i < 2 picks the back pair. The 0.03
            // inset is half a post, which keeps the outer faces flush with the layout: x is ±0.87
            // for a width of 1.8.
            for (var i = 0; i < 4; i++)
            {
                var x = (i % 2 == 0 ? -1f : 1f) * (w * 0.5f - 0.03f);
                var z = (i < 2 ? -1f : 1f) * (d * 0.5f - 0.03f);
                Part(scene, model, PrimitiveMesh.Cube, frame, new Vector3(x, h * 0.5f, z), new Vector3(0.06f, h, 0.06f));
            }
        }
        else
        {
            // The side panels stand outside the layout's width, leaving all of it between them for
            // the item columns; a 1.8 shelf measures 1.92 overall.
            Part(scene, model, PrimitiveMesh.Cube, ShelfWhite, new Vector3(-w * 0.5f - 0.03f, h * 0.5f, 0f), new Vector3(0.06f, h, d));
            Part(scene, model, PrimitiveMesh.Cube, ShelfWhite, new Vector3(w * 0.5f + 0.03f, h * 0.5f, 0f), new Vector3(0.06f, h, d));
            Part(scene, model, PrimitiveMesh.Cube, ShelfShade, new Vector3(0f, h * 0.5f, -d * 0.5f + 0.02f), new Vector3(w, h, 0.04f));
        }

        for (var level = 0; level < layout.Levels; level++)
        {
            var top = layout.PlankTop(level);
            // Half the plank's 0.05 thickness is taken off, so its upper face lies exactly at
            // PlankTop, the height at which the item slots are placed.
            Part(scene, model, PrimitiveMesh.Cube, plank, new Vector3(0f, top - 0.025f, 0f), new Vector3(w, 0.05f, d));
            // A trim strip along the front edge of each level.
            Part(scene, model, PrimitiveMesh.Cube, layout.Wooden ? WoodDark : Wood, new Vector3(0f, top - 0.03f, d * 0.5f), new Vector3(w, 0.07f, 0.03f));
        }
        // The top board ends flush with the layout's height; on the white unit it is 0.12 wider to
        // cover both 0.06 side panels.
        if (layout.Wooden)
            Part(scene, model, PrimitiveMesh.Cube, frame, new Vector3(0f, h - 0.02f, 0f), new Vector3(w, 0.04f, d));
        else
            Part(scene, model, PrimitiveMesh.Cube, ShelfWhite, new Vector3(0f, h - 0.02f, 0f), new Vector3(w + 0.12f, 0.04f, d));

        Sign(scene, model, layout, kind);
    }

    private static void Sign(Scene scene, Transform model, ShelfLayout layout, ObjectTypes.Type kind)
    {
        var accent = ItemLooks.Accent(kind);
        // The sign stands near the back edge, and its centre height y is measured from the shelf's
        // top: at height 1.55 the board spans 1.64 to 1.98.
        var z = -layout.Depth * 0.5f + 0.05f;
        var y = layout.Height + 0.26f;
        Part(scene, model, PrimitiveMesh.Cube, layout.Wooden ? WoodDark : ShelfShade, new Vector3(-0.5f, layout.Height + 0.1f, z), new Vector3(0.04f, 0.2f, 0.04f));
        Part(scene, model, PrimitiveMesh.Cube, layout.Wooden ? WoodDark : ShelfShade, new Vector3(0.5f, layout.Height + 0.1f, z), new Vector3(0.04f, 0.2f, 0.04f));
        Part(scene, model, PrimitiveMesh.Cube, accent, new Vector3(0f, y, z), new Vector3(1.3f, 0.34f, 0.06f));
        // The pale face starts where the board's front ends, at z + 0.03, and is smaller, so the
        // kind's colour remains as a rim.
        Part(scene, model, PrimitiveMesh.Cube, Rgba.FromHex("#FFF8EC"), new Vector3(0f, y, z + 0.035f), new Vector3(1.2f, 0.26f, 0.01f));

        var icon = scene.CreateObject("Icon", model).Transform;
        // The icon's origin is on the board's top edge, since 0.17 is half the board's height.
        icon.LocalPosition = new Vector3(0.45f, y + 0.17f, z + 0.05f);
        ItemLooks.Build(scene, icon, kind);

        var label = scene.CreateObject("Label", model);
        label.Transform.LocalPosition = new Vector3(0f, y + 0.42f, z + 0.1f);
        label.AddComponent(new WorldLabel { Text = ItemLooks.Label(kind), Color = Rgba.FromHex("#FFFFFF"), Size = 0.3f, Outline = true });
    }

    /// <summary>
    /// Position and scale are local to the model. Objects are named after their mesh, so many share
    /// a name and cannot be told apart by it; each gets its own material.
    /// </summary>
    private static void Part(Scene scene, Transform model, PrimitiveMesh mesh, Rgba color, Vector3 position, Vector3 scale)
    {
        var go = scene.CreateObject(mesh.ToString(), model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) });
    }
}
