/*
 * Assembles the player on one scene object, each step using what earlier ones made: the capsule
 * feeds the blocker and the controller, and the audio source feeds the footsteps. The body hangs
 * below as a child that the controller turns separately. The caller gets the controller, body and
 * footsteps back.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Player;

/// <summary>The player: a character capsule with the controller, footsteps, and an orange-clad body that turns to the walk.</summary>
public static class PlayerBuilder
{
    public const string PlayerName = "Player";

    /// <summary>
    /// walkAxes must carry no pitch: the controller drops the vertical part after normalising, so a
    /// tilted transform would shorten forward steps.
    /// </summary>
    public static PlayerParts Build(Scene scene, Vector3 feet, Movement movement, Transform walkAxes)
    {
        var player = scene.CreateObject(PlayerName);
        player.Transform.Position = feet;
        var capsule = player.AddComponent<CharacterCapsule>();
        // Walkers go round the player and never stand inside it.
        player.AddComponent(new NavBlocker { Radius = capsule.Radius });
        var body = HumanModel.Build(scene, player.Transform, HumanLook.Player);

        // _move stays unset here because the controller's Start looks up a Movement in the scene.
        var controller = player.AddComponent(new HumanLocalController
        {
            myBody = body.Root,
            _myAnim = body.Animator,
            controller = capsule,
            camtransform = walkAxes,
            playerSpeed = PlayerTuning.PlayerSpeed,
            pushPower = PlayerTuning.PushPower,
        });

        var source = player.AddComponent(new AudioSource { Volume = PlayerTuning.FootstepVolume });
        var footSteps = player.AddComponent(new FootStepSound
        {
            _footSource = source,
            footClips = new[] { new AudioClip("footstep", PlayerTuning.FootstepLength) },
            footTimer = PlayerTuning.FootTimer,
            _move = movement,
        });
        return new PlayerParts(controller, body, footSteps);
    }
}
