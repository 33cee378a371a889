using System.Globalization;
using Raylib_cs;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Rendering;

/// <summary>Saves the picture drawn so far as a PNG; a failure is reported, never thrown.</summary>
internal static class Screenshot
{
    /// <summary>Where F12 saves: the data folder, named by the local time.</summary>
    public static string InDataFolder(DateTime localNow) =>
        Path.Combine(SettingsLocation.DataFolder(), "screenshot-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png");

    /// <summary>Call before EndDrawing: the batch is flushed first so the overlay is in the picture. Null when saved, else why not.</summary>
    public static string? Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "its folder could not be made (" + e.Message + ")";
        }
        if (Directory.Exists(full))
            return "a folder has that name";
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved ? null : "the file could not be written";
    }
}
