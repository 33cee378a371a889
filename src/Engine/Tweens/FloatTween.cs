namespace Roadstop.Engine.Tweens;

/// <summary>A free number from one value to another, handed to a setter each frame (a fade, a fill amount).</summary>
public sealed class FloatTween : TimedTween
{
    private readonly float _from;
    private readonly float _end;
    private readonly Action<float> _setter;
    private float _to;

    internal FloatTween(float from, float to, float duration, Action<float> setter) : base(duration)
    {
        _from = from;
        _end = to;
        _setter = setter;
    }

    protected override void Begin() => _to = IsRelative ? _from + _end : _end;

    protected override void Apply(float t) => _setter(_from + (_to - _from) * t);
}
