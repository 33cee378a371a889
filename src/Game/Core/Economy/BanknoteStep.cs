namespace Roadstop.Game.Core.Economy;

/// <summary>How many banknotes one collection step takes from a pile, the checkout's or a payout pad's.</summary>
public static class BanknoteStep
{
    /// <summary>
    /// 5 while more than 5 lie, else 1; never more than lie, nor than the wallet can still hold,
    /// so every note that leaves reaches the wallet.
    /// </summary>
    public static int Take(int lying, int walletRoom) => Math.Min(lying > 5 ? 5 : 1, Math.Min(lying, walletRoom));
}
