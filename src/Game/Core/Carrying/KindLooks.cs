using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Carrying;

/// <summary>What tells item kinds apart on the screen: each kind's colour and its own sign.</summary>
public static class KindLooks
{
    // One sign per kind, in the kinds' order; no two alike.
    private static readonly KindSign[] Signs =
    [
        KindSign.Circle, KindSign.Triangle, KindSign.Square, KindSign.Plus, KindSign.Diamond, KindSign.Ring, KindSign.Hexagon,
        KindSign.Star, KindSign.TriangleDown, KindSign.Cross, KindSign.Pentagon, KindSign.HalfCircle, KindSign.Bar, KindSign.SquareRing,
    ];

    /// <summary>The kind's main colour, as its zone tiles, signs and packs show it.</summary>
    public static Rgba Accent(ObjectTypes.Type kind) => ItemLooks.Accent(kind);

    public static KindSign Sign(ObjectTypes.Type kind) => Signs[(int)kind];
}
