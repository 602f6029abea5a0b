using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// An exclusive lock on a folder itself, on Linux and macOS: the folder is opened and locked with
/// flock, which no unlink or rename of a file inside it can take away. The lock belongs to the open
/// folder, so it goes with the process however the process ends; the descriptor is closed on exec,
/// so a program the game starts (the browser) never inherits it.
/// </summary>
internal sealed partial class FolderHold : IDisposable
{
    private const int ReadOnly = 0;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    private int _descriptor;

    private FolderHold(int descriptor) => _descriptor = descriptor;

    /// <summary>What taking the hold came to.</summary>
    public enum Outcome
    {
        Held,
        HeldByAnother,
        /// <summary>This system or file system cannot lock a folder; the lock file alone guards it.</summary>
        NotSupported,
    }

    public static Outcome TryTake(string folder, out FolderHold? hold)
    {
        hold = null;
        if (OperatingSystem.IsWindows()) return Outcome.NotSupported;
        int descriptor;
        try
        {
            descriptor = Open(folder, ReadOnly | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Outcome.NotSupported;
        }
        if (descriptor < 0) return Outcome.NotSupported;
        if (Flock(descriptor, LockExclusive | LockNoWait) == 0)
        {
            hold = new FolderHold(descriptor);
            return Outcome.Held;
        }
        int error = Marshal.GetLastPInvokeError();
        _ = Close(descriptor);
        return error == WouldBlock ? Outcome.HeldByAnother : Outcome.NotSupported;
    }

    public void Dispose()
    {
        if (_descriptor < 0) return;
        _ = Close(_descriptor);
        _descriptor = -1;
    }

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    private static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
