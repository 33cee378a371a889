namespace Roadstop.Game.Tests.Features.Mining;

/// <summary>Frames named by what they did, run-length encoded ("spin x32"), so a whole cycle reads as one short list.</summary>
internal static class PhaseRuns
{
    /// <param name="frame">Runs one frame and names it.</param>
    public static List<string> Record(int frames, Func<string> frame)
    {
        var result = new List<string>();
        string? current = null;
        var count = 0;
        for (var i = 0; i < frames; i++)
        {
            var phase = frame();
            if (phase != current)
            {
                if (current != null)
                    result.Add(current + " x" + count);
                current = phase;
                count = 0;
            }
            count++;
        }
        result.Add(current + " x" + count);
        return result;
    }
}
