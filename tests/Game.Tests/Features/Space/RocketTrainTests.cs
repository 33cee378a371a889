/*
 * Checks the cargo train's run and the fuel gauge's drain by counting frames at a fixed step. The
 * train tests go through TrainRig, which builds a resting train; startWork sets it going, and
 * RunPhases names what each frame did by comparing the state before and after it. Runs of equal
 * names come back as texts such as "out x32", so one comparison covers both the order and the
 * length of the phases. The gauge test needs no rig and drives its own host.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Tests.Features.Mining;

namespace Roadstop.Game.Tests.Features.Space;

public sealed class RocketTrainTests
{
    private const float FrameTime = 0.0625f;

    /// <summary>
    /// Waits last seconds / 0.0625 frames, and speed is the share of the route covered per second.
    /// In the first case 1 s gives 16 frames, a trip at 0.5 takes 1 / (0.5 * 0.0625) = 32, and the
    /// 2 s wait gives 32.
    /// </summary>
    [Theory]
    // Waits, runs out with the cargo, drops it and waits at the far end, runs back empty.
    [InlineData(1f, 2f, 0.5f, new[] { 16, 32, 32, 32 })]
    [InlineData(0.5f, 0.25f, 1f, new[] { 8, 16, 4, 16 })]
    public void A_run_waits_carries_the_cargo_out_drops_it_waits_and_returns_empty_to_its_start(float firstWait, float secondWait, float speed, int[] frames)
    {
        var rig = new TrainRig(firstWait, secondWait, speed);
        rig.Train.startWork();
        Assert.True(rig.Cargo.ActiveSelf);

        var phases = rig.RunPhases(frames[0] + frames[1] + frames[2] + frames[3]);

        Assert.Equal(new[] { "loaded wait x" + frames[0], "out x" + frames[1], "empty wait x" + frames[2], "back x" + frames[3] }, phases);
        Assert.Equal(Vector3.Zero, rig.Train.Transform.Position);
        Assert.False(rig.Train.work);
        Assert.False(rig.Train.Enabled);
        Assert.False(rig.Cargo.ActiveSelf);
        Assert.Equal(1, rig.Train.Runs);
        // The total equals the plays counted in moving frames, so no play started during a wait.
        // The next check keeps this from passing as 0 = 0.
        Assert.Equal(rig.SoundPlaysWhileMoving, rig.Scene.Audio.PlayCount);
        Assert.True(rig.SoundPlaysWhileMoving > 0);

        // It rests at the start until the next start, which loads the cargo again.
        Assert.Equal(["rest x20"], rig.RunPhases(20));
        rig.Train.startWork();
        Assert.True(rig.Cargo.ActiveSelf);
        // Both waits and both trips are counted again in full, so nothing of the first run's timer
        // or progress may carry over.
        Assert.Equal(frames[0] + frames[1] + frames[2] + frames[3], rig.RunUntilRested());
        Assert.Equal(2, rig.Train.Runs);
    }

    [Fact]
    public void A_train_whose_cargo_is_taken_during_the_first_wait_waits_on_and_ends_its_run_without_moving()
    {
        var rig = new TrainRig(1f, 2f, 0.5f);
        rig.Train.startWork();
        // Eight frames are 0.5 s, half of the first wait; the 2 s mark at frame 32 is then 24
        // frames away.
        rig.Host.RunFrames(8);

        rig.Cargo.SetActive(false);

        // The same timer runs on, from 0.5 s to the far end's 2 s, then the run ends where it began.
        Assert.Equal(["empty wait x24"], rig.RunPhases(24));
        Assert.True(rig.Train.work);
        rig.Host.RunFrame();
        Assert.False(rig.Train.work);
        Assert.Equal(Vector3.Zero, rig.Train.Transform.Position);
    }

    /// <summary>
    /// The column loses injectionSpeed * 0.0625 of its height each frame: at 0.5 that is 0.03125,
    /// so a full column is empty after 32 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 32)]
    [InlineData(2f, 8)]
    [InlineData(0.25f, 64)]
    public void A_fuel_gauge_fills_when_switched_on_and_drains_flat_once_then_switches_itself_off(float injectionSpeed, int frames)
    {
        var host = new HeadlessHost(new SceneOptions(), FrameTime);
        var column = host.Scene.CreateObject("Column").Transform;
        // The height starts at 0.3 so that the check for full scale below proves that adding the
        // gauge filled the column.
        column.LocalScale = new Vector3(1f, 0.3f, 1f);
        var gauge = host.Scene.CreateObject("Gauge").AddComponent(new rocketFuel { myFuel = column, InjectionSpeed = injectionSpeed });
        Assert.Equal(Vector3.One, column.LocalScale);

        for (var round = 0; round < 2; round++)
        {
            host.RunFrames(frames - 1);
            Assert.True(gauge.Enabled);
            // One frame before the end exactly one step of height is left. It is compared to 5
            // places because repeated subtraction may round, while the empty column must be
            // exactly 0.
            Assert.Equal(injectionSpeed * FrameTime, column.LocalScale.Y, 5);
            Assert.Equal(1f, column.LocalScale.X);
            host.RunFrame();
            Assert.False(gauge.Enabled);
            Assert.Equal(new Vector3(1f, 0f, 1f), column.LocalScale);
            host.RunFrames(10);
            Assert.Equal(new Vector3(1f, 0f, 1f), column.LocalScale);

            // Switched on again: full at once, and it drains again.
            gauge.Enabled = true;
            Assert.Equal(1f, gauge.ysize);
            Assert.Equal(Vector3.One, column.LocalScale);
        }
    }

    /// <summary>A train on a straight 10 m route along x from the origin, with cargo and a running sound, on a 1/16 s frame.</summary>
    private sealed class TrainRig
    {
        public TrainRig(float firstWait, float secondWait, float speed)
        {
            Host = new HeadlessHost(new SceneOptions(), FrameTime);
            var body = Scene.CreateObject("Train");
            Cargo = Scene.CreateObject("Cargo", body.Transform);
            Cargo.SetActive(false);
            var points = new Transform[3];
            for (var i = 0; i < 3; i++)
            {
                points[i] = Scene.CreateObject("Point " + i).Transform;
                points[i].Position = new Vector3(5f * i, 0f, 0f);
            }
            var source = body.AddComponent(new AudioSource { Clip = new AudioClip("train", 0.5f) });
            // The train is added switched off and its cargo hidden, so it stays at the origin
            // until a test calls startWork.
            Train = body.AddComponent(new RocketTrain
            {
                path = points,
                movespeed = speed,
                cargo = Cargo,
                firstWaitTime = firstWait,
                secondWaitTime = secondWait,
                _as = source,
                Enabled = false,
            });
        }

        public HeadlessHost Host { get; }

        public Scene Scene => Host.Scene;

        public RocketTrain Train { get; }

        public GameObject Cargo { get; }

        /// <summary>Sound plays counted in frames where the train moved.</summary>
        public int SoundPlaysWhileMoving { get; private set; }

        /// <summary>
        /// Position, play count and work are read before the frame, so the frame in which a run
        /// ends still counts as part of it. Movement is judged first, and the cargo only tells the
        /// two waits apart.
        /// </summary>
        public List<string> RunPhases(int frames) => PhaseRuns.Record(frames, () =>
        {
            var x = Train.Transform.Position.X;
            var plays = Scene.Audio.PlayCount;
            var working = Train.work;
            Host.RunFrame();
            var dx = Train.Transform.Position.X - x;
            if (dx != 0f)
                SoundPlaysWhileMoving += Scene.Audio.PlayCount - plays;
            return dx > 0f ? "out" : dx < 0f ? "back" : !working ? "rest" : Cargo.ActiveSelf ? "loaded wait" : "empty wait";
        });

        public int RunUntilRested() => Host.RunUntil(() => !Train.work, 2000);
    }
}
