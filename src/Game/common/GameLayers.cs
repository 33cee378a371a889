namespace Roadstop.Game.Common;

/// <summary>The layer numbers the level gives its objects.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ui = 5;
}
