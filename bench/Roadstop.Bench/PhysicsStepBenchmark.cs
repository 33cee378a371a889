/*
 * Measures collision and trigger work in a crowded scene that keeps itself moving. Setup lays out
 * the floor, items, walkers and crates, then runs the scene until it settles. After that the
 * behaviours drive everything: walkers steer their capsules, one pusher nudges crates, and items
 * count the triggers they touch. The benchmark only advances the frame, so positions carry over
 * from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Bench;

/// <summary>
/// One frame of a busy store: 10,000 trigger items on a 100 m square, 250 characters walking
/// circles through them (each also carrying a trigger) and 250 crates, a few pushed each frame.
/// Goal: at most 1 ms and 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    private sealed class CircleWalker : Behaviour, IFrameTick
    {
        public float Angle { get; set; }

        public void Tick()
        {
            var capsule = GetComponent<CharacterCapsule>()!;
            // Turning the heading by a fixed step each frame bends the path into a circle. At 60
            // frames a second the walker covers 0.05 a frame, giving a radius of about 0.05 / 0.02
            // = 2.5.
            Angle += 0.02f;
            var dt = Time.DeltaTime;
            capsule.Move(new Vector3(MathF.Cos(Angle), 0f, MathF.Sin(Angle)) * (3f * dt));
            // A separate downward move presses the capsule towards the floor, as the first one is
            // purely horizontal.
            capsule.Move(new Vector3(0f, -2f * dt, 0f));
        }
    }

    private sealed class Pusher : Behaviour, IFrameTick
    {
        private int _frame;

        public List<PhysicsBody> Crates { get; } = new();

        public void Tick()
        {
            _frame++;
            // Visits one crate a frame in turn. The list must not be empty when this runs, or the
            // modulo divides by zero; Setup fills it before the first frame.
            var crate = Crates[_frame % Crates.Count];
            // A crate still moving is left alone until its next turn, 250 frames later with the
            // list Setup builds.
            if (crate.IsResting)
                crate.Velocity = new Vector3((_frame & 1) == 0 ? 2f : -2f, 0f, 1f);
        }
    }

    private sealed class Item : Behaviour, ITriggerListener
    {
        /// <summary>
        /// Number of colliders currently overlapping, as each exit takes back one enter.
        /// </summary>
        public int Contacts { get; private set; }

        public void OnTriggerEnter(Collider other) => Contacts++;

        public void OnTriggerExit(Collider other) => Contacts--;
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        // Centre -0.1 with height 0.2 puts the top surface at y = 0.
        scene.CreateObject("floor").AddComponent(new BoxCollider { Size = new Vector3(120f, 0.2f, 120f), Center = new Vector3(0f, -0.1f, 0f) });

        for (var i = 0; i < 10_000; i++)
        {
            var item = scene.CreateObject("item");
            // A 100 by 100 grid at spacing 1, with height changing by row in three levels: i = 250
            // gives x = 0, y = 1.1, z = -48.
            item.Transform.Position = new Vector3(-50f + (i % 100), 0.3f + (i / 100 % 3) * 0.4f, -50f + (i / 100));
            item.Transform.LocalEulerAngles = new Vector3(0f, i * 7 % 90, 0f);
            item.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.3f, 0.2f, 0.15f) });
            item.AddComponent<Item>();
        }

        for (var i = 0; i < 250; i++)
        {
            var walker = scene.CreateObject("walker");
            walker.Transform.Position = new Vector3(-45f + (i % 16) * 6f, 0.01f, -45f + (i / 16) * 6f);
            walker.AddComponent<CharacterCapsule>();
            // Starting angles one radian apart send neighbouring walkers in different directions.
            walker.AddComponent(new CircleWalker { Angle = i });
            var carried = scene.CreateObject("carried", walker.Transform);
            carried.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
            carried.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.2f });
        }

        var pusher = scene.CreateObject("pusher").AddComponent<Pusher>();
        for (var i = 0; i < 250; i++)
        {
            var crate = scene.CreateObject("crate");
            crate.Transform.Position = new Vector3(-47f + (i % 16) * 6f, 0.5f, -47f + (i / 16) * 6f);
            // The raised centre puts the object's origin at the box's underside, so a crate starts
            // with its bottom 0.5 above the floor and drops.
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), Center = new Vector3(0f, 0.25f, 0f) });
            pusher.Crates.Add(crate.AddComponent<PhysicsBody>());
        }

        // Settle: bodies land, buffers reach their steady size.
        _host.RunFrames(300);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
