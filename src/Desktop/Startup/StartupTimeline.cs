using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// Where the time from the process's start to the first frame went: each step of the start
/// marks its end, and a run that ends by itself reports the steps beside its timing line.
/// Marks after the first frame are ignored, so a progress reset does not count as start-up.
/// </summary>
internal sealed class StartupTimeline
{
    private const int MaxSteps = 16;

    private readonly string[] _names = new string[MaxSteps];
    private readonly long[] _ends = new long[MaxSteps];
    private readonly long _origin;
    private readonly TimeSpan _beforeMain;
    private int _count;

    /// <summary>Starts the timeline where Main begins; <paramref name="beforeMain"/> is the runtime's own start before it.</summary>
    public StartupTimeline(TimeSpan beforeMain)
    {
        _origin = Stopwatch.GetTimestamp();
        _beforeMain = beforeMain < TimeSpan.Zero ? TimeSpan.Zero : beforeMain;
    }

    /// <summary>From the process's start until Main, as the system keeps the start (in its clock ticks).</summary>
    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    public bool Finished { get; private set; }

    /// <summary>The step named <paramref name="step"/> ends now.</summary>
    public void Mark(string step)
    {
        if (Finished || _count == MaxSteps)
            return;
        _names[_count] = step;
        _ends[_count] = Stopwatch.GetTimestamp();
        _count++;
    }

    /// <summary>The first frame is on the screen: the last step ends and no later mark counts.</summary>
    public void Finish(string step)
    {
        Mark(step);
        Finished = true;
    }

    /// <summary>Seconds from the process's start to the end of the last step marked.</summary>
    public double TotalSeconds => _beforeMain.TotalSeconds + (_count == 0 ? 0.0 : Stopwatch.GetElapsedTime(_origin, _ends[_count - 1]).TotalSeconds);

    /// <summary>One line: each step's seconds in order, then the whole.</summary>
    public string Report()
    {
        var line = new StringBuilder("[timing] start-up: runtime ");
        line.Append(_beforeMain.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture));
        var previous = _origin;
        for (var i = 0; i < _count; i++)
        {
            line.Append(", ").Append(_names[i]).Append(' ');
            line.Append(Stopwatch.GetElapsedTime(previous, _ends[i]).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture));
            previous = _ends[i];
        }
        line.Append("; ").Append(TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)).Append(" s in all");
        return line.ToString();
    }
}
