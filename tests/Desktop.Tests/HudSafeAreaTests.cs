/*
 * Checks that the money bar keeps its size and that labels, bubbles and the edge pointer stay off
 * it, across window shapes and interface scales. Each test builds its own Game, a level without a
 * window laid out for one screen size, and asks it for overlay rectangles by object name. Those
 * rectangles count y up from the bottom, while the screen points given to Behind count y down, so
 * height minus y converts one to the other.
 */
using System.Numerics;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Level;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The money bar stays readable in every window: it keeps its size by the shorter side, and
/// neither world labels and bubbles nor the edge pointer ever lie over it.
/// </summary>
public sealed class HudSafeAreaTests
{
    // The bar is 70 canvas units tall and the DEV chip's text needs about 30 pixels to read.
    private const float BarHeight = 70f;

    public static TheoryData<int, int, float> Windows => new()
    {
        { 1280, 720, 0.75f },
        { 1280, 720, 1f },
        { 1280, 720, 2f },
        { 1920, 1080, 1f },
        { 480, 700, 0.75f },
        { 480, 700, 1f },
        { 480, 700, 2f },
        { 700, 480, 1f },
        { 2560, 720, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_bar_and_the_dev_chip_keep_their_size_by_the_shorter_side(int width, int height, float scale)
    {
        var game = new Game(width, height, scale);
        // The shorter side decides, so 480x700 and 700x480 expect the same bar height at the same
        // scale.
        var expected = BarHeight * Math.Min(width, height) / HudBuilder.ReferenceShortSide * scale;

        var bar = game.Rect("Money Panel");
        Assert.Equal(expected, bar.Height, 0.01f);
        Assert.True(bar.X >= 0f && bar.X + bar.Width <= width && bar.Y + bar.Height <= height, "the bar runs off a " + width + "x" + height + " window");
        var chip = game.Rect("Dev Chip");
        // The chip may shrink to about two thirds of 30 pixels: 19.8 at scale 1 and 14.85 at scale
        // 0.75.
        Assert.True(chip.Height >= 30f * scale * 0.66f, "the DEV chip is " + chip.Height + " pixels tall");
        Assert.True(chip.X >= 0f && chip.X + chip.Width <= width);
    }

    /// <summary>
    /// Crosses the nine windows with two languages into 18 rows. The values of a row come back as
    /// plain objects, hence the casts.
    /// </summary>
    public static TheoryData<int, int, float, Wording.Language> WindowsInEachLanguage()
    {
        var rows = new TheoryData<int, int, float, Wording.Language>();
        foreach (var language in new[] { Wording.Language.English, Wording.Language.German })
        {
            foreach (var row in Windows)
                rows.Add((int)row[0], (int)row[1], (float)row[2], language);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(WindowsInEachLanguage))]
    public void Labels_and_bubbles_that_would_lie_under_the_bar_are_left_out(int width, int height, float scale, Wording.Language language)
    {
        var game = new Game(width, height, scale);
        var bar = game.Rect("Money Panel");
        var view = game.View();
        var texts = new[] { "3 soda", "COFFEE OUT", "SOCKS", "12" };
        var n = 0;
        // A grid over the bar and a little round it, at near and far depths.
        for (var fx = -0.2f; fx <= 1.2f; fx += 0.2f)
        {
            for (var fy = -0.2f; fy <= 1.2f; fy += 0.35f)
            {
                foreach (var depth in new[] { 6f, 14f, 30f })
                {
                    // Fractions below 0 or above 1 fall just outside the bar. The bar's y counts
                    // up and Behind wants y down, so in a window 720 tall a height of 680 becomes
                    // 40.
                    var onScreen = new Vector2(bar.X + bar.Width * fx, height - (bar.Y + bar.Height * fy));
                    // Even steps make bubbles and odd ones plain labels. With four texts, the
                    // bubbles get "3 soda" and "SOCKS" and the plain labels get "COFFEE OUT" and
                    // "12".
                    game.AddLabel(game.Behind(view, onScreen, depth), texts[n % texts.Length], bubble: n % 2 == 0);
                    n++;
                }
            }
        }
        // And one in plain sight over the player's head, which must stay.
        var overHead = game.AddLabel(game.Level.Player.Transform.Position + new Vector3(0f, 2.6f, 0f), "HELLO", bubble: true);
        game.Host.RunFrame();

        // Measured in the words drawn: German ones are longer.
        var words = new Wording.Translator { Language = language };
        // Stands in for real font measuring, which would need a window: each character is 0.55 of
        // the text height wide, so "COFFEE OUT" left in English at 20 pixels measures 110.
        var layout = new WorldLabelLayout((text, px) => new Vector2(words.Show(text).Length * px * 0.55f, px));
        layout.Lay(game.Scene, view);
        var hud = game.Scene.Shared<HudSafeArea>();
        // Labels the layout dropped are absent from both lists, so what remains must be clear of
        // the bar. A layout that dropped everything would pass these loops too, which is why the
        // label over the player's head is asked for afterwards.
        foreach (var placed in layout.Plain)
            Assert.False(WorldLabelLayout.UnderHud(hud, WorldLabelLayout.TextBox(placed), height), placed.Label.Text + " at " + placed.Screen);
        foreach (var placed in layout.Bubbles)
            Assert.False(WorldLabelLayout.UnderHud(hud, WorldLabelLayout.DrawnBubble(placed), height), placed.Label.Text + " bubble at " + placed.Screen);
        Assert.Contains(layout.Bubbles, b => b.Label == overHead);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_edge_pointer_slides_clear_of_the_bar(int width, int height, float scale)
    {
        var game = new Game(width, height, scale);
        var pointer = game.Find<EdgePointer>();
        // The guide would point it at the next goal each frame; here it points where it is told.
        game.Find<NextGoalGuide>().Enabled = false;
        var bar = game.Rect("Money Panel");
        // Far off up and to the left: straight through the bar's corner of the screen.
        var eye = game.Level.Camera.Transform;
        var target = game.Scene.CreateObject("Far Corner");
        // The sideways offset is scaled by the window's shape, so the target lies along the line
        // from the screen's middle to its corner. At 1280x720 that is 53.3 left for 30 up.
        target.Transform.Position = eye.Position + Vector3.Transform(new Vector3(-30f * width / height, 30f, 8f), eye.Rotation);
        pointer.target = target.Transform;
        // Checked on every frame, so the pointer may not cross the bar on its way to its resting
        // place either.
        for (var frame = 0; frame < 40; frame++)
        {
            game.Host.RunFrame();
            Assert.True(pointer.Showing);
            // Here y counts up, so more than half the height means the upper half. Without this
            // check a pointer sitting elsewhere would clear the bar for the wrong reason.
            Assert.True(pointer.ScreenPoint.X < width * 0.5f && pointer.ScreenPoint.Y > height * 0.5f, "the pointer is not in the bar's corner but at " + pointer.ScreenPoint);
            var icon = pointer._icon!.ScreenRect;
            // Two rectangles overlap when they do so on both axes. The comparisons are strict, so
            // touching edges are allowed.
            Assert.False(icon.X < bar.X + bar.Width && icon.X + icon.Width > bar.X && icon.Y < bar.Y + bar.Height && icon.Y + icon.Height > bar.Y,
                "the pointer at " + icon + " covers the bar at " + bar);
        }
    }

    private sealed class Game
    {
        /// <summary>
        /// The level is built before the screen is resized and scaled, so the overlay is laid out
        /// again for the new size and one frame is run before a test reads any rectangle. Settings
        /// live in memory and the seed is fixed, so runs share no saved state.
        /// </summary>
        public Game(int width, int height, float scale)
        {
            Host = new HeadlessHost(new SceneOptions { Settings = new MemorySettings(), Seed = 3 });
            Level = GameLevel.Build(Host.Scene);
            Scene.Screen.Resize(width, height);
            Scene.Screen.SetInterfaceScale(scale);
            Scene.Ui.Layout();
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }

        public LevelContext Level { get; }

        public Scene Scene => Host.Scene;

        /// <summary>
        /// Returns the first behaviour of the type in scene order and throws when there is none, so
        /// a test stops with a clear message and not on a null.
        /// </summary>
        public T Find<T>() where T : Behaviour
        {
            foreach (var behaviour in Scene.Behaviours)
            {
                if (behaviour is T found)
                    return found;
            }
            throw new InvalidOperationException(typeof(T).Name + " is not in the level");
        }

        /// <summary>
        /// Matches the object's exact name, so renaming an overlay object in the HUD breaks the
        /// tests that look it up here.
        /// </summary>
        public ScreenRect Rect(string name)
        {
            foreach (var behaviour in Scene.Behaviours)
            {
                if (behaviour is RectTransform rect && rect.GameObject.Name == name)
                    return rect.ScreenRect;
            }
            throw new InvalidOperationException(name + " is not on the overlay");
        }

        public CameraView View()
        {
            var camera = Level.Camera;
            return CameraView.Create(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, Scene.Screen.Width, Scene.Screen.Height);
        }

        /// <summary>The world point <paramref name="depth"/> ahead of the camera that shows at a screen point (y down).</summary>
        public Vector3 Behind(CameraView view, Vector2 screen, float depth)
        {
            var tan = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
            var aspect = view.Width / (float)view.Height;
            var x = (2f * screen.X / view.Width - 1f) * tan * aspect;
            var y = (1f - 2f * screen.Y / view.Height) * tan;
            // Tries both signs for sideways and keeps the one that projects back to within a pixel
            // of the request, so the helper need not know which way the camera's x axis runs.
            foreach (var side in new[] { 1f, -1f })
            {
                var point = view.Position + Vector3.Transform(new Vector3(side * x, y, 1f) * depth, view.Rotation);
                if (view.TryWorldToScreen(point, out var back, out _) && Vector2.Distance(back, screen) < 1f)
                    return point;
            }
            throw new InvalidOperationException("no world point shows at " + screen);
        }

        public WorldLabel AddLabel(Vector3 at, string text, bool bubble)
        {
            var holder = Scene.CreateObject("Probe " + text);
            holder.Transform.Position = at;
            return holder.AddComponent(new WorldLabel { Text = text, Bubble = bubble, Size = 0.5f });
        }
    }
}
