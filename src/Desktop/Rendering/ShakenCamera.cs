using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Desktop.Rendering;

/// <summary>Where the picture is taken from while the scene's camera shakes: slid by the shake's offset and tilted in the camera's own frame.</summary>
internal static class ShakenCamera
{
    public static (Vector3 Position, Quaternion Rotation) Pose(Vector3 position, Quaternion rotation, CameraShaker shake)
    {
        var tilt = shake.Tilt;
        // Tilting in the camera's frame keeps a roll a roll whichever way the camera faces.
        var turned = tilt == Vector3.Zero ? rotation : rotation * EulerAngles.ToQuaternion(tilt);
        return (position + shake.Offset, turned);
    }
}
