using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Input;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Player;

/// <summary>
/// The player character: a scene object carrying one of these is the player. Each frame it
/// turns the last stick value into a walking direction relative to the camera, turns the body,
/// drives the walk blend, moves the capsule with gravity and the jump, and pushes loose bodies
/// it walks into.
/// </summary>
public sealed class HumanLocalController : Behaviour, IFrameTick, ICapsuleHitListener
{
    public const string BlendParameter = "Blend";

    private const float BodyTurnSmoothTime = 0.01f;
    private const float BlendSmoothTime = 0.05f;

    // A move direction pointing this far down means the player is stepping onto the body, not into it.
    private const float StepOntoDirectionY = -0.3f;

    public Transform? myBody;
    public Animator? _myAnim;
    public Vector3 refVal;
    public float animval;
    public float animref;
    public Vector3 rotationVector;
    public Movement? _move;
    public CharacterCapsule? controller;
    public Vector3 playerVelocity;
    public bool groundedPlayer;
    public float playerSpeed = 2f;
    public float jumpHeight = 1f;
    public float gravityValue = -9.81f;
    public Transform? camtransform;
    public float pushPower = 2f;

    protected override void Start()
    {
        _move = FindObjectOfType<Movement>();
        // The camera keeps the player in sight: what stands in the way is drawn see-through.
        Scene.Shared<Roadstop.Engine.Rendering.SightSubjects>().Set(this, Transform);
    }

    protected override void OnDestroy() => Scene.Shared<Roadstop.Engine.Rendering.SightSubjects>().Set(this, null);

    public void Tick()
    {
        var dt = Time.DeltaTime;
        rotationVector = WalkDirection();
        TurnBody(dt);
        DriveBlend(dt);
        if (!controller.Exists())
            return;
        var bodyRotation = myBody.Exists() ? myBody.Rotation : Quaternion.Identity;
        MoveCapsule(controller, dt);
        // The body hangs under the player, whose own turn would otherwise swing it a second time
        // (a 90° turn would show it facing almost backwards for a frame): it keeps its smoothed facing.
        if (myBody.Exists())
            myBody.Rotation = bodyRotation;
    }

    public void OnCapsuleHit(in CapsuleHit hit)
    {
        var body = hit.Body;
        if (!body.Exists() || body.IsKinematic || hit.MoveDirection.Y < StepOntoDirectionY)
            return;
        body.Velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * pushPower;
    }

    private Vector3 WalkDirection()
    {
        if (!_move.Exists() || !camtransform.Exists())
            return Vector3.Zero;
        var m = _move.rotationVector;
        var direction = camtransform.Right * m.X + camtransform.Up * m.Y + camtransform.Forward * m.Z;
        return VectorMath.NormalizeOrZero(direction);
    }

    private void TurnBody(float dt)
    {
        if (!myBody.Exists())
            return;
        var facing = Smoothing.SmoothDamp(myBody.Forward, rotationVector, ref refVal, BodyTurnSmoothTime, dt);
        // At rest the damped axis shrinks along the last facing; only a vanished axis has no direction to keep.
        if (facing.LengthSquared() >= 1e-10f)
            myBody.Forward = facing;
    }

    private void DriveBlend(float dt)
    {
        animval = Smoothing.SmoothDamp(animval, rotationVector.Length(), ref animref, BlendSmoothTime, dt);
        if (_myAnim.Exists())
            _myAnim.SetFloat(BlendParameter, animval);
    }

    private void MoveCapsule(CharacterCapsule capsule, float dt)
    {
        groundedPlayer = capsule.IsGrounded;
        if (groundedPlayer && playerVelocity.Y < 0f)
            playerVelocity.Y = 0f;

        var move = new Vector3(rotationVector.X, 0f, rotationVector.Z);
        capsule.Move(move * dt * playerSpeed);
        if (move.LengthSquared() >= 1e-10f)
            Transform.Forward = move;

        if (Scene.Input.GetButtonDown(InputState.Jump) && groundedPlayer)
            playerVelocity.Y += MathF.Sqrt(jumpHeight * -3f * gravityValue);

        playerVelocity.Y += gravityValue * dt;
        capsule.Move(playerVelocity * dt);
    }
}
