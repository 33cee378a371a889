using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>The look of the light: a warm afternoon sun with a cool sky fill. Directions are in the game's world.</summary>
internal static class SceneLight
{
    /// <summary>Towards the sun: above, a little to the left and behind the usual camera, so shadows fall forward-right.</summary>
    public static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.35f));

    public static readonly Vector3 SunColor = new(0.60f, 0.55f, 0.45f);

    public static readonly Vector3 SkyAmbient = new(0.47f, 0.50f, 0.57f);

    public static readonly Vector3 GroundAmbient = new(0.42f, 0.38f, 0.35f);
}
