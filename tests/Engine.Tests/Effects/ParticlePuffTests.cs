/*
 * Checks particles emitted through `EmitAt`, which random stream they draw on, and how a palette
 * is dealt out. Positions and tints are read straight after emission, before a frame can move or
 * age anything; later frames are run only to see particles fade or die.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Effects;

/// <summary>Puffs put out anywhere by one effect, decoration that leaves the game's draws alone, and confetti palettes.</summary>
public class ParticlePuffTests
{
    [Fact]
    public void Puffs_go_out_where_asked_up_to_the_cap_without_starting_a_play_and_die_on_their_own()
    {
        var host = new HeadlessHost();
        var effect = host.Scene.CreateObject("dust").AddComponent(new ParticleEffect { MaxParticles = 6, MinLifetime = 0.5f, MaxLifetime = 0.5f });
        host.RunFrame();

        effect.EmitAt(new Vector3(3f, 1f, -2f), 4);
        effect.EmitAt(new Vector3(-5f, 0f, 7f), 4);

        // The second request gets only what the cap leaves: 4 are alive, so 2 of its 4 go out.
        Assert.Equal(6, effect.LiveCount);
        Assert.False(effect.IsPlaying);
        Assert.Equal(4, CountAt(effect, new Vector3(3f, 1f, -2f)));
        Assert.Equal(2, CountAt(effect, new Vector3(-5f, 0f, 7f)));
        // The half second of life is 30 frames; one more makes sure that the last particle has
        // gone.
        host.RunFrames(31);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsAlive);
    }

    /// <summary>
    /// Without `DecorOnly` the puff takes numbers from the scene's `Random`, so the next value
    /// differs from that of a scene with the same seed and no puff; with it the two agree.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Decoration_draws_from_its_own_stream_so_the_game_draws_the_same_numbers(bool decorOnly, bool sameGameDraws)
    {
        var quiet = new Scene(new SceneOptions { Seed = 11 });
        var puffing = new HeadlessHost(new SceneOptions { Seed = 11 });
        var effect = puffing.Scene.CreateObject("dust").AddComponent(new ParticleEffect { DecorOnly = decorOnly, MaxParticles = 20 });
        puffing.RunFrame();
        effect.EmitAt(Vector3.Zero, 20);

        // Reading `Value` draws a number, so each stream is read once per scene. `quiet` never
        // runs a frame, so the match also needs the frame before the puff to draw nothing from
        // `Random`.
        Assert.Equal(sameGameDraws, quiet.Random.Value == puffing.Scene.Random.Value);
        // Neither kind moves the looks' stream (whoever comes in next is dressed the same).
        Assert.Equal(quiet.LooksRandom.Value, puffing.Scene.LooksRandom.Value);
    }

    [Fact]
    public void A_palette_is_dealt_out_in_turn_and_each_particle_fades_from_its_own_colour()
    {
        var host = new HeadlessHost();
        Rgba[] palette = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];
        var effect = host.Scene.CreateObject("confetti").AddComponent(new ParticleEffect
        {
            Burst = true,
            MaxParticles = 7,
            Palette = palette,
            Flat = true,
            MinLifetime = 1f,
            MaxLifetime = 1f,
        });
        effect.Play();

        var tints = new List<Rgba>();
        foreach (var particle in effect.LiveParticles)
        {
            tints.Add(particle.Tint);
            Assert.True(particle.Flat);
        }
        // Particle i takes colour i % 3, so the seventh wraps round to the first again.
        Assert.Equal([palette[0], palette[1], palette[2], palette[0], palette[1], palette[2], palette[0]], tints);
        // 54 frames are 0.9 s of a 1 s life: late enough for alpha to have dropped, early enough
        // that the particles are still there to check.
        host.RunFrames(54);
        foreach (var particle in effect.LiveParticles)
        {
            Assert.Equal(particle.Tint.R, particle.Color.R);
            Assert.InRange(particle.Color.A, 0.01f, 0.99f);
        }
    }

    /// <summary>
    /// Counts particles within 1 mm of the point, since the squared distance is held against 1e-6.
    /// It must run before the next frame, or motion carries them out of reach.
    /// </summary>
    private static int CountAt(ParticleEffect effect, Vector3 position)
    {
        var count = 0;
        foreach (var particle in effect.LiveParticles)
        {
            if (Vector3.DistanceSquared(particle.Position, position) < 1e-6f)
                count++;
        }
        return count;
    }
}
