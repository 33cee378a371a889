using System.Globalization;
using Raylib_cs;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Saves the picture drawn so far as a PNG; a failure is reported, never thrown. The PNG is
/// made in memory and written whole (raylib's own export says it succeeded whenever the file
/// closes, even on a full disk), so a picture that could not be saved leaves no file.
/// </summary>
internal static unsafe class Screenshot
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
        var png = Encode(image);
        Raylib.UnloadImage(image);
        return png == null ? "the picture could not be made into a PNG" : Platform.WholeFile.Write(full, png);
    }

    private static byte[]? Encode(Image image)
    {
        var size = 0;
        var kind = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, kind, &size);
        if (data == null)
            return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
