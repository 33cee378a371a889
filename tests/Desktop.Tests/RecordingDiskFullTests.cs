/*
 * Records a live session into a writer that runs out of room and checks that only the recording
 * suffers. FillingWriter stands for the disk: it accepts a set number of characters and then
 * throws on each further one. The recorder is expected to keep that error in Failure, log it once
 * and let the frames go on, and Comfort.IncompleteRecording turns it into the closing message. A
 * second test checks that an undisturbed recording gives no message and can be parsed.
 */
using System.Numerics;
using System.Text;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Tests;

/// <summary>A recording onto a disk that fills stops with one warning; the game plays on and the run's end says the file is incomplete.</summary>
public sealed class RecordingDiskFullTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The room decides where the failure strikes; with 0 the very first character already throws.
    /// </summary>
    [Theory]
    [InlineData(0)]     // full before the header
    [InlineData(300)]   // in the first frames
    [InlineData(5000)]  // while the pointer's events are written
    public void A_full_disk_stops_the_recording_once_and_play_goes_on(int room)
    {
        var log = new EngineLog();
        var start = new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);
        var session = new GameSession(5, new MemorySettings(), log, 1280, 720, clock: new ManualUtcClock(start));
        using var disk = new FillingWriter(room);
        var recorder = new InputRecorder(disk, 5, start, new MemorySettings(), log);
        for (var frame = 1; frame <= 240; frame++)
        {
            // The pointer goes down on frames 2, 22, 42 and so on, comes up on 12, 32, 52, and
            // moves on all others, so there is input to record in every frame.
            if (frame % 20 == 2)
                session.Scene.Ui.PointerDown(0, new Vector2(640f, 260f));
            else if (frame % 20 == 12)
                session.Scene.Ui.PointerUp(0, new Vector2(700f, 260f));
            else
                session.Scene.Ui.PointerMove(0, new Vector2(640f + frame, 260f));
            // The recorder is called between the input and the update, so it sees the frame's
            // events before the scene plays them.
            recorder.BeforeUpdate(session.Scene, Step, null, false);
            session.Scene.Update(Step);
            session.Scene.FinishFrame();
        }
        recorder.Dispose();

        Assert.Equal(240, session.Scene.Time.FrameCount);
        Assert.Equal("No space left on device", recorder.Failure);
        // Assert.Single fails on a second warning too, so a recorder that tried again and
        // complained each frame would be caught.
        var warning = Assert.Single(log.Recent, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("The recording could not be written on (No space left on device): it stops at frame ", warning.Text);
        // At most 239 of the 240 frames may count as recorded, which proves that the recording
        // stopped before play did.
        Assert.InRange(recorder.Frames, 0, 239);
        Assert.Equal($"the recording run.rec is incomplete: it stopped at frame {recorder.Frames} (No space left on device)",
            Comfort.IncompleteRecording(new LaunchOptions { RecordFile = "run.rec" }, recorder));
        Assert.True(disk.Written.Length <= room);
    }

    [Fact]
    public void A_whole_recording_is_not_reported()
    {
        var log = new EngineLog();
        using var text = new StringWriter();
        var session = new GameSession(5, new MemorySettings(), log, 1280, 720);
        var recorder = new InputRecorder(text, 5, DateTime.UnixEpoch, new MemorySettings(), log);
        recorder.BeforeUpdate(session.Scene, Step, null, false);
        session.Scene.Update(Step);
        recorder.Dispose();

        Assert.Null(Comfort.IncompleteRecording(new LaunchOptions { RecordFile = "run.rec" }, recorder));
        Assert.NotNull(RecordingFormat.Read(new StringReader(text.ToString()), out _));
    }

    /// <summary>A file on a disk with <c>room</c> characters left: past them every write fails, as the system's would.</summary>
    private sealed class FillingWriter(int room) : TextWriter
    {
        public StringBuilder Written { get; } = new();

        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write overloads end up here one character at a time by default, so a
        /// text can be cut in the middle, and Written never grows past room.
        /// </summary>
        public override void Write(char value)
        {
            if (Written.Length >= room)
                throw new IOException("No space left on device");
            Written.Append(value);
        }
    }
}
