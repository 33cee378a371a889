namespace Roadstop.Game.Core.Economy;

/// <summary>
/// Whether the pay station switching its openings on right now was paid for in play, rather
/// than restored from the saved progress. One per scene (<c>Scene.Shared</c>), set only while a
/// completed station switches its objects on, so what they announce as they wake knows.
/// </summary>
public sealed class StationOpening
{
    public bool ByPayment { get; internal set; }
}
