using Raylib_cs;
using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The overlay's TrueType font, rasterised at a ladder of pixel sizes on first use. A text is
/// drawn from the nearest size at or above the one asked for, scaled down a little at most,
/// so it stays crisp while labels pop and scale.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Ladder = { 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160 };

    /// <summary>
    /// The sizes the game's first frame draws in a window of the opening size (labels, top
    /// bar, tutorial), worth rasterising before the window is there (<see cref="FontPictures"/>);
    /// any other size is rasterised when it is first drawn.
    /// </summary>
    public static readonly int[] GameFirstSizes = { 16, 18, 24, 32, 36, 48 };

    /// <summary>The same for the title screen's first frame (the name, the menu).</summary>
    public static readonly int[] TitleFirstSizes = { 16, 18, 28, 36, 96 };

    private readonly string? _path;
    private readonly Font?[] _fonts = new Font?[Ladder.Length];
    private readonly int[] _codepoints = Codepoints();
    private readonly FontPictures _early;

    /// <param name="path">The TrueType file (<see cref="FontLocator.Find"/>), or null for raylib's built-in font.</param>
    /// <param name="early">Sizes already rasterised (<see cref="FontPictures.Rasterise"/>); the cache owns them from here.</param>
    public FontCache(EngineLog log, string? path, FontPictures early)
    {
        _path = path;
        _early = early;
        if (_path == null)
            log.Warning("No TrueType font found; the overlay uses raylib's built-in font");
    }

    public bool HasTrueType => _path != null;

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public Font Get(float pixelSize)
    {
        if (_path == null)
            return Raylib.GetFontDefault();
        var index = Ladder.Length - 1;
        for (var i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= pixelSize)
            {
                index = i;
                break;
            }
        }
        if (_fonts[index] is { } loaded)
            return loaded;
        if (!_early.TryTake(Ladder[index], out var font))
        {
            font = Raylib.LoadFontEx(_path, Ladder[index], _codepoints, _codepoints.Length);
            // A file raylib cannot read gives its built-in font, whose pictures raylib frees itself.
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                DropGlyphPictures(font);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[index] = font;
        return font;
    }

    /// <summary>
    /// Frees the copy of each glyph's picture raylib keeps beside the atlas: text is drawn from
    /// the atlas and measured from the glyphs' metrics, and only drawing text into an image
    /// (which the game never does) reads the copies. At the title's 96 pixels they are 1.3 MB.
    /// </summary>
    public static unsafe void DropGlyphPictures(Font font)
    {
        if (font.Glyphs == null)
            return;
        for (var g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
    }

    public void Dispose()
    {
        _early.Dispose();
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font)
                Raylib.UnloadFont(font);
            _fonts[i] = null;
        }
    }

    // Printable ASCII, Latin-1, the Turkish letters beyond it, the lira sign and a bullet.
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x20BA, 0x2022]);
        return list.ToArray();
    }
}
