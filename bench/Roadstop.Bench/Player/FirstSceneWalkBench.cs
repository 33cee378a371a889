using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Level;

namespace Roadstop.Bench.Player;

/// <summary>One frame of the first scene while a finger holds the joystick: the walk must not allocate.</summary>
[MemoryDiagnoser]
public class FirstSceneWalkBench
{
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameLevel.Build(_host.Scene);
        _host.RunFrames(10);
        _host.PointerDown(0, 640f, 200f);
        _host.PointerMove(0, 700f, 260f);
        // Let one-off growth (sound history, contact buffers) settle before measuring.
        _host.RunFrames(600);
    }

    [Benchmark]
    public void WalkingFrame()
    {
        // Turn the stick every so often so the player walks about the store instead of resting on a wall.
        if (++_frame % 120 == 0)
            _host.PointerMove(0, 640f + (_frame / 120 % 2 == 0 ? 60f : -60f), 200f + (_frame / 240 % 2 == 0 ? 60f : -60f));
        _host.RunFrame();
    }
}
