namespace HalvardRush.Game.Settings;

/// <summary>
/// The settings file's entries for the window as they stand in the file: null where an entry is
/// missing or not of its type. <see cref="SettingsFormat.ApplyWindow"/> turns them into settings.
/// </summary>
public readonly record struct WindowEntries(bool? FullScreen, double? Width, double? Height, double? X, double? Y, bool? VSync, double? AntiAliasing = null, bool? SoftwareRenderer = null);
