/*
 * Builds the level with each keyed pay station already bought, lets it run, then fails if two
 * labels with the same text stand close together.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

public class LevelLabelTests
{
    // Closer than this, two labels with one text read as one thing labelled twice.
    private const float SameThing = 2.5f;

    [Fact]
    public void No_object_of_the_opened_level_shows_its_label_twice()
    {
        var settings = new MemorySettings();
        // A throwaway build, used only to learn the save keys, which must be in the settings
        // before the measured level is built.
        var probe = new Scene(new SceneOptions { Settings = new MemorySettings() });
        GameLevel.Build(probe);
        foreach (var behaviour in probe.Behaviours)
        {
            if (behaviour is PayStation station && station.saveKey.Length > 0)
                settings.SetInt(station.saveKey, 1);
        }
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 3 });
        GameLevel.Build(host.Scene);
        // Restored stations open one after another over several frames, so labels are collected
        // only after the chain has had time to finish.
        host.RunFrames(120);

        var labels = new List<WorldLabel>();
        host.Scene.FindObjectsOfType(labels);
        var twice = new List<string>();
        for (var i = 0; i < labels.Count; i++)
        {
            // Starting past i compares each pair once and no label with itself: three labels give
            // 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i];
                var b = labels[j];
                if (a.Text.Length > 0 && a.Text == b.Text && Vector3.Distance(a.Transform.Position, b.Transform.Position) < SameThing)
                    twice.Add(a.GameObject.Name + " and " + b.GameObject.Name + ": " + a.Text);
            }
        }
        Assert.Empty(twice);
    }
}
