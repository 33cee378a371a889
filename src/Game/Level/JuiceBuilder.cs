using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Rendering;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Level;

/// <summary>
/// The level's feel, none of it part of the rules: the dust every landing item puffs into and
/// the sway of the player's carried stack. (Items and banknotes carry their own landing pop.)
/// </summary>
public static class JuiceBuilder
{
    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        var dust = scene.CreateObject("Landing Dust").AddComponent(new ParticleEffect
        {
            DecorOnly = true,
            MaxParticles = 96,
            Color = Rgba.FromHex("#E9DDBF").WithAlpha(0.95f),
            MinLifetime = 0.3f,
            MaxLifetime = 0.5f,
            MinSpeed = 0.7f,
            MaxSpeed = 1.4f,
            // Out to the sides more than up: a puff along the surface it lands on.
            SpreadDegrees = 80f,
            Gravity = new Vector3(0f, -2.5f, 0f),
            StartSize = 0.09f,
            EndSize = 0.015f,
        });
        scene.Shared<LandingDust>().Effect = dust;

        if (level.Player.GetComponent<ItemCarrier>() is { } carrier)
            level.Player.GameObject.AddComponent(new StackSway { _carrier = carrier });
    }
}
