using System.Runtime.InteropServices;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// Which file a path leads to, so two options that name one file by different paths (a link,
/// "./", a hard link) are told apart from two files: a file that exists is its device and
/// inode, links followed; one not made yet is its folder's identity and its name.
/// </summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode, string Name)
{
    private const int AtCurrentFolder = -100;
    private const uint StatxTypeAndInode = 0x001 | 0x100;
    private const int InodeOffset = 32;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const int MostLinks = 40;

    public static FileIdentity Of(string path) => Of(Path.GetFullPath(path), 0);

    private static FileIdentity Of(string full, int links)
    {
        if (Stat(full) is { } file)
            return new FileIdentity(file.Device, file.Inode, "");
        // A link to a file not made yet leads to where the file will be made.
        if (links < MostLinks && LinkTarget(full) is { } target)
            return Of(Path.GetFullPath(target, Path.GetDirectoryName(full) ?? "/"), links + 1);
        var folder = Path.GetDirectoryName(full);
        if (folder != null && Stat(folder) is { } parent)
            return new FileIdentity(parent.Device, parent.Inode, Path.GetFileName(full));
        return new FileIdentity(0, 0, full);
    }

    private static string? LinkTarget(string full)
    {
        try
        {
            return new FileInfo(full).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static (ulong Device, ulong Inode)? Stat(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var buffer = new byte[256];
        try
        {
            var name = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
            System.Text.Encoding.UTF8.GetBytes(path, 0, path.Length, name, 0);
            if (Statx(AtCurrentFolder, name, 0, StatxTypeAndInode, buffer) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var device = (ulong)BitConverter.ToUInt32(buffer, DeviceMajorOffset) << 32 | BitConverter.ToUInt32(buffer, DeviceMinorOffset);
        return (device, BitConverter.ToUInt64(buffer, InodeOffset));
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, [Out] byte[] buffer);
}
