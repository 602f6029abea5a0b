using HalvardRush.Desktop.Launch;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// Who decides the window's size. A --size on the command line holds for its session; without it
/// the size the last launch left is used, except in recorded and replayed sessions, which take the
/// documented default so that a replay meets the same screen as its recording. During a session
/// only the player's own choice of size in the settings resizes the window (never in a recorded or
/// replayed session), and the size is stored for the next launch only when it came from the player
/// (the settings screen or a resize by hand), not from the command line.
/// </summary>
internal sealed class WindowSizeRule
{
    private readonly bool _settingsMayResize;
    private (int Width, int Height)? _chosen;
    private (int Width, int Height) _window;

    public WindowSizeRule(LaunchOptions options, PlayerSettings saved)
    {
        bool scripted = options.Replay is not null || options.Record is not null;
        Opening = options.Size is { } given ? (given.Width, given.Height)
            : scripted ? (WindowSize.Default.Width, WindowSize.Default.Height)
            : (saved.WindowWidth, saved.WindowHeight);
        _settingsMayResize = !scripted;
        _chosen = (saved.WindowWidth, saved.WindowHeight);
        _window = Opening;
    }

    /// <summary>The size the window opens at.</summary>
    public (int Width, int Height) Opening { get; }

    /// <summary>
    /// The size to give the window after the settings changed, or null to leave it as it is: only a
    /// new size chosen in the settings counts, so a save for any other reason keeps the window.
    /// </summary>
    public (int Width, int Height)? ResizeFor(PlayerSettings s)
    {
        (int, int) chosen = (s.WindowWidth, s.WindowHeight);
        if (chosen == _chosen) return null;
        _chosen = chosen;
        return _settingsMayResize ? chosen : null;
    }

    /// <summary>
    /// The player picked a size on the settings screen: the next <see cref="ResizeFor"/> resizes to
    /// it even when it equals the stored size (the window may have another, from --size or by hand).
    /// </summary>
    public void Chose() => _chosen = null;

    /// <summary>The size the window actually took (after opening or a resize, perhaps fitted to the monitor).</summary>
    public void Took(int width, int height) => _window = (width, height);

    /// <summary>The window's size to store at close, or null to keep the stored one: the window was not resized by hand.</summary>
    public (int Width, int Height)? ToRemember(int width, int height) => (width, height) == _window ? null : (width, height);
}
