namespace Roadstop.Game.Core.Carrying;

/// <summary>The role of an item carrier; what it means depends on the carrier's body.</summary>
public enum CarrierTypes
{
    /// <summary>The player and staff characters; a stock shelf (filled by the courier, emptied by staff).</summary>
    Staff = 0,

    /// <summary>A customer; a sales shelf (filled by staff, emptied by customers).</summary>
    Customer = 1,

    /// <summary>The delivery courier.</summary>
    Delivery = 2,

    /// <summary>The trash bin.</summary>
    Thrash = 3,
}
