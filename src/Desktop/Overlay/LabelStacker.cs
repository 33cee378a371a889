namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Keeps boxes on screen from covering each other: each one placed after others is lifted
/// just above whichever placed box it would cover, again and again until it is clear, but
/// never further than its limit (past that it stays at the limit and overlaps, rather than
/// drifting away from what it belongs to). The list is kept between frames.
/// </summary>
internal sealed class LabelStacker
{
    private readonly List<ScreenBox> _placed = new();

    /// <summary>The gap left between a lifted box and the one below it, in pixels.</summary>
    public float Gap { get; init; } = 3f;

    public int Count => _placed.Count;

    public void Clear() => _placed.Clear();

    /// <summary>Places the box and returns how many pixels it was lifted (0 when it was clear).</summary>
    public float Place(ScreenBox box, float maximumLift)
    {
        var lift = 0f;
        // Lifts only grow, so a box once cleared stays cleared; each placed box can push at
        // most once and the loop ends after at most Count rounds.
        for (var round = 0; round <= _placed.Count; round++)
        {
            var raised = box.Raised(lift);
            var pushed = false;
            foreach (var other in _placed)
            {
                if (!raised.Overlaps(other))
                    continue;
                lift = box.Bottom - other.Top + Gap;
                pushed = true;
                break;
            }
            if (!pushed || lift > maximumLift)
                break;
        }
        lift = MathF.Min(lift, MathF.Max(0f, maximumLift));
        _placed.Add(box.Raised(lift));
        return lift;
    }
}
