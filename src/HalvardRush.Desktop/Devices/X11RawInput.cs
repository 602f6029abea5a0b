using System.Numerics;
using System.Runtime.InteropServices;
using HalvardRush.Engine.Input;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// Every press and release of the mouse's left button and of the game's keys, read from the X
/// server's raw input events on a connection of our own. The window library keeps only each
/// button's state at the end of a frame, so a press and release that fall between two frames
/// would never show there. Null from <see cref="TryOpen"/> where there is no X display (or no
/// input extension): the caller samples the library's state instead.
/// </summary>
internal sealed unsafe partial class X11RawInput : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawKeyPress = 13;
    private const int RawKeyRelease = 14;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    // The X keysyms behind the game's keys.
    private static readonly (Key Key, ulong Keysym)[] Keysyms =
    {
        (Key.Escape, 0xff1b), (Key.Up, 0xff52), (Key.Down, 0xff54), (Key.Left, 0xff51), (Key.Right, 0xff53),
        (Key.Space, 0x20), (Key.RightControl, 0xffe4), (Key.G, 0x67), (Key.P, 0x70), (Key.Q, 0x71),
        (Key.F11, 0xffc8), (Key.A, 0x61), (Key.D, 0x64), (Key.Enter, 0xff0d), (Key.Digit1, 0x31), (Key.Digit2, 0x32),
        (Key.F1, 0xffbe), (Key.PageUp, 0xff55), (Key.PageDown, 0xff56),
    };

    private readonly IntPtr _display;
    private readonly ulong _root;
    private readonly int _opcode;
    private readonly Key?[] _keyByCode = new Key?[256];

    private X11RawInput(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        foreach ((Key key, ulong keysym) in Keysyms)
        {
            byte code = XKeysymToKeycode(display, keysym);
            if (code != 0) _keyByCode[code] = key;
        }
    }

    /// <summary>A raw button or key change: <paramref name="key"/> null for the pointer's left button.</summary>
    public delegate void ChangeHandler(Key? key, bool down);

    public static X11RawInput? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // The connection the display probe opened at the start, when it still holds it.
            IntPtr display = Launch.DisplayProbe.TakeHeld();
            if (display == IntPtr.Zero) display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!SelectRawEvents(display, out int opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11RawInput(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool SelectRawEvents(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // Raw events reach every client that asks only from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0)) return false;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        foreach (int e in new[] { RawKeyPress, RawKeyRelease, RawButtonPress, RawButtonRelease }) bits[e >> 3] |= (byte)(1 << (e & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Hands every change received since the last call to <paramref name="changed"/>, oldest first.</summary>
    public void Read(ChangeHandler changed)
    {
        long* ev = stackalloc long[24];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            int* words = (int*)ev;
            if (words[0] != GenericEvent || words[8] != _opcode) continue;
            if (XGetEventData(_display, ev) == 0) continue;
            int* raw = *(int**)((byte*)ev + 48);
            int type = raw[9], detail = raw[14];
            switch (type)
            {
                case RawButtonPress or RawButtonRelease when detail == LeftButton:
                    changed(null, type == RawButtonPress);
                    break;
                case RawKeyPress or RawKeyRelease when detail is > 0 and < 256 && _keyByCode[detail] is Key key:
                    changed(key, type == RawKeyPress);
                    break;
            }
            XFreeEventData(_display, ev);
        }
    }

    /// <summary>Where the pointer is now, relative to a window whose client area starts at <paramref name="windowOrigin"/>.</summary>
    public Vector2 PointerIn(Vector2 windowOrigin)
    {
        XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y) - windowOrigin;
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, long* e);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, long* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, long* cookie);
    [LibraryImport(X11)] private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [LibraryImport(X11)] private static partial int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int x, out int y, out uint buttons);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
