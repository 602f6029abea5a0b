namespace HalvardRush.Game.Settings;

/// <summary>The settings screen's rows, top to bottom, as the keyboard walks them.</summary>
public enum SettingsRow
{
    Music,
    Effects,
    FullScreen,
    WindowSize,
    VSync,
    Ghost,
    SteerLeft,
    SteerRight,
    Brake,
    Nitrous,
    Pause,
    ResetKeys,
    Back,
}
