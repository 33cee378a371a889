namespace Roadstop.Architecture.Tests.Tangled.FeatureUsesFeature.Game.Features.Delivery;

/// <summary>Stands for a feature type.</summary>
public sealed class Van;
