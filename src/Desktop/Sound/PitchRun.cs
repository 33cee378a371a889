namespace Roadstop.Desktop.Sound;

/// <summary>
/// Raises the pitch along a run of the same small sound (items lifted one after another climb
/// a major scale), and starts again from the bottom after a pause. One per kind of sound.
/// </summary>
internal sealed class PitchRun
{
    /// <summary>Seconds between two sounds that still count as one run.</summary>
    public const double Gap = 0.6;

    // Semitones of a major scale up to the octave; a longer run stays on the top note.
    private static readonly int[] Steps = [0, 2, 4, 5, 7, 9, 11, 12];

    private double _last = double.NegativeInfinity;
    private int _step = -1;

    /// <summary>The pitch factor for a sound started at <paramref name="now"/> (seconds, real time).</summary>
    public float Next(double now)
    {
        _step = now - _last <= Gap ? Math.Min(_step + 1, Steps.Length - 1) : 0;
        _last = now;
        return MathF.Pow(2f, Steps[_step] / 12f);
    }
}
