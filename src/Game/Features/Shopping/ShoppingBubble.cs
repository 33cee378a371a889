using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// Shows over a shopping customer what it still wants, kind and count ("2 soda  1 milk"), and
/// hides once the list is empty. The text is looked up again only when the counts change.
/// </summary>
public sealed class ShoppingBubble : Behaviour, IFrameTick
{
    public ItemCarrier? _ic;

    public WorldLabel? label;

    private readonly int[] _counts = new int[ObjectTypes.KindCount];
    private readonly int[] _shown = new int[ObjectTypes.KindCount];
    private bool _drawnOnce;

    public void Tick()
    {
        if (_ic == null || label == null)
            return;
        Array.Clear(_counts);
        var list = _ic.CustomerList;
        for (var i = 0; i < list.Count; i++)
        {
            var kind = (int)list[i].type;
            if ((uint)kind < (uint)_counts.Length)
                _counts[kind]++;
        }
        if (_drawnOnce && _counts.AsSpan().SequenceEqual(_shown))
            return;
        _drawnOnce = true;
        _counts.CopyTo(_shown, 0);
        label.Text = Scene.Shared<BubbleTexts>().For(_counts);
    }
}
