using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// A depth-only framebuffer seen from the sun. Its box follows the camera's focus and moves
/// in whole texels, so the soft edges do not crawl when the camera glides.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private RenderTexture2D _target;
    private RenderTexture2D _kept;

    public ShadowMap()
    {
        _target = DepthTarget();
        IsReady = _target.Id != 0;
        if (!IsReady)
            return;
        _kept = DepthTarget();
        CanKeep = _kept.Id != 0;
    }

    public bool IsReady { get; }

    /// <summary>True when a second map holds what stands still, so a frame redraws only what moves.</summary>
    public bool CanKeep { get; }

    /// <summary>The map the world is lit with.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>The map of the settled casters alone, copied into <see cref="Target"/> each frame.</summary>
    public RenderTexture2D Kept => _kept;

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
        var aimed = view * Matrix4x4.CreateTranslation(snapX, snapY, 0f);
        var projection = Matrix4x4.CreateOrthographic(halfExtent * 2f, halfExtent * 2f, 1f, distance * 2f);
        // A camera easing towards rest moves the box by ever smaller fractions of a texel;
        // below a thousandth of one the box stays put, so the kept map stays usable.
        if (Near(aimed, View, texel * 0.001f) && Near(projection, Projection, 1e-6f))
            return;
        View = aimed;
        Projection = projection;
    }

    /// <summary>
    /// Copies texels of the kept map into the lit one: x, y, width and height in texels.
    /// Call outside any texture mode.
    /// </summary>
    public void RestoreFromKept(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        Rlgl.BindFramebuffer(ReadFramebuffer, _kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        // raylib hands the second corner through as it is, so it is given as a corner, not a size.
        BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b, float tolerance)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > tolerance)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Copies the marked tiles of the kept map into the lit one, a run of neighbours in a row at a time.</summary>
    public void RestoreFromKept(ShadowTiles tiles)
    {
        if (tiles.Count == tiles.PerSideSquared)
        {
            RestoreFromKept(0, 0, Size, Size);
            return;
        }
        for (var row = 0; row < ShadowTiles.PerSide; row++)
        {
            var column = 0;
            while (column < ShadowTiles.PerSide)
            {
                if (!tiles.IsDirty(column, row))
                {
                    column++;
                    continue;
                }
                var start = column;
                while (column < ShadowTiles.PerSide && tiles.IsDirty(column, row))
                    column++;
                RestoreFromKept(start * ShadowTiles.TileTexels, row * ShadowTiles.TileTexels, (column - start) * ShadowTiles.TileTexels, ShadowTiles.TileTexels);
            }
        }
    }

    public void Dispose()
    {
        // Unloading a framebuffer also frees the depth texture attached to it.
        if (_kept.Id != 0)
            Rlgl.UnloadFramebuffer(_kept.Id);
        if (_target.Id != 0)
            Rlgl.UnloadFramebuffer(_target.Id);
        _kept = default;
        _target = default;
    }

    // Raylib-cs binds rlBlitFramebuffer without its parameters; the native function takes the
    // two rectangles and the buffer mask and blits with nearest filtering, as depth needs.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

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
