using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Player;

/// <summary>The follow camera at a three-quarter top view behind the player, and the heading the walk is measured against.</summary>
public static class CameraBuilder
{
    public const string CameraName = "Main Camera";
    public const string HeadingName = "Camera Heading";

    public static CameraParts Build(Scene scene)
    {
        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.LocalEulerAngles = new Vector3(PlayerTuning.CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = PlayerTuning.CameraFieldOfView });
        var follow = cameraObject.AddComponent(new CameraScript { _offset = PlayerTuning.CameraOffset });

        // The camera looks along +z, so its heading is the world's own axes; the offset is world-space too.
        var heading = scene.CreateObject(HeadingName);
        return new CameraParts(camera, follow, heading.Transform);
    }

    /// <summary>Puts the camera straight on its mark behind the target, so the first frame needs no catching up.</summary>
    public static void Attach(CameraParts parts, Transform target)
    {
        parts.Follow.target = target;
        parts.Follow.Transform.Position = target.Position + parts.Follow._offset;
    }
}
