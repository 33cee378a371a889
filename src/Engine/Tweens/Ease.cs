namespace Roadstop.Engine.Tweens;

/// <summary>The shape of a tween's progress from start (0) to end (1).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    InOutSine,
    OutBounce,

    /// <summary>Backs off a little at both ends before and after the move.</summary>
    InOutBack,
}
