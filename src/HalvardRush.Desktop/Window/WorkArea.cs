namespace HalvardRush.Desktop.Window;

/// <summary>The part of the screen a window may use: the whole screen less the panels and docks.</summary>
public readonly record struct WorkArea(int X, int Y, int Width, int Height);
