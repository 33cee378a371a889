using System.Numerics;
using Roadstop.Engine.Navigation;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Where the cleaning and the staff toilet sit, in world coordinates: the toilet block behind the
/// store's back-right corner with its door on the garden side, the waiting line outside it, the
/// ground the staff walk round the garden to get there, and the cleaner's resting spot.
/// </summary>
public static class CleaningLayout
{
    /// <summary>The object the cleaner's pay station opens by name.</summary>
    public const string CleanerStaffName = "Cleaner Staff";

    /// <summary>The toilet block's footprint centre (on the ground) and size, x by z.</summary>
    public static readonly Vector3 BlockCenter = new(6.6f, 0f, 14.4f);
    public static readonly Vector2 BlockSize = new(6f, 4.2f);

    /// <summary>The doorway in the block's right-hand (+x) wall: its centre along z and its width.</summary>
    public const float DoorZ = 15.2f;
    public const float DoorWidth = 1.5f;

    /// <summary>Where a staff member is sent inside the booth.</summary>
    public static readonly Vector3 ToiletPoint = new(8.3f, 0f, 15.2f);

    /// <summary>The first place of the waiting line; the line runs along +z from here.</summary>
    public static readonly Vector3 QueueStart = new(10.9f, 0f, 12.0f);

    public const float LineOffset = 1.0f;

    /// <summary>Seconds between two staff sent in.</summary>
    public const float WaitTime = 5f;

    /// <summary>Seconds a visit lasts.</summary>
    public const float VisitTime = 4f;

    /// <summary>The walkable ground behind the store, joined to the store's by the strip past the garden.</summary>
    public static readonly NavRect BehindStore = new(2.5f, 10.5f, 18f, 18.5f);

    /// <summary>The cleaner's resting spot, by the store's back right corner, and where it is hired.</summary>
    public static readonly Vector3 RestingPoint = new(6.9f, 0f, 8.0f);

    /// <summary>The cleaner's pay station, in store coordinates.</summary>
    public static readonly Vector2 StationSpot = new(-5.6f, -3.4f);
}
