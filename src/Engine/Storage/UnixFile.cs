using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Roadstop.Engine.Storage;

/// <summary>
/// The few system calls .NET does not offer: the type of what a path or an open handle is,
/// and an open that cannot wait for ever. Linux only; elsewhere every call answers "cannot tell".
/// </summary>
internal static class UnixFile
{
    public const int NoSuchFile = 2;
    public const int PermissionDenied = 13;
    public const int RegularFile = 0x8000;

    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    // The same on every Linux architecture the game runs on (x86-64, arm64).
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>The file type bits of what the path leads to (links followed); null with the system's error number when it cannot be looked at.</summary>
    public static int? TypeOf(string path, out int error)
    {
        error = 0;
        if (!OperatingSystem.IsLinux())
            return null;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, NulTerminated(path), 0, StatxType, buffer) != 0)
            {
                error = Marshal.GetLastPInvokeError();
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    /// <summary>
    /// Opens a file for reading without waiting: a named pipe with no writer opens at once
    /// (and is then refused by its type) instead of blocking the game. Null where the system
    /// cannot do it this way; the caller then opens it as .NET does.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened, or is not a regular file (the message says what it is).</exception>
    public static SafeFileHandle? OpenRegularForReading(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        int fd;
        try
        {
            fd = Open(NulTerminated(path), ReadOnly | NonBlocking | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == PermissionDenied)
                throw new UnauthorizedAccessException("permission denied");
            throw new IOException(error == NoSuchFile ? "it does not exist" : "it cannot be opened (error " + error + ")");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // The type is taken from the open handle, so a file swapped after any earlier check
        // is still caught here.
        var buffer = new byte[256];
        if (Statx(fd, [0], AtEmptyPath, StatxType, buffer) != 0)
        {
            handle.Dispose();
            throw new IOException("its type cannot be read");
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        if (type != RegularFile)
        {
            handle.Dispose();
            throw new IOException("it " + Describe(type));
        }
        return handle;
    }

    /// <summary>What a file of these type bits is, said as "is a named pipe, not a regular file".</summary>
    public static string Describe(int type) => type switch
    {
        0x1000 => "is a named pipe, not a regular file",
        0x2000 => "is a character device, not a regular file",
        0x4000 => "is a folder, not a file",
        0x6000 => "is a block device, not a regular file",
        0xC000 => "is a socket, not a regular file",
        _ => "is not a regular file",
    };

    private static byte[] NulTerminated(string path)
    {
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, 0, path.Length, name, 0);
        return name;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);
}
