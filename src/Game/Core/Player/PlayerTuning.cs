using System.Numerics;

namespace Roadstop.Game.Core.Player;

/// <summary>How the player's walk is tuned in this level.</summary>
public static class PlayerTuning
{
    /// <summary>Brisk arcade pace: the store's 16-unit width takes a bit over three seconds.</summary>
    public const float PlayerSpeed = 5f;

    /// <summary>Below the walking speed, so a shoved crate slides a little slower than the player and feels heavy.</summary>
    public const float PushPower = 3.5f;

    /// <summary>One step about every 0.3 s (this plus a frame), roughly a stride of 1.5 units at the walking speed.</summary>
    public const float FootTimer = 0.28f;

    public const float FootstepLength = 0.12f;

    /// <summary>Steps sit under the louder game sounds (pick-ups, cash) that come later.</summary>
    public const float FootstepVolume = 0.6f;

    /// <summary>
    /// Three-quarter top view from behind: 10 up and 8 back, pitched 45° down, so the player
    /// stands a little below the middle of the screen and what lies ahead (the back shelves
    /// from the store's front) shows clear of the money bar along the top.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 10f, -8f);

    public const float CameraPitch = 45f;

    public const float CameraFieldOfView = 45f;

    /// <summary>Where the player stands when the level opens: inside the store, just past its open front.</summary>
    public static readonly Vector2 StartOnStoreFloor = new(0f, -3f);
}
