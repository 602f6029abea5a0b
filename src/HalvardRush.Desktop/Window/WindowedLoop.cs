using HalvardRush.Desktop.Devices;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Desktop.Settings;
using HalvardRush.Game.Settings;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The windowed session: opens the window (after the display check), steps the game 60 times a
/// second (as fast as it goes with --stats) until the window closes or the game ends, then closes
/// it. Every frame is stepped; <see cref="IdlePolicy"/> decides which are drawn. The only entry into the
/// window library; a headless run never touches this type.
/// </summary>
internal static class WindowedLoop
{
    public const string Title = "Halvard Rush";

    // Anti-aliasing samples the window was asked for when it opened.
    private static int OpenedSamples;

    /// <summary>
    /// Opens the window as <paramref name="saved"/> (the last launch's settings) has it, fitted to
    /// <paramref name="workArea"/> when the size is not the command line's; false with a one-line
    /// reason when it cannot be opened.
    /// </summary>
    public static bool TryOpenWindow(LaunchOptions options, PlayerSettings saved, WorkArea? workArea, out string reason)
    {
        (int width, int height) = new WindowSizeRule(options, saved).Opening;
        (int X, int Y)? place = saved.WindowX is { } savedX && saved.WindowY is { } savedY ? (savedX, savedY) : null;
        // A size from the command line is the caller's to choose; any other is fitted to the screen.
        if (options.Size is null && workArea is { } area)
        {
            (width, height, int? x, int? y) = LaunchFit.Fit(width, height, place?.X, place?.Y, area);
            place = x is { } fittedX && y is { } fittedY ? (fittedX, fittedY) : null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | WindowSettings.OpeningFlags(saved));
        Raylib.InitWindow(width, height, Title);
        OpenedSamples = saved.AntiAliasingSamples;
        if (!Raylib.IsWindowReady())
        {
            reason = "halvard-rush: the window could not be opened (no OpenGL 3.3 context on this display)";
            return false;
        }
        // Where the work area could not be asked before the window opened (no X11 here, or the X
        // server did not answer then), the monitor the window opened on stands for it.
        if (options.Size is null && workArea is null) place = FitToMonitor(width, height, place);
        // Escape is the game's back key, not the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        WindowSettings.AfterOpening(saved, place);
        reason = "";
        return true;
    }

    private static (int X, int Y)? FitToMonitor(int width, int height, (int X, int Y)? place)
    {
        int monitor = Raylib.GetCurrentMonitor();
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
        // Only X11 may have no window manager to draw a title bar.
        var area = new WorkArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor),
            OperatingSystem.IsLinux() ? 0 : LaunchFit.TitleAllowance);
        // A window that fits the monitor keeps its size: only one larger than the screen is fitted here.
        if (area.Width <= 0 || area.Height <= 0 || (width <= area.Width && height <= area.Height)) return place;
        (int fittedWidth, int fittedHeight, int? x, int? y) = LaunchFit.Fit(width, height, place?.X, place?.Y, area);
        if (fittedWidth != width || fittedHeight != height) Raylib.SetWindowSize(fittedWidth, fittedHeight);
        return x is { } fittedX && y is { } fittedY ? (fittedX, fittedY) : place;
    }

    /// <summary>
    /// Runs the session that <paramref name="takeSession"/> hands over (opened with a
    /// <see cref="RaylibClipboard"/>) until it ends, the window closes or <paramref name="stop"/>
    /// catches a signal; each way saves the same things.
    /// </summary>
    public static int Run(Func<GameSession> takeSession, StopSignals? stop = null)
    {
        GameSession session = takeSession();
        SettingsHome settings = SettingsHome.Current;
        settings.KeyWentDown = PlayerKeys.WentDown;
        var window = new WindowSettings(settings.Settings, new WindowSizeRule(session.Options, settings.Settings));
        session.World.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"));
        settings.Changed += () => window.Apply(settings.Settings);
        settings.WindowSizeChosen += window.WindowSizeChosen;
        settings.WindowSize = WindowSettings.WindowedSize;
        // The samples the window opened with (a change shows on the next start); what drew it decides the default then.
        settings.WindowAntiAliasing = OpenedSamples;
        if (NativeGl.Renderer() is { } renderer) settings.Settings.SoftwareRenderer = SoftwareRenderers.IsSoftware(renderer);
        var audio = new Audio.RaylibAudio(session.World, session.AudioOut);
        var frontEnd = new RaylibFrontEnd(session.Host, session.World.Log.Write);
        DeviceInput? devices = null;
        try
        {
            // A failure has told its own line, with the reason.
            frontEnd.ScreenshotWritten += (path, ok) =>
            {
                if (ok) session.World.Log.Write($"screenshot: {path}");
            };
            frontEnd.Log = session.World.Log.Write;
            session.World.Drawer = frontEnd;
            // A screenshot asked for in a frame's input step is of that frame: it is drawn even if it was to be left out.
            void Screenshot(string path)
            {
                frontEnd.RequestScreenshot(path);
                session.World.Drawer = frontEnd;
            }
            session.Screenshots = Screenshot;
            session.Facilities.Screenshots = Screenshot;
            devices = new DeviceInput(session.Host.Overlays, () => session.FrameSeconds);
            session.AttachDevices(devices);
            var pacer = new FramePacer(session.Options.Stats ? 0 : 60);
            var idle = new IdleWatch(session.World, session.Host.Overlays, frontEnd);
            while (!session.ShouldEnd && !Raylib.WindowShouldClose() && stop?.Caught != true)
            {
                WindowSettings.Follow(settings.Settings);
                session.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                float elapsed = pacer.BeginFrame();
                // The frame figures (--stats) want every frame drawn.
                bool draw = idle.ShouldDraw(elapsed) || session.Options.Stats;
                session.World.Drawer = draw ? frontEnd : null;
                session.RunFrame(elapsed);
                draw = session.World.Drawer is not null;
                idle.AfterFrame(draw);
                // A drawn frame's swap takes the window's events; an undrawn one takes them here.
                if (!draw) Raylib.PollInputEvents();
                // A size the game asked for (the screenshot key) is not the player's: not stored for the next launch.
                if (WindowResize.ApplyRequest(session.World.Screen) is { } asked) window.ResizedByGame(asked.Width, asked.Height);
                audio.Update(session.FrameSeconds);
                if (draw) session.Stats.AddDraws(frontEnd.Renderer.MeshesDrawn, frontEnd.Renderer.TextsDrawn + frontEnd.LabelsDrawn);
                pacer.EndFrame();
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
        return stop?.ExitCode(ExitCodes.Normal) ?? ExitCodes.Normal;
    }
}
