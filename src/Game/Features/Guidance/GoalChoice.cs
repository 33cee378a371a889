using Roadstop.Game.Core.Economy;







namespace Roadstop.Game.Features.Guidance;

/// <summary>What the guide points at once the tutorial is over.</summary>
public static class GoalChoice
{
    /// <summary>
    /// The open station (switched on, not complete) with the smallest price still to pay that
    /// the balance covers in full; the earlier one on a tie; none when nothing is affordable.
    /// </summary>
    public static PayStation? CheapestAffordable(List<PayStation> stations, int balance)
    {
        PayStation? best = null;
        foreach (var station in stations)
        {
            if (!station.IsActiveAndEnabled || station.Done)
                continue;
            var remaining = station.Remaining;
            if (remaining <= 0 || remaining > balance)
                continue;
            if (best == null || remaining < best.Remaining)
                best = station;
        }
        return best;
    }

    /// <summary>The cash pile with the most banknotes lying on it; none when all are empty.</summary>
    public static CheckoutCashManager? RichestPile(List<CheckoutCashManager> piles)
    {
        CheckoutCashManager? best = null;
        foreach (var pile in piles)
        {
            if (!pile.IsActiveAndEnabled || pile.MoneysOnShelf.Count == 0)
                continue;
            if (best == null || pile.MoneysOnShelf.Count > best.MoneysOnShelf.Count)
                best = pile;
        }
        return best;
    }
}
