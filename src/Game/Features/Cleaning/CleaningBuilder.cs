using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Stains and the staff who deal with them: customers drop stains while they shop, and the
/// player and the cleaner mop them. The cleaner is built switched off until its pay station
/// hires it.
/// </summary>
public static class CleaningBuilder
{
    public const float CleanerSpeed = 2.5f;

    private static readonly HumanLook CleanerLook = new(Palette.Skin, Rgba.FromHex("#8E6CCF"), Rgba.FromHex("#3B3F58"), Palette.Shoes, Palette.Hair, Rgba.FromHex("#FFD23F"));

    /// <summary>Lets the customers drop stains and gives the player a mop; returns the customers' stain dropper.</summary>
    public static StainDroper Build(LevelContext level, GameObject customerTemplate)
    {
        var scene = level.Scene;
        var stain = StainModels.StainTemplate(scene);
        var dropper = customerTemplate.AddComponent(new StainDroper { Stain = stain });

        var player = level.Player;
        AttachMop(scene, player.GameObject, level.PlayerBody, player.GetComponent<ItemCarrier>(), player.GetComponent<CharacterCapsule>(), null);
        return dropper;
    }

    public static MopManager AttachMop(Scene scene, GameObject human, HumanBody body, ItemCarrier? carrier, CharacterCapsule? capsule, NavAgent? agent)
    {
        var mop = StainModels.Mop(scene, body.Root);
        var ik = body.Animator.GameObject.GetComponent<IKController>();
        if (ik == null)
        {
            // A human that carries nothing still needs grips for the hands to leave from.
            var left = Shapes.Pivot(scene, body.Root, "LeftGrip", new Vector3(-0.2f, 0.9f, 0.38f));
            var right = Shapes.Pivot(scene, body.Root, "RightGrip", new Vector3(0.2f, 0.9f, 0.38f));
            ik = body.Animator.GameObject.AddComponent(new IKController { animator = body.Animator, leftHandObj = left.Transform, rightHandObj = right.Transform });
        }
        ik.MopLeft = mop.LeftGrip;
        ik.MopRight = mop.RightGrip;
        return human.AddComponent(new MopManager
        {
            _cc = capsule,
            _agent = agent,
            _mm = mop.Mover,
            myMop = mop.Mop,
            _ikc = ik,
            _itc = carrier,
        });
    }

    /// <summary>The cleaner, switched off until its pay station hires it.</summary>
    public static GameObject BuildCleaner(Scene scene)
    {
        var root = scene.CreateObject(CleaningLayout.CleanerStaffName);
        root.Transform.Position = CleaningLayout.RestingPoint;
        var body = HumanModel.Build(scene, root.Transform, CleanerLook);
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = root.AddComponent(new NavAgent { Speed = CleanerSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.35f });
        AttachMop(scene, root, body, null, null, agent);
        var rest = Shapes.Pivot(scene, null, "Cleaner Resting Point", CleaningLayout.RestingPoint);
        root.AddComponent(new CleanerAI { _agent = agent, restinPoint = rest.Transform, _anim = body.Animator, myState = CleanerAI.States.idling });
        StaffToilet.Enrol(root);
        root.SetActive(false);
        return root;
    }
}
