using Roadstop.Desktop.Sound;

namespace Roadstop.Desktop.Tests;

public class SynthTests
{
    [Theory]
    [InlineData("footstep", 0.05f, 0.1f)]
    [InlineData("Footstep_02", 0.05f, 0.1f)]
    [InlineData("pop", 0.05f, 0.15f)]
    [InlineData("drop", 0.05f, 0.15f)]
    [InlineData("cash", 0.3f, 0.5f)]
    [InlineData("unlock", 0.4f, 0.7f)]
    [InlineData("honk", 0.2f, 0.4f)]
    [InlineData("pump", 0.9f, 1.1f)]
    [InlineData("flush", 0.8f, 1.0f)]
    [InlineData("something-new", 0.05f, 0.1f)]
    public void EveryNameMakesAShortSoundBelowFullScale(string name, float minSeconds, float maxSeconds)
    {
        var samples = Synth.Generate(name);

        var seconds = samples.Length / (float)Synth.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        var peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 2, (int)(short.MaxValue * 0.71f));
    }

    [Fact]
    public void TheLoopingHumEndsWhereItBegins()
    {
        var samples = Synth.Generate("pump");

        Assert.True(Math.Abs(samples[0] - samples[^1]) < 600, $"{samples[0]} .. {samples[^1]}");
    }
}
