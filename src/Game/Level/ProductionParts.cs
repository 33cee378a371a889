using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Level;

/// <summary>What <see cref="ProductionBuilder"/> built: the coffee corner's producer and the trading post, each under a root its pay station opens.</summary>
public sealed record ProductionParts(ItemConverter Producer, TradingPost Post)
{
    /// <summary>The area a stage opens, by name; null when there is none of that name.</summary>
    public GameObject? Area(string name) => name switch
    {
        ProductionLayout.CoffeeCorner => Producer.Transform.Parent?.GameObject,
        TradingLayout.TradingPost => Post.GameObject,
        _ => null,
    };
}
