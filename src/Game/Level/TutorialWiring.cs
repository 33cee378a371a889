/*
 * Reads the finished TutorialParts and tests their references and on/off states without changing
 * them. TutorialBuilder.Build calls Verify as its last step, when the car, guide and pointer are
 * all linked to each other. Failed rules gather in one WiringCheck, and the closing ThrowIfAny
 * reports them together, so a rule added here must come before that call.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;

namespace Roadstop.Game.Level;

/// <summary>
/// Checks the tutorial before the first frame: a missing spot, a spawner left running or a
/// car outside the spawner's books would only show as a first run that stalls half-way or
/// traffic that never starts. Throws listing every gap.
/// </summary>
public static class TutorialWiring
{
    public static void Verify(TutorialParts parts)
    {
        var check = new WiringCheck();
        var tutorial = parts.Tutorial;
        check.Require(tutorial.GetComponent<Collider>() is { IsTrigger: true }, "the tutorial needs a trigger volume");
        check.Require(tutorial.CarTankPosition.Exists() && tutorial.cashierPosition.Exists() && tutorial.sodaShelfPosition.Exists() && tutorial.sodaStandPosition.Exists(), "the tutorial is missing one of its spots");
        check.Require(tutorial.arrow.Exists() && tutorial.up.Exists() && tutorial.dp.Exists() && tutorial.speed > 0f, "the tutorial's arrow needs its bob ends and a speed");
        // A failed rule does not end the method, so Exists is asked again here before Parent is
        // read: an end already reported missing above must not cause a null error.
        check.Require(tutorial.up.Exists() && tutorial.up.Parent == tutorial.Transform && tutorial.dp.Exists() && tutorial.dp.Parent == tutorial.Transform, "the arrow's bob ends must move with the tutorial");
        check.Require(tutorial._cs1 != null && !tutorial._cs1.Enabled, "the car spawner must wait switched off for the tutorial");
        check.Require(tutorial.HudObject.Exists() && !tutorial.HudObject.ActiveSelf, "the tutorial's hint must wait switched off");
        var car = parts.Car.GetComponent<CarDriver>();
        // The spawner must be the very one the tutorial holds, because TutorialCar raises and
        // lowers carCount on the car's own _cs. Without a lane in crt it would skip the booking
        // altogether. Two path points are the least that give a heading, as BuildCar takes it from
        // the last two.
        check.Require(!parts.Car.ActiveSelf && car != null && car._cs == tutorial._cs1 && car.crt != null && car.path.Length >= 2 && car.ExitPath.Length >= 2,
            "the tutorial car must wait switched off with its lane, routes and spawner");
        check.Require(parts.Guide._tutorial == tutorial && parts.Guide._pointer == parts.Pointer && parts.Guide._wallet != null && parts.Guide.arrow.Exists(), "the guide needs the tutorial, the pointer, the wallet and its arrow");
        check.Require(parts.Pointer._camera.Exists() && parts.Pointer._icon != null, "the edge pointer needs the camera and its picture");
        check.ThrowIfAny("The tutorial is wired wrongly: ");
    }
}
