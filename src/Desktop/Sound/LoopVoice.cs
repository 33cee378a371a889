using Raylib_cs;

namespace Roadstop.Desktop.Sound;

/// <summary>
/// One looping clip fed to raylib as a stream: the samples run on from the clip's end to its
/// start inside the same buffer, so the loop joins without the gap (and click) a one-shot
/// sound restarted after it ended leaves.
/// </summary>
internal sealed unsafe class LoopVoice
{
    // Frames per stream buffer: 93 ms each of two, so a frame of the game that runs late
    // still finds sound queued.
    private const int BufferFrames = 4096;

    private readonly short[] _samples;
    // raylib fills one buffer per update and pads a short one with silence, so the wrap from
    // the clip's end to its start is put together here first.
    private readonly short[] _buffer = new short[BufferFrames];
    private readonly AudioStream _stream;
    private int _cursor;

    public LoopVoice(short[] samples)
    {
        _samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public bool IsPlaying { get; private set; }

    public void Apply(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    public void Play()
    {
        Raylib.StopAudioStream(_stream);
        _cursor = 0;
        Feed();
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
    }

    public void Stop()
    {
        Raylib.StopAudioStream(_stream);
        IsPlaying = false;
    }

    /// <summary>Tops up every buffer the device has played out; called each frame.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var filled = 0;
            while (filled < BufferFrames)
            {
                var count = Math.Min(BufferFrames - filled, _samples.Length - _cursor);
                Array.Copy(_samples, _cursor, _buffer, filled, count);
                filled += count;
                _cursor = (_cursor + count) % _samples.Length;
            }
            fixed (short* start = _buffer)
                Raylib.UpdateAudioStream(_stream, start, BufferFrames);
        }
    }

    /// <summary>Frees the stream; owned by the player, which unloads every loop as it closes.</summary>
    public void Unload() => Raylib.UnloadAudioStream(_stream);
}
