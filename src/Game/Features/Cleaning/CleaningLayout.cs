using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Game.Features.Toilets;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Where the cleaning sits, in world coordinates: the ground behind the store that the staff
/// walk round the garden to reach the toilet block (<see cref="ToiletLayout"/>), and the
/// cleaner's resting spot.
/// </summary>
public static class CleaningLayout
{
    /// <summary>The object the cleaner's pay station opens by name.</summary>
    public const string CleanerStaffName = "Cleaner Staff";

    /// <summary>The walkable ground behind the store, joined to the store's by the strip past the garden.</summary>
    public static readonly NavRect BehindStore = new(2.5f, 10.5f, 18f, 18.5f);

    /// <summary>The cleaner's resting spot, by the store's back right corner, and where it is hired.</summary>
    public static readonly Vector3 RestingPoint = new(6.9f, 0f, 8.0f);

    /// <summary>The cleaner's pay station, in store coordinates.</summary>
    public static readonly Vector2 StationSpot = new(-5.6f, -3.4f);
}
