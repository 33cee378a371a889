namespace Roadstop.Architecture.Tests.Tangled.FeatureUsesLevel.Game.Level;

/// <summary>Stands for the composition root.</summary>
public sealed class Composer;
