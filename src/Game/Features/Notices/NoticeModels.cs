/*
 * Builds the visual parts of the notices in two groups: screen overlays made of rect-transformed
 * pieces, and world models for the garden made of primitive shapes. Overlay builders create their
 * objects through Piece, which sets the UI layer, with Corner, Text and Button covering the
 * repeated layouts. The banner, ribbon, dialog panel and garden lights are handed over switched
 * off, and the caller decides when to show them; the barrier is left on. Nothing here reacts to
 * input: buttons are returned or stored in the dialog component for other code to bind.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Looks of the notices: the banner (a rounded panel with a picture and a line of text), the
/// early-access ribbon, the review dialog, and the garden's closed-off barrier and string lights.
/// Overlay pieces take no pointer unless they are buttons, so they never come between a finger
/// and the joystick.
/// </summary>
public static class NoticeModels
{
    private static readonly Rgba BannerPanel = Rgba.FromHex("#FFF6E5");
    private static readonly Rgba BannerEdge = Rgba.FromHex("#FF9F43");
    private static readonly Rgba BannerText = Rgba.FromHex("#2B3A55");
    private static readonly Rgba PictureTint = Rgba.FromHex("#F5C542");
    private static readonly Rgba Ribbon = Rgba.FromHex("#EF476F");
    private static readonly Rgba DialogPanel = Rgba.FromHex("#1E2A44");
    private static readonly Rgba Yes = Rgba.FromHex("#5BE37D");
    private static readonly Rgba Later = Rgba.FromHex("#8A96AD");

    /// <summary>A banner anchored to the top-right corner, switched off; the sender clones it.</summary>
    public static notifiPoser Banner(Scene scene, Transform parent, string name, string caption, string picture)
    {
        // Created at the hidden spot, whose y of 120 puts the 82-high banner's lower edge 38 units
        // above the top of the screen.
        var root = Piece(scene, parent, name, Corner(NoticeLayout.HiddenSpot, NoticeLayout.BannerSize));
        // This image is the coloured edge. The inner panel drawn over it is stretched to the same
        // rectangle less 8 units each way, which leaves a border of 4 on every side.
        root.AddComponent(new UiImage { Sprite = "rounded", Color = BannerEdge, RaycastTarget = false });
        var inner = Piece(scene, root.Transform, "Inner", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-8f, -8f) });
        inner.AddComponent(new UiImage { Sprite = "rounded", Color = BannerPanel, RaycastTarget = false });
        var pictureObject = Piece(scene, root.Transform, "Picture", new RectTransform
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(44f, 0f),
            SizeDelta = new Vector2(54f, 54f),
        });
        var image = pictureObject.AddComponent(new UiImage { Sprite = picture, Color = PictureTint, RaycastTarget = false });
        // Stretched over the banner but 104 narrower, so 296 wide at the banner's 400, then moved
        // 40 right to clear the picture. With centred pivots the picture ends at 71 and the text
        // runs from 92 to 388.
        var textObject = Piece(scene, root.Transform, "Caption", new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            AnchoredPosition = new Vector2(40f, 0f),
            SizeDelta = new Vector2(-104f, 0f),
        });
        var label = textObject.AddComponent(new UiLabel { Text = caption, FontSize = 25f, Color = BannerText, Alignment = TextAlignment.Left, Outline = false });
        // The component keeps references to the picture and the label, so code holding a banner
        // can change both without searching its children.
        var poser = root.AddComponent(new notifiPoser { _img = image, _text = label });
        // Switched off only once the children and the poser are in place; whoever shows a banner
        // has to activate it.
        root.SetActive(false);
        return poser;
    }

    /// <summary>An invisible spot the banners slide to or from.</summary>
    public static RectTransform Spot(Scene scene, Transform parent, string name, Vector2 offset) =>
        Piece(scene, parent, name, Corner(offset, NoticeLayout.BannerSize)).GetComponent<RectTransform>()!;

    /// <summary>The "early access" ribbon in the top-left corner; tapping it closes it. Switched off.</summary>
    public static (GameObject Ribbon, UiButton Close) EarlyAccessRibbon(Scene scene, Transform parent)
    {
        // Anchors and pivot are all the parent's top-left corner, so the offset reads as 16 in
        // from the left and 120 down; at 48 high the ribbon ends 168 below the top.
        var ribbon = Piece(scene, parent, "Early Access Ribbon", new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(16f, -120f),
            SizeDelta = new Vector2(250f, 48f),
        });
        ribbon.AddComponent(new UiImage { Sprite = "rounded", Color = Ribbon });
        // The button sits on the ribbon itself, making its whole area the tap target. It closes
        // nothing until the caller binds an action to it, which is why it is returned.
        var close = ribbon.AddComponent<UiButton>();
        var text = Piece(scene, ribbon.Transform, "Text", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        text.AddComponent(new UiLabel { Text = NoticeLayout.RibbonText, FontSize = 24f, Color = Rgba.White });
        ribbon.SetActive(false);
        return (ribbon, close);
    }

    /// <summary>The review dialog in the middle of the screen, hidden until the review service shows it.</summary>
    public static ReviewDialog ReviewDialog(Scene scene, Transform parent)
    {
        // The root fills the parent and stays active; only the panel under it is switched off. The
        // dialog component lives on the root, so hiding the panel doesn't disable it.
        var root = Piece(scene, parent, "Review Dialog", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var panel = Piece(scene, root.Transform, "Review Panel", new RectTransform
        {
            // Above the player (the middle of the screen), below the balance bar.
            AnchoredPosition = new Vector2(0f, 118f),
            SizeDelta = new Vector2(460f, 230f),
        });
        panel.AddComponent(new UiImage { Sprite = "rounded", Color = DialogPanel.WithAlpha(0.94f) });
        Text(scene, panel.Transform, "Title", "Enjoying Roadstop?", 38f, new Vector2(0f, 62f));
        Text(scene, panel.Transform, "Question", "Tell us with a rating", 24f, new Vector2(0f, 16f));
        // The buttons are 180 wide and centred 105 either side of the middle, which leaves 30
        // between them and 35 to the panel's edges.
        var yes = Button(scene, panel.Transform, "Love It", "Love it!", Yes, new Vector2(-105f, -62f));
        var later = Button(scene, panel.Transform, "Not Now", "Not now", Later, new Vector2(105f, -62f));
        panel.SetActive(false);
        return root.AddComponent(new ReviewDialog { panel = panel, yesButton = yes, laterButton = later });
    }

    /// <summary>Striped barrier posts across the garden's open front while it is closed, with a "soon" board.</summary>
    public static GameObject GardenBarrier(Scene scene)
    {
        var center = StoreInteriorLayout.GardenCenter;
        var size = StoreInteriorLayout.GardenSize;
        // Created without a parent, so this is a world position: the middle of the garden's edge
        // on the -z side. The size's Y is the garden's depth, measured along world z.
        var root = Shapes.Pivot(scene, null, "Garden Barrier", center with { Z = center.Z - size.Y * 0.5f });
        var red = Rgba.FromHex("#EF476F");
        var white = Rgba.FromHex("#FFF7EA");
        for (var i = 0; i < 4; i++)
        {
            // Spreads four posts over three equal gaps, with the outer ones 0.4 inside the
            // garden's sides. For a width of 6.8 they stand at -3, -1, 1 and 3.
            var x = -size.X * 0.5f + 0.4f + i * (size.X - 0.8f) / 3f;
            Shapes.Add(scene, root.Transform, "Barrier Post", PrimitiveMesh.Cylinder, white, new Vector3(x, 0.5f, 0f), new Vector3(0.12f, 1f, 0.12f));
        }
        for (var i = 0; i < 6; i++)
        {
            // Six stripes share the distance between the outer posts, and the half step centres
            // each in its sixth. For a width of 6.8 each is 1 wide, at -2.5, -1.5 and so on to
            // 2.5, so they join into one unbroken rail.
            var x = -size.X * 0.5f + 0.4f + (i + 0.5f) * (size.X - 0.8f) / 6f;
            // Even stripes are red and odd ones white, so the rail starts red and ends white.
            Shapes.Add(scene, root.Transform, "Barrier Stripe", PrimitiveMesh.Cube, (i & 1) == 0 ? red : white, new Vector3(x, 0.8f, 0f), new Vector3((size.X - 0.8f) / 6f, 0.14f, 0.06f));
        }
        var board = Shapes.Add(scene, root.Transform, "Soon Board", PrimitiveMesh.Cube, Rgba.FromHex("#FFD166"), new Vector3(0f, 1.35f, 0f), new Vector3(1.6f, 0.5f, 0.06f));
        // Hung beside the board under the barrier's root, because a child of the board would be
        // squashed by its scale of 1.6 by 0.5 by 0.06.
        var label = scene.CreateObject("Soon Label", board.Transform.Parent);
        // In front of the board's face, which is at z -0.03, on the side that looks away from the
        // garden.
        label.Transform.LocalPosition = new Vector3(0f, 1.35f, -0.1f);
        label.AddComponent(new WorldLabel { Text = "SOON", Size = 0.4f, Color = Rgba.FromHex("#EF476F") });
        return root;
    }

    /// <summary>String lights over the garden deck: poles and a row of warm bulbs, switched off.</summary>
    public static GameObject GardenLights(Scene scene, Transform garden)
    {
        var size = StoreInteriorLayout.GardenSize;
        var root = Shapes.Pivot(scene, garden, "Garden Lights", Vector3.Zero);
        var pole = Rgba.FromHex("#6B4A32");
        // Poles stand 0.3 inside the garden's sides; the wire's length and the bulbs' spacing both
        // follow from this value, so they stay matched to the poles.
        var halfX = size.X * 0.5f - 0.3f;
        var z = 0.6f;
        Shapes.Add(scene, root.Transform, "Light Pole L", PrimitiveMesh.Cylinder, pole, new Vector3(-halfX, 1.3f, z), new Vector3(0.08f, 2.6f, 0.08f));
        Shapes.Add(scene, root.Transform, "Light Pole R", PrimitiveMesh.Cylinder, pole, new Vector3(halfX, 1.3f, z), new Vector3(0.08f, 2.6f, 0.08f));
        Shapes.Add(scene, root.Transform, "Light Wire", PrimitiveMesh.Cube, Rgba.FromHex("#3A3A3A"), new Vector3(0f, 2.5f, z), new Vector3(halfX * 2f, 0.02f, 0.02f));
        Rgba[] bulbs = [Rgba.FromHex("#FFD166"), Rgba.FromHex("#EF476F"), Rgba.FromHex("#06D6A0"), Rgba.FromHex("#8ECAE6")];
        for (var i = 0; i < 9; i++)
        {
            // Centres each bulb in one ninth of the wire, so the end bulbs hang half a step from
            // the poles. For a garden 9.6 wide, halfX is 4.5 and the bulbs run from -4 to 4 in
            // steps of 1.
            var x = -halfX + (i + 0.5f) * halfX * 2f / 9f;
            // Colours repeat every four bulbs, so the first, fifth and ninth match. Each bulb's
            // top is at 2.48, just under the wire.
            var bulb = Shapes.Add(scene, root.Transform, "Bulb", PrimitiveMesh.Sphere, bulbs[i % bulbs.Length], new Vector3(x, 2.38f, z), new Vector3(0.16f, 0.2f, 0.16f));
            bulb.GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        }
        // The bulbs go dark together with the poles and wire, as the whole group is one object to
        // switch.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Image and button share one object, so the coloured area is the area that takes the tap; the
    /// caption is a child centred on it.
    /// </summary>
    private static UiButton Button(Scene scene, Transform parent, string name, string caption, Rgba color, Vector2 offset)
    {
        var button = Piece(scene, parent, name, new RectTransform { AnchoredPosition = offset, SizeDelta = new Vector2(180f, 60f) });
        button.AddComponent(new UiImage { Sprite = "rounded", Color = color });
        var clicked = button.AddComponent<UiButton>();
        Text(scene, button.Transform, "Text", caption, 28f, Vector2.Zero);
        return clicked;
    }

    /// <summary>
    /// The box is 440 wide, 10 less than the dialog panel on either side, and its height follows
    /// the font: size 38 gives 53.2. Button captions get the same width, so a long one can run past
    /// its 180-unit button without wrapping at its edge.
    /// </summary>
    private static void Text(Scene scene, Transform parent, string name, string text, float size, Vector2 offset)
    {
        var go = Piece(scene, parent, name, new RectTransform { AnchoredPosition = offset, SizeDelta = new Vector2(440f, size * 1.4f) });
        go.AddComponent(new UiLabel { Text = text, FontSize = size, Color = Rgba.White });
    }

    /// <summary>
    /// Anchors and pivot all lie in the top-right corner, so the offset runs from the parent's
    /// corner to the piece's own: negative x and y move it inwards, and (-16, -16) leaves a margin
    /// of 16. Each call makes a new instance, as the result becomes a component of one object.
    /// </summary>
    private static RectTransform Corner(Vector2 offset, Vector2 size) => new()
    {
        AnchorMin = Vector2.One,
        AnchorMax = Vector2.One,
        Pivot = Vector2.One,
        AnchoredPosition = offset,
        SizeDelta = size,
    };

    /// <summary>
    /// Takes over the given rect as the new object's component, so callers pass a fresh one each
    /// time. The layer is set here for each piece, so an overlay object created without this method
    /// needs it set separately.
    /// </summary>
    private static GameObject Piece(Scene scene, Transform parent, string name, RectTransform rect)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Ui;
        go.AddComponent(rect);
        return go;
    }
}
