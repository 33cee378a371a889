using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;

using Roadstop.Desktop.Wording;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Each sound cue as a small sign over its source: a note mark and the sound's word on a light
/// badge with a dark rim, still for most of its second and fading out at the end (it does not
/// rise or bounce, so it sits well with less motion too).
/// </summary>
internal sealed class SoundCuePainter
{
    /// <summary>The sign's text colour and its badge: kept well apart, whatever the world behind.</summary>
    public static readonly Color Ink = new(40, 36, 60, 255);
    public static readonly Color Badge = new(255, 250, 240, 255);
    private const float FadeSeconds = 0.3f;
    private const float Lift = 2.4f;

    private readonly TextPainter _text;

    public SoundCuePainter(TextPainter text) => _text = text;

    public static string Word(SoundCueKind kind, Language language) => UiText.Get(language, kind switch
    {
        SoundCueKind.Honk => TextKey.Honk,
        SoundCueKind.Cash => TextKey.Ching,
        SoundCueKind.Flush => TextKey.Flush,
        _ => TextKey.BagFull,
    });

    /// <summary>The menus' language, for the cues' words.</summary>
    public Language Language { get; set; }

    public void Draw(SoundCues cues, CameraView view, float interfaceScale)
    {
        for (var i = 0; i < cues.Count; i++)
        {
            var cue = cues[i];
            if (!view.TryWorldToScreen(cue.Position + new Vector3(0f, Lift, 0f), out var at, out _))
                continue;
            var alpha = Math.Clamp((SoundCues.Seconds - cue.Age) / FadeSeconds, 0f, 1f);
            var size = 18f * interfaceScale;
            var word = Word(cue.Kind, Language);
            var textWidth = _text.Measure(word, size).X;
            var badge = new Rectangle(at.X - (textWidth + size * 1.6f) * 0.5f, at.Y - size * 0.85f, textWidth + size * 1.6f, size * 1.7f);
            Raylib.DrawRectangleRounded(badge, 0.5f, 6, Colors.WithAlpha(Badge, alpha * 0.95f));
            Raylib.DrawRectangleRoundedLinesEx(badge, 0.5f, 6, MathF.Max(1.5f, size / 9f), Colors.WithAlpha(Ink, alpha));
            DrawNote(new Vector2(badge.X + size * 0.55f, badge.Y + badge.Height * 0.62f), size * 0.5f, Colors.WithAlpha(Ink, alpha));
            _text.DrawInBox(word, new Rectangle(badge.X + size * 1.1f, badge.Y, textWidth, badge.Height), size, TextAlignment.Left, Colors.WithAlpha(Ink, alpha), false);
        }
    }

    // A quaver: head, stem and flag, drawn so no font needs the sign.
    private static void DrawNote(Vector2 head, float size, Color color)
    {
        Raylib.DrawEllipse((int)head.X, (int)head.Y, size * 0.42f, size * 0.32f, color);
        var stemTop = new Vector2(head.X + size * 0.36f, head.Y - size * 1.1f);
        Raylib.DrawLineEx(new Vector2(head.X + size * 0.36f, head.Y), stemTop, MathF.Max(1.5f, size * 0.14f), color);
        Raylib.DrawLineEx(stemTop, stemTop + new Vector2(size * 0.45f, size * 0.4f), MathF.Max(1.5f, size * 0.14f), color);
    }
}
