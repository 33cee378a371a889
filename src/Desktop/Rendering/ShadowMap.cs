using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// A depth-only framebuffer seen from the sun. Its box follows the camera's focus and moves
/// in whole texels, so the soft edges do not crawl when the camera glides.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (_target.Id == 0)
            return;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Texture = new Texture2D { Id = 0, Width = Size, Height = Size };
        _target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
    }

    public bool IsReady { get; }

    public RenderTexture2D Target => _target;

    public uint DepthTextureId => _target.Depth.Id;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Aims the sun's box (half-size <paramref name="halfExtent"/> metres) at a draw-space point.</summary>
    public void Aim(Vector3 drawFocus, Vector3 drawTowardsSun, float halfExtent)
    {
        const float distance = 60f;
        var eye = drawFocus + drawTowardsSun * distance;
        var view = Matrix4x4.CreateLookAt(eye, drawFocus, MathF.Abs(drawTowardsSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var texel = halfExtent * 2f / Size;
        var focusInLight = Vector3.Transform(drawFocus, view);
        var snapX = MathF.Round(focusInLight.X / texel) * texel - focusInLight.X;
        var snapY = MathF.Round(focusInLight.Y / texel) * texel - focusInLight.Y;
        View = view * Matrix4x4.CreateTranslation(snapX, snapY, 0f);
        Projection = Matrix4x4.CreateOrthographic(halfExtent * 2f, halfExtent * 2f, 1f, distance * 2f);
    }

    public void Dispose()
    {
        if (_target.Id == 0)
            return;
        // Unloading the framebuffer also frees the depth texture attached to it.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
