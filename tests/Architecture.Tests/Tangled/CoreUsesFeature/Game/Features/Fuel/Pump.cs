namespace Roadstop.Architecture.Tests.Tangled.CoreUsesFeature.Game.Features.Fuel;

/// <summary>Stands for a feature type.</summary>
public sealed class Pump;
