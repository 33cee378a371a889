namespace Roadstop.Architecture.Tests.Tangled.FeatureUsesLevel.Game.Features.Fuel;

/// <summary>A feature type that reaches back into the level.</summary>
public sealed class Builder
{
    public Level.Composer? Level { get; set; }
}
