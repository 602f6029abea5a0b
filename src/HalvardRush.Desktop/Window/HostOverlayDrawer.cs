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
    private string? _boardShown;
    private string _boardText = "";

    public HostOverlayDrawer(FontLibrary fonts, DesktopHost host)
    {
        _fonts = fonts;
        _host = host;
    }

    public void Draw(GameWorld world, int width, int height)
    {
        HostOverlays o = _host.Overlays;
        if (o.BannerVisible) DrawBanner(width, height, o.BannerAtTop);
        if (o.OpenLeaderboard is not null) DrawLeaderboard(width, height, o.OpenLeaderboard);
        if (o.InterstitialOpen) DrawInterstitial(width, height, o.InterstitialSecondsLeft);
        if (o.Notice is not null) DrawNotice(world, o.Notice);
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
        string hint = secondsLeft > 0f
            ? string.Create(CultureInfo.InvariantCulture, $"click, Escape or Enter to close - closes in {MathF.Ceiling(secondsLeft):0} s")
            : "click, Escape or Enter to close";
        Centered(hint, width * 0.5f, y + h * 0.6f, 24f, new Raylib_cs.Color(90, 90, 100, 255));
    }

    private void DrawLeaderboard(int width, int height, string board)
    {
        if (!ReferenceEquals(_boardShown, board) || _host.Leaderboards.Entries(board).Count != _boardCount)
        {
            _boardShown = board;
            _boardCount = _host.Leaderboards.Entries(board).Count;
            _boardText = FormatBoard(board);
        }
        int w = Math.Min(560, width - 40), h = Math.Min(520, height - 40);
        int x = (width - w) / 2, y = (height - h) / 2;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 150));
        Raylib.DrawRectangle(x, y, w, h, new Raylib_cs.Color(24, 30, 48, 250));
        Raylib.DrawRectangleLines(x, y, w, h, new Raylib_cs.Color(255, 200, 40, 255));
        _fonts.Draw(_boardText, new Vector2(x + 24, y + 20), 26f, Ink);
    }

    private int _boardCount = -1;

    private string FormatBoard(string board)
    {
        var lines = new System.Text.StringBuilder();
        lines.Append(board).Append("  (").Append(_host.Profile.IsSignedIn ? _host.Profile.PlayerName : "not signed in").Append(")\n\n");
        IReadOnlyList<LeaderboardEntry> entries = _host.Leaderboards.Entries(board);
        if (entries.Count == 0) lines.Append("No scores yet.\n");
        for (int i = 0; i < entries.Count && i < 12; i++)
        {
            lines.Append(string.Create(CultureInfo.InvariantCulture, $"{i + 1,2}.  {entries[i].Score,7}   {entries[i].Player}\n"));
        }
        lines.Append("\nclick or Escape to close");
        return lines.ToString();
    }

    // Over no button of the game, so a click meant for one still reaches it.
    private void DrawNotice(GameWorld world, string notice)
    {
        Vector2 text = _fonts.Measure(notice, 26f);
        int top = world.Screen.Top;
        ControlSpots.Collect(world, _controls);
        for (int i = 0; i < _controls.Count; i++) _controls[i] = _controls[i] with { Y = _controls[i].Y + top };
        var area = new Engine.Gui.Rect(0f, top, world.Screen.Width, world.Screen.Height);
        Engine.Gui.Rect spot = NoticeSpot.Find(new Vector2(text.X + 36f, text.Y + 20f), area, _controls);
        Raylib.DrawRectangleRounded(new Rectangle(spot.X, spot.Y, spot.Width, spot.Height), 0.4f, 8, new Raylib_cs.Color(0, 0, 0, 200));
        _fonts.Draw(notice, new Vector2(spot.X + 18f, spot.Y + 10f), 26f, Ink);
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
        Centered("HALVARD RUSH", width * 0.5f, height * 0.45f, Math.Max(36f, height / 9f), new Raylib_cs.Color(255, 200, 40, 255));
        Centered("loading...", width * 0.5f, height * 0.6f, 24f, Ink);
    }

    private void Centered(string text, float cx, float cy, float size, Raylib_cs.Color color)
    {
        Vector2 box = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2(cx - box.X * 0.5f, cy - box.Y * 0.5f), size, color);
    }
}
