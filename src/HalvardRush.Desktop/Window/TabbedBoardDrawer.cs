/*
 * Draws the leaderboard panel afresh on each call, back to front: a dimmed window, the plate with
 * its rim and title, the two tabs, then either the name field or the score rows, and a hint line.
 * Draw reads the panel's state from the host and takes all positions from one layout computed from
 * the window size. The rows' texts are the only thing kept between calls: DrawRows has Format
 * rebuild them when its key changes, then draws whatever the list holds. Nearly all wording is
 * placed by Centered, which measures it first; row cells and the typed name are positioned
 * directly.
 */
using System.Globalization;
using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Scores;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The leaderboard panel with a score server: GLOBAL and LOCAL tabs over the board's rows, the
/// player's own line in gold (below the top ten when it is not among them), the name field the
/// first time, and the local board when the server cannot be reached.
/// </summary>
internal sealed class TabbedBoardDrawer
{
    private static readonly Color Plate = new(13, 20, 41, 255);
    private static readonly Color Rim = new(128, 178, 255, 255);
    private static readonly Color Gold = new(255, 217, 77, 255);
    private static readonly Color Text = new(204, 217, 242, 255);
    private static readonly Color Ink = new(245, 245, 245, 255);
    private static readonly Color Dark = new(20, 20, 30, 255);

    private readonly FontLibrary _fonts;
    private readonly DesktopHost _host;
    /// <summary>
    /// Cells ready to draw, top to bottom. Notices and the "..." gap are rows too, with the unused
    /// cells left empty, so the drawing loop needs no special case.
    /// </summary>
    private readonly List<(string Rank, string Distance, string Name, bool You)> _rows = new();
    private string _subtitle = "";
    /// <summary>
    /// Key of the texts now held in the rows and subtitle; null until the first Format, which
    /// therefore always builds them.
    /// </summary>
    private object? _shownKey;

    public TabbedBoardDrawer(FontLibrary fonts, DesktopHost host)
    {
        _fonts = fonts;
        _host = host;
    }

    public void Draw(int width, int height, string board)
    {
        LeaderboardPanel panel = _host.Overlays.Leaderboard;
        // The layout's rectangles are used as they are, while the literal offsets and font sizes
        // below must be multiplied by k: at a scale of 0.5 the title sits 24 pixels below the
        // plate's top, not 48.
        LeaderboardLayout l = LeaderboardLayout.Of(width, height, HostOverlays.TabbedRows, tabs: true);
        float k = l.Scale, cx = l.Plate.X + l.Plate.Width / 2f;
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 150));
        var plate = new Rectangle(l.Plate.X, l.Plate.Y, l.Plate.Width, l.Plate.Height);
        Raylib.DrawRectangleRounded(plate, 0.06f, 12, Plate);
        // The rim thins with the scale but stops at 2 pixels: at 0.5 it would be 1.5.
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.06f, 12, MathF.Max(2f, 3f * k), Rim);
        Centered(board, cx, l.Plate.Y + 48f * k, 40f * k, Gold);
        DrawTab("GLOBAL", l.GlobalTab, panel.Tab == BoardTab.Global, k);
        DrawTab("LOCAL", l.LocalTab, panel.Tab == BoardTab.Local, k);
        // Naming takes over the global tab only, so the local runs stay readable before a name is
        // chosen.
        if (panel.Tab == BoardTab.Global && panel.Naming) DrawNaming(panel, l, cx, k);
        else DrawRows(panel, board, l, cx, k);
        Centered("Tab or a click on a tab switches - click outside or Escape to close", cx, l.Plate.Y + l.Plate.Height - 26f * k, 17f * k, Text);
    }

    private void DrawTab(string label, Engine.Gui.Rect r, bool selected, float k)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (selected) Raylib.DrawRectangleRounded(rect, 0.3f, 8, Gold);
        else Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, MathF.Max(1f, 2f * k), Rim);
        Centered(label, r.X + r.Width / 2f, r.Y + r.Height / 2f, 22f * k, selected ? Dark : Ink);
    }

    private void DrawNaming(LeaderboardPanel panel, LeaderboardLayout l, float cx, float k)
    {
        Centered("Pick the name everyone will see on the global board", cx, l.FirstRow + 20f * k, 19f * k, Ink);
        var field = new Rectangle(l.NameField.X, l.NameField.Y, l.NameField.Width, l.NameField.Height);
        Raylib.DrawRectangleRounded(field, 0.2f, 8, new Color(30, 40, 70, 255));
        Raylib.DrawRectangleRoundedLinesEx(field, 0.2f, 8, MathF.Max(1f, 2f * k), Gold);
        // The caret blinks with the wall clock: it is drawn, not part of the game.
        string shown = panel.Draft + ((Environment.TickCount64 / 500 % 2 == 0) ? "_" : " ");
        // Drawn from a fixed left edge rather than centred, so the draft stays still while the
        // caret blinks.
        _fonts.Draw(shown, new Vector2(l.NameField.X + 14f * k, l.NameField.Y + 9f * k), 26f * k, Ink);
        var ok = new Rectangle(l.NameOk.X, l.NameOk.Y, l.NameOk.Width, l.NameOk.Height);
        Raylib.DrawRectangleRounded(ok, 0.3f, 8, Gold);
        Centered("OK", l.NameOk.X + l.NameOk.Width / 2f, l.NameOk.Y + l.NameOk.Height / 2f, 24f * k, Dark);
        // A fault takes the place of the rules hint, and the next line turns it red.
        string line = panel.Fault ?? "3-16 letters, digits, spaces, - or _ ; Enter or OK to keep it";
        Centered(line, cx, l.NameOk.Y + l.NameOk.Height + 30f * k, 19f * k, panel.Fault is null ? Text : new Color(255, 120, 110, 255));
    }

    private void DrawRows(LeaderboardPanel panel, string board, LeaderboardLayout l, float cx, float k)
    {
        // Has to come first, as it fills the subtitle and rows drawn below.
        Format(panel, board);
        Centered(_subtitle, cx, l.FirstRow + 8f * k, 20f * k, Text);
        float row = l.FirstRow + 30f * k;
        foreach ((string rank, string distance, string name, bool you) in _rows)
        {
            float size = 24f * k;
            Color color = you ? Gold : Text;
            // Rank and distance are right-aligned by subtracting their measured width: ranks end
            // at 110 units from the plate's left, distances at 270, and names start at 300.
            _fonts.Draw(rank, new Vector2(l.Plate.X + 110f * k - _fonts.Measure(rank, size).X, row), size, Gold);
            _fonts.Draw(distance, new Vector2(l.Plate.X + 270f * k - _fonts.Measure(distance, size).X, row), size, you ? Gold : Ink);
            _fonts.Draw(name, new Vector2(l.Plate.X + 300f * k, row), size, color);
            row += LeaderboardLayout.RowHeight * k;
        }
    }

    // The rows' texts once per change of what is shown, not every frame.
    private void Format(LeaderboardPanel panel, string board)
    {
        IReadOnlyList<LeaderboardEntry> local = _host.Leaderboards.Entries(board);
        GlobalBoardView view = panel.View;
        // Without a fetched board even the global tab falls through to the local branch below.
        bool global = panel.Tab == BoardTab.Global && view.Board is not null;
        object key = (panel.Tab, view, local.Count);
        if (Equals(key, _shownKey)) return;
        _shownKey = key;
        _rows.Clear();
        if (global)
        {
            GlobalBoard b = view.Board!;
            _subtitle = b.Players == 1 ? "1 player" : string.Create(CultureInfo.InvariantCulture, $"{b.Players} players");
            if (b.YourRank is long mine) _subtitle += string.Create(CultureInfo.InvariantCulture, $" - your rank {mine}");
            foreach (GlobalBoardLine line in b.Top) _rows.Add(Row(line));
            if (b.YourRank > b.Top.Count && b.Around.FirstOrDefault(a => a.IsYou) is GlobalBoardLine you)
            {
                _rows.Add(("", "...", "", false));
                _rows.Add(Row(you));
            }
            if (_rows.Count == 0) _rows.Add(("", "", "No runs on the board yet.", false));
            return;
        }
        // Reached on the local tab, or on the global one with no board: still loading, or else
        // reported as offline.
        _subtitle = panel.Tab == BoardTab.Global
            ? (view.Loading ? "Fetching the global board..." : "Offline: the score server was not reached. Your own runs:")
            : "(" + (_host.Profile.IsSignedIn ? _host.Profile.PlayerName : "not signed in") + ") this computer's runs";
        // While loading, only the subtitle shows, so local runs aren't mistaken for global ones.
        if (panel.Tab == BoardTab.Global && view.Loading) return;
        // Ranks are just positions in the order the entries arrive; nothing is sorted here.
        for (int i = 0; i < local.Count && i < 10; i++)
        {
            _rows.Add((string.Create(CultureInfo.InvariantCulture, $"{i + 1}."), local[i].Score.ToString(CultureInfo.InvariantCulture), local[i].Player, false));
        }
        if (_rows.Count == 0) _rows.Add(("", "", "No scores yet.", false));
    }

    private static (string, string, string, bool) Row(GlobalBoardLine line) =>
        (string.Create(CultureInfo.InvariantCulture, $"{line.Rank}."), string.Create(CultureInfo.InvariantCulture, $"{line.Distance} m"), line.DisplayName, line.IsYou);

    /// <summary>
    /// Turns a centre point into the top-left corner that drawing needs: a text 100 wide centred at
    /// 400 starts at 350.
    /// </summary>
    private void Centered(string text, float cx, float cy, float size, Color color)
    {
        Vector2 box = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2(cx - box.X * 0.5f, cy - box.Y * 0.5f), size, color);
    }
}
