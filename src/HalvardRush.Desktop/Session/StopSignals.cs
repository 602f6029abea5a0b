using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Ctrl+C and a polite kill (SIGTERM) end the session the way the close button does: the loop
/// ends at the next frame, the settings and stored keys are saved, and the process then exits
/// with the shell's usual code for that signal (130, 143). A second signal while the first is
/// being honoured ends the process at once, for a session that no longer gets to its next frame.
/// </summary>
public sealed class StopSignals : IDisposable
{
    public const int InterruptExitCode = 128 + 2;
    public const int TerminateExitCode = 128 + 15;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _exitCode;

    private StopSignals()
    {
    }

    /// <summary>Starts listening; where the system has no such signal (SIGTERM on some), that one is left to the system.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        signals.Register(PosixSignal.SIGINT, InterruptExitCode);
        signals.Register(PosixSignal.SIGTERM, TerminateExitCode);
        return signals;
    }

    /// <summary>True once a signal asked the session to end.</summary>
    public bool Caught => _exitCode != 0;

    /// <summary>The signal's exit code, or <paramref name="otherwise"/> when none came.</summary>
    public int ExitCode(int otherwise) => _exitCode != 0 ? _exitCode : otherwise;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void Register(PosixSignal signal, int exitCode)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, exitCode)));
        }
        catch (PlatformNotSupportedException)
        {
        }
    }

    private void OnSignal(PosixSignalContext context, int exitCode)
    {
        if (_exitCode != 0) return;
        _exitCode = exitCode;
        context.Cancel = true;
    }
}
