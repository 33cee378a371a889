namespace Roadstop.Desktop.Platform;

/// <summary>
/// Writes a file the way the save is written: the bytes go to a fresh temporary name beside
/// it (made new, so nothing planted there is written through), are flushed to the disk, and
/// only then is it renamed over the file. A step that fails leaves the old file as it was,
/// removes what was written, and says why; a full disk never leaves a cut-off file behind.
/// </summary>
internal static class WholeFile
{
    /// <summary>Null when the file holds <paramref name="bytes"/>; else why not.</summary>
    /// <param name="create">Opens the temporary file (a test's stand-in for a disk that fills); a new file by default.</param>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, Func<string, Stream>? create = null)
    {
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + "." + Path.GetRandomFileName() + ".tmp");
        var step = "made";
        try
        {
            using (var stream = (create ?? CreateNew)(temp))
            {
                step = "written";
                stream.Write(bytes);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            step = "put in place";
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (step != "made")
                Remove(temp);
            // The temporary name means nothing to the player; the file they asked for does.
            return $"the file could not be {step} ({e.Message.Replace(temp, full, StringComparison.Ordinal)})";
        }
    }

    private static FileStream CreateNew(string temp) =>
        new(temp, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None });

    private static void Remove(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a folder that refuses even this; the error already says why.
        }
    }
}
