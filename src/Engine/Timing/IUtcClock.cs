namespace Roadstop.Engine.Timing;

/// <summary>The only way the game reads the wall clock, so tests can set it.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
