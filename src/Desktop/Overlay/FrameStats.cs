/*
 * Keeps the last 120 frame and work times in two ring buffers that share one write index, so a
 * slot holds both times of the same frame. Averages cover that window, while the totals run on
 * from the start.
 */
namespace Roadstop.Desktop.Overlay;

/// <summary>Frame times kept over the last second or so, for the F3 overlay and the bench line.</summary>
internal sealed class FrameStats
{
    private readonly double[] _frameMs = new double[120];
    private readonly double[] _workMs = new double[120];
    private int _count;
    private int _next;

    public long TotalFrames { get; private set; }

    public double TotalWorkMs { get; private set; }

    public double TotalFrameMs { get; private set; }

    public void Add(double frameMs, double workMs)
    {
        _frameMs[_next] = frameMs;
        _workMs[_next] = workMs;
        _next = (_next + 1) % _frameMs.Length;
        _count = Math.Min(_count + 1, _frameMs.Length);
        TotalFrames++;
        TotalWorkMs += workMs;
        TotalFrameMs += frameMs;
    }

    public double AverageFrameMs => Average(_frameMs);

    public double AverageWorkMs => Average(_workMs);

    private double Average(double[] values)
    {
        if (_count == 0)
            return 0;
        var sum = 0.0;
        // The filled slots are 0 to _count - 1 before and after the index wraps, and a mean does
        // not depend on their order.
        for (var i = 0; i < _count; i++)
            sum += values[i];
        return sum / _count;
    }
}
