namespace Roadstop.Desktop.Sound;

/// <summary>
/// Makes every sound from its clip name, so the game ships no sound files. Names are matched
/// by what they contain ("footstep_2" is a footstep, "horn-long" the long honk); anything
/// unknown is a soft blip. Every one-shot starts and ends on silence (a short raised-cosine
/// fade at both ends, so nothing clicks) and is normalised below full scale; the pump's loop
/// holds whole cycles of every tone, so it joins itself without a click instead.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    // Each clip's own peak: well under full scale, so two sounds that start in one frame (a
    // step on a pick-up, on a slow machine) still add up short of clipping.
    private const float Peak = 0.6f;
    private const float EdgeSeconds = 0.004f;

    // Most specific words first: "horn-long" before "horn", "ore_pop" before "pop", "drill_hum" before "hum".
    private static readonly (string Part, SoundKind Kind)[] Names =
    [
        ("step", SoundKind.Footstep), ("foot", SoundKind.Footstep),
        ("ore_pop", SoundKind.OrePop), ("ore_drop", SoundKind.OreDrop),
        ("drill", SoundKind.DrillHum), ("motor", SoundKind.MotorHum),
        ("pickup", SoundKind.PickUp), ("pick", SoundKind.PickUp), ("grab", SoundKind.PickUp), ("pop", SoundKind.PickUp),
        ("drop", SoundKind.PutDown), ("put", SoundKind.PutDown), ("place", SoundKind.PutDown),
        ("scan", SoundKind.Scan), ("beep", SoundKind.Scan),
        ("cash", SoundKind.Cash), ("coin", SoundKind.Cash), ("money", SoundKind.Cash),
        ("unlock", SoundKind.Unlock), ("complete", SoundKind.Unlock), ("success", SoundKind.Unlock),
        ("horn-long", SoundKind.HornLong), ("honk-long", SoundKind.HornLong),
        ("horn", SoundKind.HornShort), ("honk", SoundKind.HornShort),
        ("pump", SoundKind.PumpHum), ("fuel", SoundKind.PumpHum), ("hum", SoundKind.PumpHum),
        ("flush", SoundKind.Flush), ("water", SoundKind.Flush),
        ("announce", SoundKind.Announcement), ("anounce", SoundKind.Announcement),
        ("countdown", SoundKind.Countdown),
        ("enginekill", SoundKind.EngineStop), ("descent", SoundKind.EngineStop),
        ("rocket", SoundKind.RocketEngine), ("engine", SoundKind.RocketEngine),
        ("train", SoundKind.Train), ("rail", SoundKind.Train),
    ];

    /// <summary>Sounds made to loop: whole cycles of every part, joined to themselves rather than faded.</summary>
    public static bool IsLoop(SoundKind kind) => kind is SoundKind.PumpHum or SoundKind.DrillHum or SoundKind.MotorHum;

    /// <summary>Which sound a clip name makes.</summary>
    public static SoundKind KindOf(string clipName)
    {
        var name = clipName.ToLowerInvariant();
        foreach (var (part, kind) in Names)
        {
            if (name.Contains(part, StringComparison.Ordinal))
                return kind;
        }
        return SoundKind.Blip;
    }

    public static short[] Generate(string clipName)
    {
        var kind = KindOf(clipName);
        var samples = kind switch
        {
            SoundKind.Footstep => Footstep(clipName.ToLowerInvariant()),
            SoundKind.PickUp => PickUp(),
            SoundKind.PutDown => PutDown(),
            SoundKind.Scan => Scan(),
            SoundKind.Cash => Ching(),
            SoundKind.Unlock => Arpeggio(),
            SoundKind.HornShort => Honk(0.3f),
            SoundKind.HornLong => Honk(0.75f),
            SoundKind.PumpHum => Hum(),
            SoundKind.DrillHum => Drill(),
            SoundKind.MotorHum => Motor(),
            SoundKind.OrePop => OrePop(),
            SoundKind.OreDrop => OreDrop(),
            SoundKind.Flush => Flush(),
            SoundKind.Announcement => DingDong(),
            SoundKind.Countdown => Countdown(),
            SoundKind.EngineStop => Rumble(2f, 70f, 40f, 0.6f),
            SoundKind.RocketEngine => Rumble(2f, 55f, 55f, 1f),
            SoundKind.Train => Clatter(),
            _ => Tone(660f, 760f, 0.07f, 0.25f),
        };
        if (!IsLoop(kind))
            FadeEdges(samples);
        return ToPcm(samples);
    }

    // Soft noise through a low-pass, with a quick knock at the start: a shoe on tiles.
    private static float[] Footstep(string name)
    {
        var n = (int)(SampleRate * 0.075f);
        var output = new float[n];
        var seed = (uint)(name.GetHashCode() & 0x7FFFFFFF) | 1u;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var noise = Noise(ref seed);
            low += (noise - low) * 0.18f;
            var t = i / (float)SampleRate;
            var envelope = MathF.Exp(-t * 55f);
            var knock = MathF.Sin(MathF.Tau * 140f * t) * MathF.Exp(-t * 80f) * 0.6f;
            output[i] = (low * 1.6f + knock) * envelope;
        }
        return output;
    }

    // A round "bloop" that rises: something lifted into the hands.
    private static float[] PickUp() => Tone(440f, 920f, 0.09f, 0.35f);

    // The same body falling, with a soft knock under it: something set down on a shelf.
    private static float[] PutDown()
    {
        var output = Tone(760f, 360f, 0.1f, 0.2f);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)SampleRate;
            output[i] += MathF.Sin(MathF.Tau * 180f * t) * MathF.Exp(-t * 60f) * 0.5f;
        }
        return output;
    }

    // A pitch glide with a second harmonic of the given weight, swelling in and dying away.
    private static float[] Tone(float fromHz, float toHz, float seconds, float harmonic)
    {
        var n = (int)(SampleRate * seconds);
        var output = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            // Sweeps ease out, so the ear hears the landing pitch.
            var glide = 1f - (1f - k) * (1f - k);
            var hz = fromHz + (toHz - fromHz) * glide;
            phase += MathF.Tau * hz / SampleRate;
            var envelope = MathF.Sin(MathF.PI * MathF.Min(1f, k * 5f) * 0.5f) * (1f - k) * (1f - k);
            output[i] = (MathF.Sin(phase) + harmonic * MathF.Sin(phase * 2f)) * envelope;
        }
        return output;
    }

    // The till's scanner: a short clean beep, a little square to sound electronic.
    private static float[] Scan()
    {
        var n = (int)(SampleRate * 0.08f);
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var k = i / (float)n;
            var envelope = MathF.Min(1f, k * 12f) * MathF.Min(1f, (1f - k) * 6f);
            var s = MathF.Sin(MathF.Tau * 1760f * t);
            output[i] = (s + 0.2f * MathF.Sin(MathF.Tau * 5280f * t)) * envelope;
        }
        return output;
    }

    // A coin's "ching": two bright bell strikes a fifth apart, with a metallic, slightly
    // inharmonic partial over each.
    private static float[] Ching()
    {
        var n = (int)(SampleRate * 0.45f);
        var output = new float[n];
        AddBell(output, 0, 1568f, 0.3f, 2.76f, 12f);
        AddBell(output, (int)(SampleRate * 0.07f), 2349.3f, 0.38f, 2.76f, 9f);
        return output;
    }

    // A rising major arpeggio of bells with a held top note: a station opens.
    private static float[] Arpeggio()
    {
        var n = (int)(SampleRate * 0.85f);
        var output = new float[n];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            AddBell(output, (int)(SampleRate * 0.07f * i), notes[i], last ? 0.55f : 0.35f, 2.01f, last ? 5f : 9f);
        }
        return output;
    }

    private static void AddBell(float[] output, int start, float hz, float seconds, float partial, float decay)
    {
        var n = Math.Min(output.Length - start, (int)(SampleRate * seconds));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * decay) * MathF.Min(1f, (n - i) / (SampleRate * 0.01f));
            output[start + i] += (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * partial * t) * MathF.Exp(-t * 12f)) * envelope;
        }
    }

    // Two detuned square waves, rounded off: a car's horn. The long one droops a little at its end.
    private static float[] Honk(float seconds)
    {
        var n = (int)(SampleRate * seconds);
        var output = new float[n];
        float phaseA = 0f, phaseB = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var k = i / (float)n;
            var droop = 1f - 0.03f * k * k;
            phaseA += 370f * droop / SampleRate;
            phaseB += 466f * droop / SampleRate;
            var envelope = MathF.Min(1f, t * 60f) * MathF.Min(1f, (n - i) / (SampleRate * 0.05f));
            output[i] = (Square(phaseA) + Square(phaseB)) * envelope;
        }
        // Squares are harsh: two gentle low-pass passes round them off.
        for (var pass = 0; pass < 2; pass++)
        {
            var low = 0f;
            for (var i = 0; i < n; i++)
            {
                low += (output[i] - low) * 0.3f;
                output[i] = low;
            }
        }
        return output;
    }

    // A low hum with a slow throb, a whole number of cycles of every part so the loop joins without a click.
    private static float[] Hum()
    {
        var n = SampleRate;
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var throb = 0.85f + 0.15f * MathF.Sin(MathF.Tau * 4f * t);
            output[i] = (MathF.Sin(MathF.Tau * 110f * t) * 0.6f + MathF.Sin(MathF.Tau * 220f * t) * 0.25f + MathF.Sin(MathF.Tau * 330f * t) * 0.08f) * throb
                + MathF.Sin(MathF.Tau * 3f * t) * MathF.Sin(MathF.Tau * 55f * t) * 0.15f;
        }
        return output;
    }

    // A drill biting rock: a buzzy low tone rich in odd harmonics, chattering eight times a second.
    private static float[] Drill()
    {
        var n = SampleRate;
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var buzz = 0f;
            for (var h = 1; h <= 7; h += 2)
                buzz += MathF.Sin(MathF.Tau * 85f * h * t) / h;
            var chatter = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 8f * t);
            output[i] = buzz * chatter + 0.2f * MathF.Sin(MathF.Tau * 42.5f * t);
        }
        return output;
    }

    // A small electric motor: a soft whine over a low purr, wavering gently.
    private static float[] Motor()
    {
        var n = SampleRate;
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var waver = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 2f * t);
            output[i] = (MathF.Sin(MathF.Tau * 180f * t) * 0.5f + MathF.Sin(MathF.Tau * 540f * t) * 0.12f) * waver + MathF.Sin(MathF.Tau * 60f * t) * 0.35f;
        }
        return output;
    }

    // A lump of ore popping out of the ground: a short hollow knock that drops in pitch, with grit.
    private static float[] OrePop()
    {
        var output = Tone(900f, 520f, 0.08f, 0.5f);
        var seed = 0x68E31DA4u;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)SampleRate;
            output[i] += Noise(ref seed) * MathF.Exp(-t * 90f) * 0.35f;
        }
        return output;
    }

    // Ore tipped out of the bag: a low stony clunk.
    private static float[] OreDrop()
    {
        var n = (int)(SampleRate * 0.1f);
        var output = new float[n];
        var seed = 0x1B873593u;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            low += (Noise(ref seed) - low) * 0.3f;
            var body = MathF.Sin(MathF.Tau * (240f - 600f * t) * t);
            output[i] = (body * 0.8f + low * 0.9f) * MathF.Exp(-t * 38f);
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
            var noise = Noise(ref seed);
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
        AddBell(output, 0, 659.25f, 0.9f, 2.01f, 9f);
        AddBell(output, (int)(SampleRate * 0.45f), 523.25f, 1.2f, 2.01f, 9f);
        AddBell(output, (int)(SampleRate * 1.2f), 659.25f, 0.6f, 2.01f, 9f);
        AddBell(output, (int)(SampleRate * 1.5f), 392f, 1f, 2.01f, 9f);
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
            low += (Noise(ref seed) - low) * 0.08f;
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

    private static float Noise(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed / (float)uint.MaxValue) * 2f - 1f;
    }

    private static float Square(float cycles) => cycles - MathF.Floor(cycles) < 0.5f ? 1f : -1f;

    // Raised-cosine fades over the first and last few milliseconds: whatever a generator did,
    // the clip starts and stops on silence.
    private static void FadeEdges(float[] samples)
    {
        var n = Math.Min((int)(SampleRate * EdgeSeconds), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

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
