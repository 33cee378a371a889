using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// The look of an engine's burn: while its thrust effect plays, a glowing flame flickers under
/// the engine and a smoke effect rolls out beside the sparks; both go out with the thrust.
/// </summary>
public sealed class ThrustFlame : Behaviour, IFrameTick
{
    public ParticleEffect? Thrust;
    public ParticleEffect? Smoke;
    public Transform? Flame;
    public float FlickerSpeed = 23f;

    private bool _burning;

    public void Tick()
    {
        var burning = Thrust.Exists() && Thrust.IsPlaying;
        if (burning != _burning)
        {
            _burning = burning;
            if (Flame.Exists())
                Flame.GameObject.SetActive(burning);
            if (Smoke.Exists())
            {
                if (burning)
                    Smoke.Play();
                else
                    Smoke.Stop();
            }
        }
        if (burning && Flame.Exists())
        {
            var t = Time.Time * FlickerSpeed;
            var flicker = 1f + 0.12f * MathF.Sin(t) + 0.07f * MathF.Sin(t * 2.7f + 1.3f);
            Flame.LocalScale = new Vector3(1f / MathF.Sqrt(flicker), flicker, 1f / MathF.Sqrt(flicker));
        }
    }
}
