namespace Roadstop.Engine.Timing;

/// <summary>The one reader of the wall clock; everything else takes an <see cref="IUtcClock"/>.</summary>
public sealed class SystemUtcClock : IUtcClock
{
#pragma warning disable RS0030 // the wall clock is banned everywhere but here
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
