using System.Security.Cryptography;

namespace Roadstop.Engine.Storage;

/// <summary>
/// How the game reads and writes the files of its save. Reading takes only regular files and
/// stops at a size limit; writing never opens a name that is already there: the content goes
/// to a fresh temporary file created beside the target (create-new, so a link or a pipe
/// planted at that name is never followed or opened), is flushed to the disk and is renamed
/// over the target, so a crash at any moment leaves either the old or the new file.
/// </summary>
public static class SaveFiles
{
    private const string TemporaryEnd = ".tmp";
    private const int RandomLength = 16;

    /// <summary>The whole file, which must be a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">It cannot be read, is no regular file, or is larger (the message says why).</exception>
    /// <exception cref="UnauthorizedAccessException">The game may not read it.</exception>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        using var handle = UnixFile.OpenRegularForReading(path) ?? File.OpenHandle(path, FileMode.Open, FileAccess.Read);
        // Checked on the handle, not on the path, so what is measured is what is read.
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes)
            throw TooLarge(maxBytes);
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var got = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (got == 0)
                return bytes[..read];
            read += got;
        }
        // A file that grows while it is read is read no further than the limit.
        Span<byte> more = stackalloc byte[1];
        if (read == maxBytes && RandomAccess.Read(handle, more, read) > 0)
            throw TooLarge(maxBytes);
        return bytes;
    }

    /// <summary>Replaces <paramref name="target"/> with <paramref name="content"/>, atomically, through a fresh temporary file beside it.</summary>
    public static void WriteAtomically(string target, ReadOnlySpan<byte> content)
    {
        var temporary = NewTemporaryName(target);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>"settings.json.3f9c0a1b7d2e4c68.tmp": a name nobody can guess ahead, beside the target so the rename stays on one disk.</summary>
    public static string NewTemporaryName(string target) =>
        target + "." + RandomNumberGenerator.GetHexString(RandomLength, lowercase: true) + TemporaryEnd;

    /// <summary>Whether <paramref name="name"/> is one of this game's temporary names for <paramref name="target"/> (see <see cref="NewTemporaryName"/>).</summary>
    public static bool IsTemporaryOf(string target, string name)
    {
        var prefix = Path.GetFileName(target) + ".";
        if (name.Length != prefix.Length + RandomLength + TemporaryEnd.Length
            || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TemporaryEnd, StringComparison.Ordinal))
            return false;
        foreach (var c in name.AsSpan(prefix.Length, RandomLength))
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Removes what a killed run left of its temporary files for <paramref name="target"/>.
    /// Only names this game makes are touched, and removing one removes only that name
    /// (a link there goes, never what it leads to).
    /// </summary>
    public static void RemoveLeftTemporaries(string target)
    {
        var folder = Path.GetDirectoryName(target)!;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, Path.GetFileName(target) + ".*" + TemporaryEnd))
            {
                if (IsTemporaryOf(target, Path.GetFileName(path)))
                    TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they harm nothing.
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static IOException TooLarge(long maxBytes) =>
        new($"it is larger than {maxBytes / (1024 * 1024)} MB, far more than any game writes");
}
