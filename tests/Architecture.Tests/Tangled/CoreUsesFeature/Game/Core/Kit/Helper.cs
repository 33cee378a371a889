namespace Roadstop.Architecture.Tests.Tangled.CoreUsesFeature.Game.Core.Kit;

/// <summary>A core type that knows a feature.</summary>
public sealed class Helper
{
    public Features.Fuel.Pump? Pump { get; set; }
}
