/*
 * Yields the path of a font file, or null when none is found. Find asks the fc-match command first
 * and tries the fixed list only if that gives nothing usable, so a desktop's own font choice wins
 * over the list.
 */
using System.Diagnostics;

namespace Roadstop.Desktop.Overlay;

/// <summary>Finds a bold sans TrueType font on the system: fontconfig first, then the usual folders.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is priority: the first file that exists is taken.
    /// </summary>
    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    public static string? Find()
    {
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig != null)
            return fromFontconfig;
        foreach (var file in KnownFiles)
        {
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            // The format argument makes fc-match print just the file path of its best match for
            // bold sans-serif.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null)
                return null;
            // Read before waiting, since a child blocked on a full output pipe would not exit.
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Only TrueType/OpenType files that raylib can read.
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? path
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Where fc-match is not installed, starting it throws Win32Exception; null sends Find
            // on to the known files.
            return null;
        }
    }
}
