using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Ads;

/// <summary>
/// Runs and draws the stand-in networks: moves their time on each frame (unscaled, so ads arrive
/// during a pause too), draws the card over the whole window and the banners as strips in the GUI
/// pass, and while a card is up takes the frame's presses itself, as a full-screen ad would: a
/// click or Escape closes the card and nothing reaches the game. Its object is created before any
/// scene, so its frame hook runs before every scene behaviour's. Placed by <see cref="AdStandIns"/>.
/// </summary>
public sealed class StandInAdScreen : Behaviour
{
    private static readonly Color CardColor = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color BannerColor = new(0.15f, 0.35f, 0.75f, 0.95f);

    private GuiStyle? _card;
    private GuiStyle? _title;
    private GuiStyle? _hint;
    private GuiStyle? _banner;
    private AdCard? _hintFor;
    private int _hintSeconds = -1;
    private string _hintText = "";

    public StandInAdDesk? Desk { get; set; }

    protected override void OnFrame()
    {
        if (Desk is null) return;
        Desk.Advance(World.Clock.UnscaledFrameTime);
        if (Desk.Card is null) return;
        if (World.Input.PointerWentDown || World.Input.WentUp(Key.Escape)) Desk.CloseCard();
        World.Input.BeginFrame();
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
        if (Desk.Card is not AdCard card) return;
        World.Gui.Box(new Rect(0f, 0f, w, h), "", _card);
        World.Gui.Label(new Rect(0f, h * 0.3f, w, h * 0.2f), card.Title, _title);
        World.Gui.Label(new Rect(0f, h * 0.55f, w, h * 0.1f), HintFor(card), _hint);
    }

    // The hint changes once a second at most, so its text is made only then.
    private string HintFor(AdCard card)
    {
        int seconds = (int)MathF.Ceiling(card.SecondsLeft);
        if (ReferenceEquals(card, _hintFor) && seconds == _hintSeconds) return _hintText;
        _hintFor = card;
        _hintSeconds = seconds;
        string left = seconds.ToString(CultureInfo.InvariantCulture);
        _hintText = card.IsVideo
            ? $"Video: {left} s left. Click or Escape closes it (no reward before the end)."
            : $"Advertisement. Click or Escape to close ({left} s).";
        return _hintText;
    }

    private void EnsureStyles()
    {
        if (_card is not null) return;
        GuiSkin skin = World.Gui.DefaultSkin;
        _card = new GuiStyle(skin.Box) { BackgroundColor = CardColor };
        _title = new GuiStyle(skin.Label) { FontSize = 48, Alignment = TextAnchor.MiddleCenter, TextColor = Color.White };
        _hint = new GuiStyle(skin.Label) { FontSize = 24, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.8f, 0.8f, 0.8f) };
        _banner = new GuiStyle(skin.Box) { BackgroundColor = BannerColor, FontSize = 22, Alignment = TextAnchor.MiddleCenter };
    }
}
