using System.Numerics;
using Roadstop.Desktop.Sound;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Mining;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The sounds a player who cannot hear them still needs: a car's honk, the cash ching, a
/// flush and the full-bag warning, each kept for <see cref="Seconds"/> at the place it came
/// from, for the overlay to show. Heard from the scene's sound requests (with or without a
/// sound device) and, for the full bag, from its warning flashing.
/// </summary>
internal sealed class SoundCues
{
    public const float Seconds = 1f;
    public const int MaxCues = 16;

    private readonly Cue[] _cues = new Cue[MaxCues];
    private readonly List<CarryCapacityText> _bagCounts = new();
    private float _bagCurve = 1f;

    /// <summary>Shown only while the setting is on; cues are not kept while it is off.</summary>
    public bool Enabled { get; set; }

    public int Count { get; private set; }

    public Cue this[int index] => _cues[index];

    /// <summary>One request of the scene's audio, as the sound player takes it.</summary>
    public void Hear(in AudioCommand command)
    {
        if (!Enabled || command.Kind == AudioCommandKind.Stop || command.Loop || command.Clip == null || command.Source == null)
            return;
        SoundCueKind? kind = Synth.KindOf(command.Clip.Name) switch
        {
            SoundKind.HornShort or SoundKind.HornLong => SoundCueKind.Honk,
            SoundKind.Cash => SoundCueKind.Cash,
            SoundKind.Flush => SoundCueKind.Flush,
            _ => null,
        };
        if (kind is { } heard)
            Add(heard, command.Source.Transform.Position);
    }

    /// <summary>Once a frame: ages the cues by real time and notes a full-bag warning that has just flashed.</summary>
    public void Step(Scene scene, float realDelta)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var cue = _cues[i] with { Age = _cues[i].Age + realDelta };
            if (cue.Age < Seconds && Enabled)
                _cues[kept++] = cue;
        }
        Count = kept;
        // A warning starts the bag count's flash over (its curve falls back to 0) with the error colour.
        _bagCounts.Clear();
        scene.FindObjectsOfType(_bagCounts);
        foreach (var count in _bagCounts)
        {
            if (!count.IsActiveAndEnabled)
                continue;
            if (Enabled && count.error && count.curver < _bagCurve)
                Add(SoundCueKind.FullBag, count.Transform.Position);
            _bagCurve = count.curver;
            break;
        }
    }

    /// <summary>A progress reset: the old scene's cues go.</summary>
    public void Clear() => Count = 0;

    private void Add(SoundCueKind kind, Vector3 position)
    {
        // A full list drops its oldest cue, the first in it.
        if (Count == MaxCues)
        {
            Array.Copy(_cues, 1, _cues, 0, MaxCues - 1);
            Count--;
        }
        _cues[Count++] = new Cue(kind, position, 0f);
    }

    public readonly record struct Cue(SoundCueKind Kind, Vector3 Position, float Age);
}
