namespace Roadstop.Engine.Effects;

/// <summary>Short vibrations. A desktop has no motor, so the front end may show them another way; tests count them.</summary>
public sealed class Haptics
{
    // Pulses wait here for a front end that may never take them, so it is capped and sized once.
    private const int PendingCapacity = 64;
    private readonly Queue<HapticKind> _pending = new(PendingCapacity);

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
        if (_pending.Count < PendingCapacity)
            _pending.Enqueue(kind);
    }
}
