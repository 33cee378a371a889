using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// The tree grove left of the side road: choppable trees, the sign that names it and the pile
/// where the logs of felled trees land. Nothing here touches money or unlocks.
/// </summary>
public static class GroveBuilder
{
    public const string GroveName = "Grove";

    public static GroveParts Build(LevelContext level)
    {
        var scene = level.Scene;
        var grove = scene.CreateObject(GroveName);
        var floor = Shapes.Add(scene, grove.Transform, "Meadow", PrimitiveMesh.Plane, Rgba.FromHex("#86C96A"), new Vector3(-35f, 0.012f, 0f), new Vector3(18f, 1f, 24f));
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;

        var pile = BuildPile(scene, grove.Transform);
        var puff = TreeModels.LeafPuff(scene, grove.Transform);
        var leaves = TreeModels.LeafMaterials();
        Material[] barks = [new(Rgba.FromHex("#9A6A43")), new(Rgba.FromHex("#8A5E3B")), new(Rgba.FromHex("#A87A50"))];
        var trees = new List<ChoppableTree>();
        for (var i = 0; i < GroveLayout.Trees.Length; i++)
        {
            var spot = GroveLayout.Trees[i];
            var tree = TreeModels.Build(scene, grove.Transform, "Tree Spot " + (i + 1), new Vector3(spot.X, 0f, spot.Y), i * 47f, level.Curves, leaves, barks);
            tree.regrowSeconds = GroveLayout.RegrowSeconds;
            tree._pile = pile;
            tree._leafPuff = puff;
            trees.Add(tree);
        }
        GroveModels.Sign(scene, grove.Transform, new Vector3(GroveLayout.Sign.X, 0f, GroveLayout.Sign.Y));
        return new GroveParts(grove, trees, pile);
    }

    private static WoodPile BuildPile(Scene scene, Transform grove)
    {
        var root = Shapes.Pivot(scene, grove, "Wood Pile", new Vector3(GroveLayout.WoodPile.X, 0f, GroveLayout.WoodPile.Y));
        var logs = new GameObject[GroveLayout.PileSize];
        // Rows of four, three, three and two, each row resting in the hollows of the one below.
        ReadOnlySpan<int> rows = [4, 3, 3, 2];
        var n = 0;
        for (var row = 0; row < rows.Length && n < logs.Length; row++)
        {
            for (var k = 0; k < rows[row] && n < logs.Length; k++)
            {
                var z = (k - (rows[row] - 1) * 0.5f) * 0.31f;
                logs[n] = GroveModels.Log(scene, root.Transform, "Log " + (n + 1), new Vector3(0f, 0.15f + row * 0.27f, z), 0f);
                n++;
            }
        }

        var counter = scene.CreateObject("Count", root.Transform);
        counter.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var label = counter.AddComponent(new WorldLabel { Text = "X 0", Color = Rgba.FromHex("#FFE27A"), Size = 0.5f, ScalesWithObject = true });
        var blinker = counter.AddComponent(new TmpBlinker { _tmp = label, multipler = GroveLayout.LogsPerTree });
        // The pile's entry in the buy layout: what it would stand for, kept as data.
        var entry = scene.CreateObject("Layout Entry", root.Transform).AddComponent(new LAyoutObjectType { type = ObjectTypes.Type.snack });
        root.AddComponent(new BuyLayoutElement { _tmp = blinker, objects = [entry] });
        return root.AddComponent(new WoodPile { logs = logs, logsPerTree = GroveLayout.LogsPerTree, _counter = blinker });
    }
}
