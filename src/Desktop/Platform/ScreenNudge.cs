using System.Numerics;

namespace Roadstop.Desktop.Platform;

/// <summary>A desktop has no vibration motor: a haptic pulse becomes a tiny, quickly settling nudge of the 3D view.</summary>
internal sealed class ScreenNudge
{
    private float _strength;
    private float _phase;

    public Vector2 Offset { get; private set; }

    public void Kick(float pixels) => _strength = MathF.Max(_strength, pixels);

    public void Step(float realDelta)
    {
        _strength = MathF.Max(0f, _strength - realDelta * 40f);
        _phase += realDelta * 70f;
        Offset = _strength <= 0f ? Vector2.Zero : new Vector2(MathF.Sin(_phase) * _strength, MathF.Cos(_phase * 1.3f) * _strength * 0.5f);
    }
}
