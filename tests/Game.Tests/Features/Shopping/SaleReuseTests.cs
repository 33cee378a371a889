using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>
/// A sale's bag comes from a pool: the second sale gets the first one's bag back once that
/// customer has gone home with it, shown at the counter and handed over as a new one.
/// </summary>
public sealed class SaleReuseTests
{
    [Fact]
    public void The_next_sale_takes_the_bag_the_last_customer_took_home()
    {
        var rig = new StoreRig();
        rig.Enter(rig.Staffer(player: false));
        var bags = rig.Scene.Pool(rig.Counter.BagObject!);

        GameObject Sell()
        {
            var customer = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk);
            var life = customer.GameObject.CreationIndex;
            rig.Host.RunUntil("the customer reaches the counter", () => rig.Counter.CheckOut, 900);
            rig.Host.RunFrame();
            // The bag stands at the counter while the items are scanned into it.
            var bag = rig.Scene.FindObjectOfType<MoveToNewParent>()!.GameObject;
            Assert.True(bag.ActiveInHierarchy);
            Assert.Equal(rig.Counter.BagSpawnPoint!.Position, bag.Transform.Position);
            rig.Host.RunUntil("the sale is booked", () => customer.GoingHome, 600);
            rig.Host.RunUntil("the customer has gone home", () => !customer.Exists() || customer.GameObject.CreationIndex != life, 60 * 60);
            return bag;
        }

        var first = Sell();
        rig.Host.RunFrames(3);
        var second = Sell();

        Assert.Same(first, second);
        Assert.Equal(1, bags.Made);
        Assert.Equal(2, rig.Counter.customersServed);
    }
}
