using System.Numerics;

namespace Roadstop.Game.Features.Guidance;

/// <summary>How the tutorial and the guide after it are set out: the walk-in volume, the arrow's bob and the hints.</summary>
public static class TutorialLayout
{
    /// <summary>
    /// One volume serves every step: wide enough along x to take both the cashier's spot and
    /// the first place of the line, and shallow enough in z that, beside the waiting car's
    /// tank, it keeps out of the way ahead of cars coming into the lane.
    /// </summary>
    public static readonly Vector3 VolumeSize = new(2.2f, 2f, 1.2f);

    /// <summary>The arrow's bob, from its top to its bottom end over the spot.</summary>
    public const float ArrowTop = 2.7f;

    public const float ArrowBottom = 2.05f;

    public const float BobSpeed = 1.2f;

    /// <summary>
    /// The guide's arrow bobs lower: its goals are floor tiles and cash piles, and from the
    /// game camera an arrow high over a tile looks as if it stood over the shelf behind it.
    /// </summary>
    public const float GuideArrowTop = 1.0f;

    public const float GuideArrowBottom = 0.45f;

    /// <summary>The lane the tutorial car takes (the first one) and the model it is.</summary>
    public const int CarLane = 0;

    public const int CarModel = 1;

    /// <summary>The screen pointer's size and its distance from the edge, in canvas units.</summary>
    public const float PointerSize = 84f;

    public const float PointerMargin = 72f;

    /// <summary>The hint shown from the soda step on, and how long it stays.</summary>
    public const string SodaHint = "Customers buy what the stands hold: keep the soda stand full!";

    public const float SodaHintSeconds = 12f;
}
