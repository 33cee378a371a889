using Roadstop.Engine.Scenes;
using Roadstop.Game.Carry;
using Roadstop.Game.Economy;
using Roadstop.Game.Level.Wiring;

namespace Roadstop.Game.Level.Builders;

/// <summary>Builds the store's production and trading (switched off, each behind its pay station) and checks their wiring.</summary>
public static class ProductionBuilder
{
    public static ProductionParts Build(Scene scene, ItemManager catalog, ScreenUIMoney wallet, Transform pocket)
    {
        var producer = ProducerBuilder.Build(scene, catalog);
        var post = TradingPostBuilder.Build(scene, wallet, pocket);
        var parts = new ProductionParts(producer, post);
        ProductionWiring.Verify(parts, wallet);
        return parts;
    }
}
