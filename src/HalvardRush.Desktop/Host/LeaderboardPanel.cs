using System.Numerics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The leaderboard panel's own state beyond which board is open: with a score server, a global
/// side (the first time, a name to pick, by keyboard or mouse) beside the local one; without one,
/// the local board alone, as before. Fetching happens elsewhere, off the main thread; its result
/// arrives through <see cref="Show"/>.
/// </summary>
public sealed class LeaderboardPanel
{
    /// <summary>Rows of a naming panel: the prompt, the field, its OK and the fault line.</summary>
    public const int NamingRows = 4;

    private volatile GlobalBoardView _view = GlobalBoardView.Offline;

    /// <summary>Whether there is a score server to ask; set once at the start.</summary>
    public bool GlobalAvailable { get; set; }

    /// <summary>The name kept in the settings, or null before one is picked.</summary>
    public Func<string?> SavedName { get; set; } = static () => null;

    /// <summary>Keeps a newly picked name (in settings.json).</summary>
    public Action<string> SaveName { get; set; } = static _ => { };

    /// <summary>Asks for the global board; the answer comes back through <see cref="Show"/>.</summary>
    public Action Fetch { get; set; } = static () => { };

    public BoardTab Tab { get; private set; } = BoardTab.Local;

    /// <summary>The board the panel shows (the level's, or a day's challenge's), as the host names it.</summary>
    public string Board { get; private set; } = "";

    /// <summary>The panel turned to another board: the global side fetches that one.</summary>
    public void Turned(string board)
    {
        Board = board;
        if (Tab == BoardTab.Global && !Naming) Select(BoardTab.Global);
    }

    /// <summary>True while the player is typing the name the global board will show.</summary>
    public bool Naming { get; private set; }

    public string Draft { get; private set; } = "";

    /// <summary>Why the last name offered was not taken; null when none was refused.</summary>
    public string? Fault { get; private set; }

    public GlobalBoardView View => _view;

    /// <summary>Whether the tabs show at all: only with a server to ask.</summary>
    public bool HasTabs => GlobalAvailable;

    /// <summary>The panel opened: the global side first when there is one.</summary>
    public void Opened(string board)
    {
        Board = board;
        Fault = null;
        if (GlobalAvailable) Select(BoardTab.Global);
        else Tab = BoardTab.Local;
    }

    /// <summary>A fetch's result, from any thread.</summary>
    public void Show(GlobalBoardView view) => _view = view;

    public void Select(BoardTab tab)
    {
        Tab = GlobalAvailable ? tab : BoardTab.Local;
        Naming = Tab == BoardTab.Global && SavedName() is null;
        if (Tab == BoardTab.Global && !Naming)
        {
            _view = GlobalBoardView.Fetching;
            Fetch();
        }
    }

    public void SwitchTab() => Select(Tab == BoardTab.Global ? BoardTab.Local : BoardTab.Global);

    /// <summary>A typed character: kept when a name may hold it and there is room.</summary>
    public void Type(char c)
    {
        if (!Naming || Draft.Length >= ScoreNames.MaxLength || !ScoreNames.Allows(c)) return;
        Draft += c;
        Fault = null;
    }

    public void Erase()
    {
        if (Naming && Draft.Length > 0) Draft = Draft[..^1];
    }

    /// <summary>Offers the draft as the name; true when taken.</summary>
    public bool Confirm()
    {
        if (!Naming) return false;
        Fault = ScoreNames.Fault(Draft);
        if (Fault is not null) return false;
        SaveName(Draft);
        Select(BoardTab.Global);
        return true;
    }

    /// <summary>A click inside the panel: a tab, the name's OK; false when it fell outside the plate (the panel closes).</summary>
    public bool Click(Vector2 at, LeaderboardLayout layout)
    {
        if (!layout.Plate.Contains(at)) return false;
        if (HasTabs && layout.GlobalTab.Contains(at)) Select(BoardTab.Global);
        else if (HasTabs && layout.LocalTab.Contains(at)) Select(BoardTab.Local);
        else if (Naming && layout.NameOk.Contains(at)) Confirm();
        return true;
    }
}
