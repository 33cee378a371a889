/*
 * Checks the rhythm and choice of footstep sounds by holding a stick direction and watching the
 * scene's audio log. The step component reads the movement it is linked to and advances its timer
 * only while the stick is held. On the frame where the timer is found full it plays a clip, if
 * there is one, and starts again from zero. Because the timer is a field, tests can also read it
 * directly where no sound is heard.
 */
using Roadstop.Engine.Audio;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Player;

public class FootStepSoundTests
{
    private static (HeadlessHost Host, Movement Move, FootStepSound Steps) Rig(float footTimer, int clipCount)
    {
        var host = new HeadlessHost();
        var move = host.Scene.CreateObject("Movement").AddComponent<Movement>();
        var player = host.Scene.CreateObject("Player");
        var clips = new AudioClip[clipCount];
        // The clips get numbered names so that the audio log shows which one was played.
        for (var i = 0; i < clipCount; i++)
            clips[i] = new AudioClip("footstep" + i, 0.12f);
        var steps = player.AddComponent(new FootStepSound
        {
            _footSource = player.AddComponent<AudioSource>(),
            footClips = clips,
            footTimer = footTimer,
            _move = move,
        });
        return (host, move, steps);
    }

    /// <summary>The frames (1-based) on which a step sounded, over the given number of frames.</summary>
    private static List<int> StepFrames(HeadlessHost host, int frames, int firstFrame = 1)
    {
        // Compares the play count before and after each frame, so a frame is listed once however
        // many sounds it started. The first frame number affects only the labels, not the running
        // of the host.
        var played = new List<int>();
        for (var frame = firstFrame; frame < firstFrame + frames; frame++)
        {
            var before = host.Scene.Audio.PlayCount;
            host.RunFrame();
            if (host.Scene.Audio.PlayCount > before)
                played.Add(frame);
        }
        return played;
    }

    // Steps come every footTimer seconds plus one frame: 0.25 s is 15 frames of 1/60 s, 0.1 s is 6.
    [Theory]
    [InlineData(0.25f, new[] { 16, 32, 48 })]
    [InlineData(0.1f, new[] { 7, 14, 21, 28, 35, 42, 49 })]
    [InlineData(0f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50 })]
    public void Steps_sound_every_foot_timer_plus_a_frame_while_the_stick_is_held(float footTimer, int[] expected)
    {
        var (host, move, _) = Rig(footTimer, 1);
        move.JosytickListener(new System.Numerics.Vector2(0.3f, 0f));
        // At 0.25 s the timer fills during frames 1 to 15 and is found full on frame 16, which
        // resets it without adding time; hence 32 and 48.
        Assert.Equal(expected, StepFrames(host, 50));
    }

    [Fact]
    public void At_rest_the_timer_keeps_its_value_and_walking_on_finishes_the_interval()
    {
        var (host, move, steps) = Rig(0.25f, 1);
        move.JosytickListener(new System.Numerics.Vector2(0f, 1f));
        Assert.Empty(StepFrames(host, 10));
        var held = steps._timer;

        move.JosytickListener(System.Numerics.Vector2.Zero);
        Assert.Empty(StepFrames(host, 30));
        // Thirty frames of rest neither add to the timer nor clear it.
        Assert.Equal(held, steps._timer);

        move.JosytickListener(new System.Numerics.Vector2(0f, -1f));
        // Ten of the fifteen filling frames are already held, so five more are needed and the
        // sixth sounds. The numbering starts at 1 again with this call.
        Assert.Equal(new[] { 6 }, StepFrames(host, 10));
    }

    [Fact]
    public void With_no_clips_nothing_plays_and_the_rhythm_still_runs()
    {
        var (host, move, steps) = Rig(0.25f, 0);
        move.JosytickListener(new System.Numerics.Vector2(1f, 0f));
        Assert.Empty(StepFrames(host, 15));
        // The timer is full but not yet acted on; the next frame clears it even though there is no
        // clip to play.
        Assert.True(steps._timer >= 0.25f);
        Assert.Empty(StepFrames(host, 1));
        Assert.Equal(0f, steps._timer);
    }

    [Fact]
    public void Each_step_plays_one_of_the_clips_once_on_the_foot_source()
    {
        // A timer of zero gives a step on each frame, so sixty frames make sixty picks from three
        // clips.
        var (host, move, steps) = Rig(0f, 3);
        move.JosytickListener(new System.Numerics.Vector2(1f, 0f));
        host.RunFrames(60);
        var seen = new HashSet<string>();
        foreach (var command in host.Scene.Audio.History)
        {
            Assert.Equal(AudioCommandKind.PlayOneShot, command.Kind);
            Assert.Same(steps._footSource, command.Source);
            seen.Add(command.Clip!.Name);
        }
        Assert.Equal(60, host.Scene.Audio.PlayCount);
        // All three names must turn up, so a choice that misses the first or last clip fails.
        Assert.Equal(new HashSet<string> { "footstep0", "footstep1", "footstep2" }, seen);
    }
}
