using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Busy;

/// <summary>
/// Stands in for the player in a <see cref="BusyStore"/>: once a second every shelf that
/// customers (or a machine) take from is refilled from a stock shelf or output table of its
/// kind, with the shelves' own hand-over (items fly across), so the store keeps selling.
/// </summary>
public sealed class BusyStocker : Behaviour, IFrameTick
{
    private const float Interval = 1f;

    // Every shelf of the level, switched on or not, in creation order, handed over by the busy
    // store when it opens: shelves are built with the level and only switched on later, so the
    // switched-on ones are picked out at each round instead of searching the scene for them.
    private readonly List<ItemCarrier> _all = new();
    private readonly List<ItemCarrier> _shelves = new();
    private float _timer;

    /// <summary>Hands over the level's shelves; <see cref="BusyStore.Open"/> gathers them.</summary>
    public void TakeShelves(List<ItemCarrier> shelves)
    {
        _all.Clear();
        _all.AddRange(shelves);
    }

    public void Tick()
    {
        _timer += Time.DeltaTime;
        if (_timer < Interval)
            return;
        _timer = 0f;
        _shelves.Clear();
        foreach (var shelf in _all)
        {
            if (shelf.Exists() && shelf.GameObject.ActiveInHierarchy)
                _shelves.Add(shelf);
        }
        foreach (var receiver in _shelves)
        {
            if (receiver.myBodyType != BodyType.Shelf || receiver.myCarrierType != CarrierTypes.Customer || receiver.FreePlaces == 0)
                continue;
            var giver = GiverOf(receiver.ShelfType);
            if (giver != null)
                giver.RequestForm(Math.Min(receiver.FreePlaces, giver.Inventory.Count), receiver, receiver.ShelfType);
        }
    }

    // A stock shelf, or a machine's output table, of the kind with goods and no hand-over pending.
    private ItemCarrier? GiverOf(ObjectTypes.Type kind)
    {
        foreach (var giver in _shelves)
        {
            if (giver.myBodyType == BodyType.Shelf && giver.myCarrierType == CarrierTypes.Staff && giver.ShelfType == kind
                && giver.Inventory.Count > 0 && giver.RequestedList.Count == 0)
                return giver;
        }
        return null;
    }
}
