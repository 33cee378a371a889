namespace Roadstop.Engine.Tweens;

/// <summary>A value changing over time; filled in by the tween layer.</summary>
public abstract class Tween
{
    public bool IsFinished { get; protected set; }

    public void Kill() => IsFinished = true;

    internal abstract void Advance(float dt, float unscaledDt);
}
