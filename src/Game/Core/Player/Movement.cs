using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Player;

/// <summary>Holds the last stick value of the joystick for the player's controller.</summary>
public sealed class Movement : Behaviour
{
    /// <summary>x = stick x, z = stick y; y stays 0.</summary>
    public Vector3 rotationVector;

    /// <summary>Wired to the joystick's <c>joystickHareketEvent</c>.</summary>
    public void JosytickListener(Vector2 _axes)
    {
        rotationVector.X = _axes.X;
        rotationVector.Z = _axes.Y;
    }
}
