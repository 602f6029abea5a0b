using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Answers the game's resolution requests by resizing the window, as large as the monitor's room
/// for windows allows (its size less a title bar and a desktop panel), and keeps the window on it.
/// </summary>
internal static class WindowResize
{
    /// <summary>Room a desktop keeps from windows at a monitor's top and bottom: a title bar and a panel.</summary>
    public const int ReservedHeight = 96;

    /// <summary>Room kept at the sides, for the window's frame.</summary>
    public const int ReservedWidth = 16;

    /// <summary>
    /// Resizes the window for a pending request (full screen is not taken) and clears it; answers
    /// the size taken, or null when nothing was asked for.
    /// </summary>
    public static (int Width, int Height)? ApplyRequest(ScreenInfo screen)
    {
        if (screen.RequestedResolution is not { } request) return null;
        screen.ClearResolutionRequest();
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        (int width, int height) = FitToRoom(request.Width, request.Height, monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        KeepOnMonitor(monitor, width, height);
        screen.SetSize(width, height);
        return (width, height);
    }

    /// <summary>The requested size, scaled down with its shape kept until it fits a monitor's room for windows.</summary>
    public static (int Width, int Height) FitToRoom(int width, int height, int monitorWidth, int monitorHeight) =>
        monitorWidth <= 0 || monitorHeight <= 0
            ? WindowFit.Fit(width, height, monitorWidth, monitorHeight)
            : WindowFit.Fit(width, height, Math.Max(1, monitorWidth - ReservedWidth), Math.Max(1, monitorHeight - ReservedHeight));

    // A window grown downward past the monitor's bottom moves up (and left) until it is whole on it.
    public static void KeepOnMonitor(int monitor, int width, int height)
    {
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor), at = Raylib.GetWindowPosition();
        int right = (int)origin.X + Raylib.GetMonitorWidth(monitor) - ReservedWidth / 2;
        int bottom = (int)origin.Y + Raylib.GetMonitorHeight(monitor) - ReservedHeight / 2;
        int x = Math.Max((int)origin.X, Math.Min((int)at.X, right - width));
        int y = Math.Max((int)origin.Y + ReservedHeight / 2, Math.Min((int)at.Y, bottom - height));
        if (x != (int)at.X || y != (int)at.Y) Raylib.SetWindowPosition(x, y);
    }
}
