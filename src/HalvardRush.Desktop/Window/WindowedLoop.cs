using HalvardRush.Desktop.Devices;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Desktop.Settings;
using HalvardRush.Game.Settings;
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

    /// <summary>Opens the window as <paramref name="saved"/> (the last launch's settings) has it; false with a one-line reason when it cannot be opened.</summary>
    public static bool TryOpenWindow(LaunchOptions options, PlayerSettings saved, out string reason)
    {
        (int width, int height) = new WindowSizeRule(options, saved).Opening;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | WindowSettings.OpeningFlags(saved));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            reason = "halvard-rush: the window could not be opened (no OpenGL 3.3 context on this display)";
            return false;
        }
        // Escape is the game's back key, not the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        WindowSettings.AfterOpening(saved);
        if (!options.Stats) Raylib.SetTargetFPS(60);
        reason = "";
        return true;
    }

    /// <summary>Runs the session that <paramref name="takeSession"/> hands over (opened with a <see cref="RaylibClipboard"/>) until it ends.</summary>
    public static int Run(Func<GameSession> takeSession)
    {
        GameSession session = takeSession();
        SettingsHome settings = SettingsHome.Current;
        settings.KeyWentDown = PlayerKeys.WentDown;
        var window = new WindowSettings(settings.Settings, new WindowSizeRule(session.Options, settings.Settings));
        session.World.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"));
        settings.Changed += () => window.Apply(settings.Settings);
        settings.WindowSizeChosen += window.WindowSizeChosen;
        settings.WindowSize = WindowSettings.WindowedSize;
        var audio = new Audio.RaylibAudio(session.World, session.AudioOut);
        var frontEnd = new RaylibFrontEnd(session.Host, session.World.Log.Write);
        DeviceInput? devices = null;
        try
        {
            frontEnd.ScreenshotWritten += (path, ok) =>
                session.World.Log.Write(ok ? $"screenshot: {path}" : $"error: screenshot not written: {path}");
            frontEnd.Log = session.World.Log.Write;
            session.World.Drawer = frontEnd;
            session.Screenshots = frontEnd.RequestScreenshot;
            session.Facilities.Screenshots = frontEnd.RequestScreenshot;
            devices = new DeviceInput(session.Host.Overlays, () => session.FrameSeconds);
            session.AttachDevices(devices);
            while (!session.ShouldEnd && !Raylib.WindowShouldClose())
            {
                WindowSettings.Follow(settings.Settings);
                session.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                session.RunFrame(Raylib.GetFrameTime());
                WindowResize.ApplyRequest(session.World.Screen);
                audio.Update(session.FrameSeconds);
                session.Stats.AddDraws(frontEnd.Renderer.MeshesDrawn, frontEnd.Renderer.TextsDrawn + frontEnd.LabelsDrawn);
            }
        }
        finally
        {
            window.Remember(settings.Settings);
            settings.NotifyChanged();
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
