namespace Roadstop.Game.Core.Player;

/// <summary>Which axes of the finger's movement the joystick reports.</summary>
public enum HareketModu
{
    XveY = 0,
    SadeceX = 1,
    SadeceY = 2,
}
