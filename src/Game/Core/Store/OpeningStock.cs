using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Fills a stock shelf once, when it first opens: the store's opening stock until the
/// delivery van brings more. A shelf behind a pay station stays empty, and out of the store's
/// stock counts, until it is unlocked.
/// </summary>
public sealed class OpeningStock : Behaviour
{
    public ItemCarrier? shelf;

    protected override void Start()
    {
        if (shelf != null)
            ShelfFactory.Fill(shelf, shelf.FreePlaces);
    }
}
