using System.Globalization;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// The closing line of a <c>--bench-render</c> run: the game's own average frame on the busy
/// store next to a bare raylib loop drawing the same instances in the same window, and the ratio.
/// Each also gets its processor time per frame over all threads: software GL shades on as many
/// threads as there are cores, so on a shared machine the wall-clock figures swing with the
/// others' load while the work done stays put.
/// </summary>
internal static class RenderBench
{
    public static string Report(RenderPass pass, FramePacer pacer, int frames, int load, int width, int height)
    {
        var (calls, instances) = pass.LastWorld;
        var timed = pacer.Stats.TotalFrames;
        var gameMs = timed > 0 ? pacer.Stats.TotalFrameMs / timed : double.NaN;
        var gameCpuMs = timed > 0 ? pacer.ProcessorTimeAfterWarmUp.TotalMilliseconds / timed : double.NaN;
        // The first bare frames pay for the instance buffers growing; they are left out like the game's warm-up.
        pass.TimeBareFrames(Math.Min(frames, FramePacer.WarmUpFrames), width, height);
        var cpuBefore = Environment.CpuUsage.TotalTime;
        var bareMs = pass.TimeBareFrames(frames, width, height);
        var bareCpuMs = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"[bench-render] busy store x{load} at {width}x{height}, {instances} instances in {calls} draw calls: game {gameMs:0.00} ms per frame ({1000.0 / gameMs:0.0} FPS), bare raylib loop {bareMs:0.00} ms ({1000.0 / bareMs:0.0} FPS), ratio {gameMs / bareMs:0.00}; processor time per frame: game {gameCpuMs:0.0} ms, bare loop {bareCpuMs:0.0} ms, ratio {gameCpuMs / bareCpuMs:0.00}");
    }
}
