using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Mining;

/// <summary>Ore pieces: faceted rocks in a few mineral colours, each a template the miners copy.</summary>
public static class OreModels
{
    /// <summary>Copper, silver, gold and emerald: the body colour and a brighter fleck on top.</summary>
    public static readonly ImmutableArray<(string Name, Rgba Body, Rgba Fleck)> Minerals =
    [
        ("Copper Ore", Rgba.FromHex("#D9733B"), Rgba.FromHex("#FFB073")),
        ("Silver Ore", Rgba.FromHex("#9DB2C9"), Rgba.FromHex("#E3EEF9")),
        ("Gold Ore", Rgba.FromHex("#E8B530"), Rgba.FromHex("#FFE88A")),
        ("Emerald Ore", Rgba.FromHex("#2FB67C"), Rgba.FromHex("#9BF0C6")),
    ];

    /// <summary>Radius of a piece's pick-up collider.</summary>
    public const float PieceRadius = 0.22f;

    /// <summary>One template per mineral, under a switched-off holder so none of them is in play.</summary>
    public static GameObject[] BuildTemplates(Scene scene, Transform parent, float flightSpeed)
    {
        var holder = Shapes.Pivot(scene, parent, "Ore Templates", Vector3.Zero);
        holder.SetActive(false);
        var templates = new GameObject[Minerals.Length];
        for (var i = 0; i < Minerals.Length; i++)
        {
            var (name, body, fleck) = Minerals[i];
            var root = scene.CreateObject(name, holder.Transform);
            var rock = Shapes.Add(scene, root.Transform, "Rock", PrimitiveMesh.Rock, body, new Vector3(0f, 0.09f, 0f), new Vector3(0.46f, 0.24f, 0.4f));
            rock.Transform.LocalEulerAngles = new Vector3(0f, 40f * i, 0f);
            rock.GetComponent<MeshRenderer>()!.CastShadows = false;
            var chip = Shapes.Add(scene, root.Transform, "Fleck", PrimitiveMesh.Rock, fleck, new Vector3(0.06f, 0.18f, -0.03f), new Vector3(0.2f, 0.12f, 0.16f));
            chip.Transform.LocalEulerAngles = new Vector3(12f, 70f + 25f * i, 0f);
            chip.GetComponent<MeshRenderer>()!.Material.Emission = 0.25f;
            chip.GetComponent<MeshRenderer>()!.CastShadows = false;
            root.AddComponent(new SphereCollider { IsTrigger = true, Radius = PieceRadius, Center = new Vector3(0f, 0.09f, 0f) });
            var source = root.AddComponent(new AudioSource { Clip = new AudioClip("ore_pop", 0.08f), Volume = 0.5f });
            root.AddComponent(new _CoinGainMovement { moveSpeed = flightSpeed, _as = source, Amount = MiningLayout.OreWorth, Enabled = false });
            templates[i] = root;
        }
        return templates;
    }
}
