/*
 * Holds the player's tuning values, motion state and links to other components as public fields,
 * with no logic of its own; the links stay null until something assigns them, so code using them
 * has to check first.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Player;

/// <summary>The player character: a scene object carrying one of these is the player.</summary>
public sealed class HumanLocalController : Behaviour
{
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
}
