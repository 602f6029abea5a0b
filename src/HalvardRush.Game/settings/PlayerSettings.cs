namespace HalvardRush.Game.Settings;

/// <summary>
/// The player's own settings, kept in a file of their own beside the stored keys: the music and
/// effects volumes, the window (full screen, size, position, vsync, anti-aliasing), a key of the player's choice
/// for each control, and whether the controls hint has been shown.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The window sizes the settings screen steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    // The keys the map starts with, by action: the ones the controls answer to anyway. Kept by
    // the action's number, since the settings are made before the window opens and a table keyed
    // by the action type would be compiled then, at the start's cost.
    private static readonly string[] DefaultKeys = ["Left", "Right", "Down", "Up", "P"];

    private readonly string[] _keys = (string[])DefaultKeys.Clone();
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

    /// <summary>The anti-aliasing samples a pixel the player chose (0 or 4; the window library offers no other); null: the machine's default.</summary>
    public int? AntiAliasing { get; set; }

    /// <summary>Whether the last window drew through a software rasteriser; null before any window.</summary>
    public bool? SoftwareRenderer { get; set; }

    /// <summary>
    /// The samples the window opens with: the player's choice, else 4 on a graphics card and none on
    /// a software rasteriser, where they cost more than half of every frame. Before any window has
    /// told the renderer the first start goes without.
    /// </summary>
    public int AntiAliasingSamples => AntiAliasing ?? (SoftwareRenderer == false ? 4 : 0);

    public bool ControlsHintShown { get; set; }

    /// <summary>The name the global board shows for this player; null until one is picked.</summary>
    public string? DisplayName { get; set; }

    /// <summary>Whether the ghost of the best run drives beside the player.</summary>
    public bool Ghost { get; set; } = true;

    /// <summary>The key name (the front end's keyboard names, such as "Left", "B", "Space") for an action.</summary>
    public string KeyFor(ControlAction action) => _keys[(int)action];

    public void SetKey(ControlAction action, string keyName)
    {
        if (string.IsNullOrWhiteSpace(keyName)) return;
        _keys[(int)action] = keyName;
    }

    public void ResetKeys() => DefaultKeys.CopyTo(_keys, 0);

    /// <summary>The key an action has until the player maps another.</summary>
    public static string DefaultKeyFor(ControlAction action) => DefaultKeys[(int)action];

    /// <summary>The longest key name kept from a file: every keyboard key's name is far shorter.</summary>
    public const int MaxKeyNameLength = 32;

    private static float Volume(float value) => float.IsNaN(value) ? 1f : MathF.Round(Math.Clamp(value, 0f, 1f), 2);
}
