/*
 * Builds two flat cylinders under a pivot parented to the player, so the ring follows the player
 * about. The pivot starts switched off, while the ZoneRing component that receives it sits on the
 * player's own object and stays active.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Level;

/// <summary>The player's zone ring: a dark disc on the floor with a bright one filling it from the middle.</summary>
public static class ZoneRingBuilder
{
    public const float Across = 1.3f;

    public static ZoneRing Build(Scene scene, ItemCarrier player)
    {
        var ring = scene.CreateObject("Zone Ring", player.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        Shapes.Add(scene, ring.Transform, "Rim", PrimitiveMesh.Cylinder, Rgba.FromHex("#2B2838"), Vector3.Zero, new Vector3(Across, 0.01f, Across))
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        // Lies 0.008 above the equally thick rim, so the two top faces don't flicker; zero width
        // keeps it unseen until scaled up.
        var fill = Shapes.Add(scene, ring.Transform, "Fill", PrimitiveMesh.Cylinder, Rgba.FromHex("#7CFF9B"), new Vector3(0f, 0.008f, 0f), new Vector3(0f, 0.01f, 0f));
        var renderer = fill.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.Material.Emission = 0.4f;
        ring.SetActive(false);
        // Full scale is 1.3 - 0.12 = 1.18, so a dark edge still shows around a full disc.
        return player.GameObject.AddComponent(new ZoneRing { Carrier = player, Ring = ring, Fill = fill.Transform, FullScale = Across - 0.12f });
    }
}
