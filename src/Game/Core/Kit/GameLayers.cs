namespace Roadstop.Game.Core.Kit;

/// <summary>The layer numbers the level gives its objects.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ui = 5;

    /// <summary>Floors of a stacked building away from the player's: the camera leaves them out (they still collide).</summary>
    public const int HiddenFloor = 6;
}
