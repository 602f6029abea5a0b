namespace HalvardRush.Game.Settings;

/// <summary>
/// The player's own settings, kept in a file of their own beside the stored keys: the music and
/// effects volumes, the window (full screen, size, position, vsync), a key of the player's choice
/// for each control, and whether the controls hint has been shown.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The window sizes the settings screen steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The keys the map starts with: the ones the controls answer to anyway.</summary>
    public static IReadOnlyDictionary<ControlAction, string> DefaultKeys { get; } = new Dictionary<ControlAction, string>
    {
        [ControlAction.SteerLeft] = "Left",
        [ControlAction.SteerRight] = "Right",
        [ControlAction.Brake] = "Down",
        [ControlAction.Nitrous] = "Up",
        [ControlAction.Pause] = "P",
    };

    private readonly Dictionary<ControlAction, string> _keys = new(DefaultKeys);
    private float _music = 0.8f;
    private float _effects = 1f;

    public float MusicVolume { get => _music; set => _music = Volume(value); }

    public float EffectsVolume { get => _effects; set => _effects = Volume(value); }

    public bool FullScreen { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Where the window last stood on the desktop; null until it has been placed.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    public bool VSync { get; set; } = true;

    public bool ControlsHintShown { get; set; }

    /// <summary>The key name (the front end's keyboard names, such as "Left", "B", "Space") for an action.</summary>
    public string KeyFor(ControlAction action) => _keys[action];

    public void SetKey(ControlAction action, string keyName)
    {
        if (string.IsNullOrWhiteSpace(keyName)) return;
        _keys[action] = keyName;
    }

    public void ResetKeys()
    {
        foreach ((ControlAction action, string key) in DefaultKeys) _keys[action] = key;
    }

    private static float Volume(float value) => float.IsNaN(value) ? 1f : MathF.Round(Math.Clamp(value, 0f, 1f), 2);
}
