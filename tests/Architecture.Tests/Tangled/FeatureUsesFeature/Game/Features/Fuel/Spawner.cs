namespace Roadstop.Architecture.Tests.Tangled.FeatureUsesFeature.Game.Features.Fuel;

/// <summary>A feature type that builds another feature's type itself.</summary>
public sealed class Spawner
{
    public Delivery.Van Send() => new();
}
