using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Desktop.Ads;

/// <summary>
/// Runs and draws the stand-in networks: moves their time on each frame (unscaled, so ads arrive
/// during a pause too), draws the banners as strips in the GUI pass and leaves the card (an opaque
/// panel smaller than the window, the game dimmed but readable around it) to <see cref="DrawCard"/>, which the
/// window calls after everything the game drew, and while a card is up takes the frame's
/// presses itself, as a full-screen ad would: a click, Escape or Enter closes the card at once, and
/// neither that press nor its release reaches the game. Its object is created before any scene, so
/// its frame hook runs before every scene behaviour's. Placed by <see cref="AdStandIns"/>.
/// </summary>
public sealed class StandInAdScreen : Behaviour
{
    /// <summary>The share of the window's width and height taken by the ad's panel in the middle.</summary>
    public const float CardShare = 0.5f;

    /// <summary>The panel's share of a tall window's width.</summary>
    public const float TallCardShare = 0.85f;

    // The game stays visible around the ad (the end panel's count-up is still worth reading); the
    // panel itself hides what lies under it.
    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color CardColor = new(0.09f, 0.09f, 0.13f, 1f);
    private static readonly Color BannerColor = new(0.15f, 0.35f, 0.75f, 0.95f);
    private static readonly Color HintColor = new(0.8f, 0.8f, 0.8f);
    private const int TitleSize = 34;
    private const int HintSize = 17;
    private const int MinTextSize = 9;
    private static readonly Key[] ClosingKeys = { Key.Escape, Key.Enter };

    private GuiStyle? _banner;
    private AdCard? _hintFor;
    private int _hintSeconds = -1;
    private (string, string) _hintText = ("", "");
    private bool _pointerTaken;
    private readonly bool[] _keyTaken = new bool[ClosingKeys.Length];

    private StandInAdDesk? _desk;
    private int _screen;

    public StandInAdDesk? Desk
    {
        get => _desk;
        set
        {
            _desk = value;
            if (value is null) return;
            value.CurrentScreen = () => _screen;
            value.HoldCards = EndPanelCounting;
        }
    }

    protected override void OnEnabled() => World.Scenes.Loaded += CountScreen;

    protected override void OnDisabled() => World.Scenes.Loaded -= CountScreen;

    private void CountScreen(string scene) => _screen++;

    // An open end panel whose count-up is still running: the crash and the score come first.
    private bool EndPanelCounting() =>
        World.FindFirst<EndScoreDisplayer>() is { } panel && panel.Owner.ActiveInHierarchy && !panel.CountUpEnded;

    /// <summary>Where the card is drawn on a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static Rect CardRect(float width, float height)
    {
        // A tall window gets a wider panel, so its lines stay readable.
        float w = width * (width < height ? TallCardShare : CardShare), h = height * CardShare;
        return new Rect((width - w) / 2f, (height - h) / 2f, w, h);
    }

    protected override void OnFrame()
    {
        if (Desk is null) return;
        Desk.Advance(World.Clock.UnscaledFrameTime);
        InputState input = World.Input;
        SwallowReleases(input);
        if (Desk.Card is null) return;
        if (input.PointerWentDown)
        {
            _pointerTaken = true;
            Desk.CloseCard();
        }
        for (int i = 0; i < ClosingKeys.Length; i++)
        {
            if (!input.WentDown(ClosingKeys[i])) continue;
            _keyTaken[i] = true;
            Desk.CloseCard();
        }
        input.BeginFrame();
    }

    // The press that closed the card was the card's; so is its release, a frame or more later.
    private void SwallowReleases(InputState input)
    {
        if (_pointerTaken)
        {
            if (!input.PointerHeld) _pointerTaken = false;
            input.ConsumePointer();
        }
        for (int i = 0; i < ClosingKeys.Length; i++)
        {
            if (!_keyTaken[i]) continue;
            if (!input.IsHeld(ClosingKeys[i])) _keyTaken[i] = false;
            input.Consume(ClosingKeys[i]);
        }
    }

    protected override void OnGuiPass()
    {
        if (Desk is null) return;
        EnsureStyles();
        int w = World.Screen.Width, h = World.Screen.Height;
        float stripHeight = MathF.Max(36f, h * 0.075f);
        foreach (BannerStrip strip in Desk.Banners)
        {
            float y = strip.Y ?? (strip.AtTop ? 0f : strip.Centered ? (h - stripHeight) / 2f : h - stripHeight);
            World.Gui.Box(new Rect(0f, y, w, stripHeight), strip.Title, _banner);
        }
    }

    /// <summary>
    /// Draws the open card, if any, over a window of <paramref name="width"/> × <paramref name="height"/>:
    /// called once the game's whole frame is drawn, so nothing of the game lands on the card.
    /// <paramref name="measure"/> gives a text's width at a font size, so the hint is sized to fit.
    /// </summary>
    public void DrawCard(IGuiDrawer drawer, float width, float height, Func<string, int, float> measure)
    {
        if (Desk?.Card is not AdCard card) return;
        drawer.FillRect(new Rect(0f, 0f, width, height), BackdropColor);
        Rect box = CardRect(width, height);
        drawer.FillRect(box, CardColor);
        float room = box.Width * 0.9f;
        drawer.DrawText(new Rect(box.X, box.Y + box.Height * 0.2f, box.Width, box.Height * 0.3f), card.Title,
            FittingSize(card.Title, TitleSize, room, measure), Color.White, TextAnchor.MiddleCenter);
        (string first, string second) = HintFor(card);
        int size = Math.Min(FittingSize(first, HintSize, room, measure), FittingSize(second, HintSize, room, measure));
        float line = size * 1.3f, top = box.Y + box.Height * 0.62f;
        drawer.DrawText(new Rect(box.X, top, box.Width, line), first, size, HintColor, TextAnchor.MiddleCenter);
        drawer.DrawText(new Rect(box.X, top + line, box.Width, line), second, size, HintColor, TextAnchor.MiddleCenter);
    }

    // The largest size up to the preferred one at which the text fits the room, never unreadably small.
    private static int FittingSize(string text, int preferred, float room, Func<string, int, float> measure)
    {
        int size = preferred;
        while (size > MinTextSize && measure(text, size) > room) size--;
        return size;
    }

    // The hint changes once a second at most, so its text is made only then.
    private (string First, string Second) HintFor(AdCard card)
    {
        int seconds = (int)MathF.Ceiling(card.SecondsLeft);
        if (ReferenceEquals(card, _hintFor) && seconds == _hintSeconds) return _hintText;
        _hintFor = card;
        _hintSeconds = seconds;
        string left = seconds.ToString(CultureInfo.InvariantCulture);
        _hintText = card.IsVideo
            ? ($"Video: {left} s left.", "Click, Escape or Enter closes it (no reward before the end).")
            : ("Advertisement.", $"Click, Escape or Enter to close ({left} s).");
        return _hintText;
    }

    private void EnsureStyles()
    {
        if (_banner is not null) return;
        GuiSkin skin = World.Gui.DefaultSkin;
        _banner = new GuiStyle(skin.Box) { BackgroundColor = BannerColor, FontSize = 22, Alignment = TextAnchor.MiddleCenter };
    }
}
