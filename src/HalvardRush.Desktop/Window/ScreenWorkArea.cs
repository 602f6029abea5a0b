using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The X screen's work area before the window library starts: the window manager's _NET_WORKAREA
/// (its first desktop), with room for its title bars; else, with no window manager to draw them,
/// the whole screen. Null where there is no X display to ask.
/// </summary>
internal static partial class ScreenWorkArea
{
    private const string X11 = "libX11.so.6";
    private const ulong Cardinal = 6;

    public static WorkArea? Find()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        try
        {
            // The display probe's connection when it still holds one, rather than a second.
            IntPtr held = Launch.DisplayProbe.Held;
            IntPtr display = held != IntPtr.Zero ? held : XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            try
            {
                return FromWindowManager(display) ?? WholeScreen(display);
            }
            finally
            {
                if (display != held) _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static WorkArea WholeScreen(IntPtr display)
    {
        int screen = XDefaultScreen(display);
        return new WorkArea(0, 0, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    private static unsafe WorkArea? FromWindowManager(IntPtr display)
    {
        ulong atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0) return null;
        int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
            out ulong type, out int format, out ulong count, out _, out IntPtr data);
        try
        {
            // 32-bit items come as C longs, one machine word each.
            if (status != 0 || type != Cardinal || format != 32 || count < 4 || data == IntPtr.Zero) return null;
            var items = (nint*)data;
            var area = new WorkArea((int)items[0], (int)items[1], (int)items[2], (int)items[3], LaunchFit.TitleAllowance);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = XFree(data);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(X11)] private static partial int XDisplayWidth(IntPtr display, int screen);
    [LibraryImport(X11)] private static partial int XDisplayHeight(IntPtr display, int screen);
    [LibraryImport(X11)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, nint offset, nint length, int delete, ulong requestedType,
        out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
