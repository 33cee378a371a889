using System.Text;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// The shopping bubbles' texts ("2 soda  1 milk"), made once for each set of counts and kept
/// with <c>Scene.Shared</c>: a bubble's text changes at every item a customer takes, and the few
/// shopping lists a store sees would otherwise be written out afresh each time.
/// </summary>
public sealed class BubbleTexts
{
    // Eight bits a kind: a list holds far fewer than 256 of one kind.
    private const int BitsPerKind = 8;
    private const int MaxCount = (1 << BitsPerKind) - 1;

    private readonly Dictionary<UInt128, string> _texts = new();
    private readonly StringBuilder _text = new();

    public string For(ReadOnlySpan<int> counts)
    {
        var key = UInt128.Zero;
        var keyed = counts.Length * BitsPerKind <= 128;
        for (var kind = 0; kind < counts.Length && keyed; kind++)
        {
            if ((uint)counts[kind] > MaxCount)
                keyed = false;
            else
                key |= (UInt128)(uint)counts[kind] << (kind * BitsPerKind);
        }
        if (keyed && _texts.TryGetValue(key, out var known))
            return known;
        var text = Write(counts);
        if (keyed)
            _texts[key] = text;
        return text;
    }

    private string Write(ReadOnlySpan<int> counts)
    {
        _text.Clear();
        for (var kind = 0; kind < counts.Length; kind++)
        {
            if (counts[kind] == 0)
                continue;
            if (_text.Length > 0)
                _text.Append("  ");
            _text.Append(counts[kind]).Append(' ').Append(((ObjectTypes.Type)kind).ToString());
        }
        return _text.ToString();
    }
}
