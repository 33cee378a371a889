using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Level;

/// <summary>Builds the playable scene: the level's "scene editor" values live here.</summary>
public static class GameLevel
{
    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Plane, Material = new Material(Rgba.FromHex("#9BD77A")) });

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -8f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>();

        var crate = scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(1f, 0.5f, 2f);
        crate.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = new Material(Rgba.FromHex("#E0A15A")) });
    }
}
