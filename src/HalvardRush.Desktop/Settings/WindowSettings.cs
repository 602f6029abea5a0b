using System.Numerics;
using HalvardRush.Desktop.Window;
using HalvardRush.Game.Settings;
using Raylib_cs;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// The window as the player's settings have it: vsync before it opens; its place, size and full
/// screen once open; again whenever the settings change; and, when the window closes, where it
/// stood and how large it was, for the next launch.
/// </summary>
internal sealed class WindowSettings
{
    private readonly WindowSizeRule _sizes;
    private bool _vsync;

    /// <summary>Starts from the settings the window was opened with and the rule it was sized by.</summary>
    public WindowSettings(PlayerSettings opened, WindowSizeRule sizes)
    {
        _sizes = sizes;
        _sizes.Took(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _vsync = opened.VSync;
    }

    /// <summary>
    /// The window's entries of the settings saved by the last launch, read without touching the
    /// file (the session reads it whole and sets a bad one aside); the defaults when it is refused.
    /// </summary>
    public static PlayerSettings Saved(string dataFolder)
    {
        try
        {
            string path = Path.Combine(dataFolder, SettingsFile.FileName);
            return File.Exists(path) ? SavedWindowReader.Read(SettingsFile.Decode(File.ReadAllBytes(path))) : new PlayerSettings();
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return new PlayerSettings();
        }
    }

    public static ConfigFlags OpeningFlags(PlayerSettings s) =>
        (s.VSync ? ConfigFlags.VSyncHint : 0) | (s.AntiAliasingSamples == 4 ? ConfigFlags.Msaa4xHint : 0);

    /// <summary>Right after the window opened: its place (the saved one fitted to the screen, when that is still on a monitor) and full screen.</summary>
    public static void AfterOpening(PlayerSettings s, (int X, int Y)? place)
    {
        if (place is ({ } x, { } y) && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (s.FullScreen && !IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Applies what changed in the settings since the last call, and only that: a window sized by
    /// the command line or by hand keeps its size when, say, the music volume changes.
    /// </summary>
    public void Apply(PlayerSettings s)
    {
        if (s.FullScreen != IsFullScreen) Raylib.ToggleBorderlessWindowed();
        if (_sizes.ResizeFor(s) is { } size && !s.FullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            (int w, int h) = WindowResize.FitToRoom(size.Width, size.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
            WindowResize.KeepOnMonitor(monitor, w, h);
            _sizes.Took(w, h);
        }
        if (s.VSync != _vsync)
        {
            if (s.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        _vsync = s.VSync;
    }

    /// <summary>The game resized the window itself: that size is not the player's, so it is not stored at close.</summary>
    public void ResizedByGame(int width, int height) => _sizes.Took(width, height);

    /// <summary>The player picked a window size in the settings; the change that follows resizes to it.</summary>
    public void WindowSizeChosen() => _sizes.Chose();

    /// <summary>The window's size as the settings screen shows it: null in full screen, where the row means the windowed size.</summary>
    public static (int Width, int Height)? WindowedSize() =>
        IsFullScreen ? null : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Once a frame: full screen toggled with F11 shows in the settings, so a later change does not undo it.</summary>
    public static void Follow(PlayerSettings s) => s.FullScreen = IsFullScreen;

    /// <summary>
    /// Before the window closes: its state into the settings (full screen may have come from F11);
    /// the size only when the player resized the window by hand.
    /// </summary>
    public void Remember(PlayerSettings s)
    {
        s.FullScreen = IsFullScreen;
        if (s.FullScreen) return;
        Vector2 at = Raylib.GetWindowPosition();
        s.WindowX = (int)at.X;
        s.WindowY = (int)at.Y;
        if (_sizes.ToRemember(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is not { } size) return;
        s.WindowWidth = size.Width;
        s.WindowHeight = size.Height;
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // A window placed on a monitor since unplugged would open out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X - 50 && y >= origin.Y - 50 && x < origin.X + Raylib.GetMonitorWidth(m) - 100 && y < origin.Y + Raylib.GetMonitorHeight(m) - 100) return true;
        }
        return false;
    }
}
