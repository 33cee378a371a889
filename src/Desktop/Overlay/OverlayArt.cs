namespace Roadstop.Desktop.Overlay;

/// <summary>
/// What the overlay draws with, made without a window: the font file fontconfig names, the
/// first sizes' glyphs and the painted sprites. Made on a worker while the window opens;
/// <see cref="Rendering.RenderPass"/> uploads it, and its font cache owns the glyphs from there.
/// </summary>
internal sealed class OverlayArt : IDisposable
{
    private OverlayArt(string? fontPath, FontPictures fonts, IReadOnlyList<SpritePicture> sprites)
    {
        FontPath = fontPath;
        Fonts = fonts;
        Sprites = sprites;
    }

    public string? FontPath { get; }

    public FontPictures Fonts { get; }

    public IReadOnlyList<SpritePicture> Sprites { get; }

    /// <param name="fontSizes">The sizes the first frame draws (<see cref="FontCache.GameFirstSizes"/>, <see cref="FontCache.TitleFirstSizes"/>).</param>
    public static OverlayArt Make(IReadOnlyList<int> fontSizes)
    {
        var path = FontLocator.Find();
        var sprites = SpriteAtlas.PaintAll();
        return new OverlayArt(path, FontPictures.Rasterise(path, fontSizes, FontCache.Codepoints()), sprites);
    }

    /// <summary>Frees the glyphs no font was made from (the font cache does the same when it goes).</summary>
    public void Dispose() => Fonts.Dispose();
}
