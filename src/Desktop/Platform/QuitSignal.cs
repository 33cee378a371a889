using System.Runtime.InteropServices;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// SIGTERM (a logout, a shutdown, a <c>kill</c>) and SIGINT (Ctrl+C in the terminal) ask the
/// game to quit instead of ending it on the spot: the signal only raises <see cref="Requested"/>,
/// the loop that runs the frames sees it at the end of the frame under way and leaves as if the
/// player had quit, so everything a quit does happens on the game's own thread: the scene's
/// quit listeners (<c>IApplicationListener.OnApplicationQuit</c>) store what they keep for a quit,
/// then every stored value is made durable. Whatever else must happen on a signal belongs on
/// that same quit path, not in a handler here. A second signal while the game is still quitting
/// ends it the system's way.
/// </summary>
internal sealed class QuitSignal : IDisposable
{
    /// <summary>The exit code of a headless run a signal cut short: 128 + the signal's number, as shells report it.</summary>
    public const int InterruptedExitCode = 130;
    public const int TerminatedExitCode = 143;

    private readonly PosixSignalRegistration _terminate;
    private readonly PosixSignalRegistration _interrupt;
    private volatile int _signal;

    public QuitSignal()
    {
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Heard);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Heard);
    }

    /// <summary>A quit signal arrived; the loop ends after the frame under way.</summary>
    public bool Requested => _signal != 0;

    /// <summary>130 after SIGINT, 143 after SIGTERM, 0 with no signal.</summary>
    public int ExitCode => _signal switch
    {
        0 => 0,
        2 => InterruptedExitCode,
        _ => TerminatedExitCode,
    };

    public void Dispose()
    {
        _terminate.Dispose();
        _interrupt.Dispose();
    }

    // Runs on a thread of the runtime's, while the game's thread is mid-frame: it touches nothing but the flag.
    private void Heard(PosixSignalContext context)
    {
        if (_signal != 0)
            return;
        context.Cancel = true;
        _signal = context.Signal == PosixSignal.SIGINT ? 2 : 15;
    }
}
