using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// The Windows build is a windowed program, so a player's start opens no console beside the game.
/// Started from a console (cmd, PowerShell), such a program has no output of its own: it joins its
/// parent's console, so --version, --help, headless runs and one-line failures still print there.
/// Output already redirected (to a file or a pipe) is left as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint output = GetStdHandle(StandardOutput);
        if (output != 0 && output != -1) return;
        _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
