/*
 * Checks the tween system by running frames on a headless host and reading the transform in
 * between. A tween is created through the scene's Tweens, shaped by chained calls for ease, delay,
 * loops and so on, and then moves only as frames run. The expected values count on sixty frames a
 * second, so 30 frames are half of a one-second tween. Tweens.Count shows whether finished or
 * killed tweens have left the list.
 */
using System.Numerics;
using Roadstop.Engine.Tweens;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Allows for rounding part way through a tween. Where a tween must land exactly on its end
    /// value, the tests use Assert.Equal instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static (HeadlessHost Host, Transform T) Build()
    {
        var host = new HeadlessHost();
        return (host, host.Scene.CreateObject("box").Transform);
    }

    /// <summary>
    /// Half way, InQuad gives 0.5² = 0.25 and OutQuad 1 - 0.5² = 0.75. OutBack is above 1 there
    /// because it overshoots before it settles, so eased progress must not be clamped to 0..1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Eases_start_at_zero_end_at_one_and_have_their_shape_half_way(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Move_takes_its_duration_lands_exactly_and_completes_once()
    {
        var (host, t) = Build();
        t.Position = new Vector3(1f, 0f, 0f);
        var completed = 0;
        host.Scene.Tweens.Move(t, new Vector3(3f, 0f, 0f), 1f).OnComplete(() => completed++);
        host.RunFrames(30);
        Near(new Vector3(2f, 0f, 0f), t.Position);
        // This makes 59 frames, one short of the full second. The next frame must both land on the
        // target and complete.
        host.RunFrames(29);
        Assert.Equal(0, completed);
        host.RunFrame();
        Assert.Equal(new Vector3(3f, 0f, 0f), t.Position);
        host.RunFrames(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_start_which_is_read_when_the_delay_ends()
    {
        var (host, t) = Build();
        host.Scene.Tweens.MoveLocal(t, new Vector3(0f, 2f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.InQuad);
        host.RunFrames(15);
        // Moves the object in the middle of the 30-frame delay. The tween must start from this 1
        // and not from the 0 it had when created: half way, InQuad gives 1 + 0.25 × (2 - 1) =
        // 1.25.
        t.LocalPosition = new Vector3(0f, 1f, 0f);
        host.RunFrames(15);
        Assert.Equal(new Vector3(0f, 1f, 0f), t.LocalPosition);
        host.RunFrames(15);
        Near(new Vector3(0f, 1.25f, 0f), t.LocalPosition);
        host.RunFrames(15);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Yoyo_goes_forth_and_back_and_an_even_count_ends_at_the_start()
    {
        var (host, t) = Build();
        var completed = 0;
        // Each direction counts as one loop, so two loops take 120 frames: 2 at frame 60, 1.5 on
        // the way back at frame 90 and 1 again at the end.
        host.Scene.Tweens.Scale(t, new Vector3(2f), 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        host.RunFrames(60);
        Near(new Vector3(2f), t.LocalScale);
        host.RunFrames(30);
        Near(new Vector3(1.5f), t.LocalScale);
        host.RunFrames(30);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_restart_loops_keep_running_until_killed_and_kill_skips_completion()
    {
        var (host, t) = Build();
        var completed = 0;
        var tween = host.Scene.Tweens.Move(t, new Vector3(4f, 0f, 0f), 1f).SetLoops(-1).OnComplete(() => completed++);
        // Ten whole loops and a quarter of the next: 4 × 0.25 = 1. The tolerance is wider because
        // rounding adds up over 615 frames.
        host.RunFrames(600 + 15);
        Near(new Vector3(1f, 0f, 0f), t.Position, 1e-3f);
        Assert.Equal(10, tween.CompletedLoops);
        // Kill answers how many tweens it ended. It leaves the object where it is, which the ten
        // frames after it confirm.
        Assert.Equal(1, host.Scene.Tweens.Kill(t.GameObject));
        host.RunFrames(10);
        Near(new Vector3(1f, 0f, 0f), t.Position, 1e-3f);
        Assert.True(tween.IsFinished);
        Assert.Equal(0, completed);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_silently()
    {
        var (host, t) = Build();
        var completed = 0;
        var tween = host.Scene.Tweens.Rotate(t, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 1f).OnComplete(() => completed++);
        host.RunFrames(10);
        host.Scene.Destroy(t.GameObject);
        // More frames than the 50 the tween had left, so a tween that outlived its object would
        // have completed by now.
        host.RunFrames(60);
        Assert.True(tween.IsFinished);
        Assert.Equal(0, completed);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void Relative_euler_spin_and_from_value_and_unscaled_time()
    {
        var (host, t) = Build();
        // Given as Euler angles because a full turn ends in the orientation it began with, which
        // leaves nothing to interpolate between two quaternions. After 15 frames it has turned
        // 90°, from +Z to +X, and after 30 it faces -Z.
        host.Scene.Tweens.RotateLocal(t, new Vector3(0f, 360f, 0f), 1f).SetRelative();
        host.RunFrames(15);
        Near(Vector3.UnitX, t.Forward);
        host.RunFrames(15);
        Near(-Vector3.UnitZ, t.Forward);

        host.Scene.Time.TimeScale = 0f;
        var other = host.Scene.CreateObject("other").Transform;
        // The relative target is added to the From value and not to the object's own position: (0,
        // 5, 0) + (1, 0, 0) = (1, 5, 0). Unscaled time lets it run while the time scale is 0.
        host.Scene.Tweens.Move(other, new Vector3(1f, 0f, 0f), 0.5f).SetRelative().From(new Vector3(0f, 5f, 0f)).SetUnscaledTime();
        host.RunFrames(30);
        Assert.Equal(new Vector3(1f, 5f, 0f), other.Position);
        // The scaled spin stood still meanwhile.
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Curve_shapes_progress_and_a_value_tween_feeds_its_setter()
    {
        var host = new HeadlessHost();
        var seen = 0f;
        // The curve rises to 1 at half time and returns to 0, so the value goes from 10 to 20 and
        // back. The tween must end on what the curve gives at 1, not on its end value.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));
        host.Scene.Tweens.Value(10f, 20f, 1f, v => seen = v).SetEase(curve);
        host.RunFrames(30);
        Assert.Equal(20f, seen, 3);
        host.RunFrames(30);
        Assert.Equal(10f, seen, 3);
    }
}
