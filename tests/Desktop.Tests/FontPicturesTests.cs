using Raylib_cs;
using Roadstop.Desktop.Overlay;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The overlay font rasterised on a worker before the window exists must draw as the font
/// raylib's own loading makes: every glyph's code, offsets, advance, place in the atlas and
/// pixels there; only the in-memory copies of the glyphs' pictures are left out.
/// </summary>
public sealed unsafe class FontPicturesTests
{
    private static readonly string FontPath = FontLocator.Find() ?? throw new InvalidOperationException("the tests need a TrueType font (fonts-dejavu-core)");

    [Theory]
    [InlineData(16)]
    [InlineData(36)]
    [InlineData(96)]
    public void A_size_rasterised_without_the_window_is_the_font_raylib_loads(int size)
    {
        var codepoints = FontCache.Codepoints();
        using var pictures = FontPictures.Rasterise(FontPath, [size, 48], codepoints);
        var (early, atlas) = pictures.Peek(size) ?? throw new InvalidOperationException("size not prepared");
        var loaded = Raylib.LoadFontEx(FontPath, size, codepoints, codepoints.Length);
        try
        {
            Assert.Equal((loaded.BaseSize, loaded.GlyphCount, loaded.GlyphPadding), (early.BaseSize, early.GlyphCount, early.GlyphPadding));
            for (var g = 0; g < codepoints.Length; g++)
            {
                var (want, got) = (loaded.Glyphs[g], early.Glyphs[g]);
                Assert.Equal((want.Value, want.OffsetX, want.OffsetY, want.AdvanceX), (got.Value, got.OffsetX, got.OffsetY, got.AdvanceX));
                Assert.Equal(loaded.Recs[g], early.Recs[g]);
                Assert.True(got.Image.Data == null, $"glyph {want.Value} keeps a copy of its picture");
                // raylib's own glyph pictures are cut from its atlas, so ours must show the same there.
                var cut = Raylib.ImageFromImage(atlas, early.Recs[g]);
                try
                {
                    Assert.Equal((want.Image.Width, want.Image.Height, want.Image.Format), (cut.Width, cut.Height, cut.Format));
                    var bytes = Raylib.GetPixelDataSize(cut.Width, cut.Height, cut.Format);
                    Assert.True(new ReadOnlySpan<byte>(want.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(cut.Data, bytes)), $"glyph {want.Value} differs");
                }
                finally
                {
                    Raylib.UnloadImage(cut);
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(loaded.Glyphs, loaded.GlyphCount);
            Raylib.MemFree(loaded.Recs);
        }
    }

    [Fact]
    public void Only_the_sizes_asked_for_are_prepared_and_a_missing_font_prepares_none()
    {
        using var pictures = FontPictures.Rasterise(FontPath, [18], FontCache.Codepoints());
        Assert.NotNull(pictures.Peek(18));
        Assert.Null(pictures.Peek(20));
        Assert.False(pictures.TryTake(20, out _));

        using var none = FontPictures.Rasterise(null, [18], FontCache.Codepoints());
        Assert.Null(none.Peek(18));
        Assert.False(none.TryTake(18, out _));
    }
}
