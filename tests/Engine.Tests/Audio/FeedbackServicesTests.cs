/*
 * Checks the scene services that give feedback to the player: sound sources and the audio bus,
 * haptic pulses and camera shake. No device is attached, so the tests read counters, histories,
 * queues and offsets directly. Time is advanced by running headless frames of a sixtieth of a
 * second, which is why the durations below appear as frame counts.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Audio;

public class FeedbackServicesTests
{
    [Theory]
    // Pitch, loop, time scale, frames run after Play, whether it still plays.
    [InlineData(1f, false, 1f, 59, true)]
    [InlineData(1f, false, 1f, 60, false)]
    [InlineData(2f, false, 1f, 29, true)]
    [InlineData(2f, false, 1f, 30, false)]
    [InlineData(0.5f, false, 1f, 119, true)]
    [InlineData(1f, false, 0f, 60, false)]
    [InlineData(1f, true, 1f, 600, true)]
    public void A_source_plays_for_the_clip_length_over_its_pitch_in_real_time(float pitch, bool loop, float timeScale, int frames, bool playing)
    {
        // A one-second clip lasts 60 frames at pitch 1, 30 at pitch 2 and 120 at pitch 0.5. With a
        // time scale of 0 it still ends after 60, because playback follows real time, and a loop
        // goes on until Stop.
        var host = new HeadlessHost();
        host.Scene.Time.TimeScale = timeScale;
        var source = host.Scene.CreateObject("s").AddComponent(new AudioSource { Clip = new AudioClip("kasa", 1f), Pitch = pitch, Loop = loop });
        source.Play();
        host.RunFrames(frames);
        Assert.Equal(playing, source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_listener_sounds_are_counted_but_not_queued()
    {
        var host = new HeadlessHost();
        var bus = host.Scene.Audio;
        var source = host.Scene.CreateObject("s").AddComponent(new AudioSource { Clip = new AudioClip("a", 1f) });
        source.Play();
        source.PlayOneShot(new AudioClip("b", 3f), 0.5f);
        Assert.Equal(2, bus.PlayCount);
        // Nothing is queued while no listener is there to take it, though the count and the
        // history still record both sounds.
        Assert.False(bus.TryTake(out _));
        Assert.Equal(new[] { "a", "b" }, bus.History.Select(c => c.Clip!.Name));
        host.RunFrames(120);
        // After 120 frames, or two seconds, the one-second clip is over, but the three-second
        // one-shot keeps the source playing.
        Assert.True(source.IsPlaying);

        bus.HasListener = true;
        source.PlayOneShot(new AudioClip("c", 1f));
        // The first command taken is c, so the sounds played before the listener arrived are not
        // delivered late.
        Assert.True(bus.TryTake(out var command));
        Assert.Equal((AudioCommandKind.PlayOneShot, "c"), (command.Kind, command.Clip!.Name));
    }

    [Fact]
    public void Haptic_pulses_are_counted_and_taken_in_order()
    {
        var haptics = new HeadlessHost().Scene.Haptics;
        haptics.Success();
        haptics.RigidImpact();
        haptics.Success();
        Assert.Equal((2, 1), (haptics.SuccessCount, haptics.RigidImpactCount));
        var taken = new List<HapticKind>();
        // Taking removes a pulse from the queue, so the loop ends once it is empty. The counters
        // are totals per kind, while the queue keeps the order.
        while (haptics.TryTake(out var kind))
            taken.Add(kind);
        Assert.Equal(new[] { HapticKind.Success, HapticKind.RigidImpact, HapticKind.Success }, taken);
    }

    [Fact]
    public void A_camera_shake_moves_the_view_then_fades_back_to_exactly_zero()
    {
        var host = new HeadlessHost();
        var shake = host.Scene.CameraShake;
        // The two times, 0.1 s and 0.4 s, add up to 0.5 s, or 30 frames. The loop stops one frame
        // short, when the shake is still active.
        shake.ShakeOnce(2f, 10f, 0.1f, 0.4f);
        var largest = 0f;
        for (var i = 0; i < 29; i++)
        {
            host.RunFrame();
            largest = MathF.Max(largest, shake.Offset.Length());
        }
        Assert.True(largest > 0.01f);
        Assert.Equal(1, shake.ActiveCount);
        host.RunFrame();
        // Exact equality is intended: any remainder would leave the camera slightly displaced for
        // good.
        Assert.Equal(Vector3.Zero, shake.Offset);
        Assert.Equal(0, shake.ActiveCount);
        // The started count is a running total and does not fall when a shake ends.
        Assert.Equal(1, shake.StartedCount);
    }

    [Fact]
    public void A_camera_shake_tilts_the_view_by_up_to_its_magnitude_in_degrees_and_fades_back_to_no_tilt()
    {
        var host = new HeadlessHost();
        var shake = host.Scene.CameraShake;
        shake.ShakeOnce(0.75f, 4f, 0.5f, 1f);
        var largest = 0f;
        // 0.5 s and 1 s make 90 frames, so these 89 cover the shake up to its last frame.
        for (var i = 0; i < 89; i++)
        {
            host.RunFrame();
            var t = shake.Tilt;
            // The limit holds for each axis separately, so the largest single angle is tracked
            // rather than the vector's length.
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(t.X), MathF.Max(MathF.Abs(t.Y), MathF.Abs(t.Z))));
        }
        // Enough to see (a degree is some fifteen pixels at the game's view), never more than the magnitude.
        Assert.InRange(largest, 0.3f, 0.75f * CameraShaker.RotationInfluence);
        // Five more frames reach the 94th, safely past the end at 90.
        host.RunFrames(5);
        Assert.Equal(Vector3.Zero, shake.Tilt);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }
}
