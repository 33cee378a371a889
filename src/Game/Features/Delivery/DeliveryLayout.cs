using System.Collections.Immutable;
using System.Numerics;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The delivery van's ways, in world coordinates: in from the right along the road beyond the
/// forecourt, round to a loading spot beside the store's right-hand side (past the garden),
/// and on from there behind the garden and away to the right.
/// </summary>
public static class DeliveryLayout
{
    public static readonly ImmutableArray<Vector3> Entering =
    [
        new(46f, 0f, -15f),
        new(26f, 0f, -15f),
        new(19.6f, 0f, -12.4f),
        new(17.4f, 0f, -7.6f),
        new(17.4f, 0f, -3.2f),
    ];

    public static readonly ImmutableArray<Vector3> Exiting =
    [
        new(17.4f, 0f, -3.2f),
        new(17.6f, 0f, 5f),
        new(22f, 0f, 11.5f),
        new(46f, 0f, 14f),
    ];

    /// <summary>Route fractions per second the van cruises at.</summary>
    public const float VanSpeed = 0.1f;

    /// <summary>Walking speed of the courier.</summary>
    public const float CourierSpeed = 3f;
}
