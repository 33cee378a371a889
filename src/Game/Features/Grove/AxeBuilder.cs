using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// The player's axe: a chopping volume in front of the character, the axe in the right hand
/// (at no size until a tree is near) and the chips that fly where the blade lands.
/// </summary>
public static class AxeBuilder
{
    private const float VolumeRadius = 0.85f;
    private static readonly Vector3 VolumeCentre = new(0f, 1f, 0.6f);

    public static DetectorTest Build(LevelContext level)
    {
        var scene = level.Scene;
        var body = level.PlayerBody;

        var axe = GroveModels.Axe(scene, body.RightArm, "Axe", 1.35f);
        axe.LocalPosition = new Vector3(0f, -HumanModel.ArmLength + 0.05f, 0f);
        axe.LocalScale = Vector3.Zero;

        var volume = scene.CreateObject("Axe Detector", body.Root);
        volume.Transform.LocalPosition = VolumeCentre;
        var trigger = volume.AddComponent(new SphereCollider { IsTrigger = true, Radius = VolumeRadius, Enabled = false });
        var chips = volume.AddComponent(new ParticleEffect
        {
            MaxParticles = 0,
            Looping = true,
            PlayOnAwake = true,
            Duration = 0.3f,
            Color = Rgba.FromHex("#E8B878"),
            MinLifetime = 0.35f,
            MaxLifetime = 0.6f,
            MinSpeed = 2f,
            MaxSpeed = 3.5f,
            SpreadDegrees = 65f,
            StartSize = 0.09f,
            EndSize = 0.04f,
        });
        var detector = volume.AddComponent(new DetectorTest { _anim = body.Animator, _axe = axe, _ps = chips });
        volume.AddComponent(new AxeVolumeGate
        {
            volume = trigger,
            character = level.Player.Transform,
            minX = GroveLayout.AxeMinX,
            maxX = GroveLayout.AxeMaxX,
            minZ = GroveLayout.AxeMinZ,
            maxZ = GroveLayout.AxeMaxZ,
        });

        // After the hand poses of carrying, so the swing has the right hand while a tree is near.
        body.Root.GameObject.AddComponent(new AxeSwing { _anim = body.Animator, _detector = detector, swingSeconds = GroveLayout.SwingSeconds });
        return detector;
    }
}
