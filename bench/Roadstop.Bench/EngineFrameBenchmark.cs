/*
 * Measures the engine's own per-frame overhead with three small behaviours that do almost no work
 * themselves. Setup fills one scene, runs it past start-up and throws if the timed work has not
 * begun, so a broken scene cannot pass as a fast one. The benchmark then advances that same scene
 * one frame per call, and state carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Sequences;

namespace Roadstop.Bench;

/// <summary>
/// One steady engine frame of a busy scene: 2,000 objects with three behaviours each, all
/// ticking, a third of them running a timed sequence and a repeating call. Goal: 0 B a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmark
{
    private const int ObjectCount = 2000;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = scene.CreateObject("thing");
            // Integer division makes rows of 50: i = 120 gives x = 20, z = 2.
            go.Transform.Position = new Vector3(i % 50, 0f, i / 50);
            go.AddComponent<Spinner>();
            go.AddComponent<Bobber>();
            var pulser = go.AddComponent<Pulser>();
            // Set after the component is added but read in Start, so it takes effect only if Start
            // runs later. Indices 0, 3, 6 up to 1998 make 667 active pulsers.
            pulser.Active = i % 3 == 0;
        }
        // Let every start, first sequence step and first repeat settle.
        _host.RunFrames(120);
        var sample = scene.FindObjectOfType<Pulser>()!;
        // An inactive pulser keeps both counters at zero, so this check depends on the lookup
        // returning an active one, such as that of the first object.
        if (sample.Pulses == 0 || sample.Steps == 0)
            throw new InvalidOperationException("The sequences and repeating calls are not running.");
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    private sealed class Spinner : Behaviour, IFrameTick
    {
        public void Tick() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    private sealed class Bobber : Behaviour, IFrameTick, ILateTick
    {
        private float _phase;

        public void Tick() => _phase += Time.DeltaTime;

        /// <summary>
        /// Only Y is replaced, with a value between -0.1 and 0.1 taken from the phase Tick has
        /// advanced; X and Z keep the grid position.
        /// </summary>
        public void LateTick()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase) * 0.1f, p.Z);
        }
    }

    private sealed class Pulser : Behaviour, IFrameTick
    {
        private Action? _count;

        public bool Active;

        public int Pulses { get; private set; }

        public int Steps { get; private set; }

        /// <summary>
        /// Leaves the counter unchanged, so Steps reflects sequence progress alone while the
        /// behaviour still takes part in the frame tick.
        /// </summary>
        public void Tick() => Steps += 0;

        protected override void Start()
        {
            if (!Active)
                return;
            _count = Count;
            StartSequence(Pulse());
            InvokeRepeating("count", _count, 0.1f, 0.25f);
        }

        private void Count() => Pulses++;

        /// <summary>
        /// Each round goes through a timed, a next-frame and an end-of-frame wait, and counts once
        /// after the timed one. The loop has no exit, so the sequence never finishes by itself.
        /// </summary>
        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Seconds(0.2f);
                Steps++;
                yield return Wait.NextFrame;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
