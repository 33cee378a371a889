/*
 * Steps a gold drone through its pad and hover cycle and checks the exact frame of each change,
 * then checks the pump and piston that move on the same game clock. DroneRig builds the drone at
 * its pad, and RunPhases names each frame from what visibly moved, so the expected cycle reads as
 * a list of phase lengths. Counts are exact because time advances in fixed steps of 1/16 s.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Tests.Features.Mining;

namespace Roadstop.Game.Tests.Features.Space;

public sealed class GoldDroneTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so summed times carry no rounding
    /// error and the tests can compare floats without a tolerance. One second is 16 frames.
    /// </summary>
    private const float FrameTime = 0.0625f;

    [Theory]
    // 5 s on the pad (3 still, 2 spinning up), 2 s up, 5 s hovering, 2 s down: 14 s a cycle.
    [InlineData(5f, 0.5f, new[] { "still", "spin", "rise", "hover", "descent" }, new[] { 48, 32, 32, 80, 32 })]
    // A pad wait shorter than the spin-up: the rotors turn all through it.
    [InlineData(1.5f, 1f, new[] { "spin", "rise", "hover", "descent" }, new[] { 24, 16, 24, 16 })]
    // Exactly the spin-up: still no frame without the rotors.
    [InlineData(2f, 0.25f, new[] { "spin", "rise", "hover", "descent" }, new[] { 32, 64, 32, 64 })]
    public void A_cycle_waits_on_the_pad_spins_up_rises_hovers_with_the_gold_and_comes_down(float waitTime, float flySpeed, string[] phases, int[] frames)
    {
        // Both waits last waitTime × 16 frames, and each flight takes 16 / flySpeed frames
        // whatever the height: flySpeed is the share of the path covered per second. At 0.5 that
        // is 1/32 of the way per frame, hence 32 frames up and 32 down; at 0.25 it is 64.
        var rig = new DroneRig(waitTime, flySpeed);
        var total = 0;
        foreach (var f in frames)
            total += f;

        var seen = rig.RunPhases(total);

        Assert.Equal(Encode(phases, frames), seen);
        // Back on the pad with the gold put away, ready for the next cycle.
        Assert.Equal(Vector3.Zero, rig.Drone.Transform.Position);
        Assert.False(rig.Gold.ActiveSelf);
        Assert.True(rig.Drone.searching);
        // The wait counter has to be back at zero, or the next pad wait would come out short.
        Assert.Equal(0f, rig.Drone.WaitedSeconds);
        // The next cycle starts with the pad wait again.
        Assert.StartsWith(phases[0], rig.RunPhases(1)[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_gold_shows_from_the_frame_it_reaches_the_top_until_the_frame_it_touches_the_pad()
    {
        var rig = new DroneRig(5f, 0.5f);
        var shown = new List<int>();
        // 224 frames are one full cycle of this drone: 80 on the pad, 32 up, 80 hovering and 32
        // down.
        for (var frame = 1; frame <= 224; frame++)
        {
            rig.Host.RunFrame();
            if (rig.Gold.ActiveSelf)
                shown.Add(frame);
        }

        // The pad wait and the rise take 80 + 32 = 112 frames, so the gold appears in the very
        // frame that arrives at the top. Landing in frame 224 hides it, which makes 223 the last.
        // A count of 112 equals 223 - 112 + 1, so it never flickers off in between.
        Assert.Equal(112, shown[0]);
        Assert.Equal(223, shown[^1]);
        Assert.Equal(112, shown.Count);
    }

    [Fact]
    public void A_drone_started_hovering_at_the_pad_lands_on_its_first_descending_tick_and_hides_the_gold_at_once()
    {
        // Starting with searching off puts the drone straight into its hover wait, though it
        // stands on the pad. The wait still takes its full 80 frames; frame 81 is the first
        // descending tick and, with no distance left to cover, also the landing.
        var rig = new DroneRig(5f, 0.5f, searching: false, goldShown: true);

        rig.Host.RunFrames(80);
        Assert.True(rig.Gold.ActiveSelf);
        rig.Host.RunFrame();

        Assert.False(rig.Gold.ActiveSelf);
        Assert.True(rig.Drone.searching);
        Assert.Equal(Vector3.Zero, rig.Drone.Transform.Position);
    }

    [Theory]
    // Time in seconds since the start and the blend: 0 at the up mark, 1 at the down mark.
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1.5f, 0.5f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(2f, 0.75f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 3f, 0.5f)]
    public void Pump_and_piston_breathe_on_the_game_clock_between_their_two_marks(float speed, float seconds, float blend)
    {
        // The blend is a triangle wave of seconds × speed that repeats every 2: it climbs from 0
        // to 1, then falls back. For speed 2 at 0.75 s the product is 1.5, on the way down, so the
        // blend is 0.5.
        var host = new HeadlessHost(new SceneOptions(), FrameTime);
        var scene = host.Scene;
        var up = scene.CreateObject("Up").Transform;
        up.Position = new Vector3(0f, 2f, 0f);
        var down = scene.CreateObject("Down").Transform;
        down.Position = new Vector3(0f, 1f, 4f);
        var piston = scene.CreateObject("Piston").AddComponent(new MoneyMachinePiston { upPos = up, downPos = down, speed = speed });
        var part = scene.CreateObject("Part").Transform;
        var pump = scene.CreateObject("Pump").AddComponent(new GoldPump { pump = part, upscale = Vector3.One, downscale = new Vector3(2f, 0.5f, 3f), speed = speed });

        host.Advance(seconds);

        Assert.Equal(blend, piston.Lerper);
        Assert.Equal(blend, pump.Blend);
        Assert.Equal(Vector3.Lerp(up.Position, down.Position, blend), piston.Transform.Position);
        Assert.Equal(Vector3.Lerp(Vector3.One, new Vector3(2f, 0.5f, 3f), blend), part.LocalScale);
    }

    /// <summary>
    /// Writes the expected phases in the same "spin x32" form that RunPhases returns, so the two
    /// lists can be compared directly.
    /// </summary>
    private static List<string> Encode(string[] phases, int[] frames)
    {
        var list = new List<string>();
        for (var i = 0; i < phases.Length; i++)
            list.Add(phases[i] + " x" + frames[i]);
        return list;
    }

    /// <summary>A drone with one rotor, its pad at the origin and its hover point 4 m up, on a 1/16 s frame.</summary>
    private sealed class DroneRig
    {
        /// <summary>
        /// The defaults start a normal cycle on the pad with the gold hidden; the last two
        /// parameters let a test begin in the hover state instead.
        /// </summary>
        public DroneRig(float waitTime, float flySpeed, bool searching = true, bool goldShown = false)
        {
            Host = new HeadlessHost(new SceneOptions(), FrameTime);
            var scene = Host.Scene;
            var land = scene.CreateObject("Land").Transform;
            var fly = scene.CreateObject("Fly").Transform;
            fly.Position = new Vector3(0f, 4f, 0f);
            var body = scene.CreateObject("Drone");
            Rotor = scene.CreateObject("Rotor", body.Transform).Transform;
            Gold = scene.CreateObject("Gold", body.Transform);
            Gold.SetActive(goldShown);
            Drone = body.AddComponent(new GoldDrone
            {
                LandPos = land,
                flyPos = fly,
                flySpeed = flySpeed,
                waitTime = waitTime,
                searching = searching,
                goldObject = Gold,
                Rotors = [Rotor],
            });
        }

        public HeadlessHost Host { get; }

        public GoldDrone Drone { get; }

        public Transform Rotor { get; }

        public GameObject Gold { get; }

        /// <summary>Runs frames and names what each did, run-length encoded ("spin x32").</summary>
        public List<string> RunPhases(int frames) => PhaseRuns.Record(frames, () =>
        {
            // Height and rotor turn are read before the frame runs, because a phase is judged by
            // the change across that frame.
            var y = Drone.Transform.Position.Y;
            var turn = Rotor.LocalRotation;
            Host.RunFrame();
            var dy = Drone.Transform.Position.Y - y;
            var spun = Rotor.LocalRotation != turn;
            // Movement is tested first, since the rotors may turn in flight too. Of the frames
            // without movement, those with a still rotor are the early pad wait; a turning rotor
            // means spin-up while searching is set and hovering once it is cleared.
            return dy > 0f ? "rise" : dy < 0f ? "descent" : !spun ? "still" : Drone.searching ? "spin" : "hover";
        });
    }
}
