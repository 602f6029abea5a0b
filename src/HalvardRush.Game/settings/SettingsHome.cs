namespace HalvardRush.Game.Settings;

/// <summary>
/// Where the game finds the player's settings and the front end's few answers about them: the
/// settings themselves, the best distance of the local leaderboard, and the keyboard key that went
/// down this frame (for the key map). The front end installs one at the start of a session and
/// saves and applies the settings on <see cref="Changed"/>; until then the game sees defaults.
/// </summary>
public sealed class SettingsHome
{
    private static SettingsHome s_current = new();

    public static SettingsHome Current => s_current;

    public static void Install(SettingsHome home) => s_current = home;

    /// <summary>Back to a home of defaults that keeps nothing.</summary>
    public static void Clear() => s_current = new SettingsHome();

    public PlayerSettings Settings { get; init; } = new();

    /// <summary>The best distance on the local leaderboard, or null when nothing has been submitted.</summary>
    public Func<int?> BestDistance { get; init; } = static () => null;

    /// <summary>The front end's name of a keyboard key that went down this frame, or null.</summary>
    public Func<string?> KeyWentDown { get; set; } = static () => null;

    /// <summary>
    /// The window's size as it stands, or null where there is no window or it fills the screen: a
    /// size from the command line or from a resize by hand is the player's to see, not the stored one.
    /// </summary>
    public Func<(int Width, int Height)?> WindowSize { get; set; } = static () => null;

    /// <summary>The anti-aliasing samples the window opened with (it takes a change on its next start), or null without a window.</summary>
    public int? WindowAntiAliasing { get; set; }

    /// <summary>Raised after the game changed <see cref="Settings"/>.</summary>
    public event Action? Changed;

    /// <summary>
    /// Raised just before <see cref="Changed"/> when the player picked a window size, so the front
    /// end resizes the window even to the size that was stored already.
    /// </summary>
    public event Action? WindowSizeChosen;

    public void NotifyChanged() => Changed?.Invoke();

    public void NotifyWindowSizeChosen() => WindowSizeChosen?.Invoke();
}
