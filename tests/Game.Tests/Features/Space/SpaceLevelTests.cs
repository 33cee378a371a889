using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Space;

/// <summary>The space area in the built level: opened by the last pay station, its show running, its hangar walked with the joystick.</summary>
[Collection(AllocationCounting.Name)]
public sealed class SpaceLevelTests
{
    private static PlaySession Opened(bool space = true)
    {
        var settings = new MemorySettings();
        foreach (var stage in UnlockChain.Stages)
        {
            if (space || stage.SaveKey != "unlockSpace")
                settings.SetInt(stage.SaveKey, 1);
        }
        var game = new PlaySession(settings);
        game.Host.RunFrames(UnlockChain.Stages.Length + 2);
        return game;
    }

    [Fact]
    public void The_space_area_is_the_last_area_unlocked_and_stays_shut_and_still_until_its_station_is_paid()
    {
        var game = Opened(space: false);
        var area = game.Root(SpaceLayout.AreaName);

        var stages = UnlockChain.Stages;
        var at = 0;
        while (stages[at].SaveKey != "unlockSpace")
            at++;
        // Only the pump attendant's station follows it.
        Assert.Equal(stages.Length - 2, at);
        Assert.True(stages[at].Price > stages[at - 1].Price);
        Assert.False(area.ActiveSelf);
        Assert.True(game.Root("Pay Station unlockSpace").ActiveSelf);
        game.Host.Advance(30f);
        Assert.False(area.ActiveSelf);
        Assert.Equal(0, game.Scene.CameraShake.StartedCount);

        // The camera leaves out the hidden floors and nothing else.
        var mask = game.Level.Camera.CullingMask;
        Assert.False(game.Level.Camera.Draws(GameLayers.HiddenFloor));
        Assert.True(game.Level.Camera.Draws(GameLayers.Default));
        Assert.Equal(-1, mask | (1 << GameLayers.HiddenFloor));
    }

    [Fact]
    public void Once_open_the_rockets_launch_in_turn_and_fly_back_to_their_pads_and_the_train_runs_there_and_back()
    {
        var game = Opened();
        var rockets = game.Scene.FindObjectsOfType<SpaceRocket>();
        var train = game.Scene.FindObjectOfType<RocketTrain>()!;
        var gauges = game.Scene.FindObjectsOfType<rocketFuel>();
        Assert.Equal(2, rockets.Count);

        // The area has grown in by now; the rockets stand on their pads.
        game.Host.Advance(1.5f);
        var pads = new[] { rockets[0].Transform.Position, rockets[1].Transform.Position };
        Assert.Equal(SpaceLayout.PadTop, pads[0].Y, 4);
        Assert.True(train.work);
        Assert.False(rockets[0].work);
        game.Host.Advance(1f);
        Assert.True(rockets[0].work);
        Assert.False(rockets[1].work);
        // The first tank drains into its rocket during the countdown.
        Assert.True(gauges[0].Enabled);
        game.Host.Advance(SpaceLayout.GroundWait);
        Assert.Equal(0f, gauges[0].ysize);
        Assert.True(rockets[0].Transform.Position.Y > pads[0].Y);
        Assert.True(rockets[1].work);
        Assert.Equal(1, game.Scene.CameraShake.StartedCount);

        game.Host.RunUntil(() => rockets[0].Landings == 1 && rockets[1].Landings == 1 && train.Runs >= 2, 60 * 90);
        Assert.Equal(pads[0], rockets[0].Transform.Position);
        Assert.Equal(pads[1], rockets[1].Transform.Position);
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }

    [Fact]
    public void Walking_up_the_hangar_shows_the_floor_the_player_is_on_and_the_one_below_and_the_whole_hangar_from_outside()
    {
        var game = Opened();
        var hangar = game.Scene.FindObjectOfType<FloorLogic>()!;
        var c = SpaceLayout.HangarCenter;
        var h = SpaceLayout.StoreyHeight;
        string Layers()
        {
            var layers = new List<string>();
            foreach (var floor in hangar.floorObjects)
                layers.Add(floor.objects[0].GameObject.Layer == GameLayers.Default ? "shown" : "hidden");
            return string.Join(' ', layers);
        }
        game.Level.Player.Transform.Position = new Vector3(c.X, 0.05f, c.Z - 9f);
        game.Host.RunFrames(3);
        Assert.Equal("shown shown shown", Layers());

        // In at the open front, and out again.
        game.WalkThrough(new Vector2(c.X, c.Z - 1f));
        Assert.Equal("shown hidden hidden", Layers());
        game.WalkThrough(new Vector2(c.X, c.Z - 9f));
        Assert.Equal("shown shown shown", Layers());

        // Up the right-hand ramp and in at the workshop's side door.
        var right = c.X + 7.1f;
        game.WalkThrough(new Vector2(right, c.Z - 6f), new Vector2(right, c.Z + 3.8f), new Vector2(c.X + 3f, c.Z + 3.6f));
        Assert.Equal(h, game.Feet.Y, 1);
        Assert.Equal("shown shown hidden", Layers());

        // Out at the front-left onto the landing, up the left-hand ramp and onto the deck.
        var left = c.X - 7.1f;
        game.WalkThrough(new Vector2(c.X - 5f, c.Z - 3f), new Vector2(c.X - 5f, c.Z - 5.5f), new Vector2(left, c.Z - 5.5f), new Vector2(left, c.Z + 3.6f), new Vector2(c.X - 3f, c.Z + 3.4f));
        Assert.Equal(2f * h, game.Feet.Y, 1);
        Assert.Equal("hidden shown shown", Layers());

        // And back down to the workshop.
        game.WalkThrough(new Vector2(left, c.Z + 3.6f), new Vector2(left, c.Z - 5.5f), new Vector2(c.X - 5f, c.Z - 5.5f), new Vector2(c.X - 5f, c.Z - 2f));
        Assert.Equal(h, game.Feet.Y, 1);
        Assert.Equal("shown shown hidden", Layers());

        var lines = new List<string>();
        foreach (var line in game.Scene.Log.Recent)
        {
            if (line.Text.EndsWith(" init", StringComparison.Ordinal))
                lines.Add(line.Text);
        }
        Assert.Equal(["-1 init", "0 init", "-1 init", "-1 init", "1 init", "2 init", "1 init"], lines);
    }

    /// <summary>
    /// A launch is a one-off (its flame's particles are made room for once); the climb with its
    /// flame, smoke and shake, the train running, the drone and the machines run every frame and
    /// must allocate nothing. The area is built on its own, so only its own frames are measured.
    /// </summary>
    [Fact]
    public void A_frame_of_the_space_area_with_a_rocket_climbing_and_the_train_running_allocates_nothing()
    {
        var host = new Roadstop.Engine.Hosting.HeadlessHost();
        var camera = host.Scene.CreateObject("Camera").AddComponent<Roadstop.Engine.Rendering.Camera>();
        var space = Roadstop.Game.Features.Space.SpaceAreaBuilder.Build(host.Scene, camera);
        space.Root.SetActive(true);
        var rocket = space.Rockets[0];
        host.RunUntil(() => rocket.work && rocket.GroundWaited >= rocket.groundWaitTime, 60 * 30);
        host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rocket.Thrust!.IsPlaying && !rocket.landing, "the rocket should still be climbing");
        Assert.True(space.Train.work);
        Assert.True(host.Scene.CameraShake.ActiveCount > 0);
    }
}
