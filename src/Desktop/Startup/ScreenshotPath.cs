namespace Roadstop.Desktop.Startup;

/// <summary>
/// Whether a screenshot can be written to a path, checked before the window opens so a run
/// that cannot save its picture stops at once instead of after its frames.
/// </summary>
internal static class ScreenshotPath
{
    /// <summary>Null when the path looks writable, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable file name";
        }
        if (Directory.Exists(full))
            return "is a folder, not a file name";
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
            return "has to end in .png (screenshots are saved as PNG)";
        // The nearest part of the path that exists must be a folder; a plain file there means
        // the folder can never be made.
        for (var folder = Path.GetDirectoryName(full); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
                return null;
            if (File.Exists(folder))
                return $"cannot be made: {folder} is a file, not a folder";
        }
        return null;
    }
}
