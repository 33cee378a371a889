/*
 * Inspects a finished LevelContext and the scene it belongs to, and refuses a level whose parts
 * are not linked to each other. Verify passes each condition to one WiringCheck, which only notes
 * failures, so the checks run on after a gap and the exception comes at the end. It compares
 * references as well as looking for missing ones, since a link to the wrong object would pass a
 * mere presence test.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Core.Wiring;

/// <summary>
/// Checks the references the behaviours rely on before the first frame: a missing link would
/// otherwise only show as a player who silently does not move. Throws listing every gap.
/// </summary>
public static class LevelWiring
{
    public static void Verify(LevelContext level)
    {
        var check = new WiringCheck();
        var scene = level.Scene;

        // Exactly one: both a missing and a duplicate behaviour fail here.
        check.Require(CountOf<Movement>(scene) == 1, "the scene needs exactly one Movement");
        check.Require(CountOf<HumanLocalController>(scene) == 1, "the scene needs exactly one HumanLocalController");
        check.Require(CountOf<GlobalCurves>(scene) == 1, "the scene needs exactly one GlobalCurves");

        var player = level.Player;
        // Exists comes first, so a missing capsule is noted as a gap before its GameObject is
        // read.
        check.Require(player.controller.Exists() && player.controller.GameObject == player.GameObject, "HumanLocalController.controller must be the player's own capsule");
        check.Require(player.myBody.Exists() && player.myBody.IsChildOf(player.Transform), "HumanLocalController.myBody must be a body under the player");
        check.Require(player._myAnim.Exists(), "HumanLocalController._myAnim is missing");
        check.Require(player.camtransform.Exists(), "HumanLocalController.camtransform is missing");
        check.Require(level.PlayerBody.Rig.Animator == player._myAnim, "the player's rig must follow the controller's animator");

        var steps = level.FootSteps;
        check.Require(steps._footSource.Exists(), "FootStepSound._footSource is missing");
        check.Require(steps._move == level.Movement, "FootStepSound._move must be the scene's Movement");
        check.Require(steps.footClips.Length > 0, "FootStepSound.footClips is empty");

        check.Require(level.CameraFollow.target == player.Transform, "CameraScript.target must be the player");
        check.Require(level.Camera.GameObject == level.CameraFollow.GameObject, "CameraScript must sit on the camera");

        var joystick = level.Joystick;
        check.Require(joystick.joystickImage.Exists(), "JoystickUI.joystickImage is missing");
        // A failed check does not stop the method, so the knob can still be null here; the ?. then
        // yields null, and a missing knob is listed under both messages.
        check.Require(joystick.joystickImage?.GetComponentInParent<Canvas>() == level.Canvas, "the joystick's knob must be on the level's canvas");
        check.Require(joystick.joystickHareketEvent.Count > 0, "nothing listens to the joystick");

        // Must stay last, as gaps noted after it would never be reported.
        check.ThrowIfAny("The level is wired wrongly: ");
    }

    private static int CountOf<T>(Scene scene) where T : class => scene.FindObjectsOfType<T>().Count;
}
