using Roadstop.Engine.Input;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// Writes a run as it is played (<c>--record FILE</c>): the seed, the clock and the stored
/// values it starts from, then per frame what the loop handed the scene and every input event
/// the scene received, taken from the engine's input step itself so nothing the game saw is
/// missed. Lines are flushed every frame: a run that crashes keeps its recording to the end.
/// A write that fails (a full disk) ends the recording with one warning; play goes on, and
/// <see cref="Failure"/> tells the end of the run that the file is incomplete.
/// </summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _output;
    private readonly EngineLog _log;
    private readonly Action<long, InputEvent> _tap;
    private Scene? _attached;
    private long _frame;
    private bool _closed;

    public InputRecorder(TextWriter output, ulong seed, DateTime clockStart, IStoredSettings start, EngineLog log)
    {
        _output = output;
        _log = log;
        _tap = Write;
        var header = new Recording { Seed = seed, ClockStart = clockStart };
        if (start is MemorySettings memory)
        {
            foreach (var entry in memory.All)
                header.StartSettings.Add(entry);
        }
        try
        {
            RecordingFormat.WriteHeader(_output, header);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => _frame;

    /// <summary>Why the recording stopped before the run did (the disk filled); null while it is whole.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Just before the scene's update: the frame's real time and what changed since the last
    /// frame; the events the update's input step delivers follow it.
    /// </summary>
    /// <param name="restored">The stored values a backup just loaded brought, or null when none was loaded.</param>
    public void BeforeUpdate(Scene scene, float realDelta, bool? focus, bool reset, IStoredSettings? restored = null)
    {
        if (Failure != null)
            return;
        try
        {
            _output.Flush();
            WriteFrame(scene, realDelta, focus, reset, restored);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        // The end of a run closes it early to read Failure; the using around it comes after.
        if (_closed)
            return;
        _closed = true;
        if (_attached != null)
            _attached.InputTap = null;
        try
        {
            if (Failure == null)
                _output.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
        try
        {
            _output.Dispose();
        }
        catch (IOException)
        {
            // The failure was told once already; what the writer still held is lost with it.
        }
    }

    private void WriteFrame(Scene scene, float realDelta, bool? focus, bool reset, IStoredSettings? restored)
    {
        _frame++;
        if (!ReferenceEquals(scene, _attached))
        {
            // After Reset progress the fresh scene is the one listened to.
            if (_attached != null)
                _attached.InputTap = null;
            scene.InputTap = _tap;
            _attached = scene;
        }
        RecordingFormat.WriteFrame(_output, new RecordedFrame
        {
            Number = _frame,
            Delta = realDelta,
            TimeScale = scene.Time.TimeScale,
            Width = scene.Screen.Width,
            Height = scene.Screen.Height,
            InterfaceScale = scene.Screen.InterfaceScale,
            Focus = focus,
            Reset = reset,
            Restored = restored is MemorySettings values ? new(values.All) : null,
        });
    }

    private void Write(long sceneFrame, InputEvent e)
    {
        if (Failure != null)
            return;
        try
        {
            RecordingFormat.WriteEvent(_output, _frame, e);
        }
        catch (IOException x)
        {
            Stop(x);
        }
    }

    private void Stop(IOException e)
    {
        if (Failure != null)
            return;
        Failure = e.Message;
        if (_attached != null)
            _attached.InputTap = null;
        _log.Warning($"The recording could not be written on ({e.Message}): it stops at frame {_frame} and play goes on");
    }
}
