using System.Runtime.InteropServices;

namespace Roadstop.Desktop.Sound;

/// <summary>
/// Asks a Linux sound server (PulseAudio, or PipeWire speaking its protocol) for more queued
/// sound than the sound library's 30 ms. On a loaded machine its audio thread now and then
/// comes a period late, and the server plays a few milliseconds of silence into whatever
/// sounds: measured, a 6 ms gap in the pump's hum in three of four runs at 30 ms, none in four
/// at 60 ms. A step or a chime 60 ms after its cause still reads as at once.
/// </summary>
internal static partial class SoundServerLatency
{
    // The sound server's client library reads this as the playback buffer it should keep.
    private const string Variable = "PULSE_LATENCY_MSEC";
    private const string Milliseconds = "60";

    /// <summary>Sets the request before the device opens, unless the player set one of their own.</summary>
    public static void Ask()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // The runtime keeps its own copy of the environment; the library reads the process's.
            SetEnv(Variable, Milliseconds, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the device opens with its default buffer.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
