/*
 * Pairs a sequence with the id it had at creation; once the runner reuses that object under a new
 * id, the old handle resolves to null instead of reaching the newcomer.
 */
namespace Roadstop.Engine.Sequences;

/// <summary>Identifies a started sequence so it can be stopped or waited for.</summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly Sequence? _sequence;
    private readonly int _id;

    internal SequenceHandle(Sequence sequence)
    {
        _sequence = sequence;
        _id = sequence.Id;
    }

    internal Sequence? Target => _sequence != null && _sequence.Id == _id ? _sequence : null;

    /// <summary>
    /// Target is null for a default handle or a reused sequence; a finished one not yet reused
    /// still resolves, so Done is checked too.
    /// </summary>
    public bool IsRunning => Target is { Done: false };

    public bool Equals(SequenceHandle other) => ReferenceEquals(_sequence, other._sequence) && _id == other._id;

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => _id;

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
