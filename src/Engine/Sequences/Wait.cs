namespace Roadstop.Engine.Sequences;

/// <summary>What a timed sequence waits for between its steps (<c>yield return Wait.Seconds(1)</c>).</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, Task? task = null, SequenceHandle sequence = default)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Operation = task;
        Sequence = sequence;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public Task? Operation { get; }

    public SequenceHandle Sequence { get; }

    /// <summary>Resume in the next frame's sequence step (also what <c>yield return default</c> means).</summary>
    public static Wait NextFrame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume once this much game time (scaled) has passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume in the first frame step that finds the condition true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume once an outside asynchronous operation has finished.</summary>
    public static Wait For(Task operation) => new(WaitKind.Task, task: operation);

    /// <summary>Resume once another sequence has ended.</summary>
    public static Wait For(SequenceHandle sequence) => new(WaitKind.Sequence, sequence: sequence);
}
