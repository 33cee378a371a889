using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Core.Economy;

/// <summary>Models and wiring of the money side: pay stations, the balance bar and the wallet.</summary>
public static class EconomyModels
{
    private const float GaugeLength = 1.7f;

    private static readonly ImmutableArray<Rgba> Confetti =
    [
        Rgba.FromHex("#FFD54A"), Rgba.FromHex("#FF6B8B"), Rgba.FromHex("#4FC3F7"),
        Rgba.FromHex("#7CE08A"), Rgba.FromHex("#B98CFF"), Rgba.FromHex("#FF9F43"),
    ];

    /// <summary>
    /// A pay station: a floor tile with a frame, a bar that fills as money comes in and the
    /// remaining price floating above it. Its trigger volume reaches up to the player's hips.
    /// </summary>
    public static PayStation BuildPayStation(Scene scene, string name, Vector3 position, int price, string saveKey, params GameObject[] unlocks) =>
        BuildPayStation(scene, name, position, price, saveKey, true, unlocks);

    /// <summary>A station that is switched off until another one unlocks it (when <paramref name="active"/> is false).</summary>
    public static PayStation BuildPayStation(Scene scene, string name, Vector3 position, int price, string saveKey, bool active, GameObject[] unlocks)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        // Switched off before the station is added, so it does not restore itself until it is unlocked.
        if (!active)
            root.SetActive(false);

        Shapes.Add(scene, root.Transform, "Tile", PrimitiveMesh.Cube, Rgba.FromHex("#3F5A8A"), new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 2.2f));
        Shapes.Add(scene, root.Transform, "Frame", PrimitiveMesh.Cube, Rgba.FromHex("#F2F5FA"), new Vector3(0f, 0.03f, 0f), new Vector3(2f, 0.04f, 2f));
        Shapes.Add(scene, root.Transform, "Inner", PrimitiveMesh.Cube, Rgba.FromHex("#4E6FA8"), new Vector3(0f, 0.04f, 0f), new Vector3(1.8f, 0.04f, 1.8f));
        var coin = Shapes.Add(scene, root.Transform, "Coin", PrimitiveMesh.Cylinder, Rgba.FromHex("#F5C542"), new Vector3(-0.45f, 0.07f, 0.15f), new Vector3(0.6f, 0.03f, 0.6f));
        coin.GetComponent<MeshRenderer>()!.Material.Emission = 0.2f;
        Shapes.Add(scene, root.Transform, "Coin Mark", PrimitiveMesh.Cube, Rgba.FromHex("#D99A1E"), new Vector3(-0.45f, 0.09f, 0.15f), new Vector3(0.1f, 0.02f, 0.34f));
        Shapes.Add(scene, root.Transform, "Gauge Back", PrimitiveMesh.Cube, Rgba.FromHex("#223355"), new Vector3(0f, 0.08f, -0.6f), new Vector3(GaugeLength, 0.04f, 0.26f));
        var bar = Shapes.Add(scene, root.Transform, "Gauge Fill", PrimitiveMesh.Cube, Rgba.FromHex("#5BE37D"), new Vector3(0f, 0.12f, -0.6f), new Vector3(GaugeLength, 0.04f, 0.2f));
        bar.GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;

        var labelObject = scene.CreateObject("Price", root.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0.3f, 0.35f, 0.15f);
        var label = labelObject.AddComponent(new WorldLabel { Text = "", Size = 0.55f, Color = Rgba.FromHex("#FFE27A") });
        // Steps come every few hundredths of a second: a pulse from full size, never a flicker from nothing.
        var pop = labelObject.AddComponent(new TextPopScale { _PopCurve = BalancePulse() });

        // The filler holds the fill amount; the gauge draws it on the tile.
        var filler = scene.CreateObject("Filler", root.Transform).AddComponent(new UiImage { FillAmount = 0f });
        root.AddComponent(new FillGauge { source = filler, bar = bar.Transform, length = GaugeLength });
        // The paying volume is the whole tile as drawn, its dark border included.
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(2.2f, 1f, 2.2f) });
        root.AddComponent<AudioSource>();

        var burst = scene.CreateObject(name + " Burst");
        burst.Transform.Position = position + new Vector3(0f, 0.3f, 0f);
        // Confetti: the station's completion is the game's big moment.
        var effect = burst.AddComponent(new ParticleEffect
        {
            MaxParticles = 40,
            Duration = 0.6f,
            Color = Rgba.FromHex("#FFE27A"),
            Palette = Confetti,
            Flat = true,
            SpreadDegrees = 40f,
            MinSpeed = 4.5f,
            MaxSpeed = 7.5f,
            MinLifetime = 1.1f,
            MaxLifetime = 1.6f,
            Gravity = new Vector3(0f, -7f, 0f),
            StartSize = 0.22f,
            EndSize = 0.14f,
        });

        return root.AddComponent(new PayStation
        {
            _unlockEffect = effect,
            RequiredMoney = price,
            saveKey = saveKey,
            paymentFiller = filler,
            payAmount = label,
            _tps = pop,
            UnlockObject = unlocks,
        });
    }

    /// <summary>
    /// The money bar on the level's canvas: a rounded panel with a coin and the balance in large
    /// digits, in the top left corner. The middle of the top edge is where the camera shows what
    /// lies ahead of the player (the back shelves, the bubbles over customers there), so the bar
    /// keeps out of it.
    /// </summary>
    public static UiLabel BuildBalanceBar(Scene scene, Transform canvas)
    {
        var panel = UiPiece(scene, canvas, "Money Panel", new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(16f, -16f),
            SizeDelta = new Vector2(300f, 70f),
        });
        panel.AddComponent(new UiImage { Sprite = "rounded", Color = Rgba.FromHex("#1E2A44").WithAlpha(0.82f), RaycastTarget = false });
        scene.Shared<HudSafeArea>().Add(panel.GetComponent<RectTransform>()!);

        var coin = UiPiece(scene, panel.Transform, "Coin Icon", new RectTransform
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(44f, 0f),
            SizeDelta = new Vector2(54f, 54f),
        });
        coin.AddComponent(new UiImage { Sprite = "coin", Color = Rgba.FromHex("#F5C542"), RaycastTarget = false });

        // Ten digits fit: the balance is never abbreviated.
        var text = UiPiece(scene, panel.Transform, "Balance", new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            AnchoredPosition = new Vector2(36f, 0f),
            SizeDelta = new Vector2(-88f, 0f),
        });
        return text.AddComponent(new UiLabel { Text = "0", FontSize = 42f, Color = Rgba.FromHex("#FFFFFF"), Alignment = TextAlignment.Center });
    }

    private static GameObject UiPiece(Scene scene, Transform parent, string name, RectTransform rect)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Ui;
        go.AddComponent(rect);
        return go;
    }

    /// <summary>
    /// The pop of the balance label and the stations' price labels: it swells from its own size
    /// and settles back, rather than growing from nothing, so a run of payments makes the figure
    /// throb instead of flicker.
    /// </summary>
    public static AnimationCurve BalancePulse() => new(
        new Keyframe(0f, 1f, 0f, 3f),
        new Keyframe(0.3f, 1.28f, 0f, 0f),
        new Keyframe(0.7f, 0.96f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Puts the wallet on the player's object, with the pay effect at its feet.</summary>
    public static ScreenUIMoney AttachWallet(GameObject player, UiLabel balanceLabel)
    {
        var scene = player.Scene;
        var effectObject = scene.CreateObject("Pay Particles", player.Transform);
        effectObject.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var effect = effectObject.AddComponent(new ParticleEffect { Looping = true, MaxParticles = 24, Color = Rgba.FromHex("#5BE37D") });
        return player.AddComponent(new ScreenUIMoney
        {
            _myText = balanceLabel,
            _cc = player.GetComponent<CharacterCapsule>(),
            _payParticles = effect,
            _cv = BalancePulse(),
            PayTime = 0.08f,
        });
    }
}
