using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Hears every left-button press as the window system hands it over, between frames, so a
/// click that goes down and up before the next frame still counts once: raylib keeps only the
/// button's state at each poll, and such a click leaves none. raylib links its window library
/// in without exporting it, so the hook finds the one function it needs in raylib's own symbol
/// table, puts itself in front of raylib's button callback and passes every event on to it.
/// Where that cannot be done (another system, a stripped library) nothing is installed and
/// clicks are read from the button's state as before.
/// </summary>
internal sealed unsafe class ClickHook
{
    private const string Library = "libraylib.so";
    private const int LeftButton = 0;
    private const int Press = 1;

    // A native callback carries no context of its own: this is where it finds the hook.
    // Set once, when the one window's hook goes in.
    private static ClickHook? _installed;

    private readonly Vector2[] _pending = new Vector2[FrameTaps.MostClicks];
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylib;
    private int _count;

    private ClickHook()
    {
    }

    /// <summary>Puts the hook in front of raylib's; null (and one debug line saying why) where it cannot go in.</summary>
    public static ClickHook? Install(Roadstop.Engine.Logging.EngineLog log)
    {
        if (_installed != null)
            return _installed;
        if (!OperatingSystem.IsLinux() || !RuntimeInformation.ProcessArchitecture.Equals(Architecture.X64))
            return null;
        try
        {
            if (LoadedAt() is not { } loaded)
            {
                log.Debug("Quick clicks are read from the button's state: raylib's library was not found among the loaded ones");
                return null;
            }
            var address = ElfSymbols.Find(File.ReadAllBytes(loaded.Path), "glfwSetMouseButtonCallback")[0];
            if (address == 0)
            {
                log.Debug("Quick clicks are read from the button's state: raylib's library keeps no symbol table");
                return null;
            }
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loaded.Base + address);
            var hook = new ClickHook();
            _installed = hook;
            hook._raylib = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback((IntPtr)Raylib.GetWindowHandle(), (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            return hook;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Debug("Quick clicks are read from the button's state: " + e.Message);
            return null;
        }
    }

    /// <summary>Hands the clicks heard since the last call to the frame's taps.</summary>
    public void MoveInto(FrameTaps taps)
    {
        for (var i = 0; i < _count; i++)
            taps.AddClick(_pending[i]);
        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        var hook = _installed;
        if (hook == null)
            return;
        // raylib's own callback first, so its state (and the cursor it read) is as without the hook.
        if (hook._raylib != null)
            hook._raylib(window, button, action, mods);
        if (button == LeftButton && action == Press && hook._count < hook._pending.Length)
            hook._pending[hook._count++] = Raylib.GetMousePosition();
    }

    /// <summary>Where raylib's library is mapped into this process, and its file.</summary>
    private static (nuint Base, string Path)? LoadedAt()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[2] != "00000000" || !fields[5].EndsWith("/" + Library, StringComparison.Ordinal))
                continue;
            var start = fields[0][..fields[0].IndexOf('-')];
            return ((nuint)ulong.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture), fields[5].Trim());
        }
        return null;
    }
}
