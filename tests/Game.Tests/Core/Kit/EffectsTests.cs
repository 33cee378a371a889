/*
 * Steps each effect by a fixed frame time and compares scales, colours, rotations or screen sizes
 * with values worked out by hand. Most tests take their host from Rig, which also puts
 * GlobalCurves in the scene; the pop tests read their expected scales from its curve. The slow
 * motion test adds Waiter, a small behaviour that records when its sequence resumes. Because
 * elapsed time is the frame count times the frame time, the expected values hold only for the
 * frame times set here.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Features.DevSwitches;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>The decorative effects and the two development switches, frame by frame at 20 frames a second.</summary>
public sealed class EffectsTests
{
    /// <summary>
    /// Seconds per frame. The frame counts in the tests are worked out from it, so changing it
    /// means working them out again.
    /// </summary>
    private const float Frame = 0.05f;
    /// <summary>
    /// Times are sums of float steps, so scales are compared within this tolerance instead of
    /// exactly.
    /// </summary>
    private static readonly VectorComparer Close = new(1e-5f);

    /// <summary>
    /// Returns the curves along with the host so that a test can evaluate the same curve the effect
    /// plays.
    /// </summary>
    private static (HeadlessHost Host, GlobalCurves Curves) Rig()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var curves = host.Scene.CreateObject("GlobalCurves").AddComponent<GlobalCurves>();
        return (host, curves);
    }

    // Time at frame n is n × 0.05 s; size 0.2 at speed 1 peaks at 0.2 s and is back at 0.4 s.
    [Theory]
    [InlineData(0.2f, 1f, 1, 1.05f)]
    [InlineData(0.2f, 1f, 4, 1.2f)]
    [InlineData(0.2f, 1f, 6, 1.1f)]
    [InlineData(0.2f, 1f, 8, 1f)]
    [InlineData(0.2f, 1f, 10, 1.1f)]
    [InlineData(0.5f, 2f, 5, 1.5f)]
    [InlineData(0.5f, 2f, 7, 1.3f)]
    public void Size_ping_pong_is_a_triangle_wave_on_the_game_clock(float size, float speed, int frames, float expected)
    {
        var (host, _) = Rig();
        var target = host.Scene.CreateObject("Sign").Transform;
        host.Scene.CreateObject("Pulse").AddComponent(new SizePingPong { size = size, speed = speed, _tr = target });
        host.RunFrames(frames);
        // The scale is 1 plus a value that runs from 0 up to size and back. For size 0.5 and speed
        // 2, 7 frames are 0.35 s, which gives 0.7; folded back at 0.5 that is 0.3, so the scale is
        // 1.3.
        Assert.Equal(Vector3.One * expected, target.LocalScale, Close);
    }

    /// <summary>
    /// At speed 0.5 the blend rises for 2 s and falls for 2 s. 50 frames are 2.5 s, giving 1.25,
    /// which folds back to 0.75; 80 frames are 4 s, back at 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f)]
    [InlineData(40, 1f)]
    [InlineData(50, 0.75f)]
    [InlineData(80, 0f)]
    public void Colour_ping_pong_blends_the_shared_material(int frames, float blend)
    {
        var (host, _) = Rig();
        var shared = new Material(Rgba.Black);
        host.Scene.CreateObject("Lamp").AddComponent(new MatColorPingPong { speed = 0.5f, _myMat = shared, c1 = Rgba.Black, c2 = new Rgba(1f, 0.5f, 0f) });
        host.RunFrames(frames);
        // The blend runs from black to (1, 0.5, 0), so red equals the blend itself and green is
        // half of it.
        Assert.Equal(blend, shared.Color.R, 1e-5f);
        Assert.Equal(blend * 0.5f, shared.Color.G, 1e-5f);
    }

    [Fact]
    public void A_pop_plays_once_when_the_object_comes_in_rests_at_full_size_and_replays_on_spawn()
    {
        var (host, curves) = Rig();
        var item = host.Scene.CreateObject("Log");
        // An uneven scale shows that the curve multiplies the object's own scale and does not
        // replace it.
        item.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var pop = item.AddComponent<PopOutClass>();

        host.RunFrames(2);
        // Two frames are 0.1 s, half of a pop that lasts 0.2 s, hence the curve at 0.5.
        Assert.Equal(new Vector3(2f, 1f, 1f) * curves._popCurve.Evaluate(0.5f), item.Transform.LocalScale, Close);
        host.RunFrames(3);
        Assert.Equal(new Vector3(2f, 1f, 1f), item.Transform.LocalScale, Close);
        // The component switches itself off when the pop ends; SpawnME below has to set it going
        // again.
        Assert.False(pop.Enabled);

        pop.SpawnME();
        host.RunFrame();
        Assert.Equal(new Vector3(2f, 1f, 1f) * curves._popCurve.Evaluate(0.25f), item.Transform.LocalScale, Close);
        host.RunFrames(10);
        Assert.Equal(new Vector3(2f, 1f, 1f), item.Transform.LocalScale, Close);
    }

    [Fact]
    public void A_pop_out_runs_the_curve_backwards_on_the_unit_scale_and_is_gone_after_a_tenth_of_a_second()
    {
        var (host, curves) = Rig();
        // A quarter of the 0.1 s the effect lasts, so one frame moves the curve by 0.25: played
        // backwards, it stands at 0.75 after the first.
        host.FrameTime = 0.025f;
        var leaf = host.Scene.CreateObject("Leaf");
        // The expected scale below is built on one, not on this 2, which shows that the object's
        // own scale is left out.
        leaf.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        leaf.AddComponent<PopOutDestroyClass>();

        host.RunFrame();
        Assert.Equal(Vector3.One * curves._popCurve.Evaluate(0.75f), leaf.Transform.LocalScale, Close);
        // Three frames make 0.075 s, so the leaf is still there; the fourth reaches 0.1 s and
        // removes it.
        host.RunFrames(2);
        Assert.True(leaf.Exists());
        host.RunFrame();
        Assert.False(leaf.Exists());
    }

    [Fact]
    public void A_count_label_shows_the_multiplied_amount_and_pops()
    {
        var (host, _) = Rig();
        var go = host.Scene.CreateObject("Count");
        var label = go.AddComponent<WorldLabel>();
        var blinker = go.AddComponent(new TmpBlinker { _tmp = label, multipler = 5 });
        host.RunFrame();
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        blinker.BlinkUI(3);
        Assert.Equal("X 15", label.Text);
        host.RunFrames(2);
        // Two frames are halfway through the 0.2 s curve and four are at its end. The end is
        // compared with the curve's own last value, not with a scale of one.
        Assert.Equal(Vector3.One * blinker._cv.Evaluate(0.5f), go.Transform.LocalScale, Close);
        host.RunFrames(2);
        Assert.Equal(Vector3.One * blinker._cv.Evaluate(1f), go.Transform.LocalScale, Close);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(123UL)]
    public void The_child_picker_leaves_exactly_one_of_four_children_active(ulong seed)
    {
        var host = new HeadlessHost(new SceneOptions { Seed = seed }, Frame);
        var parent = host.Scene.CreateObject("Crown");
        for (var i = 0; i < 4; i++)
            host.Scene.CreateObject("Variant " + i, parent.Transform);
        parent.AddComponent<RandomChildPicker>();
        // Drawn once the picker has been added. It equals the first draw of a fresh scene with the
        // same seed only if nothing before it took from the scene's random stream.
        var draws = host.Scene.Random.Value;
        host.RunFrame();
        Assert.Equal(1, parent.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // Looks draw from their own stream: the game's own draws are where they were.
        var again = new HeadlessHost(new SceneOptions { Seed = seed }, Frame);
        Assert.Equal(again.Scene.Random.Value, draws);
    }

    [Fact]
    public void A_spinner_turns_about_its_own_up_axis_on_game_time()
    {
        var (host, _) = Rig();
        var sign = host.Scene.CreateObject("Sign").Transform;
        sign.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        host.Scene.CreateObject("Spin").AddComponent(new LocalRotator { myTransform = sign, RotationSpeed = 90f });
        // 20 frames of 0.05 s are one second, so 90 degrees a second gives exactly the quarter
        // turn.
        host.RunFrames(20);
        // Its own up lies along world -x (turned 90° about z): a quarter turn about it keeps the up and swings its x round to -z.
        Assert.Equal(new Vector3(-1f, 0f, 0f), sign.Up, new VectorComparer(1e-5f));
        Assert.Equal(new Vector3(0f, 0f, -1f), Vector3.Transform(Vector3.UnitX, sign.LocalRotation), new VectorComparer(1e-5f));
    }

    // A sequence waits 1 s of game time; slow motion goes on at frame "on" and (when set) off at frame "off".
    [Theory]
    // The last row's rest of 0.975 s takes 19.5 normal frames: the sequence resumes in the 20th, at 1.025 s.
    [InlineData(-1, -1, 20, 1.0)]
    [InlineData(10, -1, 50, 1.0)]
    [InlineData(10, 30, 35, 1.0)]
    [InlineData(0, 2, 22, 1.025)]
    public void Slow_motion_toggled_while_a_sequence_waits_stretches_only_the_rest_of_the_wait(int on, int off, int finishFrame, double finishedAt)
    {
        // Slow motion runs at a quarter of normal speed. Switched on at frame 10, with 0.5 s left,
        // the wait needs 40 slow frames and ends at 50. Switched off again at frame 30, those 20
        // slow frames count for 0.25 s and 5 normal ones finish it at 35. A value of -1 matches no
        // frame, so that switch is not used.
        var (host, _) = Rig();
        var go = host.Scene.CreateObject("Timer");
        var waiter = go.AddComponent<Waiter>();
        var slowmo = go.AddComponent<SlowmoToggler>();
        waiter.StartSequence(waiter.WaitOneSecond());
        var frame = 0;
        // The limit of 500 frames keeps a sequence that doesn't resume from hanging the test.
        while (!waiter.Done && frame < 500)
        {
            // Both switches are set before the frame runs, so frame number "on" is already slow
            // and frame number "off" is already normal.
            if (frame == on)
                slowmo.Slowmo(true);
            if (frame == off)
                slowmo.Slowmo(false);
            host.RunFrame();
            frame++;
        }
        Assert.Equal(finishFrame, frame);
        Assert.Equal(finishedAt, waiter.FinishedAt, 1e-5);
        slowmo.Slowmo(false);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_resolution_switch_starts_at_two_thirds_then_alternates_full_size_and_three_quarters()
    {
        var (host, _) = Rig();
        var screen = host.Scene.Screen;
        var label = host.Scene.CreateObject("Label").AddComponent<UiLabel>();
        var res = host.Scene.CreateObject("Res").AddComponent(new ScreenRes { _t = label });
        host.RunFrame();
        Assert.Equal((1280, 720), (res.w, res.h));
        // Both sizes fit a factor of 0.66 with the fraction dropped: 1280 gives 844 and 720 gives
        // 475.
        Assert.Equal(new Roadstop.Engine.Timing.ResolutionRequest(844, 475, true), screen.RequestedResolution);
        // The label shows the size in force, so it keeps 1280x720 until the request has been
        // honoured.
        Assert.Equal("1280x720", label.Text);

        // What the front end does when it honours a request.
        void Honour()
        {
            // A missing request makes this throw, so each call also checks that one was made. The
            // frame run afterwards gives the label time to pick up the new size.
            var r = screen.RequestedResolution!.Value;
            screen.HonourResolution(r.Width, r.Height);
            host.RunFrame();
        }

        Honour();
        Assert.Equal("844x475", label.Text);
        // The switched sizes are worked out from the size at the start, not the current one: full
        // size returns after 844x475, and 960x540 is three quarters of 1280x720.
        res.swtich();
        Honour();
        Assert.Equal("1280x720", label.Text);
        res.swtich();
        Honour();
        Assert.Equal("960x540", label.Text);
        res.swtich();
        Honour();
        Assert.Equal("1280x720", label.Text);
        // The window may change; the resolution asked for holds.
        screen.Resize(1000, 600);
        host.RunFrame();
        Assert.Equal("1280x720", label.Text);
    }

    /// <summary>
    /// Waits once on a sequence and keeps the moment it resumed, so that the test can compare the
    /// frame count with the game time.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool Done { get; private set; }

        public double FinishedAt { get; private set; }

        public IEnumerator<Wait> WaitOneSecond()
        {
            yield return Wait.Seconds(1f);
            Done = true;
            // Read from the game clock, which slow motion slows too. That is why a wait stretched
            // to 50 frames still finishes at 1.0.
            FinishedAt = Time.TimeAsDouble;
        }
    }
}
