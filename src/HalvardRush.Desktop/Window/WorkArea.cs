namespace HalvardRush.Desktop.Window;

/// <summary>
/// The part of the screen a window may use: the whole screen less the panels and docks, and the
/// height the window manager's title bar takes above a window (0 with no window manager).
/// </summary>
public readonly record struct WorkArea(int X, int Y, int Width, int Height, int TitleBar = 0);
