using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Audio;

/// <summary>Plays clips at its object; silent (but still counted) when there is no sound device.</summary>
/// <remarks>
/// Sound plays in real time whatever the time scale (the pause menu stops the game, not the
/// sound device), so whether a clip is still playing is measured in unscaled time.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private double _playingUntil = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _playingUntil > Scene.Time.UnscaledTime;

    public void Play()
    {
        if (Clip == null)
            return;
        _playingUntil = Loop ? double.PositiveInfinity : Scene.Time.UnscaledTime + Clip.Length / MathF.Max(Pitch, 0.01f);
        Scene.Audio.Send(new AudioCommand(AudioCommandKind.Play, this, Clip, Volume, Pitch, Loop));
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
            return;
        var end = Scene.Time.UnscaledTime + clip.Length / MathF.Max(Pitch, 0.01f);
        if (end > _playingUntil)
            _playingUntil = end;
        Scene.Audio.Send(new AudioCommand(AudioCommandKind.PlayOneShot, this, clip, Volume * volumeScale, Pitch, false));
    }

    public void Stop()
    {
        _playingUntil = double.NegativeInfinity;
        Scene.Audio.Send(new AudioCommand(AudioCommandKind.Stop, this, Clip, Volume, Pitch, false));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        if (Loop && IsPlaying)
            Stop();
    }
}
