using System.Globalization;
using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Shell;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>Draws the desktop host's overlays over the finished frame: banner, card, leaderboard, notice, splash.</summary>
internal sealed class HostOverlayDrawer
{
    private static readonly Raylib_cs.Color Ink = new(245, 245, 245, 255);
    private static readonly Raylib_cs.Color CardBackdrop = new(0, 0, 0, 90);

    private readonly FontLibrary _fonts;
    private readonly DesktopHost _host;
    private readonly List<Engine.Gui.Rect> _controls = new();
    private readonly List<Engine.Gui.Rect> _labels = new();
    private string? _boardShown;

    private string? _hint;
    private int _hintSeconds;

    private readonly TabbedBoardDrawer _tabbed;

    public HostOverlayDrawer(FontLibrary fonts, DesktopHost host)
    {
        _fonts = fonts;
        _host = host;
        _tabbed = new TabbedBoardDrawer(fonts, host);
    }

    /// <summary>Draws the overlays; <paramref name="labels"/> are the game's flat texts of this frame, which a notice keeps off where it can.</summary>
    public void Draw(GameWorld world, int width, int height, IReadOnlyList<Engine.Gui.Rect> labels)
    {
        HostOverlays o = _host.Overlays;
        if (o.BannerVisible) DrawBanner(width, height, o.BannerAtTop);
        if (o.OpenLeaderboard is not null) DrawLeaderboard(width, height, o.OpenLeaderboard);
        if (o.InterstitialOpen) DrawInterstitial(width, height, o.InterstitialSecondsLeft);
        if (o.Notice is not null) DrawNotice(world, o.Notice, labels);
        if (o.SplashVisible) DrawSplash(width, height);
        if (o.SavesFailing) DrawSavesFailing(width);
    }

    private void DrawBanner(int width, int height, bool top)
    {
        // The strip the game's area leaves free for it.
        int strip = GameArea.Reserved(height);
        int y = top ? 0 : height - strip;
        Raylib.DrawRectangle(0, y, width, strip, new Raylib_cs.Color(30, 30, 38, 255));
        Raylib.DrawRectangleLines(0, y, width, strip, new Raylib_cs.Color(255, 200, 40, 255));
        Centered("Host banner", width * 0.5f, y + strip * 0.5f, 24f, new Raylib_cs.Color(255, 200, 40, 255));
    }

    // Smaller than the window, the game dimmed but visible around it.
    private void DrawInterstitial(int width, int height, float secondsLeft)
    {
        Raylib.DrawRectangle(0, 0, width, height, CardBackdrop);
        int w = width * 3 / 5, h = height * 3 / 5;
        int x = (width - w) / 2, y = (height - h) / 2;
        Raylib.DrawRectangle(x, y, w, h, new Raylib_cs.Color(250, 250, 250, 255));
        Raylib.DrawRectangle(x, y, w, 8, new Raylib_cs.Color(255, 190, 0, 255));
        Centered("Host interstitial", width * 0.5f, y + h * 0.4f, 44f, new Raylib_cs.Color(20, 20, 30, 255));
        Centered(InterstitialHint(secondsLeft), width * 0.5f, y + h * 0.6f, 24f, new Raylib_cs.Color(90, 90, 100, 255));
    }

    // Made again only when the whole seconds left change, not every frame the card shows.
    private string InterstitialHint(float secondsLeft)
    {
        int seconds = secondsLeft > 0f ? (int)MathF.Ceiling(secondsLeft) : 0;
        if (seconds != _hintSeconds || _hint is null)
        {
            _hint = seconds > 0
                ? string.Create(CultureInfo.InvariantCulture, $"click, Escape or Enter to close - closes in {seconds} s")
                : "click, Escape or Enter to close";
            _hintSeconds = seconds;
        }
        return _hint;
    }

    // The card look of the game's own panels (settings, about): a dark rounded plate with a light
    // rim, a gold title, rows in columns and a small hint, scaled with the window as they are.
    private void DrawLeaderboard(int width, int height, string board)
    {
        if (_host.Overlays.Leaderboard.HasTabs)
        {
            _tabbed.Draw(width, height, board);
            return;
        }
        IReadOnlyList<LeaderboardEntry> entries = _host.Leaderboards.Entries(board);
        if (!ReferenceEquals(_boardShown, board) || entries.Count != _boardCount) FormatBoard(board, entries);
        float k = MathF.Min(width / 760f, height / 720f);
        float w = 600f * k, h = (210f + 30f * Math.Max(1, _boardRows.Count)) * k, x = (width - w) / 2f, y = (height - h) / 2f;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 150));
        var plate = new Rectangle(x, y, w, h);
        Raylib.DrawRectangleRounded(plate, 0.08f, 12, BoardPlate);
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.08f, 12, MathF.Max(2f, 3f * k), BoardRim);
        Centered(board, width * 0.5f, y + 52f * k, 40f * k, BoardGold);
        Centered(_boardPlayer, width * 0.5f, y + 96f * k, 22f * k, Ink);
        float row = y + 140f * k;
        if (_boardRows.Count == 0) Centered("No scores yet.", width * 0.5f, row + 15f * k, 26f * k, Ink);
        foreach ((string rank, string score, string player) in _boardRows)
        {
            float size = 24f * k;
            _fonts.Draw(rank, new Vector2(x + 110f * k - _fonts.Measure(rank, size).X, row), size, BoardGold);
            _fonts.Draw(score, new Vector2(x + 260f * k - _fonts.Measure(score, size).X, row), size, Ink);
            _fonts.Draw(player, new Vector2(x + 300f * k, row), size, BoardText);
            row += 30f * k;
        }
        Centered(_host.Overlays.Boards.Count > 1 ? "Left / Right: other board   click or Escape to close" : "click or Escape to close",
            width * 0.5f, y + h - 30f * k, 18f * k, BoardText);
    }

    private static readonly Raylib_cs.Color BoardPlate = new(13, 20, 41, 255);
    private static readonly Raylib_cs.Color BoardRim = new(128, 178, 255, 255);
    private static readonly Raylib_cs.Color BoardGold = new(255, 217, 77, 255);
    private static readonly Raylib_cs.Color BoardText = new(204, 217, 242, 255);

    private readonly List<(string Rank, string Score, string Player)> _boardRows = new();
    private string _boardPlayer = "";
    private int _boardCount = -1;

    // The texts once per change of the board, not every frame.
    private void FormatBoard(string board, IReadOnlyList<LeaderboardEntry> entries)
    {
        _boardShown = board;
        _boardCount = entries.Count;
        _boardPlayer = "(" + (_host.Profile.IsSignedIn ? _host.Profile.PlayerName : "not signed in") + ")";
        _boardRows.Clear();
        for (int i = 0; i < entries.Count && i < 12; i++)
        {
            _boardRows.Add((string.Create(CultureInfo.InvariantCulture, $"{i + 1}."), entries[i].Score.ToString(CultureInfo.InvariantCulture), entries[i].Player));
        }
    }

    // Over no button of the game, so a click meant for one still reaches it, and over none of its
    // labels where a spot allows, so two texts do not show one through the other.
    private void DrawNotice(GameWorld world, string notice, IReadOnlyList<Engine.Gui.Rect> labels)
    {
        // As large as on a 1280 x 720 window, and larger with a larger window, as the game's texts grow.
        float k = MathF.Max(1f, MathF.Min(world.Screen.Width / 1280f, world.Screen.Height / 720f)), size = 26f * k;
        Vector2 text = _fonts.Measure(notice, size);
        int top = world.Screen.Top;
        ControlSpots.Collect(world, _controls);
        for (int i = 0; i < _controls.Count; i++) _controls[i] = _controls[i] with { Y = _controls[i].Y + top };
        _labels.Clear();
        for (int i = 0; i < labels.Count; i++) _labels.Add(labels[i] with { Y = labels[i].Y + top });
        var area = new Engine.Gui.Rect(0f, top, world.Screen.Width, world.Screen.Height);
        Engine.Gui.Rect spot = NoticeSpot.Find(new Vector2(text.X + 36f * k, text.Y + 20f * k), area, _controls, _labels);
        Raylib.DrawRectangleRounded(new Rectangle(spot.X, spot.Y, spot.Width, spot.Height), 0.4f, 8, new Raylib_cs.Color(0, 0, 0, 200));
        _fonts.Draw(notice, new Vector2(spot.X + 18f * k, spot.Y + 10f * k), size, Ink);
    }

    // One small line along the top, over everything, so the player knows before playing on.
    private void DrawSavesFailing(int width)
    {
        const float size = 18f;
        Vector2 box = _fonts.Measure(HostOverlays.SavesFailingNotice, size);
        Raylib.DrawRectangle(0, 0, width, (int)box.Y + 8, new Raylib_cs.Color(120, 20, 20, 220));
        _fonts.Draw(HostOverlays.SavesFailingNotice, new Vector2(8, 4), size, Ink);
    }

    private void DrawSplash(int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Raylib_cs.Color(18, 24, 48, 255), new Raylib_cs.Color(70, 20, 30, 255));
        Centered(SplashTitle, width * 0.5f, height * 0.45f, SplashTitleSize(width, height), new Raylib_cs.Color(255, 200, 40, 255));
        Centered("loading...", width * 0.5f, height * 0.6f, 24f, Ink);
    }

    private const string SplashTitle = "HALVARD RUSH";

    // A ninth of the window's height, but never wider than nine tenths of it (a portrait window).
    private float SplashTitleSize(int width, int height)
    {
        float size = Math.Max(36f, height / 9f);
        float wide = _fonts.Measure(SplashTitle, size).X;
        return wide > width * 0.9f ? size * width * 0.9f / wide : size;
    }

    private void Centered(string text, float cx, float cy, float size, Raylib_cs.Color color)
    {
        Vector2 box = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2(cx - box.X * 0.5f, cy - box.Y * 0.5f), size, color);
    }
}
