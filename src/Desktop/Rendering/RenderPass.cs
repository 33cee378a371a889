using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// One frame's picture, a read-only view of the scene: the sun's shadows, the sky and the
/// world (at the render scale), the world labels, the overlay, the pause menu and the
/// statistics, and a screenshot of it all when one is asked for.
/// </summary>
internal sealed class RenderPass : IDisposable
{
    private readonly WorldRenderer _world = new();
    private readonly FontCache _fonts;
    private readonly SpriteAtlas _sprites;
    private readonly CanvasPainter _canvases;
    private readonly WorldLabelPainter _labels;
    private readonly WorldIconPainter _icons;
    private readonly CoinFlights _coins;
    private readonly PauseMenu _menu;
    private readonly TitleMenu _title;
    private readonly SoundCuePainter _cuePainter;
    private readonly KindSignPainter _signs = new();
    private readonly DebugOverlay _debug;
    private readonly ServicePanel _services;
    private readonly ScaledTarget _scaled = new();
    private readonly ScreenNudge _nudge = new();

    /// <param name="art">The overlay's font and sprites, made while the window opened (<see cref="OverlayArt.Make"/>).</param>
    public RenderPass(EngineLog log, bool showStats, OverlayArt art)
    {
        _fonts = new FontCache(log, art.FontPath, art.Fonts);
        _sprites = new SpriteAtlas(art.Sprites);
        var text = new TextPainter(_fonts);
        _canvases = new CanvasPainter(_sprites, text);
        _labels = new WorldLabelPainter(text);
        _icons = new WorldIconPainter(_sprites);
        _coins = new CoinFlights(_sprites);
        _menu = new PauseMenu(text);
        _title = new TitleMenu(text);
        _cuePainter = new SoundCuePainter(text);
        _debug = new DebugOverlay(text) { Visible = showStats };
        _services = new ServicePanel(text);
        if (!_world.ShadowsReady)
            log.Warning("Shadow map unavailable on this GPU; drawing without sun shadows");
    }

    /// <summary>Where the camera stood in the last frame drawn, for the sound's listener.</summary>
    public Vector3? ListenerPosition => _world.View?.Position;

    /// <summary>The pause menu, which reads its own input.</summary>
    public PauseMenu Menu => _menu;

    /// <summary>Colour-blind-safe zones: every kind's sign on its zone tiles, stand names and carried items.</summary>
    public bool ColourSafe { get; set; }

    /// <summary>The menus' language, for the words drawn over the world.</summary>
    public Wording.Language Language
    {
        get => _cuePainter.Language;
        set
        {
            _cuePainter.Language = value;
            _labels.Language = value;
            _canvases.Words.Language = value;
        }
    }

    /// <summary>The sounds shown over their sources while the setting is on.</summary>
    public SoundCues Cues { get; } = new();

    /// <summary>The title screen, which reads its own input.</summary>
    public TitleMenu Title => _title;

    /// <summary>F3 shows and hides the statistics.</summary>
    public void Answer(WindowKeys keys)
    {
        if (keys.Stats)
            _debug.Visible = !_debug.Visible;
    }

    /// <summary>
    /// Draws the frame and ends it (EndDrawing). Returns the milliseconds of work before
    /// EndDrawing; <paramref name="shotError"/> says why <paramref name="screenshot"/> was not saved.
    /// </summary>
    public double Draw(Scene scene, PauseMenuState menu, Comforts.SessionStats stats, FramePacer pacer, float realDelta, int width, int height, string? screenshot, out string? shotError)
    {
        // With less motion asked for, haptics are taken but do not nudge the picture.
        var calm = scene.Screen.ReduceMotion;
        while (scene.Haptics.TryTake(out var haptic))
        {
            if (!calm)
                _nudge.Kick(haptic == HapticKind.Success ? 6f : 2.5f);
        }
        _nudge.Step(realDelta);
        scene.Ui.Layout();
        _world.Prepare(scene, width, height, _nudge.Offset);
        _world.DrawShadowPass();
        var sky = _world.Background;
        var horizon = Rgba.Lerp(sky, new Rgba(1f, 0.97f, 0.92f), 0.55f);
        // Below full size the world goes to a smaller picture first; labels and the overlay
        // are drawn over it at the window's own resolution, so text stays sharp.
        var offScreen = pacer.DrawsOffScreen(_world.View != null);
        if (offScreen)
        {
            _scaled.Begin(width, height, pacer.Scale.Scale);
                DrawWorldUnderSky(sky, horizon, _scaled.Width, _scaled.Height);
            ScaledTarget.End();
        }

        Raylib.BeginDrawing();
            // The nudge is in the view's projection, so labels sit on their objects
            // (raylib's push/translate would move meshes in world units, text in pixels).
            if (offScreen)
            {
                Raylib.ClearBackground(Colors.ToRaylib(horizon));
                _scaled.DrawStretched(width, height);
            }
            else
            {
                DrawWorldUnderSky(sky, horizon, width, height);
            }
            if (_world.View is { } view)
            {
                _icons.Draw(scene, view);
                if (ColourSafe)
                    _signs.Draw(scene, view);
                _labels.Draw(scene, view, ColourSafe ? _signs : null);
                Cues.Step(scene, realDelta);
                _cuePainter.Draw(Cues, view, scene.Screen.InterfaceScale);
            }
            _canvases.Draw(scene, height);
            if (_world.View is { } coinView)
                _coins.Draw(scene, coinView, realDelta, height);
            _menu.Draw(menu, stats, realDelta, width, height);
            _debug.Draw(scene, pacer.Stats, _world.DrawCalls, _world.Instances, _canvases.ElementsDrawn, pacer.Scale);
            if (_debug.Visible)
                _services.Draw(scene, height);
            shotError = screenshot == null ? null : Screenshot.Save(screenshot);
            var workMs = pacer.ElapsedMs;
        Raylib.EndDrawing();
        return workMs;
    }

    /// <summary>
    /// The title screen's frame: the store seen from <paramref name="pose"/>, without its
    /// labels and top bar, and the title menu over it. Ends the frame like <see cref="Draw"/>.
    /// </summary>
    public double DrawTitle(Scene scene, TitleMenuState title, (Vector3 Position, Quaternion Rotation) pose, FramePacer pacer, float realDelta, int width, int height, string? screenshot, out string? shotError)
    {
        scene.Ui.Layout();
        _world.Prepare(scene, width, height, default, pose);
        _world.DrawShadowPass();
        var sky = _world.Background;
        var horizon = Rgba.Lerp(sky, new Rgba(1f, 0.97f, 0.92f), 0.55f);
        var offScreen = pacer.DrawsOffScreen(_world.View != null);
        if (offScreen)
        {
            _scaled.Begin(width, height, pacer.Scale.Scale);
                DrawSky(sky, horizon, _scaled.Width, _scaled.Height);
                _world.DrawWorld(horizon);
            ScaledTarget.End();
        }

        Raylib.BeginDrawing();
            if (offScreen)
            {
                Raylib.ClearBackground(Colors.ToRaylib(horizon));
                _scaled.DrawStretched(width, height);
            }
            else
            {
                DrawSky(sky, horizon, width, height);
                _world.DrawWorld(horizon);
            }
            _title.Draw(title, realDelta, width, height);
            _debug.Draw(scene, pacer.Stats, _world.DrawCalls, _world.Instances, 0, pacer.Scale);
            shotError = screenshot == null ? null : Screenshot.Save(screenshot);
            var workMs = pacer.ElapsedMs;
        Raylib.EndDrawing();
        return workMs;
    }

    /// <summary>
    /// The world of the last frame drawn again by a bare raylib loop (<see cref="WorldRenderer.DrawWorld"/>
    /// with <c>bare</c>): no scene read, no sorting, no labels or overlay. Returns the average
    /// milliseconds per frame, EndDrawing included.
    /// </summary>
    public double TimeBareFrames(int frames, int width, int height)
    {
        var sky = _world.Background;
        var horizon = Rgba.Lerp(sky, new Rgba(1f, 0.97f, 0.92f), 0.55f);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            _world.DrawShadowPass(bare: true);
            Raylib.BeginDrawing();
                DrawSky(sky, horizon, width, height);
                _world.DrawWorld(horizon, bare: true);
            Raylib.EndDrawing();
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>Draw calls and instances of the last frame drawn.</summary>
    public (int DrawCalls, int Instances) LastWorld => (_world.DrawCalls, _world.Instances);

    // The sky is painted after the solid world, only where the world left the far plane
    // bare: software GL would otherwise shade the whole gradient and then most of it again.
    private void DrawWorldUnderSky(Rgba sky, Rgba horizon, int width, int height)
    {
        if (_world.View == null)
        {
            DrawSky(sky, horizon, width, height);
            _world.DrawWorld(horizon);
            return;
        }
        Raylib.ClearBackground(Colors.ToRaylib(horizon));
        _world.DrawWorld(horizon, sky: sky);
    }

    private static void DrawSky(Rgba sky, Rgba horizon, int width, int height)
    {
        Raylib.ClearBackground(Colors.ToRaylib(horizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToRaylib(sky), Colors.ToRaylib(horizon));
    }

    public void Dispose()
    {
        _canvases.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        _scaled.Dispose();
        _world.Dispose();
    }
}
