namespace Roadstop.Desktop.Sound;

/// <summary>
/// Makes every sound from its clip name, so the game ships no sound files. Names are matched
/// by what they contain ("footstep_2" is a footstep); anything unknown is a soft blip.
/// Every clip is normalised below full scale, with short fades so nothing clicks.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    private const float Peak = 0.7f;

    public static short[] Generate(string clipName)
    {
        var name = clipName.ToLowerInvariant();
        var samples =
            Has(name, "step") || Has(name, "foot") ? Footstep(name) :
            Has(name, "pickup") || Has(name, "pick") || Has(name, "pop") ? Blip(520f, 1040f, 0.09f) :
            Has(name, "drop") || Has(name, "put") ? Blip(900f, 420f, 0.1f) :
            Has(name, "cash") || Has(name, "coin") || Has(name, "money") ? Chime() :
            Has(name, "unlock") || Has(name, "complete") || Has(name, "success") ? Arpeggio() :
            Has(name, "honk") || Has(name, "horn") ? Honk() :
            Has(name, "pump") || Has(name, "fuel") || Has(name, "hum") ? Hum() :
            Has(name, "flush") || Has(name, "water") ? Flush() :
            Has(name, "announce") || Has(name, "anounce") ? DingDong() :
            Has(name, "countdown") ? Countdown() :
            Has(name, "enginekill") || Has(name, "descent") ? Rumble(2f, 70f, 40f, 0.6f) :
            Has(name, "rocket") || Has(name, "engine") ? Rumble(2f, 55f, 55f, 1f) :
            Has(name, "train") || Has(name, "rail") ? Clatter() :
            Blip(660f, 760f, 0.07f);
        return ToPcm(samples);
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.Ordinal);

    // Soft noise through a low-pass, with a quick knock at the start: a shoe on tiles.
    private static float[] Footstep(string name)
    {
        var n = (int)(SampleRate * 0.075f);
        var output = new float[n];
        var seed = (uint)(name.GetHashCode() & 0x7FFFFFFF) | 1u;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var noise = (seed / (float)uint.MaxValue) * 2f - 1f;
            low += (noise - low) * 0.18f;
            var t = i / (float)SampleRate;
            var envelope = MathF.Exp(-t * 55f);
            var knock = MathF.Sin(MathF.Tau * 140f * t) * MathF.Exp(-t * 80f) * 0.6f;
            output[i] = (low * 1.6f + knock) * envelope;
        }
        return output;
    }

    private static float[] Blip(float fromHz, float toHz, float seconds)
    {
        var n = (int)(SampleRate * seconds);
        var output = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            var hz = fromHz + (toHz - fromHz) * k;
            phase += MathF.Tau * hz / SampleRate;
            var envelope = MathF.Sin(MathF.PI * MathF.Min(1f, k * 4f) * 0.5f) * (1f - k) * (1f - k);
            output[i] = (MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 2f)) * envelope;
        }
        return output;
    }

    private static float[] Chime()
    {
        var n = (int)(SampleRate * 0.42f);
        var output = new float[n];
        AddBell(output, 0, 1318.5f, 0.35f);
        AddBell(output, (int)(SampleRate * 0.08f), 1975.5f, 0.34f);
        return output;
    }

    private static float[] Arpeggio()
    {
        var n = (int)(SampleRate * 0.6f);
        var output = new float[n];
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (var i = 0; i < notes.Length; i++)
            AddBell(output, (int)(SampleRate * 0.075f * i), notes[i], 0.4f);
        return output;
    }

    private static void AddBell(float[] output, int start, float hz, float seconds)
    {
        var n = Math.Min(output.Length - start, (int)(SampleRate * seconds));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 9f);
            output[start + i] += (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.01f * t)) * envelope;
        }
    }

    private static float[] Honk()
    {
        var n = (int)(SampleRate * 0.35f);
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var a = Square(t * 370f) + Square(t * 465f);
            var envelope = MathF.Min(1f, t * 120f) * MathF.Min(1f, (n - i) / (SampleRate * 0.04f));
            output[i] = a * envelope;
        }
        // Squares are harsh: a gentle low-pass rounds them off.
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            low += (output[i] - low) * 0.25f;
            output[i] = low;
        }
        return output;
    }

    // A whole number of cycles of both tones, so the loop joins without a click.
    private static float[] Hum()
    {
        var n = SampleRate;
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            output[i] = MathF.Sin(MathF.Tau * 110f * t) * 0.6f + MathF.Sin(MathF.Tau * 220f * t) * 0.25f + MathF.Sin(MathF.Tau * 3f * t) * MathF.Sin(MathF.Tau * 55f * t) * 0.15f;
        }
        return output;
    }

    // Noise through a low-pass that closes as the water drains: a rush that sinks to a gurgle.
    private static float[] Flush()
    {
        var n = (int)(SampleRate * 0.9f);
        var output = new float[n];
        var seed = 0x2545F491u;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var noise = (seed / (float)uint.MaxValue) * 2f - 1f;
            var k = i / (float)n;
            low += (noise - low) * (0.2f - 0.17f * k);
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t * 30f) * (1f - k) * (1f - k);
            var gurgle = 1f + 0.35f * MathF.Sin(MathF.Tau * (7f + 5f * k) * t);
            output[i] = low * envelope * gurgle;
        }
        return output;
    }

    // The space area's public address: a two-note chime, then the same lower.
    private static float[] DingDong()
    {
        var n = (int)(SampleRate * 2.5f);
        var output = new float[n];
        AddBell(output, 0, 659.25f, 0.9f);
        AddBell(output, (int)(SampleRate * 0.45f), 523.25f, 1.2f);
        AddBell(output, (int)(SampleRate * 1.2f), 659.25f, 0.6f);
        AddBell(output, (int)(SampleRate * 1.5f), 392f, 1f);
        return output;
    }

    // Three short beeps a second apart, then a long high one at ignition.
    private static float[] Countdown()
    {
        var n = SampleRate * 3;
        var output = new float[n];
        for (var beep = 0; beep < 3; beep++)
        {
            var start = beep * SampleRate;
            var length = beep < 2 ? (int)(SampleRate * 0.15f) : (int)(SampleRate * 0.6f);
            var hz = beep < 2 ? 880f : 1320f;
            for (var i = 0; i < length && start + i < n; i++)
            {
                var t = i / (float)SampleRate;
                var envelope = MathF.Min(1f, t * 200f) * MathF.Min(1f, (length - i) / (SampleRate * 0.02f));
                output[start + i] += MathF.Sin(MathF.Tau * hz * t) * envelope;
            }
        }
        return output;
    }

    // Low-passed noise over a low tone: a rocket engine, fading in and out so a replay joins softly.
    private static float[] Rumble(float seconds, float fromHz, float toHz, float noiseShare)
    {
        var n = (int)(SampleRate * seconds);
        var output = new float[n];
        var seed = 0x2545F491u;
        var low = 0f;
        var lower = 0f;
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var noise = (seed / (float)uint.MaxValue) * 2f - 1f;
            low += (noise - low) * 0.08f;
            lower += (low - lower) * 0.2f;
            var k = i / (float)n;
            phase += MathF.Tau * (fromHz + (toHz - fromHz) * k) / SampleRate;
            var envelope = MathF.Min(1f, i / (SampleRate * 0.15f)) * MathF.Min(1f, (n - i) / (SampleRate * 0.15f));
            output[i] = (lower * 3f * noiseShare + MathF.Sin(phase) * 0.5f) * envelope;
        }
        return output;
    }

    // Wheels over rail joints: two soft knocks, twice a second.
    private static float[] Clatter()
    {
        var n = SampleRate;
        var output = new float[n];
        for (var knock = 0; knock < 4; knock++)
        {
            var start = (int)(SampleRate * (knock * 0.25f + (knock % 2) * 0.06f));
            for (var i = 0; start + i < n && i < SampleRate / 10; i++)
            {
                var t = i / (float)SampleRate;
                output[start + i] += MathF.Sin(MathF.Tau * 180f * t) * MathF.Exp(-t * 60f);
            }
        }
        return output;
    }

    private static float Square(float cycles) => cycles - MathF.Floor(cycles) < 0.5f ? 1f : -1f;

    private static short[] ToPcm(float[] samples)
    {
        var max = 1e-6f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        var gain = Peak / max;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * gain * short.MaxValue), short.MinValue + 1, short.MaxValue);
        return pcm;
    }
}
