using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// The off-screen picture the world is drawn into when it is drawn smaller than the window,
/// stretched back over the window with bilinear filtering. Remade only when its size changes.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing into a target of <paramref name="scale"/> times the window's size.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (!_loaded || width != Width || height != Height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            _loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Covers the window with the picture; call inside BeginDrawing before anything that goes on top.</summary>
    public void DrawStretched(int windowWidth, int windowHeight)
    {
        if (!_loaded)
            return;
        // Transparent things leave the target's alpha below one; the picture replaces the
        // window's pixels rather than blending with them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0f, 0f, Width, -Height), new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!_loaded)
            return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
