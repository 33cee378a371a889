using Raylib_cs;

namespace Roadstop.Desktop.Startup;

/// <summary>Counts the distinct colours of an image file; the smoke test uses it to tell a drawn frame from a blank one.</summary>
internal static unsafe class ColourCounter
{
    /// <summary>The number of distinct RGBA colours, or -1 when the file cannot be read.</summary>
    public static int Count(string path)
    {
        if (!File.Exists(path))
            return -1;
        // A tool's standard output is its answer alone; raylib would print its loader's lines there.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            return -1;
        var colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<uint>();
        var total = image.Width * image.Height;
        for (var i = 0; i < total; i++)
        {
            var c = colours[i];
            seen.Add((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
        }
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return seen.Count;
    }
}
