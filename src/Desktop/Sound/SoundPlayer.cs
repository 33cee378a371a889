using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Sound;

/// <summary>
/// Plays the scene's audio requests on raylib's device. Each clip is synthesised on first
/// use; overlapping one-shots take turns over a few aliases of it; a looping clip plays as a
/// stream the audio thread itself pulls from its samples round and round, so a late frame
/// cannot starve it (several sources of one clip share it).
/// Without a device nothing is opened and the requests are not even queued.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private const int VoicesPerClip = 4;
    private const float MasterVolume = 0.8f;
    // Sounds are full within this distance of the camera and fade out by the far one.
    private const float NearDistance = 18f;
    private const float FarDistance = 45f;
    // At most this many starts of one clip per frame: ten coins landing at once are one chime, not ten.
    private const int StartsPerClipPerFrame = 2;

    private readonly Dictionary<string, Voices> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, LoopVoice> _loops = new();
    private readonly Dictionary<string, LoopVoice> _loopVoices = new(StringComparer.Ordinal);
    private float _effects = 1f;
    private float _ambience = 1f;
    private readonly List<AudioSource> _ended = new();
    private readonly PitchRun _pickUps = new();
    private readonly PitchRun _putDowns = new();
    private readonly PitchRun _ores = new();
    private long _frame;
    private Vector3? _listener;

    /// <param name="deviceProblem">Why the device did not open (<see cref="OpenDevice"/>), or null when it is ready; said here, on the main thread, once the window is open.</param>
    public SoundPlayer(EngineLog log, string? deviceProblem)
    {
        IsReady = deviceProblem == null;
        if (deviceProblem != null)
            log.Warning(deviceProblem);
    }

    /// <summary>
    /// Opens raylib's sound device on a worker thread (the start runs it while the window
    /// opens: a sound server takes 10 to 30 ms to answer); the answer is why it did not open, or
    /// null when it is ready. The answer is only said once the window is open, so a window that
    /// cannot open still ends in its one line.
    /// Call on the main thread before the window opens or any other worker starts: the sound
    /// server's latency is asked through the process's environment, and setenv must not run
    /// beside anything else reading it.
    /// </summary>
    public static BackgroundBuild<string?> OpenDevice()
    {
        SoundServerLatency.Ask();
        return new BackgroundBuild<string?>(OpenNow);
    }

    private static string? OpenNow()
    {
        if (!LooksLikeSoundExists())
            return "No sound device found; the game runs silently";
        // raylib's own lines about a device it cannot open would say it a second time. Only
        // the sound's lines are held back: the window's, coming meanwhile, must get through.
        RaylibLog.QuietSound(true);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibLog.QuietSound(false);
        }
        return Raylib.IsAudioDeviceReady() ? null : "The sound device could not be opened; the game runs silently";
    }

    public bool IsReady { get; }

    /// <summary>Tells a scene that somebody listens, so it queues its requests.</summary>
    public void Attach(Scene scene) => scene.Audio.HasListener = IsReady;

    /// <summary>
    /// The player's volumes, 0 to 1: <paramref name="master"/> over everything, one-shot
    /// effects (steps, pops, cash, honks) and the looping ambience (the pumps' hum) each on top.
    /// </summary>
    public void SetVolumes(float master, float effects, float ambience)
    {
        _effects = Math.Clamp(master, 0f, 1f) * Math.Clamp(effects, 0f, 1f);
        _ambience = Math.Clamp(master, 0f, 1f) * Math.Clamp(ambience, 0f, 1f);
    }

    /// <summary>Plays this frame's requests, quieter the farther their source is from <paramref name="listener"/>.</summary>
    /// <param name="cues">Told of every request, so the sounds a player may not hear are shown, a sound device or none.</param>
    public void Play(Scene scene, Vector3? listener, SoundCues? cues = null)
    {
        if (!IsReady)
        {
            if (cues == null)
                return;
            while (scene.Audio.TryTake(out var unheard))
                cues.Hear(unheard);
            return;
        }
        _frame++;
        _listener = listener;
        while (scene.Audio.TryTake(out var command))
        {
            cues?.Hear(command);
            switch (command.Kind)
            {
                case AudioCommandKind.Stop:
                    if (_loops.Remove(command.Source, out var loop))
                        loop.Stop();
                    break;
                case AudioCommandKind.Play when command.Loop && command.Clip != null:
                    StartLoop(command);
                    break;
                default:
                    if (command.Clip != null)
                        PlayOnce(command.Clip.Name, command.Volume * Falloff(command.Source) * _effects, command.Pitch);
                    break;
            }
        }
        KeepLoopsRunning();
    }

    /// <summary>Silences everything, e.g. before the scene is rebuilt.</summary>
    /// <summary>A progress reset drops the old scene's sounds and listens to the new one.</summary>
    public void Follow(PauseOutcome outcome, Scene scene)
    {
        if (outcome is not (PauseOutcome.Reset or PauseOutcome.BackupLoaded))
            return;
        StopAll();
        Attach(scene);
    }

    public void StopAll()
    {
        foreach (var loop in _loops.Values)
            loop.Stop();
        _loops.Clear();
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        StopAll();
        foreach (var loop in _loopVoices.Values)
            loop.Unload();
        _loopVoices.Clear();
        foreach (var voices in _clips.Values)
        {
            for (var i = 1; i < voices.Aliases.Length; i++)
                Raylib.UnloadSoundAlias(voices.Aliases[i]);
            Raylib.UnloadSound(voices.Aliases[0]);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StartLoop(AudioCommand command)
    {
        if (_loops.Remove(command.Source, out var old))
            old.Stop();
        var loop = LoopOf(command.Clip!.Name);
        Apply(loop, command.Volume * Falloff(command.Source) * _ambience, command.Pitch);
        loop.Play();
        _loops[command.Source] = loop;
    }

    private void KeepLoopsRunning()
    {
        _ended.Clear();
        foreach (var (source, loop) in _loops)
        {
            if (!source.Exists() || !source.IsActiveAndEnabled)
            {
                _ended.Add(source);
                continue;
            }
            Apply(loop, source.Volume * Falloff(source) * _ambience, source.Pitch);
            if (!loop.IsPlaying)
                loop.Play();
        }
        foreach (var source in _ended)
        {
            _loops[source].Stop();
            _loops.Remove(source);
        }
    }

    private void PlayOnce(string clip, float volume, float pitch)
    {
        if (volume <= 0.001f)
            return;
        var voices = VoicesOf(clip);
        if (voices.Frame != _frame)
        {
            voices.Frame = _frame;
            voices.StartsThisFrame = 0;
        }
        if (++voices.StartsThisFrame > StartsPerClipPerFrame)
            return;
        var sound = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % (voices.Aliases.Length - 1);
        Apply(sound, volume, pitch * RunPitch(voices.Kind));
        Raylib.PlaySound(sound);
    }

    // Lifting or setting down one item after another (or gathering ore) climbs a scale; anything else keeps its pitch.
    private float RunPitch(SoundKind kind) => kind switch
    {
        SoundKind.PickUp => _pickUps.Next(Raylib.GetTime()),
        SoundKind.PutDown => _putDowns.Next(Raylib.GetTime()),
        SoundKind.OrePop => _ores.Next(Raylib.GetTime()),
        _ => 1f,
    };

    private float Falloff(AudioSource source)
    {
        if (_listener is not { } listener || !source.Exists())
            return 1f;
        var distance = Vector3.Distance(listener, source.Transform.Position);
        return 1f - Math.Clamp((distance - NearDistance) / (FarDistance - NearDistance), 0f, 1f);
    }

    private static void Apply(Raylib_cs.Sound sound, float volume, float pitch)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * MasterVolume);
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.25f, 4f));
    }

    private static void Apply(LoopVoice loop, float volume, float pitch) =>
        loop.Apply(Math.Clamp(volume, 0f, 1f) * MasterVolume, Math.Clamp(pitch, 0.25f, 4f));

    private LoopVoice LoopOf(string clip)
    {
        if (!_loopVoices.TryGetValue(clip, out var loop))
        {
            loop = new LoopVoice(Synth.Generate(clip));
            _loopVoices[clip] = loop;
        }
        return loop;
    }

    private Voices VoicesOf(string clip)
    {
        if (_clips.TryGetValue(clip, out var voices))
            return voices;
        var samples = Synth.Generate(clip);
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        Raylib_cs.Sound sound;
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            // raylib copies the samples; the managed buffer is ours and is never unloaded by raylib.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
        var aliases = new Raylib_cs.Sound[VoicesPerClip + 1];
        aliases[0] = sound;
        for (var i = 1; i < aliases.Length; i++)
            aliases[i] = Raylib.LoadSoundAlias(sound);
        voices = new Voices(aliases, Synth.KindOf(clip));
        _clips[clip] = voices;
        return voices;
    }

    /// <summary>
    /// Opening the device where there is none fills the console with sound-library noise,
    /// so look first: a sound card, or a sound server's socket.
    /// </summary>
    private static bool LooksLikeSoundExists()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private sealed class Voices
    {
        public Voices(Raylib_cs.Sound[] aliases, SoundKind kind)
        {
            Aliases = aliases;
            Kind = kind;
        }

        public SoundKind Kind { get; }

        public Raylib_cs.Sound[] Aliases { get; }

        public int Next { get; set; }

        public long Frame { get; set; }

        public int StartsThisFrame { get; set; }
    }
}
