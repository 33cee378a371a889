using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Tells an opening the player just paid for from one the saved progress restores: stations
/// restore within the first frames of a run (one link of the chain a frame), while no station
/// can be paid for before the player has walked to it and stood still on it.
/// </summary>
public static class OpenedInPlay
{
    /// <summary>Game seconds after the start within which openings count as restored.</summary>
    public const float QuietSeconds = 1f;

    public static bool Now(Behaviour behaviour) => behaviour.Time.TimeAsDouble >= QuietSeconds;
}
