using System.Globalization;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// The closing line of a <c>--bench-render</c> run: the game's own average frame on the busy
/// store next to a bare raylib loop drawing the same instances in the same window, and the ratio.
/// </summary>
internal static class RenderBench
{
    public static string Report(RenderPass pass, FramePacer pacer, int frames, int load, int width, int height)
    {
        var (calls, instances) = pass.LastWorld;
        var rebuilds = pass.KeptShadowRebuilds;
        var gameMs = pacer.Stats.TotalFrames > 0 ? pacer.Stats.TotalFrameMs / pacer.Stats.TotalFrames : double.NaN;
        // The first bare frames pay for the instance buffers growing; they are left out like the game's warm-up.
        pass.TimeBareFrames(Math.Min(frames, FramePacer.WarmUpFrames), width, height);
        var bareMs = pass.TimeBareFrames(frames, width, height);
        return string.Create(CultureInfo.InvariantCulture,
            $"[bench-render] busy store x{load} at {width}x{height}, {instances} instances in {calls} draw calls: game {gameMs:0.00} ms per frame ({1000.0 / gameMs:0.0} FPS), bare raylib loop {bareMs:0.00} ms ({1000.0 / bareMs:0.0} FPS), ratio {gameMs / bareMs:0.00}; the kept shadow map was drawn {rebuilds} times");
    }
}
