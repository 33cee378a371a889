using System.Runtime.InteropServices;

namespace Roadstop.Engine.Storage;

/// <summary>
/// Whether a path can hold the settings file: it must be a regular file (links followed) or
/// not exist yet. Reading a named pipe waits for a writer for ever, and renaming a device
/// node aside would replace it, so anything else is refused before it is opened.
/// </summary>
public static class SettingsFileCheck
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>Null when the path is fine, else what it is instead of a file ("is a named pipe, not a regular file").</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
            return "is a folder, not a file";
        if (!File.Exists(path))
            return null;
        var type = FileType(path);
        return type switch
        {
            null or 0x8000 => null,
            0x1000 => "is a named pipe, not a regular file",
            0x2000 => "is a character device, not a regular file",
            0x6000 => "is a block device, not a regular file",
            0xC000 => "is a socket, not a regular file",
            _ => "is not a regular file",
        };
    }

    /// <summary>The file type bits of what the path leads to (links followed), or null where the system cannot tell us.</summary>
    private static int? FileType(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // statx has the same layout on every Linux architecture, unlike stat.
        var buffer = new byte[256];
        try
        {
            // The path goes over as NUL-terminated UTF-8 bytes, the way the system takes it.
            var name = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
            System.Text.Encoding.UTF8.GetBytes(path, 0, path.Length, name, 0);
            if (Statx(AtCurrentFolder, name, 0, StatxType, buffer) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, [Out] byte[] buffer);
}
