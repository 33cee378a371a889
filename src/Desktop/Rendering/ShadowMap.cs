using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// A depth-only framebuffer seen from the sun. Its box follows the camera's focus and moves
/// in whole texels (<see cref="SunBox"/>), so the soft edges do not crawl when the camera glides.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        _target = DepthTarget();
        IsReady = _target.Id != 0;
    }

    public bool IsReady { get; }

    public RenderTexture2D Target => _target;

    public uint DepthTextureId => _target.Depth.Id;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Aims the sun's box (half-size <paramref name="halfExtent"/> metres) at a draw-space point.</summary>
    public void Aim(Vector3 drawFocus, Vector3 drawTowardsSun, float halfExtent) =>
        (View, Projection) = SunBox.Aim(drawFocus, drawTowardsSun, halfExtent, Size);

    public void Dispose()
    {
        // Unloading the framebuffer also frees the depth texture attached to it.
        if (_target.Id != 0)
            Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }

    private static RenderTexture2D DepthTarget()
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D { Id = 0, Width = Size, Height = Size };
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Rlgl.UnloadFramebuffer(target.Id);
        return default;
    }
}
