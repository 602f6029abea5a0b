using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// Checks, on Linux and the other X11 systems, that an X display can be opened before the window
/// library tries: that library ends the process with a segmentation fault when the display is
/// missing or wrong, which no handler catches. The connection it opened is kept for the raw input
/// reader (<see cref="TakeHeld"/>), or closed once the window is open (<see cref="Release"/>): an X
/// server left without a client resets itself, and the next connection waits for that, which on a
/// virtual server cost the start tens of milliseconds twice (the work area's query, the window).
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>
    /// True when DISPLAY names a display that accepts a connection; otherwise false with a one-line
    /// reason. Windows and macOS always have their desktop, and there the library fails without a
    /// crash, so the window's own opening tells.
    /// </summary>
    public static bool CanOpenDisplay(out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = "";
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "halvard-rush: no display (DISPLAY is not set); run with --headless to play without a window";
            return false;
        }
        try
        {
            IntPtr handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero)
            {
                reason = $"halvard-rush: cannot open the display \"{display}\"; check DISPLAY, or run with --headless";
                return false;
            }
            Release();
            Held = handle;
            reason = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "halvard-rush: the X11 client library (libX11.so.6) is missing; install libx11-6, or run with --headless";
            return false;
        }
    }

    /// <summary>The connection the probe opened and still holds, or zero.</summary>
    internal static IntPtr Held { get; private set; }

    /// <summary>The held connection, handed over to a caller that keeps it open and closes it itself; zero when none is held.</summary>
    internal static IntPtr TakeHeld()
    {
        IntPtr held = Held;
        Held = IntPtr.Zero;
        return held;
    }

    /// <summary>Closes the connection the probe holds, if nobody took it over.</summary>
    public static void Release()
    {
        if (Held == IntPtr.Zero) return;
        _ = XCloseDisplay(Held);
        Held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
