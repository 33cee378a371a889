namespace Roadstop.Architecture.Tests.Tangled.RenderingUsesGame.Desktop.Rendering;

/// <summary>A desktop type that reads the game instead of the scene.</summary>
public sealed class Painter
{
    public Game.Core.Kit.Rules? Rules { get; set; }
}
