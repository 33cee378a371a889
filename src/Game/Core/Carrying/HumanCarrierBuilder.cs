using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Lets a human carry a stack: an <see cref="ItemCarrier"/> on the human's root, the stack's
/// pivot in front of the chest and the hand grips beside it on the turning body, the hand-pose
/// controller on the body's animation controller, and a trigger volume for the contacts.
/// </summary>
public static class HumanCarrierBuilder
{
    /// <summary>Seconds between two items a human hands over.</summary>
    public const float HumanPaymentTime = 0.15f;

    /// <summary>Base of the stack in the body's space; the first item lands one item height above it.</summary>
    public static readonly Vector3 PivotPosition = new(0f, 0.62f, 0.38f);

    /// <summary>
    /// Adds the carrier to <paramref name="human"/>. <paramref name="body"/> is the part that turns
    /// to the walking direction and <paramref name="animator"/> its animation controller. A
    /// character capsule meets the shelves' zones by itself; any other human without a collider
    /// gets a trigger capsule and, without a body, a kinematic one, so that its contacts are found.
    /// </summary>
    public static ItemCarrier Attach(Scene scene, GameObject human, Transform body, Animator animator, CarrierTypes role, int carryLimit, bool player = false)
    {
        var pivot = scene.CreateObject("StackPivot", body);
        pivot.Transform.LocalPosition = PivotPosition;
        var gripHeight = PivotPosition.Y + ItemModels.ItemHeight * 1.45f;
        var left = scene.CreateObject("LeftGrip", body);
        left.Transform.LocalPosition = new Vector3(-0.2f, gripHeight, PivotPosition.Z);
        var right = scene.CreateObject("RightGrip", body);
        right.Transform.LocalPosition = new Vector3(0.2f, gripHeight, PivotPosition.Z);

        var ik = animator.GameObject.GetComponent<IKController>()
                 ?? animator.GameObject.AddComponent(new IKController { animator = animator });
        ik.leftHandObj = left.Transform;
        ik.rightHandObj = right.Transform;

        if (human.GetComponent<CharacterCapsule>() == null)
        {
            if (human.GetComponent<Collider>() == null)
                human.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.45f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            if (human.GetComponent<PhysicsBody>() == null)
                human.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        }

        return AddCarrier(human, pivot.Transform, ik, role, carryLimit, player);
    }

    /// <summary>
    /// The carrier itself on <paramref name="human"/>, with its pick-up and drop sounds: the stack
    /// rises from <paramref name="pivot"/> and <paramref name="ik"/> takes the hands to it.
    /// </summary>
    public static ItemCarrier AddCarrier(GameObject human, Transform pivot, IKController ik, CarrierTypes role, int carryLimit, bool player)
    {
        var source = human.GetComponent<AudioSource>() ?? human.AddComponent<AudioSource>();
        return human.AddComponent(new ItemCarrier
        {
            myBodyType = BodyType.Human,
            myCarrierType = role,
            CarryLimit = carryLimit,
            PaymentTime = HumanPaymentTime,
            HumanPivot = pivot,
            CarryOffset = ItemModels.ItemHeight,
            Player = player,
            _ikc = ik,
            _as = source,
            _grab = new AudioClip("pickup", 0.1f),
            _drop = new AudioClip("drop", 0.1f),
        });
    }
}
