namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// A plain shape each item kind carries besides its colour, so kinds never differ by colour
/// alone (for players who tell some colours apart poorly). Drawn flat by the front end.
/// </summary>
public enum KindSign
{
    Circle,
    Triangle,
    Square,
    Diamond,
    Star,
    Plus,
    Hexagon,
    Ring,
    TriangleDown,
    Cross,
    Pentagon,
    Bar,
    HalfCircle,
    SquareRing,
}
