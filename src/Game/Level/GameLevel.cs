/*
 * Assembles the playable scene in dependency order: ground, store and crates first, then movement,
 * camera and player, then the HUD. The objects made so far are gathered in one LevelContext, which
 * is verified and then passed to the remaining builders. The interior leads those, because the
 * tutorial and the notices take its result as input.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.DevSwitches;
using Roadstop.Game.Features.Grove;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Game.Level;

/// <summary>
/// Builds the playable scene: the level's "scene editor" values live in the builders it calls.
/// Each builder adds one concern and reports what it made into the <see cref="LevelContext"/>;
/// the wiring is checked before the scene is handed out.
/// </summary>
public static class GameLevel
{
    public static LevelContext Build(Scene scene)
    {
        var curves = scene.CreateObject("GlobalCurves").AddComponent<GlobalCurves>();
        var store = StoreBuilder.DefaultLayout;
        GroundBuilder.Build(scene, store);
        var storeRoot = StoreBuilder.Build(scene, store);
        var crates = CrateBuilder.Build(scene, store);

        var movement = scene.CreateObject("Movement").AddComponent<Movement>();
        // The camera comes before the player, who needs its heading, and is attached afterwards,
        // once there is a transform to follow.
        var camera = CameraBuilder.Build(scene);
        var start = store.OnFloor(PlayerTuning.StartOnStoreFloor.X, PlayerTuning.StartOnStoreFloor.Y);
        var player = PlayerBuilder.Build(scene, start, movement, camera.Heading);
        CameraBuilder.Attach(camera, player.Controller.Transform);

        var hud = HudBuilder.Build(scene);
        hud.Joystick.joystickHareketEvent.Add(movement.JosytickListener);

        var level = new LevelContext
        {
            Scene = scene,
            Store = store,
            StoreRoot = storeRoot,
            Player = player.Controller,
            PlayerBody = player.Body,
            FootSteps = player.FootSteps,
            Camera = camera.Camera,
            CameraFollow = camera.Follow,
            CameraHeading = camera.Heading,
            Movement = movement,
            Curves = curves,
            Canvas = hud.Canvas,
            Joystick = hud.Joystick,
            Crates = crates,
        };
        // Checked before the builders below read the context; the interior and the production run
        // their own checks while they are built.
        LevelWiring.Verify(level);
        var interior = StoreInteriorBuilder.Build(level);
        TutorialBuilder.Build(level, interior);
        NoticesBuilder.Build(level, interior.Stations, interior.Garden);
        GroveBuilder.Build(level);
        AxeBuilder.Build(level);
        DevSwitchesBuilder.Build(level);
        // Must follow the interior builder, which gives the player an ItemCarrier if there is none
        // yet: without a carrier no stack sway is added.
        JuiceBuilder.Build(level);
        return level;
    }
}
