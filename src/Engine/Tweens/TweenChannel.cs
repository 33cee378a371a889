namespace Roadstop.Engine.Tweens;

/// <summary>Which part of a transform a tween drives.</summary>
public enum TweenChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
}
