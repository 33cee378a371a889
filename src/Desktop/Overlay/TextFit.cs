using System.Numerics;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Fits a caption into its box: on one line at its own size when it fits, else broken at the
/// space that balances two lines, else both a little smaller, step by step, down to
/// <see cref="SmallestShare"/> of its size. The result is kept per caption and box, so a steady
/// frame measures and allocates nothing.
/// </summary>
internal sealed class TextFit
{
    /// <summary>Text is never shrunk below this share of its size: past it, it would not read.</summary>
    public const float SmallestShare = 0.5f;

    private const float Step = 0.92f;

    private readonly Func<string, float, Vector2> _measure;
    private readonly Dictionary<string, Fitted> _fitted = new();

    public TextFit(Func<string, float, Vector2> measure) => _measure = measure;

    /// <summary>The caption laid into a box of <paramref name="width"/> by <paramref name="height"/> pixels from its own size <paramref name="px"/>.</summary>
    public Fitted Fit(string text, float width, float height, float px)
    {
        if (_fitted.TryGetValue(text, out var known) && known.Width == width && known.Height == height && known.Asked == px)
            return known;
        if (_fitted.Count > 256)
            _fitted.Clear();
        var fitted = Lay(text, width, height, px);
        _fitted[text] = fitted;
        return fitted;
    }

    private Fitted Lay(string text, float width, float height, float px)
    {
        var size = px;
        var smallest = px * SmallestShare;
        while (true)
        {
            var one = _measure(text, size);
            if (one.X <= width && one.Y <= height)
                return new Fitted(width, height, px, size, text, null, one.Y);
            if (TrySplit(text, size, out var first, out var second, out var wider, out var lineHeight)
                && wider <= width && lineHeight * 2f <= height)
                return new Fitted(width, height, px, size, first, second, lineHeight);
            if (size * Step < smallest)
                return TrySplit(text, size, out first, out second, out _, out lineHeight)
                    ? new Fitted(width, height, px, size, first, second, lineHeight)
                    : new Fitted(width, height, px, size, text, null, one.Y);
            size *= Step;
        }
    }

    private bool TrySplit(string text, float px, out string first, out string second, out float wider, out float lineHeight)
    {
        first = second = "";
        wider = float.MaxValue;
        lineHeight = 0f;
        for (var i = text.IndexOf(' '); i > 0; i = text.IndexOf(' ', i + 1))
        {
            var a = text[..i];
            var b = text[(i + 1)..].TrimStart();
            if (b.Length == 0)
                continue;
            var sa = _measure(a, px);
            var sb = _measure(b, px);
            var w = MathF.Max(sa.X, sb.X);
            if (w < wider)
            {
                wider = w;
                first = a;
                second = b;
                lineHeight = MathF.Max(sa.Y, sb.Y);
            }
        }
        return second.Length > 0;
    }

    /// <summary>One caption as laid: its size and one or two lines.</summary>
    internal readonly record struct Fitted(float Width, float Height, float Asked, float Pixels, string First, string? Second, float LineHeight);
}
