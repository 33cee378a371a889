using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Rendering;

/// <summary>A perspective camera. The front end draws through the first enabled camera of the scene.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 45f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 300f;

    /// <summary>Bit n set means objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    public Rgba Background { get; set; } = new(0.62f, 0.82f, 0.95f);

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;
}
