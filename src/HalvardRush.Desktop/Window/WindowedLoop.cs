using HalvardRush.Desktop.Devices;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The windowed session: opens the window (after the display check), steps the game once per
/// drawn frame until the window closes or the game ends, then closes it. The only entry into the
/// window library; a headless run never touches this type.
/// </summary>
internal static class WindowedLoop
{
    public const string Title = "Halvard Rush";

    /// <summary>Opens the window; false with a one-line reason when it cannot be opened.</summary>
    public static bool TryOpenWindow(LaunchOptions options, out string reason)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Size.Width, options.Size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            reason = "halvard-rush: the window could not be opened (no OpenGL 3.3 context on this display)";
            return false;
        }
        // Escape is the game's back key, not the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!options.Stats) Raylib.SetTargetFPS(60);
        reason = "";
        return true;
    }

    public static int Run(Func<Host.IClipboard, GameSession> openSession)
    {
        GameSession session = openSession(new RaylibClipboard());
        var audio = new Audio.RaylibAudio(session.World);
        var frontEnd = new RaylibFrontEnd(session.Host, session.World.Log.Write);
        DeviceInput? devices = null;
        try
        {
            frontEnd.ScreenshotWritten += (path, ok) =>
                session.World.Log.Write(ok ? $"screenshot: {path}" : $"error: screenshot not written: {path}");
            session.World.Drawer = frontEnd;
            session.Screenshots = frontEnd.RequestScreenshot;
            session.Facilities.Screenshots = frontEnd.RequestScreenshot;
            devices = new DeviceInput(session.Host.Overlays, () => session.FrameSeconds);
            session.AttachDevices(devices);
            while (!session.ShouldEnd && !Raylib.WindowShouldClose())
            {
                session.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                session.RunFrame(Raylib.GetFrameTime());
                WindowResize.ApplyRequest(session.World.Screen);
                audio.Update();
                session.Stats.AddDraws(frontEnd.Renderer.MeshesDrawn, frontEnd.Renderer.TextsDrawn + frontEnd.LabelsDrawn);
            }
        }
        finally
        {
            session.World.Drawer = null;
            devices?.Dispose();
            frontEnd.Dispose();
            audio.Dispose();
            session.Dispose();
            Raylib.CloseWindow();
        }
        return ExitCodes.Normal;
    }
}
