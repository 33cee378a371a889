using System.Collections.Immutable;
using System.Numerics;

namespace Roadstop.Game.Features.Grove;

/// <summary>The tree grove left of the side road: where the trees stand and how chopping is tuned.</summary>
public static class GroveLayout
{
    /// <summary>Tree spots on the ground (x, z), kept clear of the side road and a walk apart.</summary>
    public static readonly ImmutableArray<Vector2> Trees =
    [
        new(-29.5f, -8.5f), new(-33.5f, -10.5f), new(-38f, -8.5f), new(-41.5f, -4.5f),
        new(-30.5f, -2.5f), new(-35f, -4f), new(-39.5f, 0.5f), new(-31f, 4f),
        new(-35.5f, 6f), new(-40.5f, 8.5f), new(-33f, 10.5f),
    ];

    /// <summary>
    /// Where the player carries the axe: the grove with a margin, so the axe is out before the
    /// first tree is in reach, stopping short of the side road's traffic.
    /// </summary>
    public const float AxeMinX = -46f, AxeMaxX = -24.5f, AxeMinZ = -14f, AxeMaxZ = 14f;

    /// <summary>The sign by the road that names the grove.</summary>
    public static readonly Vector2 Sign = new(-27.2f, 0.8f);

    /// <summary>Where the chopped logs pile up.</summary>
    public static readonly Vector2 WoodPile = new(-28.3f, 4.6f);

    /// <summary>Seconds a felled tree stays down before it grows back.</summary>
    public const float RegrowSeconds = 9f;

    /// <summary>Seconds one swing of the axe takes at normal playback speed (chopping runs it at double speed).</summary>
    public const float SwingSeconds = 1.1f;

    /// <summary>Logs shown on the pile for each felled tree (the pile's count label multiplies by it).</summary>
    public const int LogsPerTree = 3;

    /// <summary>Logs the pile shows at most; later trees only raise the count.</summary>
    public const int PileSize = 12;
}
