namespace HalvardRush.Desktop.Window;

/// <summary>
/// The saved window size and place, fitted to the screen's work area before the window opens: a
/// size larger than the area shrinks, keeping its shape, to leave room for the title bar above it
/// (<see cref="WorkArea.TitleBar"/>), and a place that would put any of the window or its title
/// bar outside the area moves in. A size that fits keeps
/// its place; the stored size is left as it is for a larger screen.
/// </summary>
public static class LaunchFit
{
    /// <summary>Room kept above the window for the title bar a window manager draws.</summary>
    public const int TitleAllowance = 32;

    public static (int Width, int Height, int? X, int? Y) Fit(int width, int height, int? x, int? y, WorkArea area)
    {
        if (area.Width <= 0 || area.Height <= area.TitleBar) return (width, height, x, y);
        (int w, int h) = WindowFit.Fit(width, height, area.Width, area.Height - area.TitleBar);
        if (x is not { } left || y is not { } top) return (w, h, null, null);
        left = Math.Clamp(left, area.X, area.X + area.Width - w);
        top = Math.Clamp(top, area.Y + area.TitleBar, area.Y + area.Height - h);
        return (w, h, left, top);
    }
}
