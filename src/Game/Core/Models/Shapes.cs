using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Models;

/// <summary>Creates the primitive pieces every model of the level is assembled from.</summary>
public static class Shapes
{
    /// <summary>A primitive with its own material, placed in its parent's local space.</summary>
    public static GameObject Add(Scene scene, Transform? parent, string name, PrimitiveMesh mesh, Rgba color, Vector3 localPosition, Vector3 localScale)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) });
        return go;
    }

    /// <summary>An empty object that only groups or turns its children.</summary>
    public static GameObject Pivot(Scene scene, Transform? parent, string name, Vector3 localPosition)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
