using System.Numerics;

namespace Roadstop.Game.Features.Toilets;

/// <summary>
/// Where the staff toilet sits, in world coordinates: the toilet block behind the store's
/// back-right corner with its door on the garden side, and the waiting line outside it.
/// </summary>
public static class ToiletLayout
{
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
}
