using Roadstop.Desktop.Sound;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The tapes the audio thread plays the looping clips from. The device asks for whatever number
/// of frames suits it, so a loop must run on seamlessly across reads of any length and across
/// the clip's end.
/// </summary>
public class LoopTapesTests
{
    private static readonly short[] Clip = [1, 2, 3, 4, 5];

    [Theory]
    [InlineData(0, 3, new short[] { 1, 2, 3 }, 3)]
    [InlineData(3, 4, new short[] { 4, 5, 1, 2 }, 2)]
    [InlineData(4, 1, new short[] { 5 }, 0)]
    [InlineData(2, 12, new short[] { 3, 4, 5, 1, 2, 3, 4, 5, 1, 2, 3, 4 }, 4)]
    [InlineData(1, 0, new short[0], 1)]
    public void A_read_runs_on_from_the_clips_end_into_its_start(int cursor, int frames, short[] expected, int next)
    {
        var output = new short[frames];

        var after = LoopTapes.Read(Clip, cursor, output);

        Assert.Equal(expected, output);
        Assert.Equal(next, after);
    }

    [Fact]
    public void A_tape_plays_its_clip_round_and_round_over_reads_of_any_size_and_starts_over_when_rewound()
    {
        var samples = Enumerable.Range(1, 7).Select(i => (short)(i * 100)).ToArray();
        Assert.True(LoopTapes.TryClaim(samples, out var tape));
        try
        {
            // The clip is the tape's own copy: changing the array it came from changes nothing.
            samples[0] = -1;
            var heard = new List<short>();
            foreach (var frames in new[] { 3, 1, 9, 2, 16 })
            {
                var output = new short[frames];
                LoopTapes.Fill(tape, output);
                heard.AddRange(output);
            }
            var expected = Enumerable.Range(0, heard.Count).Select(i => (short)((i % 7 + 1) * 100)).ToArray();
            Assert.Equal(expected, heard);

            LoopTapes.Rewind(tape);
            var restarted = new short[3];
            LoopTapes.Fill(tape, restarted);
            Assert.Equal(new short[] { 100, 200, 300 }, restarted);
        }
        finally
        {
            LoopTapes.Release(tape);
        }
        // A tape given back plays silence should the device still ask.
        var after = new short[] { 9, 9 };
        LoopTapes.Fill(tape, after);
        Assert.Equal(new short[] { 0, 0 }, after);
    }

    [Fact]
    public void Once_every_tape_is_taken_a_further_clip_gets_none_until_one_is_given_back()
    {
        var tapes = new List<int>();
        try
        {
            for (var i = 0; i < LoopTapes.Count; i++)
            {
                Assert.True(LoopTapes.TryClaim(Clip, out var tape));
                tapes.Add(tape);
            }
            Assert.Equal(LoopTapes.Count, tapes.Distinct().Count());

            Assert.False(LoopTapes.TryClaim(Clip, out var none));
            Assert.Equal(-1, none);

            LoopTapes.Release(tapes[3]);
            Assert.True(LoopTapes.TryClaim([7, 8], out var again));
            Assert.Equal(tapes[3], again);
            var output = new short[3];
            LoopTapes.Fill(again, output);
            Assert.Equal(new short[] { 7, 8, 7 }, output);
        }
        finally
        {
            foreach (var tape in tapes)
                LoopTapes.Release(tape);
        }
    }
}
