/*
 * Sets up a scene in which a HumanLocalController can be driven without a joystick or a screen.
 * The constructor creates the optional floor, the Movement object, the camera and the player,
 * links the controller to its parts and runs one frame. Tests then call Stick, run frames on Host
 * and read Position, Body or Animator.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Player;

/// <summary>A player capsule with a body child, a camera turned as asked, and optionally a floor whose top is y = 0.</summary>
internal sealed class PlayerRig
{
    public PlayerRig(Vector3 cameraEuler = default, bool floor = true, float startHeight = 0f)
    {
        Host = new HeadlessHost();
        var scene = Host.Scene;
        if (floor)
        {
            var ground = scene.CreateObject("Floor");
            // A box one unit high centred at -0.5 ends at -0.5 + 0.5 = 0, the default start height
            // of the player.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Transform.LocalScale = new Vector3(100f, 1f, 100f);
            ground.AddComponent<BoxCollider>();
        }
        Movement = scene.CreateObject("Movement").AddComponent<Movement>();
        Camera = scene.CreateObject("Camera").Transform;
        // Degrees as (pitch, yaw, roll). The camera has no parent, so the local angles are also
        // its world angles.
        Camera.LocalEulerAngles = cameraEuler;

        var player = scene.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, startHeight, 0f);
        Capsule = player.AddComponent<CharacterCapsule>();
        Body = scene.CreateObject("Body", player.Transform).Transform;
        Animator = Body.GameObject.AddComponent<Animator>();
        Controller = player.AddComponent(new HumanLocalController
        {
            myBody = Body,
            _myAnim = Animator,
            controller = Capsule,
            camtransform = Camera,
        });
        // This frame counts: with no floor the player has already fallen for 1/60 s when a test
        // begins, and frame sums have to include it.
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Movement Movement { get; }

    public Transform Camera { get; }

    public CharacterCapsule Capsule { get; }

    public Transform Body { get; }

    public Animator Animator { get; }

    public HumanLocalController Controller { get; }

    public Vector3 Position => Controller.Transform.Position;

    /// <summary>
    /// Feeds Movement directly. The value stays in force until the next call, so one call is enough
    /// for a walk of many frames.
    /// </summary>
    public void Stick(float x, float y) => Movement.JosytickListener(new Vector2(x, y));
}
