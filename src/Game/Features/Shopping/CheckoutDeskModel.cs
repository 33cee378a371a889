/*
 * Builds the desk as one root object whose coloured boxes are placed by offsets from the given
 * position, with a single box collider on the root standing for the whole shape.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Shopping;

/// <summary>The checkout desk: a counter with a till and a conveyor, solid to walk against.</summary>
public static class CheckoutDeskModel
{
    private static readonly Rgba Counter = Rgba.FromHex("#F7F1E8");
    private static readonly Rgba CounterTop = Rgba.FromHex("#5A7FB8");
    private static readonly Rgba Belt = Rgba.FromHex("#3B3F4A");
    private static readonly Rgba Till = Rgba.FromHex("#DDE3EC");
    private static readonly Rgba Screen = Rgba.FromHex("#7CE0FF");

    /// <summary>
    /// The offsets count up from y = 0 at the base, so the position must lie at floor height.
    /// </summary>
    public static GameObject Build(Scene scene, Vector3 position)
    {
        var root = Shapes.Pivot(scene, null, "Checkout Desk", position);
        Shapes.Add(scene, root.Transform, "Counter", PrimitiveMesh.Cube, Counter, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 0.9f));
        // Spans y 1.00 to 1.06 (1.03 ± 0.03), resting on the counter; CheckoutBuilder sets its
        // scanner 1.06 above its desk point, so change both together.
        Shapes.Add(scene, root.Transform, "Top", PrimitiveMesh.Cube, CounterTop, new Vector3(0f, 1.03f, 0f), new Vector3(2.7f, 0.06f, 1f));
        // Its underside, 1.055, sinks just into the top, so no gap shows.
        Shapes.Add(scene, root.Transform, "Belt", PrimitiveMesh.Cube, Belt, new Vector3(-0.5f, 1.07f, -0.1f), new Vector3(1.4f, 0.03f, 0.5f));
        Shapes.Add(scene, root.Transform, "Till", PrimitiveMesh.Cube, Till, new Vector3(0.8f, 1.2f, 0.1f), new Vector3(0.5f, 0.25f, 0.4f));
        var screen = Shapes.Add(scene, root.Transform, "Till Screen", PrimitiveMesh.Cube, Screen, new Vector3(0.8f, 1.45f, 0.2f), new Vector3(0.4f, 0.28f, 0.04f));
        screen.GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;
        // Matches the top's 2.7 by 1 footprint and reaches from y 0 to 1.1; the till and screen
        // rise above it.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.55f, 0f), Size = new Vector3(2.7f, 1.1f, 1f) });
        return root;
    }
}
