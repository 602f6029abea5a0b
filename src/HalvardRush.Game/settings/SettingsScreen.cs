using System.Globalization;
using System.Numerics;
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
    private const float PanelFitWidth = 760f;

    // Twelve rows share the panel above its two buttons: each a control high, a little apart.
    private const float RowHeight = 36f, RowSpacing = 41f;

    private static readonly (SettingsRow Row, ControlAction Action, string Caption)[] KeyRows =
    [
        (SettingsRow.SteerLeft, ControlAction.SteerLeft, "Steer left"),
        (SettingsRow.SteerRight, ControlAction.SteerRight, "Steer right"),
        (SettingsRow.Brake, ControlAction.Brake, "Brake"),
        (SettingsRow.Nitrous, ControlAction.Nitrous, "Nitrous"),
        (SettingsRow.Pause, ControlAction.Pause, "Pause"),
    ];

    private static readonly int RowCount = Enum.GetValues<SettingsRow>().Length;

    /// <summary>Objects drawn over the scene (the UI kit's buttons) that the screen hides too while open.</summary>
    public SceneObject[] alsoHidden = [];

    private readonly List<SceneObject> _hidden = new();
    private ControlAction? _waitingForKey;
    private static readonly Key[] NavigationKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space];
    private readonly bool[] _taken = new bool[6];
    private long _boundAtFrame = -10;
    private Key? _boundGameKey;
    private SettingsLook? _look;
    private long _openedAtFrame = -1;
    private bool _keyboardUsed;
    private bool _mouseResting;
    private Vector2 _lastPointer;
    private readonly string?[] _percentTexts = new string?[101];
    private string? _sizeText;
    private (int Width, int Height) _sizeShown;

    public bool IsOpen { get; private set; }

    /// <summary>The frame in which the screen last closed, so the key that closed it does nothing more.</summary>
    public long ClosedAtFrame { get; private set; } = -1;

    /// <summary>The row the keyboard is on.</summary>
    public SettingsRow Row { get; private set; }

    /// <summary>The action whose key the screen is waiting for, if any.</summary>
    public ControlAction? WaitingForKey => _waitingForKey;

    private static SettingsHome Home => SettingsHome.Current;

    protected override void OnStart() => ApplyVolumes();

    /// <summary>Opens the screen over <paramref name="openedFrom"/>, which stays hidden until the screen closes.</summary>
    public void Open(SceneObject? openedFrom)
    {
        if (IsOpen) return;
        IsOpen = true;
        _openedAtFrame = World.Clock.FrameCount;
        _waitingForKey = null;
        Row = SettingsRow.Music;
        _keyboardUsed = false;
        _mouseResting = false;
        _lastPointer = World.Input.PointerPosition;
        Hide(openedFrom);
        foreach (SceneObject o in alsoHidden) Hide(o);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        ClosedAtFrame = World.Clock.FrameCount;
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
        FollowMouse(World.Input);
        if (_waitingForKey is { } action)
        {
            if (World.Input.WentUp(Key.Escape)) _waitingForKey = null;
            else if (Home.KeyWentDown() is { } key && key != "Escape")
            {
                SetKey(action, key);
                _boundAtFrame = World.Clock.FrameCount;
                _boundGameKey = action switch
                {
                    ControlAction.SteerLeft => Key.Left,
                    ControlAction.SteerRight => Key.Right,
                    ControlAction.Brake => Key.Down,
                    ControlAction.Nitrous => Key.Up,
                    _ => null,
                };
            }
            return;
        }
        TakeBindingKey(World.Input);
        if (World.Input.WentUp(Key.Escape)) Close();
        // The key that opened the screen (Enter on the gear) is not also a press on it.
        else if (World.Clock.FrameCount != _openedAtFrame) FollowKeys(World.Input);
        ReleaseTaken(World.Input);
    }

    // The key just taken for a binding does nothing else: once mapped it reads as the game's key it
    // stands for (an arrow, Enter) from the next frame on, and stays the binding's until let go.
    private void TakeBindingKey(InputState input)
    {
        long since = World.Clock.FrameCount - _boundAtFrame;
        for (int i = 0; i < NavigationKeys.Length && since is >= 0 and <= 1; i++)
        {
            bool boundKey = NavigationKeys[i] == _boundGameKey;
            if ((since == 0 || boundKey) && input.IsHeld(NavigationKeys[i])) _taken[i] = true;
        }
    }

    private void ReleaseTaken(InputState input)
    {
        for (int i = 0; i < NavigationKeys.Length; i++)
        {
            if (_taken[i] && !input.IsHeld(NavigationKeys[i])) _taken[i] = false;
        }
    }

    private bool WentDown(InputState input, Key key) => input.WentDown(key) && !_taken[Array.IndexOf(NavigationKeys, key)];

    private bool WentUp(InputState input, Key key) => input.WentUp(key) && !_taken[Array.IndexOf(NavigationKeys, key)];

    // A mouse moving with no button held lights the button under it, as the menus do; any press
    // or release puts the plain looks back (a touch never hovers) until it moves again.
    private void FollowMouse(InputState input)
    {
        Vector2 pointer = input.PointerPosition;
        if (input.PointerHeld || input.PointerWentDown || input.PointerWentUp) _mouseResting = false;
        else if (pointer != _lastPointer) _mouseResting = true;
        _lastPointer = pointer;
    }

    // Up and Down walk the rows, Left and Right change the row's value, Enter or Space acts on it.
    private void FollowKeys(InputState input)
    {
        int step = WentDown(input, Key.Down) ? 1 : WentDown(input, Key.Up) ? -1 : 0;
        int change = WentDown(input, Key.Right) ? 1 : WentDown(input, Key.Left) ? -1 : 0;
        bool act = WentUp(input, Key.Enter) || WentUp(input, Key.Space);
        if (step == 0 && change == 0 && !act) return;
        _keyboardUsed = true;
        if (step != 0) Row = (SettingsRow)(((int)Row + step + RowCount) % RowCount);
        if (change != 0) Adjust(Row, change);
        if (act) Activate(Row);
    }

    /// <summary>Left or Right on a row: a volume a tenth down or up, a switch flipped, the next or previous size.</summary>
    public void Adjust(SettingsRow row, int direction)
    {
        PlayerSettings s = Home.Settings;
        switch (row)
        {
            case SettingsRow.Music: Change(() => s.MusicVolume += 0.1f * direction); break;
            case SettingsRow.Effects: Change(() => s.EffectsVolume += 0.1f * direction); break;
            case SettingsRow.FullScreen: Change(() => s.FullScreen = !s.FullScreen); break;
            case SettingsRow.VSync: Change(() => s.VSync = !s.VSync); break;
            case SettingsRow.AntiAliasing: Change(() => s.AntiAliasing = NextAntiAliasing(s.AntiAliasing, direction)); break;
            case SettingsRow.Ghost: Change(() => s.Ghost = !s.Ghost); break;
            case SettingsRow.WindowSize: ChooseWindowSize(s, direction); break;
            case SettingsRow.ResetKeys or SettingsRow.Back: Row = row == SettingsRow.Back ? SettingsRow.ResetKeys : SettingsRow.Back; break;
        }
    }

    /// <summary>Enter on a row, or a click on its button.</summary>
    public void Activate(SettingsRow row)
    {
        PlayerSettings s = Home.Settings;
        switch (row)
        {
            case SettingsRow.FullScreen: Change(() => s.FullScreen = !s.FullScreen); break;
            case SettingsRow.VSync: Change(() => s.VSync = !s.VSync); break;
            case SettingsRow.AntiAliasing: Change(() => s.AntiAliasing = NextAntiAliasing(s.AntiAliasing, 1)); break;
            case SettingsRow.Ghost: Change(() => s.Ghost = !s.Ghost); break;
            case SettingsRow.WindowSize: ChooseWindowSize(s, 1); break;
            case SettingsRow.ResetKeys: Change(s.ResetKeys); break;
            case SettingsRow.Back: Close(); break;
            case >= SettingsRow.SteerLeft and <= SettingsRow.Pause:
                SoundController.Static?.PlayClickSound();
                _waitingForKey = KeyRows[row - SettingsRow.SteerLeft].Action;
                break;
        }
    }

    protected override void OnGuiPass()
    {
        if (!IsOpen) return;
        ImmediateGui gui = World.Gui;
        _look ??= new SettingsLook();
        gui.Box(FitCanvas(gui), "", _look.Shade);
        gui.Box(new Rect(290f, 30f, 700f, 672f), "", _look.Panel);
        gui.Label(new Rect(290f, 46f, 700f, 56f), "SETTINGS", _look.Title);
        PlayerSettings s = Home.Settings;
        float y = 106f;
        VolumeRow(gui, ref y, SettingsRow.Music, "Music volume", s.MusicVolume);
        VolumeRow(gui, ref y, SettingsRow.Effects, "Effects volume", s.EffectsVolume);
        ButtonRow(gui, ref y, SettingsRow.FullScreen, "Full screen", s.FullScreen ? "ON" : "OFF", s.FullScreen);
        (int width, int height) = ShownWindowSize(s);
        ButtonRow(gui, ref y, SettingsRow.WindowSize, "Window size", WindowSizeText(width, height), false);
        ButtonRow(gui, ref y, SettingsRow.VSync, "Vsync", s.VSync ? "ON" : "OFF", s.VSync);
        ButtonRow(gui, ref y, SettingsRow.AntiAliasing, "Anti-aliasing", AntiAliasingText(s), s.AntiAliasingSamples > 0);
        ButtonRow(gui, ref y, SettingsRow.Ghost, "Ghost", s.Ghost ? "ON" : "OFF", s.Ghost);
        foreach ((SettingsRow row, ControlAction action, string caption) in KeyRows)
        {
            bool waiting = _waitingForKey == action;
            ButtonRow(gui, ref y, row, caption, waiting ? "press a key..." : s.KeyFor(action), waiting);
        }
        Highlight(gui, SettingsRow.ResetKeys, new Rect(324f, 606f, 312f, 62f));
        Highlight(gui, SettingsRow.Back, new Rect(644f, 606f, 312f, 62f));
        if (Button(gui, new Rect(330f, 612f, 300f, 50f), "RESET KEYS", _look.Button)) Activate(SettingsRow.ResetKeys);
        if (Button(gui, new Rect(650f, 612f, 300f, 50f), "BACK", _look.Button)) Activate(SettingsRow.Back);
        gui.Label(new Rect(290f, 666f, 700f, 30f), "Up / Down choose, Left / Right change, Enter acts, Esc goes back", _look.Hint);
    }

    // The panel keeps its shape in any window and fills it as far as it can (a tall one included):
    // the canvas is scaled so the panel with a margin fits, and centred. Returns the whole window
    // in canvas units, for the shade behind the panel.
    private Rect FitCanvas(ImmediateGui gui)
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        float k = MathF.Min(w / PanelFitWidth, h / CanvasHeight);
        float left = w / 2f - CanvasWidth / 2f * k, top = h / 2f - CanvasHeight / 2f * k;
        gui.Matrix = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(left, top);
        return new Rect(-left / k, -top / k, w / k, h / k);
    }

    // The rows' controls end 10 units inside the row, as the captions start 10 units inside it,
    // so they line up with the buttons along the bottom.
    private void VolumeRow(ImmediateGui gui, ref float y, SettingsRow row, string caption, float value)
    {
        Highlight(gui, row, new Rect(330f, y - 3f, 620f, RowHeight + 6f));
        Caption(gui, y, caption);
        if (Button(gui, new Rect(640f, y, 56f, RowHeight), "-", _look!.Button)) Adjust(row, -1);
        gui.Label(new Rect(700f, y, 180f, RowHeight), PercentText(value), _look.Value);
        if (Button(gui, new Rect(884f, y, 56f, RowHeight), "+", _look.Button)) Adjust(row, 1);
        y += RowSpacing;
    }

    private void ButtonRow(ImmediateGui gui, ref float y, SettingsRow row, string caption, string value, bool lit)
    {
        Highlight(gui, row, new Rect(330f, y - 3f, 620f, RowHeight + 6f));
        Caption(gui, y, caption);
        if (Button(gui, new Rect(640f, y, 300f, RowHeight), value, lit ? _look!.On : _look!.Button)) Activate(row);
        y += RowSpacing;
    }

    /// <summary>The anti-aliasing choice after <paramref name="current"/>: automatic, off, 4x and round, or backwards with -1.</summary>
    public static int? NextAntiAliasing(int? current, int direction)
    {
        int at = Array.IndexOf(AntiAliasingChoices, current);
        return AntiAliasingChoices[((at < 0 ? 0 : at) + direction + AntiAliasingChoices.Length) % AntiAliasingChoices.Length];
    }

    private static readonly int?[] AntiAliasingChoices = [null, 0, 4];

    // The window takes a new choice when it next opens; the row says so until then.
    private static string AntiAliasingText(PlayerSettings s)
    {
        bool later = Home.WindowAntiAliasing is { } opened && opened != s.AntiAliasingSamples;
        return (s.AntiAliasing, s.AntiAliasingSamples, later) switch
        {
            (null, 0, false) => "AUTO: OFF",
            (null, 0, true) => "AUTO: OFF (NEXT START)",
            (null, _, false) => "AUTO: 4X",
            (null, _, true) => "AUTO: 4X (NEXT START)",
            (_, 0, false) => "OFF",
            (_, 0, true) => "OFF (NEXT START)",
            (_, _, false) => "4X",
            _ => "4X (NEXT START)",
        };
    }

    // The shown texts are made when their value changes, not in every frame the screen is open.
    private string PercentText(float volume)
    {
        int percent = Math.Clamp((int)MathF.Round(volume * 100f), 0, 100);
        return _percentTexts[percent] ??= string.Create(CultureInfo.InvariantCulture, $"{percent} %");
    }

    private string WindowSizeText(int width, int height)
    {
        if (_sizeText is null || _sizeShown != (width, height))
        {
            _sizeText = string.Create(CultureInfo.InvariantCulture, $"{width} x {height}");
            _sizeShown = (width, height);
        }
        return _sizeText;
    }

    // A button, lit with a gold edge while the mouse rests on it.
    private bool Button(ImmediateGui gui, Rect rect, string text, GuiStyle style)
    {
        bool hovered = _mouseResting && gui.ToScreen(rect).Contains(World.Input.PointerPosition);
        if (hovered) gui.Box(new Rect(rect.X - 3f, rect.Y - 3f, rect.Width + 6f, rect.Height + 6f), "", _look!.HoverEdge);
        return gui.Button(rect, text, hovered ? _look!.LitOf(style) : style);
    }

    private void Highlight(ImmediateGui gui, SettingsRow row, Rect rect)
    {
        if (_keyboardUsed && row == Row) gui.Box(rect, "", _look!.Highlight);
    }

    private void Caption(ImmediateGui gui, float y, string caption) => gui.Label(new Rect(340f, y, 290f, RowHeight), caption, _look!.Caption);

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

    // The window's own size where there is a window (it may come from the command line or a resize
    // by hand), else the stored one.
    private static (int Width, int Height) ShownWindowSize(PlayerSettings s) => Home.WindowSize() ?? (s.WindowWidth, s.WindowHeight);

    // The step starts from the size the row shows, and the front end hears of the choice even when
    // it lands on the size stored before.
    private void ChooseWindowSize(PlayerSettings s, int direction) => Change(() =>
    {
        StepWindowSize(s, direction, ShownWindowSize(s));
        Home.NotifyWindowSizeChosen();
    });

    /// <summary>
    /// The size after <paramref name="from"/> (by default the stored size) in the list, or with -1
    /// the one before, round at the ends; a size of the player's own starts the list.
    /// </summary>
    public static void StepWindowSize(PlayerSettings s, int direction, (int Width, int Height)? from = null)
    {
        (int Width, int Height)[] sizes = PlayerSettings.WindowSizes;
        (int width, int height) = from ?? (s.WindowWidth, s.WindowHeight);
        int at = Array.FindIndex(sizes, z => z.Width == width && z.Height == height);
        int next = at < 0 ? 0 : (at + direction + sizes.Length) % sizes.Length;
        (s.WindowWidth, s.WindowHeight) = sizes[next];
    }
}
