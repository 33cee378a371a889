/*
 * Gathers the wiring gaps of the producer, the trading post and its payer in one WiringCheck, then
 * throws once with all of them. ProductionBuilder calls Verify as soon as both parts exist, so a
 * gap stops the store's construction before its pay stations are made. The private checks share
 * that one check object and only read the parts they are given.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Level;

/// <summary>
/// Checks production and trading before the first frame: a producer whose stacks count
/// stock twice, or a payer whose notes nobody can collect, would only show much later as
/// promised goods or money that silently go nowhere. Throws listing every gap.
/// </summary>
public static class ProductionWiring
{
    public static void Verify(ProductionParts parts, ScreenUIMoney wallet)
    {
        var check = new WiringCheck();
        Producer(check, parts.Producer);
        Post(check, parts.Post);
        // A missing payer is already recorded by Post, so its details are looked at only when
        // there is one to read.
        if (parts.Post._mp.Exists())
            Payer(check, parts.Post._mp, wallet);
        check.ThrowIfAny("Production is wired wrongly: ");
    }

    private static void Producer(WiringCheck check, ItemConverter converter)
    {
        var source = converter._Stack;
        var output = converter._Target;
        check.Require(source.Exists() && output.Exists() && source != output, "the producer needs a source stack and a separate output stack");
        if (source.Exists())
        {
            check.Require(source.myBodyType == BodyType.Shelf && source.myCarrierType == CarrierTypes.Customer, "the producer's source stack must be a shelf the player fills (role Customer)");
            check.Require(!source.AddInventoryCatalog, "the producer's source stack must not count arrivals: they are counted on the stock shelf already");
            // Both halves matter: a limit of 6 with 5 slots fails the first, while a limit of 0
            // with no slots passes it (0 >= 0) and is caught by the second.
            check.Require(source.ShelfOrder.Count >= source.CarryLimit && source.CarryLimit > 0, "the producer's source stack needs a slot for every item it can hold");
            check.Require(source._im.Exists() && source._im.FindProduct(source.ShelfType) != null, "the producer's source stack needs the catalogue with a record of its kind");
        }
        if (output.Exists())
        {
            // The roles mirror each other, Customer on the source and Staff on the output, so two
            // stacks wired the wrong way round fail both role checks.
            check.Require(output.myBodyType == BodyType.Shelf && output.myCarrierType == CarrierTypes.Staff, "the producer's output stack must be a shelf the player takes from (role Staff)");
            check.Require(output.ShelfOrder.Count >= output.CarryLimit && output.CarryLimit > 0, "the producer's output stack needs a slot for every item it can hold");
            check.Require(output._im.Exists() && output._im.FindProduct(output.ShelfType) != null, "the producer's output stack needs the catalogue with a record of its kind");
        }
        // A missing template leaves product null, and the requirement below then fails before
        // reading its kind, so the gap is listed instead of ending the check with a null
        // reference.
        var product = converter.TargetItem?.GetComponent<CarriableObject>();
        check.Require(product != null && output.Exists() && product._myType == output.ShelfType, "the producer's product template must be a carriable item of the output stack's kind");
        check.Require(converter.ProducePoint.Exists(), "the producer has no produce point");
        check.Require(converter.ProdcutCountForEachSource > 0 && converter.WaitTimeEachProduct > 0f, "the producer needs a product count and a time per product");
    }

    private static void Post(WiringCheck check, TradingPost post)
    {
        check.Require(post.myVehicle.Exists(), "the trading post has no vehicle");
        check.Require(RouteOk(post.HomeRoute) && RouteOk(post.DeliveryRoute), "the trading post's routes need at least two points each");
        // The comparison is exact: a door standing at any height scale other than 1, even 0.99, is
        // reported.
        check.Require(post.Door.Exists() && post.Door.LocalScale.Y == 1f, "the trading post needs a closed door (height scale 1)");
        // An empty list is a post whose goods were taken before a restart.
        check.Require(AllExist(post.Prodducts), "the trading post lists a product that is not in the scene");
        check.Require(post._mp.Exists(), "the trading post has no payer");
        check.Require(post.speed > 0f, "the trading post's vehicle needs a speed");
        // The bounds are compared after truncation to whole numbers, so 1.2 to 1.9 fails (1 > 1 is
        // false) while 1.9 to 2.1 passes (2 > 1). The lower bound is tested untruncated, so -0.5
        // fails.
        check.Require((int)post.productPriceRange.Y > (int)post.productPriceRange.X && post.productPriceRange.X >= 0f, "the trading post's price range must run upwards from 0 or more");
    }

    private static void Payer(WiringCheck check, MoneyPayer payer, ScreenUIMoney wallet)
    {
        check.Require(payer.myProduct?.GetComponent<Money>() != null, "the payer's payout object must be a banknote");
        check.Require(payer.SpawnPoints.Count > 0 && AllExist(payer.SpawnPoints), "the payer has no spawn points");
        check.Require(payer.SpawnTime > 0f, "the payer needs a time between payouts");
        var collector = payer.GetComponent<PayoutCollector>();
        // The collector must sit on the payer's own object, point back to this same payer and hold
        // the very wallet passed in; a collector that serves another payer or wallet counts as a
        // gap.
        check.Require(collector != null && collector._mp == payer && collector._sum == wallet && collector.PaymentSpot.Exists(), "the payer's pad must collect into the player's wallet");
        check.Require(payer.GetComponent<Collider>() is { IsTrigger: true }, "the payer's pad needs a trigger volume");
    }

    private static bool RouteOk(Transform[] route) => route.Length >= 2 && AllExist(route);

    /// <summary>
    /// True for an empty list. Routes and spawn points therefore test their length separately,
    /// while the trading post's goods rely on the empty case passing.
    /// </summary>
    private static bool AllExist(IReadOnlyList<Transform> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (!points[i].Exists())
                return false;
        }
        return true;
    }
}
