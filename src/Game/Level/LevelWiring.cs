/*
 * Inspects a finished level and stops it from starting with broken links between the player,
 * camera, footsteps and joystick. Verify sends each condition through Require, which collects the
 * failures in one list, and throws only at the end. Nothing in the level is changed, so the call
 * has to come after the objects are built and the joystick's listener is attached.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Common;
using Roadstop.Game.Player;

namespace Roadstop.Game.Level;

/// <summary>
/// Checks the references the behaviours rely on before the first frame: a missing link would
/// otherwise only show as a player who silently does not move. Throws listing every gap.
/// </summary>
public static class LevelWiring
{
    public static void Verify(LevelContext level)
    {
        var problems = new List<string>();
        var scene = level.Scene;

        // Exactly one, because zero and duplicates are both errors: a second Movement makes the
        // count 2 and fails just as 0 does.
        Require(problems, CountOf<Movement>(scene) == 1, "the scene needs exactly one Movement");
        Require(problems, CountOf<HumanLocalController>(scene) == 1, "the scene needs exactly one HumanLocalController");
        Require(problems, CountOf<GlobalCurves>(scene) == 1, "the scene needs exactly one GlobalCurves");

        var player = level.Player;
        // The && stops at a missing controller, so its GameObject is not read and the gap ends up
        // in the list.
        Require(problems, player.controller.Exists() && player.controller.GameObject == player.GameObject, "HumanLocalController.controller must be the player's own capsule");
        Require(problems, player.myBody.Exists() && player.myBody.IsChildOf(player.Transform), "HumanLocalController.myBody must be a body under the player");
        Require(problems, player._myAnim.Exists(), "HumanLocalController._myAnim is missing");
        Require(problems, player.camtransform.Exists(), "HumanLocalController.camtransform is missing");
        // Two nulls would compare equal here, so the separate existence test on _myAnim above is
        // still needed.
        Require(problems, level.PlayerBody.Rig.Animator == player._myAnim, "the player's rig must follow the controller's animator");

        var steps = level.FootSteps;
        Require(problems, steps._footSource.Exists(), "FootStepSound._footSource is missing");
        Require(problems, steps._move == level.Movement, "FootStepSound._move must be the scene's Movement");
        Require(problems, steps.footClips.Length > 0, "FootStepSound.footClips is empty");

        Require(problems, level.CameraFollow.target == player.Transform, "CameraScript.target must be the player");
        Require(problems, level.Camera.GameObject == level.CameraFollow.GameObject, "CameraScript must sit on the camera");

        var joystick = level.Joystick;
        Require(problems, joystick.joystickImage.Exists(), "JoystickUI.joystickImage is missing");
        // With no image the ?. yields null, which differs from the level's canvas, so this adds a
        // second message instead of throwing.
        Require(problems, joystick.joystickImage?.GetComponentInParent<Canvas>() == level.Canvas, "the joystick's knob must be on the level's canvas");
        Require(problems, joystick.joystickHareketEvent.ListenerCount > 0, "nothing listens to the joystick");

        if (problems.Count > 0)
            throw new InvalidOperationException("The level is wired wrongly: " + string.Join("; ", problems) + ".");
    }

    private static void Require(List<string> problems, bool ok, string problem)
    {
        if (!ok)
            problems.Add(problem);
    }

    private static int CountOf<T>(Scene scene) where T : class => scene.FindObjectsOfType<T>().Count;
}
