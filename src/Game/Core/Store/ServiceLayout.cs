using System.Numerics;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Where the pump attendant and the trash bin stand, in world coordinates: the attendant waits
/// on the forecourt right of the pumps, above the first fuel lane, and the bin stands on the
/// forecourt between the store's door and the pumps, beside the player's way there but below
/// the strip along the store's front where the player walks to the garden and the coffee
/// corner (a bin in the way would stop a walk that only passes by).
/// </summary>
public static class ServiceLayout
{
    /// <summary>The object the attendant's stage opens by name.</summary>
    public const string AttendantName = "Pump Attendant";

    /// <summary>
    /// Where the attendant waits with no car to serve: on the apron clear of the first lane, on the tanks'
    /// side of the pumps, so its way back from a car never crosses a pump's pick-up volume, and
    /// farther from every nozzle's rest than the hose reaches, so a nozzle taken in passing
    /// flies home before the attendant gets there.
    /// </summary>
    public static readonly Vector3 AttendantIdle = new(12.0f, 0f, -11.0f);

    /// <summary>The attendant's pay station, in store coordinates (on the forecourt, in front of the door).</summary>
    public static readonly Vector2 AttendantStation = new(-1.6f, -14.2f);

    /// <summary>Walking speed of the attendant, a little slower than the player.</summary>
    public const float AttendantSpeed = 3.2f;

    public static readonly Vector3 TrashBin = new(3.0f, 0f, -7.6f);

    /// <summary>Slots inside the bin: two full stacks, as the bin empties itself once a second.</summary>
    public const int BinSlots = 12;
}
