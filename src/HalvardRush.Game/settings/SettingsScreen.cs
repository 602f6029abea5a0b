using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Settings;

/// <summary>
/// The settings screen, drawn over the scene in the GUI pass while open: music and effects volume,
/// full screen, window size, vsync and the key map. It hides the panel it was opened from, so that
/// panel's buttons cannot be hit through it, and shows it again when closed (BACK or Escape).
/// Every change is applied at once and handed to the front end to keep.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class SettingsScreen : Behaviour
{
    public const float CanvasWidth = 1280f, CanvasHeight = 720f;

    private static readonly (ControlAction Action, string Caption)[] KeyRows =
    [
        (ControlAction.SteerLeft, "Steer left"),
        (ControlAction.SteerRight, "Steer right"),
        (ControlAction.Brake, "Brake"),
        (ControlAction.Nitrous, "Nitrous"),
        (ControlAction.Pause, "Pause"),
    ];

    /// <summary>Objects drawn over the scene (the UI kit's buttons) that the screen hides too while open.</summary>
    public SceneObject[] alsoHidden = [];

    private readonly List<SceneObject> _hidden = new();
    private ControlAction? _waitingForKey;
    private SettingsLook? _look;

    public bool IsOpen { get; private set; }

    /// <summary>The action whose key the screen is waiting for, if any.</summary>
    public ControlAction? WaitingForKey => _waitingForKey;

    private static SettingsHome Home => SettingsHome.Current;

    protected override void OnStart() => ApplyVolumes();

    /// <summary>Opens the screen over <paramref name="openedFrom"/>, which stays hidden until the screen closes.</summary>
    public void Open(SceneObject? openedFrom)
    {
        if (IsOpen) return;
        IsOpen = true;
        _waitingForKey = null;
        Hide(openedFrom);
        foreach (SceneObject o in alsoHidden) Hide(o);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _waitingForKey = null;
        foreach (SceneObject o in _hidden) o.SetActive(true);
        _hidden.Clear();
    }

    private void Hide(SceneObject? o)
    {
        if (o is not { ActiveSelf: true, IsRemoved: false }) return;
        o.SetActive(false);
        _hidden.Add(o);
    }

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        if (_waitingForKey is { } action)
        {
            if (World.Input.WentUp(Key.Escape)) _waitingForKey = null;
            else if (Home.KeyWentDown() is { } key && key != "Escape") SetKey(action, key);
            return;
        }
        if (World.Input.WentUp(Key.Escape)) Close();
    }

    protected override void OnGuiPass()
    {
        if (!IsOpen) return;
        ImmediateGui gui = World.Gui;
        _look ??= new SettingsLook();
        gui.SetDesignCanvas(CanvasWidth, CanvasHeight);
        gui.Box(new Rect(0f, 0f, CanvasWidth, CanvasHeight), "", _look.Shade);
        gui.Box(new Rect(290f, 40f, 700f, 640f), "", _look.Panel);
        gui.Label(new Rect(290f, 52f, 700f, 56f), "SETTINGS", _look.Title);
        PlayerSettings s = Home.Settings;
        float y = 120f;
        VolumeRow(gui, ref y, "Music volume", s.MusicVolume, v => s.MusicVolume = v);
        VolumeRow(gui, ref y, "Effects volume", s.EffectsVolume, v => s.EffectsVolume = v);
        ToggleRow(gui, ref y, "Full screen", s.FullScreen, v => s.FullScreen = v);
        ChoiceRow(gui, ref y, "Window size", $"{s.WindowWidth} x {s.WindowHeight}", () => NextWindowSize(s));
        ToggleRow(gui, ref y, "Vsync", s.VSync, v => s.VSync = v);
        y += 10f;
        foreach ((ControlAction action, string caption) in KeyRows) KeyRow(gui, ref y, caption, action);
        if (gui.Button(new Rect(330f, 612f, 300f, 50f), "RESET KEYS", _look.Button))
        {
            s.ResetKeys();
            Changed();
        }
        if (gui.Button(new Rect(650f, 612f, 300f, 50f), "BACK", _look.Button)) Close();
    }

    private void VolumeRow(ImmediateGui gui, ref float y, string caption, float value, Action<float> set)
    {
        Caption(gui, y, caption);
        if (gui.Button(new Rect(640f, y, 56f, 40f), "-", _look!.Button)) Change(() => set(value - 0.1f));
        gui.Label(new Rect(700f, y, 160f, 40f), $"{MathF.Round(value * 100f)} %", _look.Value);
        if (gui.Button(new Rect(864f, y, 56f, 40f), "+", _look.Button)) Change(() => set(value + 0.1f));
        y += 48f;
    }

    private void ToggleRow(ImmediateGui gui, ref float y, string caption, bool value, Action<bool> set)
    {
        Caption(gui, y, caption);
        if (gui.Button(new Rect(640f, y, 280f, 40f), value ? "ON" : "OFF", value ? _look!.On : _look!.Button)) Change(() => set(!value));
        y += 48f;
    }

    private void ChoiceRow(ImmediateGui gui, ref float y, string caption, string value, Action next)
    {
        Caption(gui, y, caption);
        if (gui.Button(new Rect(640f, y, 280f, 40f), value, _look!.Button)) Change(next);
        y += 48f;
    }

    private void KeyRow(ImmediateGui gui, ref float y, string caption, ControlAction action)
    {
        Caption(gui, y, caption);
        bool waiting = _waitingForKey == action;
        string text = waiting ? "press a key..." : Home.Settings.KeyFor(action);
        if (gui.Button(new Rect(640f, y, 280f, 40f), text, waiting ? _look!.On : _look!.Button))
        {
            SoundController.Static?.PlayClickSound();
            _waitingForKey = action;
        }
        y += 44f;
    }

    private void Caption(ImmediateGui gui, float y, string caption) => gui.Label(new Rect(340f, y, 290f, 40f), caption, _look!.Caption);

    private void Change(Action change)
    {
        SoundController.Static?.PlayClickSound();
        change();
        Changed();
    }

    private void SetKey(ControlAction action, string key)
    {
        Home.Settings.SetKey(action, key);
        _waitingForKey = null;
        Changed();
    }

    private void Changed()
    {
        ApplyVolumes();
        Home.NotifyChanged();
    }

    private void ApplyVolumes()
    {
        World.Audio.SetGroupVolume(AudioGroup.Music, Home.Settings.MusicVolume);
        World.Audio.SetGroupVolume(AudioGroup.Effects, Home.Settings.EffectsVolume);
    }

    /// <summary>The next size of the list after the current one, round to the first.</summary>
    public static void NextWindowSize(PlayerSettings s)
    {
        (int Width, int Height)[] sizes = PlayerSettings.WindowSizes;
        int at = Array.FindIndex(sizes, z => z.Width == s.WindowWidth && z.Height == s.WindowHeight);
        (s.WindowWidth, s.WindowHeight) = sizes[(at + 1) % sizes.Length];
    }

    /// <summary>The screen's styles, made once when it is first drawn.</summary>
    private sealed class SettingsLook
    {
        public GuiStyle Shade { get; } = new("settingsShade") { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };
        public GuiStyle Panel { get; } = new("settingsPanel") { BackgroundColor = new Color(0.07f, 0.1f, 0.18f, 0.96f) };
        public GuiStyle Title { get; } = new("settingsTitle") { FontSize = 40, TextColor = new Color(1f, 0.85f, 0.3f) };
        public GuiStyle Caption { get; } = new("settingsCaption") { FontSize = 24, Alignment = TextAnchor.MiddleLeft, TextColor = new Color(0.85f, 0.9f, 1f) };
        public GuiStyle Value { get; } = new("settingsValue") { FontSize = 24 };
        public GuiStyle Button { get; } = new("settingsButton") { FontSize = 22, BackgroundColor = new Color(0.16f, 0.32f, 0.62f) };
        public GuiStyle On { get; } = new("settingsOn") { FontSize = 22, BackgroundColor = new Color(0.1f, 0.55f, 0.35f) };
    }
}
