/*
 * Builds the level without a display, once with empty settings and once with the pay stations
 * marked as paid, and looks for switched-on mesh renderers below each pump's nozzle and hose.
 * Level builds a scene and lets it run before handing it over; Shows searches its renderers, and
 * Under decides by name whether a renderer belongs to the wanted object.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Features.Fuel;

/// <summary>A lane not yet bought shows nothing of its pump: no nozzle, no hose over the empty stall.</summary>
public sealed class LockedLaneTests
{
    [Fact]
    public void Pumps_of_locked_lanes_show_nothing_until_bought_and_then_all_of_themselves()
    {
        var fresh = Level(new MemorySettings());
        for (var pump = 1; pump <= FuelLayout.StallRows.Length; pump++)
        {
            // Pumps are numbered from 1, so the number compares directly with the count of open
            // lanes: with two open, pump 2 shows and pump 3 is the first locked one.
            var locked = pump > FuelLayout.OpenLanes;
            Assert.Equal(!locked, Shows(fresh, "Pump " + pump + " Nozzle"));
            Assert.Equal(!locked, Shows(fresh, "Pump " + pump + " Hose"));
        }

        var settings = new MemorySettings();
        // This scene is built but not run; it serves to read the save keys off its stations. It
        // has settings of its own, apart from those being filled for the bought level.
        var probe = new Scene(new SceneOptions { Settings = new MemorySettings() });
        GameLevel.Build(probe);
        foreach (var behaviour in probe.Behaviours)
        {
            if (behaviour is PayStation station && station.saveKey.Length > 0)
                settings.SetInt(station.saveKey, 1);
        }
        // The keys must be in the settings before this call, because the level is built and run
        // inside it.
        var bought = Level(settings);
        for (var pump = 1; pump <= FuelLayout.StallRows.Length; pump++)
        {
            Assert.True(Shows(bought, "Pump " + pump + " Nozzle"));
            Assert.True(Shows(bought, "Pump " + pump + " Hose"));
        }
    }

    private static Scene Level(MemorySettings settings)
    {
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 3 });
        GameLevel.Build(host.Scene);
        // Objects get 120 frames to start and to switch their parts on or off before anyone looks.
        host.RunFrames(120);
        return host.Scene;
    }

    // Whether any drawn part of the named object is switched on.
    private static bool Shows(Scene scene, string name)
    {
        foreach (var behaviour in scene.Behaviours)
        {
            if (behaviour is MeshRenderer renderer && renderer.IsActiveAndEnabled && Under(renderer.Transform, name))
                return true;
        }
        return false;
    }

    private static bool Under(Transform transform, string name)
    {
        // The walk starts at the renderer's own object, so a mesh on the named object counts as
        // well as one further down. Names must match in full: "Pump 1 Hose" does not answer for
        // "Pump 10 Hose".
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == name)
                return true;
        }
        return false;
    }
}
