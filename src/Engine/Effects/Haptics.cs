namespace Roadstop.Engine.Effects;

/// <summary>Short vibrations. A desktop has no motor, so the front end may show them another way; tests count them.</summary>
public sealed class Haptics
{
    private readonly Queue<HapticKind> _pending = new();

    public int SuccessCount { get; private set; }

    public int RigidImpactCount { get; private set; }

    public void Success() => Pulse(HapticKind.Success);

    public void RigidImpact() => Pulse(HapticKind.RigidImpact);

    public bool TryTake(out HapticKind kind) => _pending.TryDequeue(out kind);

    private void Pulse(HapticKind kind)
    {
        if (kind == HapticKind.Success)
            SuccessCount++;
        else
            RigidImpactCount++;
        if (_pending.Count < 64)
            _pending.Enqueue(kind);
    }
}
