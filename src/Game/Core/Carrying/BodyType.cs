namespace Roadstop.Game.Core.Carrying;

/// <summary>What an item carrier is: a walking human with a stack, or a shelf with slots.</summary>
public enum BodyType
{
    Human = 0,
    Shelf = 1,
}
