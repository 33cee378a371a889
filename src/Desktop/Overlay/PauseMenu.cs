using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The Esc menu: Resume, Reset progress (behind a confirmation) and Quit. It animates on real
/// time, because the game's clock stands still while it is open.
/// </summary>
internal sealed class PauseMenu
{
    private static readonly Color Panel = new(255, 250, 240, 255);
    private static readonly Color Ink = new(60, 52, 80, 255);
    private static readonly Color Button = new(255, 196, 84, 255);
    private static readonly Color ButtonHot = new(255, 170, 50, 255);
    private static readonly Color Danger = new(240, 98, 92, 255);

    private readonly TextPainter _text;
    private float _openness;
    private bool _wasOpen;

    public PauseMenu(TextPainter text) => _text = text;

    /// <summary>The menu's keys, gamepad and mouse this frame, for <see cref="PauseMenuState.Handle"/>.</summary>
    public static MenuInput Read(PauseMenuState state, int width, int height)
    {
        // Closed, the menu reads nothing: Esc that opens it is the window's key.
        if (!state.IsOpen)
            return default;
        var mouse = Raylib.GetMousePosition();
        var hovered = -1;
        var count = state.Items.Count;
        for (var i = 0; i < count; i++)
        {
            if (Raylib.CheckCollisionPointRec(mouse, ButtonRect(i, count, width, height)))
                hovered = i;
        }
        return new MenuInput(
            Back: Raylib.IsKeyPressed(KeyboardKey.Escape),
            Up: Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.W),
            Down: Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.S),
            Activate: Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)
                || Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown),
            Hovered: hovered,
            HoverMoved: Raylib.GetMouseDelta() != Vector2.Zero,
            Clicked: Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    /// <summary>Draws the open menu; it fades in on <paramref name="realDelta"/> (unscaled seconds), as the game's clock stands still.</summary>
    public void Draw(PauseMenuState state, float realDelta, int width, int height)
    {
        if (!state.IsOpen)
        {
            _wasOpen = false;
            return;
        }
        if (!_wasOpen)
            _openness = 0f;
        _wasOpen = true;
        _openness = MathF.Min(1f, _openness + realDelta * 6f);
        var confirming = state.Confirming;
        var selected = state.Selected;
        var ease = 1f - MathF.Pow(1f - _openness, 3f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(40, 30, 60, (int)(120 * ease)));
        var items = state.Items;
        var panel = PanelRect(items.Count, width, height);
        var grow = 0.9f + 0.1f * ease;
        var scaled = new Rectangle(panel.X + panel.Width * (1f - grow) * 0.5f, panel.Y + panel.Height * (1f - grow) * 0.5f, panel.Width * grow, panel.Height * grow);
        Raylib.DrawRectangleRounded(new Rectangle(scaled.X, scaled.Y + 8f, scaled.Width, scaled.Height), 0.12f, 8, new Color(40, 30, 60, (int)(70 * ease)));
        Raylib.DrawRectangleRounded(scaled, 0.12f, 8, Colors.WithAlpha(Panel, ease));

        var title = confirming ? "Reset all progress?" : "Paused";
        var titleBox = new Rectangle(panel.X, panel.Y + 18f, panel.Width, 56f);
        _text.DrawInBox(title, titleBox, 40f, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(Ink, ease), false);
        if (confirming)
        {
            var note = new Rectangle(panel.X, panel.Y + 68f, panel.Width, 30f);
            _text.DrawInBox("Every saved value will be deleted.", note, 20f, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(Ink, ease * 0.8f), false);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var rect = ButtonRect(i, items.Count, width, height);
            var baseColor = confirming && i == 0 ? Danger : Button;
            var color = i == selected ? (confirming && i == 0 ? new Color(220, 70, 66, 255) : ButtonHot) : baseColor;
            Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 5f, rect.Width, rect.Height), 0.45f, 8, Colors.WithAlpha(new Color(150, 90, 40, 255), ease * 0.6f));
            Raylib.DrawRectangleRounded(rect, 0.45f, 8, Colors.WithAlpha(color, ease));
            _text.DrawInBox(items[i], rect, 28f, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(Color.White, ease), true);
        }
    }

    private static Rectangle PanelRect(int itemCount, int width, int height)
    {
        var w = 420f;
        var h = 130f + itemCount * 78f;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    private static Rectangle ButtonRect(int index, int itemCount, int width, int height)
    {
        var panel = PanelRect(itemCount, width, height);
        return new Rectangle(panel.X + 50f, panel.Y + 112f + index * 78f, panel.Width - 100f, 60f);
    }
}
