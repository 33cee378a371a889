/*
 * Checks the generated sound effects as raw 16-bit samples: the kind each name maps to, length,
 * loudness, quiet ends, and loops that join without a jump. The tests call Synth.Generate and
 * Synth.KindOf directly, so no audio device is involved. One test scans the game's source text for
 * clip names and requires a dedicated sound for each, and the last follows the rising pitch
 * PitchRun gives to pick-ups that come quickly one after another.
 */
using System.Text.RegularExpressions;
using Roadstop.Desktop.Sound;

namespace Roadstop.Desktop.Tests;

public partial class SynthTests
{
    // Near silence at a one-shot's ends: 1% of full scale. A clip that starts or stops on a
    // louder sample clicks.
    private const int Edge = short.MaxValue / 100;

    /// <summary>
    /// The two numbers are the shortest and longest length allowed, in seconds. Several names may
    /// share a kind, as pickup and pop do, and a name that matches nothing, such as something-new,
    /// gets the Blip.
    /// </summary>
    [Theory]
    [InlineData("footstep", SoundKind.Footstep, 0.05f, 0.1f)]
    [InlineData("Footstep_02", SoundKind.Footstep, 0.05f, 0.1f)]
    [InlineData("pickup", SoundKind.PickUp, 0.05f, 0.15f)]
    [InlineData("pop", SoundKind.PickUp, 0.05f, 0.15f)]
    [InlineData("drop", SoundKind.PutDown, 0.05f, 0.15f)]
    [InlineData("scan", SoundKind.Scan, 0.05f, 0.12f)]
    [InlineData("cash", SoundKind.Cash, 0.3f, 0.5f)]
    [InlineData("unlock", SoundKind.Unlock, 0.6f, 0.9f)]
    [InlineData("horn-short", SoundKind.HornShort, 0.2f, 0.4f)]
    [InlineData("honk", SoundKind.HornShort, 0.2f, 0.4f)]
    [InlineData("horn-long", SoundKind.HornLong, 0.6f, 0.9f)]
    [InlineData("pump", SoundKind.PumpHum, 0.9f, 1.1f)]
    [InlineData("drill_hum", SoundKind.DrillHum, 0.9f, 1.1f)]
    [InlineData("motor_hum", SoundKind.MotorHum, 0.9f, 1.1f)]
    [InlineData("ore_pop", SoundKind.OrePop, 0.05f, 0.12f)]
    [InlineData("ore_drop", SoundKind.OreDrop, 0.05f, 0.15f)]
    [InlineData("flush", SoundKind.Flush, 0.8f, 1.0f)]
    [InlineData("announcement", SoundKind.Announcement, 2.4f, 2.6f)]
    [InlineData("countdown", SoundKind.Countdown, 2.9f, 3.1f)]
    [InlineData("enginekill", SoundKind.EngineStop, 1.9f, 2.1f)]
    [InlineData("rocket engine", SoundKind.RocketEngine, 1.9f, 2.1f)]
    [InlineData("train", SoundKind.Train, 0.9f, 1.1f)]
    [InlineData("something-new", SoundKind.Blip, 0.05f, 0.1f)]
    public void Every_name_makes_its_own_short_sound_below_full_scale_that_starts_and_ends_on_silence(string name, SoundKind kind, float minSeconds, float maxSeconds)
    {
        var samples = Synth.Generate(name);

        Assert.Equal(kind, Synth.KindOf(name));
        Assert.InRange(samples.Length / (float)Synth.SampleRate, minSeconds, maxSeconds);
        var peak = 0;
        var energy = 0.0;
        foreach (var s in samples)
        {
            // Widening to int first matters: Math.Abs on a short throws for -32768, which has no
            // positive counterpart in 16 bits.
            peak = Math.Max(peak, Math.Abs((int)s));
            // Summed as double, because the squares of loud samples would soon overflow an int.
            energy += (double)s * s;
        }
        // The peak must lie between 16383 and 23264, so each sound is loud enough to hear yet
        // leaves headroom for several playing together.
        Assert.InRange(peak, short.MaxValue / 2, (int)(short.MaxValue * 0.71f));
        // Audible, not a lone spike: the average power is a fair share of the peak's.
        Assert.True(Math.Sqrt(energy / samples.Length) > short.MaxValue * 0.05, $"{name} is nearly silent");
        Assert.InRange(Math.Abs((int)samples[0]), 0, Edge);
        // A loop is exempt at its end, because its last sample is followed by its first rather
        // than by silence. The loop tests below check that seam instead.
        if (!Synth.IsLoop(kind))
            Assert.InRange(Math.Abs((int)samples[^1]), 0, Edge);
    }

    [Fact]
    public void Each_kind_of_sound_is_its_own()
    {
        // Maps a fingerprint of each clip to the kind that produced it, so a second kind with the
        // same fingerprint is caught by TryAdd.
        var heard = new Dictionary<string, SoundKind>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            var samples = Synth.Generate(NameOf(kind));
            // The length and three samples taken at a seventh, a third and half of the clip stand
            // in for comparing whole clips. Two kinds of equal length still differ as long as one
            // of those samples does.
            var print = $"{samples.Length}:{samples[samples.Length / 7]}:{samples[samples.Length / 3]}:{samples[samples.Length / 2]}";
            Assert.True(heard.TryAdd(print, kind), $"{kind} sounds like {(heard.TryGetValue(print, out var other) ? other : kind)}");
        }
    }

    [Fact]
    public void TheLoopingHumEndsWhereItBegins()
    {
        var samples = Synth.Generate("pump");

        // The step from the last sample back to the first must stay under 600, about 2% of full
        // scale. Subtracting two shorts gives an int, so the difference cannot overflow.
        Assert.True(Math.Abs(samples[0] - samples[^1]) < 600, $"{samples[0]} .. {samples[^1]}");
    }

    [Theory]
    [InlineData("pump")]
    [InlineData("drill_hum")]
    [InlineData("motor_hum")]
    public void A_loop_joins_itself_with_no_bigger_a_step_than_it_takes_inside(string name)
    {
        var samples = Synth.Generate(name);

        Assert.True(Synth.IsLoop(Synth.KindOf(name)));
        // The largest step between neighbouring samples is the yardstick: a seam no bigger than
        // that does not stand out from the waveform itself, whatever its volume or pitch.
        var largest = 0;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largest);
    }

    /// <summary>
    /// Every clip the game names has a sound made for it, not the blip left for names nothing
    /// matches: a clip added without one fails here, by name and file.
    /// </summary>
    [Fact]
    public void Every_clip_the_game_plays_has_a_sound_of_its_own()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated C# files, which are not the game's own
            // source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            foreach (Match match in ClipName().Matches(File.ReadAllText(file)))
            {
                var name = match.Groups["name"].Value;
                found.Add(name);
                Assert.True(Synth.KindOf(name) != SoundKind.Blip, $"the clip \"{name}\" in {Path.GetFileName(file)} has no sound of its own in Synth");
            }
        }
        // These three known names prove that the scan really found clips. Without them, a pattern
        // that stopped matching would leave the loop empty and the test would pass.
        Assert.Contains("pickup", found);
        Assert.Contains("unlock", found);
        Assert.Contains("pump", found);
    }

    [Fact]
    public void A_run_of_pick_ups_climbs_a_major_scale_to_the_octave_and_starts_again_after_a_pause()
    {
        var run = new PitchRun();
        var semitones = new List<int>();
        // Twelve times the base-2 logarithm turns a pitch ratio into semitones: a ratio of 1.5
        // gives 7.02, rounded to 7. The calls are 0.3 s apart, so the tenth comes at 2.7 s.
        for (var i = 0; i < 10; i++)
            semitones.Add((int)MathF.Round(12f * MathF.Log2(run.Next(i * 0.3))));

        Assert.Equal([0, 2, 4, 5, 7, 9, 11, 12, 12, 12], semitones);
        // The pause since the call at 2.7 s is just longer than Gap, so the run starts over at the
        // unchanged pitch.
        Assert.Equal(1f, run.Next(2.7 + PitchRun.Gap + 0.01));
        // Only 0.29 s after the restart, this continues the new run with its second note, two
        // semitones up.
        Assert.Equal(MathF.Pow(2f, 2f / 12f), run.Next(2.7 + PitchRun.Gap + 0.3));
    }

    /// <summary>
    /// Gives one name for each kind, the reverse of Synth.KindOf. A kind added without an arm here
    /// falls through to the Blip's name, so the uniqueness test reports it as sounding like another
    /// kind.
    /// </summary>
    private static string NameOf(SoundKind kind) => kind switch
    {
        SoundKind.Footstep => "footstep",
        SoundKind.PickUp => "pickup",
        SoundKind.PutDown => "drop",
        SoundKind.Scan => "scan",
        SoundKind.Cash => "cash",
        SoundKind.Unlock => "unlock",
        SoundKind.HornShort => "horn-short",
        SoundKind.HornLong => "horn-long",
        SoundKind.PumpHum => "pump",
        SoundKind.DrillHum => "drill_hum",
        SoundKind.MotorHum => "motor_hum",
        SoundKind.OrePop => "ore_pop",
        SoundKind.OreDrop => "ore_drop",
        SoundKind.Flush => "flush",
        SoundKind.Announcement => "announcement",
        SoundKind.Countdown => "countdown",
        SoundKind.EngineStop => "enginekill",
        SoundKind.RocketEngine => "rocket engine",
        SoundKind.Train => "train",
        _ => "something-new",
    };

    /// <summary>
    /// Climbs from the folder the tests run in until a parent contains src/Game, so the scan does
    /// not depend on the working directory or on how deep the build output lies.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no src/Game above " + AppContext.BaseDirectory);
    }

    // new AudioClip("name", …) and a field typed AudioClip made with new("name", …).
    [GeneratedRegex(@"(?:new\s+AudioClip\s*\(|AudioClip\??\s+\w+\s*=\s*new\s*\()\s*""(?<name>[^""]+)""")]
    private static partial Regex ClipName();
}
