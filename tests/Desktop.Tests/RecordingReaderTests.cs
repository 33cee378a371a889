/*
 * Feeds RecordingFormat.Read texts written by hand and checks either the parsed recording or the
 * error, which starts with the number of the offending line. A refusal means a null result with a
 * reason, never an exception. The tests cover one good file, a table of broken ones, a file cut at
 * every position and a line without an end.
 */
using Roadstop.Desktop.Replay;

namespace Roadstop.Desktop.Tests;

/// <summary>A recording file is outside input: anything but a well-formed one is refused, naming the line.</summary>
public sealed class RecordingReaderTests
{
    private const string Head = "roadstop-recording 1\nseed 3\nclock 2026-12-25T12:00:00.0000000Z\n";

    [Fact]
    public void A_written_recording_reads_back_with_the_same_bits()
    {
        // The focus line stands before the frame it belongs to, while event lines follow theirs:
        // focus 2 0 ends up in Frames[1], and so does the Jump event.
        var text = Head + "stored int \"_balance\" 12\nstored float \"a b\" 0.1\nstored string \"k\" \"x \\\"y\\\" z\"\n"
            + "frame 1 0.016666668 1 1280 720 1\nevent 1 PointerDown 0 640.5 260 0 -\nfocus 2 0\nframe 2 0.1 0 800 600 1.25\nevent 2 Button 0 0 0 1 Jump\n";
        var recording = RecordingFormat.Read(new StringReader(text), out var error);

        Assert.NotNull(recording);
        Assert.Equal("", error);
        Assert.Equal(3UL, recording.Seed);
        Assert.Equal(3, recording.StartSettings.Count);
        Assert.Equal("x \"y\" z", recording.StartSettings[2].Value.Text);
        Assert.Equal(0.1f, recording.StartSettings[1].Value.Float);
        // The comparison is exact: 0.016666668 has enough digits to parse back to the very float
        // that 1f / 60f gives.
        Assert.Equal(1f / 60f, recording.Frames[0].Delta);
        Assert.False(recording.Frames[1].Focus);
        Assert.Equal(1.25f, recording.Frames[1].InterfaceScale);
        Assert.Equal("Jump", recording.Frames[1].Events[0].Name);
    }

    [Theory]
    [InlineData("", "line 1: the file ends early")]
    [InlineData("PNG\n", "line 1: not a Roadstop recording")]
    [InlineData("roadstop-recording 1\nseed -3\n", "line 2: the seed")]
    [InlineData(Head + "frame 2 0.01 1 1280 720 1\n", "line 4: frame 2 where frame 1 comes next")]
    [InlineData(Head + "frame 1 NaN 1 1280 720 1\n", "line 4: the frame time must be a number")]
    [InlineData(Head + "frame 1 0.01 1 0 720 1\n", "line 4: the width")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 9\n", "line 4: the interface scale")]
    [InlineData(Head + "event 1 Key 0 0 0 1 t\n", "line 4: an event before the first frame")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nevent 2 Key 0 0 0 1 t\n", "line 5: an event of frame 2 inside frame 1")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nevent 1 Explode 0 0 0 1 -\n", "line 5: unknown event kind")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nevent 1 7 0 0 0 1 -\n", "line 5: unknown event kind")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nevent 1 Key 0 0 0 1 ../x\n", "line 5: a Key event needs a name")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nevent 1 PointerDown 0 1e30 0 1 -\n", "line 5: the x must be")]
    [InlineData(Head + "stored int \"a\" 1\nstored int \"a\" 2\n", "line 5: the stored key a comes twice")]
    [InlineData(Head + "stored int \"a 1\n", "line 4: a quoted text is not closed")]
    [InlineData(Head + "frame 1 0.01 1 1280 720 1\nfocus 2 1\n", "line 5: the recording ends before")]
    [InlineData(Head + "stored\n", "line 4: a stored line needs a kind, a key and a value")]
    [InlineData(Head + "stored int \"a\"\n", "line 4: the stored key a has no value")]
    [InlineData(Head, "line 4: the recording has no frames")]
    [InlineData(Head + "stored int \"a\" 1\n", "line 5: the recording has no frames")]
    [InlineData("roadstop-recording 1\nseed 3\nclock 9999-12-31T23:59:59.9999999Z\nframe 1 0.01 1 1280 720 1\n", "line 3: the clock must be before 9000")]
    [InlineData("roadstop-recording 1\nseed 3\0\n", "line 2: the seed")]
    [InlineData(Head + "stored int \"a\" 1\0\n", "line 4: the stored key a is not a whole number")]
    [InlineData(Head + "stored float \"a\" 0.5\0\n", "line 4: the stored key a is not a number")]
    [InlineData(Head + "frame 1\0 0.01 1 1280 720 1\n", "line 4: the frame number must be")]
    [InlineData(Head + "frame 1 0.01\0 1 1280 720 1\n", "line 4: the frame time must be a number from 0 to 10, not \"0.01\\u0000\"")]
    public void Garbage_is_refused_with_the_line_and_the_reason(string text, string start)
    {
        var recording = RecordingFormat.Read(new StringReader(text), out var error);

        Assert.Null(recording);
        // An ordinal comparison looks at every character, whereas a culture-aware one may skip
        // invisible ones such as NUL.
        Assert.StartsWith(start, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_cut_of_a_recording_is_read_or_refused_by_line_never_thrown()
    {
        // A run that dies mid-write leaves its recording cut at any character.
        var whole = Head + "stored int \"_balance\" 12\nstored string \"k\" \"v\"\nframe 1 0.016666668 1 1280 720 1\nevent 1 PointerDown 0 640.5 260 0 -\nreset 2\nframe 2 0.1 1 800 600 1.25\n";
        // The bound is inclusive, so the cuts run from the empty text to the whole one.
        for (var cut = 0; cut <= whole.Length; cut++)
        {
            var recording = RecordingFormat.Read(new StringReader(whole[..cut]), out var error);

            // Both answers are allowed, since a cut may leave a shorter but well-formed file; an
            // exception from Read would fail the test by itself.
            if (recording == null)
                Assert.Matches(@"^line \d+: ", error);
        }
    }

    [Fact]
    public void A_line_that_never_ends_is_refused_at_the_limit_while_it_is_read()
    {
        // /dev/zero behind the file name: NULs for ever and never a line end.
        using var endless = new EndlessReader();

        var recording = RecordingFormat.Read(endless, out var error);

        Assert.Null(recording);
        Assert.Equal($"line 1: longer than {RecordingReader.MostLineLength} characters", error);
        // The reader may take at most one character beyond the limit, the one that shows the line
        // is too long. Reading the whole line first and measuring it afterwards would break this.
        Assert.InRange(endless.Taken, RecordingReader.MostLineLength, RecordingReader.MostLineLength + 1);
    }

    private sealed class EndlessReader : TextReader
    {
        public long Taken { get; private set; }

        /// <summary>
        /// Neither Peek nor Read ever returns -1, so the reader under test meets no end of file.
        /// </summary>
        public override int Peek() => 0;

        /// <summary>
        /// The exception after 1,048,576 characters turns what would be a hang into a failed test.
        /// </summary>
        public override int Read()
        {
            // Far past any line's limit: a reader that got here would read for ever.
            if (++Taken > 1 << 20)
                throw new InvalidOperationException("read a megabyte of one line");
            return 0;
        }
    }
}
