/*
 * Pins the text of MoneyText.Format: grouped digits up to 9,999, and from 10,000 on three digits
 * with a K, M, B or T, where further digits are cut off.
 */
using Roadstop.Game.Core.Economy;







namespace Roadstop.Game.Tests.Core.Economy;

public sealed class MoneyTextTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1,000")]
    [InlineData(1_234L, "1,234")]
    [InlineData(9_999L, "9,999")]
    [InlineData(10_000L, "10.0K")]
    [InlineData(12_345L, "12.3K")]
    [InlineData(12_399L, "12.3K")]       // cut, not rounded up
    [InlineData(123_456L, "123K")]
    [InlineData(999_999L, "999K")]
    [InlineData(1_000_000L, "1.00M")]
    [InlineData(4_567_890L, "4.56M")]
    [InlineData(45_678_901L, "45.6M")]
    [InlineData(999_999_999L, "999M")]
    [InlineData(1_000_000_000L, "1.00B")]
    [InlineData(2_147_483_647L, "2.14B")]  // the largest balance the wallet holds
    [InlineData(999_999_999_999L, "999B")]
    [InlineData(1_500_000_000_000L, "1.50T")]
    [InlineData(-1_234L, "-1,234")]
    public void LargeAmountsAreShownTheWayPlayersKnowThem(long amount, string text) =>
        Assert.Equal(text, MoneyText.Format(amount));

    [Fact]
    public void EveryBalanceTheWalletCanHoldFitsInFiveCharacters()
    {
        // Samples 20 values, 1, 4, 13 and so on up to 1,743,392,200. The long counter lets the
        // next step pass int.MaxValue without wrapping, which ends the loop.
        for (long amount = 1; amount <= int.MaxValue; amount = amount * 3 + 1)
            Assert.InRange(MoneyText.Format(amount).Length, 1, 5);
    }
}
