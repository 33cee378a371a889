using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The overlay font's glyphs rasterised and packed into atlas pictures without a window, for
/// the sizes the first frames draw: stb_truetype's rasterising is most of a size's cost, so
/// it is done on a worker thread while the window opens, and only the upload is left for the
/// main thread. The steps are raylib's own font loading, split where the GPU comes in, so a
/// font taken from here draws and measures as the font raylib would have made; only the copy
/// of each glyph's picture raylib keeps in memory beside the atlas (for drawing text into
/// images, which the game never does) is not made (<see cref="FontCache.DropGlyphPictures"/>).
/// </summary>
internal sealed unsafe class FontPictures : IDisposable
{
    // Beside each glyph in the atlas, as raylib's TrueType loading leaves it.
    private const int GlyphPadding = 4;

    private readonly Font?[] _fonts;
    private readonly Image[] _atlases;

    private FontPictures(int count)
    {
        _fonts = new Font?[count];
        _atlases = new Image[count];
    }

    /// <summary>Rasterises the font at <paramref name="path"/> at each of <paramref name="sizes"/>; needs no window.</summary>
    public static FontPictures Rasterise(string? path, IReadOnlyList<int> sizes, int[] codepoints)
    {
        var pictures = new FontPictures(sizes.Count);
        if (path == null)
            return pictures;
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null)
            return pictures;
        try
        {
            fixed (int* points = codepoints)
            {
                for (var i = 0; i < sizes.Count; i++)
                {
                    var glyphs = Raylib.LoadFontData(data, dataSize, sizes[i], points, codepoints.Length, FontType.Default);
                    if (glyphs == null)
                        continue;
                    Rectangle* recs = null;
                    var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, sizes[i], GlyphPadding, 0);
                    var font = new Font { BaseSize = sizes[i], GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
                    FontCache.DropGlyphPictures(font);
                    pictures._fonts[i] = font;
                    pictures._atlases[i] = atlas;
                }
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
        return pictures;
    }

    /// <summary>The font rasterised at <paramref name="size"/>, its atlas now on the GPU; false when that size was not prepared. Main thread only.</summary>
    public bool TryTake(int size, out Font font)
    {
        font = default;
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is not { } prepared || prepared.BaseSize != size)
                continue;
            prepared.Texture = Raylib.LoadTextureFromImage(_atlases[i]);
            Raylib.UnloadImage(_atlases[i]);
            _fonts[i] = null;
            font = prepared;
            return true;
        }
        return false;
    }

    /// <summary>The font rasterised at <paramref name="size"/> and its atlas, still in memory; null when not prepared. For checking the rasterising against raylib's own loading.</summary>
    internal (Font Font, Image Atlas)? Peek(int size)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } prepared && prepared.BaseSize == size)
                return (prepared, _atlases[i]);
        }
        return null;
    }

    /// <summary>Frees the sizes never taken.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is not { } unused)
                continue;
            Raylib.UnloadFontData(unused.Glyphs, unused.GlyphCount);
            Raylib.MemFree(unused.Recs);
            Raylib.UnloadImage(_atlases[i]);
            _fonts[i] = null;
        }
    }
}
