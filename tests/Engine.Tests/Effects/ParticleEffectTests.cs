/*
 * Exercises `ParticleEffect` inside a `HeadlessHost`, covering bursts, steady streams, changes to
 * the cap, stopping, and the motion of single particles. Each test gets a fresh host and effect
 * from `Build`, calls `Play`, then advances whole frames of 1/60 s and reads the live count and
 * the playing flags. Expected counts follow from rate times time, so the frame numbers and the
 * settings in `Build` depend on each other.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// Equal minimum and maximum lifetimes make each particle live exactly 1 s, and the 0.5 s
    /// duration makes a stream emit max / 0.5 per second: 40 per second for the default 20.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Build(bool burst, bool looping = false, int max = 20)
    {
        var host = new HeadlessHost();
        var effect = host.Scene.CreateObject("sparks").AddComponent<ParticleEffect>();
        effect.Burst = burst;
        effect.Looping = looping;
        effect.MaxParticles = max;
        effect.Duration = 0.5f;
        effect.MinLifetime = effect.MaxLifetime = 1f;
        return (host, effect);
    }

    [Fact]
    public void Burst_is_capped_at_the_maximum_and_playing_ends_once_the_last_one_dies()
    {
        var (host, effect) = Build(burst: true, max: 12);
        effect.Play();
        Assert.Equal(12, effect.LiveCount);
        host.RunFrames(30);
        Assert.Equal(12, effect.LiveCount);
        // Half a second is the whole duration, yet the effect still counts as playing because its
        // burst is alive.
        Assert.True(effect.IsPlaying);
        // Lifetime 1 s: all gone by frame 60, and no second burst without looping.
        host.RunFrames(31);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Stream_spreads_the_maximum_over_the_duration_and_looping_keeps_going()
    {
        var (host, effect) = Build(burst: false);
        effect.Play();
        host.RunFrames(15);
        // 15 frames are 0.25 s, and 0.25 × 40 gives 10, with one either way for rounding.
        Assert.InRange(effect.LiveCount, 9, 11);
        host.RunFrames(15);
        Assert.Equal(20, effect.LiveCount);
        Assert.False(effect.IsEmitting);

        var (loopHost, looping) = Build(burst: false, looping: true);
        looping.Play();
        loopHost.RunFrames(600);
        Assert.True(looping.IsEmitting);
        // At 40 per second and 1 s of life, 40 would be alive; the cap holds them at 20.
        Assert.Equal(20, looping.LiveCount);
    }

    [Fact]
    public void Lowering_the_maximum_while_playing_caps_new_particles_and_zero_allows_none()
    {
        var (host, effect) = Build(burst: false, looping: true, max: 50);
        effect.MinLifetime = effect.MaxLifetime = 0.2f;
        effect.Play();
        host.RunFrames(60);
        // The rate is 50 / 0.5 = 100 per second, and 100 × 0.2 s of life leaves about 20 alive.
        Assert.InRange(effect.LiveCount, 19, 21);
        effect.MaxParticles = 5;
        host.RunFrames(60);
        Assert.InRange(effect.LiveCount, 1, 5);
        effect.MaxParticles = 0;
        host.RunFrames(30);
        Assert.Equal(0, effect.LiveCount);
        Assert.True(effect.IsPlaying);
        effect.MaxParticles = 80;
        host.RunFrames(60);
        // Playing went on through the zero cap, so emission resumes without another `Play`: 160
        // per second × 0.2 s is 32.
        Assert.InRange(effect.LiveCount, 30, 33);
    }

    [Fact]
    public void Stop_ends_playing_at_once_but_lets_live_particles_finish()
    {
        var (host, effect) = Build(burst: false, looping: true);
        effect.Play();
        host.RunFrames(15);
        var live = effect.LiveCount;
        effect.Stop();
        Assert.False(effect.IsPlaying);
        host.RunFrame();
        Assert.Equal(live, effect.LiveCount);
        Assert.True(effect.IsAlive);
        host.RunFrames(60);
        Assert.False(effect.IsAlive);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_within_the_spread_and_repeat_for_the_same_seed()
    {
        Vector3[] Run()
        {
            var (host, effect) = Build(burst: true, max: 8);
            effect.SpreadDegrees = 20f;
            effect.Play();
            foreach (var p in effect.LiveParticles)
                Assert.True(Vector3.Normalize(p.Velocity).Y >= MathF.Cos(20f * MathF.PI / 180f) - 1e-5f);
            host.RunFrames(30);
            var result = new Vector3[effect.LiveCount];
            for (var i = 0; i < result.Length; i++)
                result[i] = effect.LiveParticles[i].Position;
            // Half a second of gravity takes 4.905 off the upward speed, so a launch at 4 or less
            // ends below about -0.905.
            Assert.All(effect.LiveParticles.ToArray(), p => Assert.True(p.Velocity.Y < 4f - 9.81f * 0.5f + 1e-3f));
            return result;
        }
        Assert.Equal(Run(), Run());
    }
}
