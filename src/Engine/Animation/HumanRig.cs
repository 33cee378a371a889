using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Animation;

/// <summary>
/// Poses a low-poly human every frame, right after the hand-goal pass: legs and arms swing
/// with the walk ("Blend"), and an arm with a weighted hand goal turns to point at it.
/// Each limb is a pivot at its joint with the model hanging along its local -y; the pose it
/// has when first posed is its rest pose, so "hanging straight" is whatever the model was built as.
/// </summary>
public sealed class HumanRig : Behaviour
{
    public const string BlendParameter = "Blend";

    /// <summary>Blend float drives the walk; hand goals drive the arms. Found on the same object when left empty.</summary>
    public Animator? Animator;

    /// <summary>Pivots at the shoulders; each arm model hangs along local -y from its pivot.</summary>
    public Transform? LeftArm, RightArm;

    /// <summary>Pivots at the hips; each leg hangs along local -y.</summary>
    public Transform? LeftLeg, RightLeg;

    /// <summary>Optional torso pivot that bobs and leans a little while walking.</summary>
    public Transform? Body;

    /// <summary>Shoulder to hand, in metres.</summary>
    public float ArmLength = 0.55f;

    /// <summary>Step cycles per second at full walk.</summary>
    public float StrideFrequency = 1.8f;

    public float LegSwingDegrees = 32f, ArmSwingDegrees = 22f;

    /// <summary>How far the torso bobs up at the top of a step, in metres, at full walk.</summary>
    public float BodyBob = 0.03f;

    /// <summary>Forward lean of the torso at full walk, in degrees.</summary>
    public float BodyLeanDegrees = 4f;

    // Rest poses, each read the first time its limb is posed. The limb it was read from is kept
    // beside it so a limb swapped later gets its own rest pose, and a clone (whose limb fields
    // are re-pointed to its own children) keeps the template's rest pose.
    private Rest _leftArm, _rightArm, _leftLeg, _rightLeg, _body;
    private Transform? _leftArmRest, _rightArmRest, _leftLegRest, _rightLegRest, _bodyRest;

    /// <summary>Walk cycle position in radians; advances with the walk.</summary>
    public float Phase { get; private set; }

    /// <summary>0 standing still, 1 full walk; from the last pose.</summary>
    public float WalkAmount { get; private set; }

    /// <summary>Where the arm's hand is in the world after the last pose (end of the arm's -y axis).</summary>
    public Vector3 HandPosition(AvatarIKGoal hand)
    {
        var arm = hand == AvatarIKGoal.LeftHand ? LeftArm : RightArm;
        if (arm == null)
            return Transform.Position;
        return arm.Position - arm.Up * ArmLength;
    }

    protected internal override void OnEnable()
    {
        Animator ??= GetComponent<Animator>();
        Scene.Animation.Register(this);
    }

    protected internal override void OnDisable() => Scene.Animation.Unregister(this);

    internal void Pose(float dt)
    {
        var animator = Animator;
        var hasAnimator = animator != null && animator.Exists();
        var walk = hasAnimator ? Math.Clamp(animator!.GetFloat(BlendParameter) * 2f, 0f, 1f) : 0f;
        var speed = hasAnimator ? animator!.Speed : 1f;
        WalkAmount = walk;
        Phase += 2f * MathF.PI * StrideFrequency * walk * speed * dt;
        if (Phase > 2f * MathF.PI)
            Phase -= 2f * MathF.PI;

        var swing = MathF.Sin(Phase);
        var legAngle = Radians(LegSwingDegrees) * walk * swing;
        var armAngle = Radians(ArmSwingDegrees) * walk * swing;

        // Each arm swings against the leg on its own side, as people walk.
        Swing(LeftLeg, ref _leftLeg, ref _leftLegRest, legAngle);
        Swing(RightLeg, ref _rightLeg, ref _rightLegRest, -legAngle);
        Swing(LeftArm, ref _leftArm, ref _leftArmRest, -armAngle);
        Swing(RightArm, ref _rightArm, ref _rightArmRest, armAngle);

        if (Body != null && Body.GameObject.Exists())
        {
            Rest.Ensure(Body, ref _body, ref _bodyRest);
            var bob = MathF.Abs(MathF.Cos(Phase)) * BodyBob * walk;
            Body.LocalPosition = _body.Position + new Vector3(0f, bob, 0f);
            Body.LocalRotation = _body.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(BodyLeanDegrees) * walk);
        }

        if (hasAnimator)
        {
            Reach(LeftArm, animator!.GetIKPosition(AvatarIKGoal.LeftHand), animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
            Reach(RightArm, animator.GetIKPosition(AvatarIKGoal.RightHand), animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        }
    }

    private static void Swing(Transform? limb, ref Rest rest, ref Transform? restOf, float angle)
    {
        if (limb == null || !limb.GameObject.Exists())
            return;
        Rest.Ensure(limb, ref rest, ref restOf);
        limb.LocalRotation = rest.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }

    // Turns the arm (in world space, by the shortest arc) so its -y axis points at the goal, blended by weight.
    private static void Reach(Transform? arm, Vector3 goal, float weight)
    {
        if (weight <= 0f || arm == null || !arm.GameObject.Exists())
            return;
        var toGoal = goal - arm.Position;
        if (toGoal.LengthSquared() < 1e-8f)
            return;
        var current = arm.Rotation;
        var down = -Vector3.Transform(Vector3.UnitY, current);
        var aimed = FromTo(down, Vector3.Normalize(toGoal)) * current;
        arm.Rotation = weight >= 1f ? aimed : Quaternion.Slerp(current, aimed, weight);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions: turn half a circle about any axis square to both.
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    internal struct Rest
    {
        public Vector3 Position;
        public Quaternion Rotation;

        public static void Ensure(Transform limb, ref Rest rest, ref Transform? restOf)
        {
            if (ReferenceEquals(restOf, limb))
                return;
            restOf = limb;
            rest = new Rest { Position = limb.LocalPosition, Rotation = limb.LocalRotation };
        }
    }
}
