using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>Answers the game's resolution requests by resizing the window, as large as the monitor allows.</summary>
internal static class WindowResize
{
    /// <summary>Resizes the window for a pending request (full screen is not taken) and clears it.</summary>
    public static void ApplyRequest(ScreenInfo screen)
    {
        if (screen.RequestedResolution is not { } request) return;
        screen.ClearResolutionRequest();
        int monitor = Raylib.GetCurrentMonitor();
        (int width, int height) = WindowFit.Fit(request.Width, request.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
        screen.SetSize(width, height);
    }
}
