using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>Banknotes come from a pool: a collected note is laid again as a new one.</summary>
public sealed class BanknoteReuseTests
{
    [Fact]
    public void Collected_banknotes_are_laid_again_as_fresh_notes_and_each_unit_reaches_the_wallet_once()
    {
        var rig = new CashPileRig();
        var host = rig.Money.Host;
        var laidFirst = new List<Roadstop.Game.Core.Economy.Money>();

        for (var round = 1; round <= 3; round++)
        {
            rig.Pile.AcceptPayment(12);
            rig.RunUntilIdle();
            host.Advance(0.5f);
            var laid = rig.Pile.MoneysOnShelf.ToList();
            Assert.Equal(12, laid.Count);
            for (var i = 0; i < laid.Count; i++)
            {
                // Each lies on its own slot and settles anew, however it ended its last life.
                Assert.True(PositionEquality.Same(rig.Pile.SpawnPoses[i].Position, laid[i].Transform.Position));
                Assert.False(laid[i]._body!.IsKinematic);
            }
            if (round == 1)
                laidFirst.AddRange(laid);
            else
                Assert.True(laid.ToHashSet().SetEquals(laidFirst), "the same twelve notes should be laid again");

            rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
            host.RunUntil("the pile is collected", () => rig.Pile.MoneysOnShelf.Count == 0, 600);
            rig.Pile.OnTriggerExit(rig.Money.PlayerCollider);
            Assert.Equal(12 * round, rig.Money.Wallet.totalMoney);
            // The last notes fly to the player before they are gone.
            host.Advance(Roadstop.Game.Core.Economy.Money.KillDelay + 0.1f);
        }

        Assert.Equal(36, rig.Money.Wallet.totalMoney);
        Assert.Equal(12, rig.Scene.Pool(rig.Pile.Money!).Made);
    }
}
