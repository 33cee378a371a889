using Roadstop.Engine.Input;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// Writes a run as it is played (<c>--record FILE</c>): the seed, the clock and the stored
/// values it starts from, then per frame what the loop handed the scene and every input event
/// the scene received, taken from the engine's input step itself so nothing the game saw is
/// missed. Lines are flushed every frame: a run that crashes keeps its recording to the end.
/// </summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _output;
    private readonly Action<long, InputEvent> _tap;
    private Scene? _attached;
    private long _frame;

    public InputRecorder(TextWriter output, ulong seed, DateTime clockStart, IStoredSettings start)
    {
        _output = output;
        _tap = Write;
        var header = new Recording { Seed = seed, ClockStart = clockStart };
        if (start is MemorySettings memory)
        {
            foreach (var entry in memory.All)
                header.StartSettings.Add(entry);
        }
        RecordingFormat.WriteHeader(_output, header);
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => _frame;

    /// <summary>
    /// Just before the scene's update: the frame's real time and what changed since the last
    /// frame; the events the update's input step delivers follow it.
    /// </summary>
    public void BeforeUpdate(Scene scene, float realDelta, bool? focus, bool reset)
    {
        _output.Flush();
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
        });
    }

    public void Dispose()
    {
        if (_attached != null)
            _attached.InputTap = null;
        _output.Flush();
        _output.Dispose();
    }

    private void Write(long sceneFrame, InputEvent e) => RecordingFormat.WriteEvent(_output, _frame, e);
}
