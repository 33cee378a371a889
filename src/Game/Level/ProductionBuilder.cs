using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Level;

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
