using Raylib_cs;

namespace Roadstop.Desktop.Sound;

/// <summary>
/// One looping clip played as a raylib stream whose samples the audio thread pulls from a
/// tape (<see cref="LoopTapes"/>) as the device needs them: the loop runs from the clip's end
/// into its start with no gap, and however late a game frame comes, the stream never runs dry
/// (a stream the game thread tops up plays silence whenever a frame is later than its buffers,
/// and starts over with a click). The game thread only sets its volume, pitch and playing.
/// </summary>
internal sealed unsafe class LoopVoice
{
    private readonly AudioStream _stream;
    private readonly int _tape = -1;
    // What the stream was last told; a new stream plays at full volume and its own pitch.
    private float _volume = 1f;
    private float _pitch = 1f;

    public LoopVoice(short[] samples)
    {
        if (!LoopTapes.TryClaim(samples, out _tape))
            return;
        _stream = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
        Raylib.SetAudioStreamCallback(_stream, LoopTapes.CallbackOf(_tape));
    }

    /// <summary>False once every tape is taken: the voice plays nothing rather than another clip's samples.</summary>
    public bool HasTape => _tape >= 0;

    public bool IsPlaying { get; private set; }

    public void Apply(float volume, float pitch)
    {
        if (!HasTape)
            return;
        if (volume != _volume)
            Raylib.SetAudioStreamVolume(_stream, volume);
        _volume = volume;
        // Setting the pitch retunes the stream's resampler, which drops a few samples now and
        // then even when the rate stays the same: only a real change is passed on.
        if (pitch != _pitch)
            Raylib.SetAudioStreamPitch(_stream, pitch);
        _pitch = pitch;
    }

    public void Play()
    {
        IsPlaying = true;
        if (!HasTape)
            return;
        Raylib.StopAudioStream(_stream);
        // The clip starts on silence; a loop taken up where it stopped would start mid-wave.
        LoopTapes.Rewind(_tape);
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (HasTape)
            Raylib.StopAudioStream(_stream);
    }

    /// <summary>Frees the stream, then its tape; owned by the player, which unloads every loop as it closes.</summary>
    public void Unload()
    {
        if (!HasTape)
            return;
        Raylib.UnloadAudioStream(_stream);
        LoopTapes.Release(_tape);
    }
}
