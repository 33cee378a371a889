using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Core.Wiring;

/// <summary>
/// Everything the level has built so far, handed from one builder to the next so that later
/// ones (shelves, pay stations, cash piles) can find the player, the store and the overlay.
/// </summary>
public sealed record LevelContext
{
    public required Scene Scene { get; init; }

    public required StoreLayout Store { get; init; }

    public required GameObject StoreRoot { get; init; }

    public required HumanLocalController Player { get; init; }

    public required HumanBody PlayerBody { get; init; }

    public required FootStepSound FootSteps { get; init; }

    public required Camera Camera { get; init; }

    public required CameraScript CameraFollow { get; init; }

    /// <summary>The yaw-only transform the player walks along (see <see cref="CameraParts"/>).</summary>
    public required Transform CameraHeading { get; init; }

    public required Movement Movement { get; init; }

    public required GlobalCurves Curves { get; init; }

    public required Canvas Canvas { get; init; }

    public required JoystickUI Joystick { get; init; }

    public required IReadOnlyList<PhysicsBody> Crates { get; init; }
}
