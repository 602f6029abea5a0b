using System.Numerics;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// What the desktop host shows over the game: the splash until it is hidden, the native banner
/// strip, the host's interstitial card, the leaderboard panel and a short notice. Plain state that
/// the window draws and a headless session keeps without drawing. Time is the session's frame
/// time, so a replay sees the card close on the same frame as the recording did.
/// </summary>
public sealed class HostOverlays
{
    /// <summary>Seconds the interstitial card stays up unless clicked.</summary>
    public const float InterstitialSeconds = 4f;

    /// <summary>
    /// Seconds between the game's asking for the host's interstitial and the card: as the stand-in
    /// networks' full-screen ads, just after the end panel's count-up.
    /// </summary>
    public float InterstitialDelaySeconds { get; set; } = 4.5f;

    private float? _interstitialDue;

    /// <summary>Seconds a notice (such as "copied") stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    public bool SplashVisible { get; set; } = true;

    public bool BannerVisible { get; set; }

    public bool BannerAtTop { get; set; }

    public bool InterstitialOpen { get; private set; }

    public float InterstitialSecondsLeft { get; private set; }

    public string? Notice { get; private set; }

    public float NoticeSecondsLeft { get; private set; }

    /// <summary>The line shown at the top of the window while the player's progress is not reaching the disk.</summary>
    public const string SavesFailingNotice = "Progress is not being saved: the data folder cannot be written (see log.txt)";

    /// <summary>True while saves fail; the window shows <see cref="SavesFailingNotice"/> until they work again.</summary>
    public bool SavesFailing { get; set; }

    /// <summary>The leaderboard shown in the panel, or null when the panel is closed.</summary>
    public string? OpenLeaderboard { get; private set; }

    /// <summary>The leaderboard panel's tabs and name entry.</summary>
    public LeaderboardPanel Leaderboard { get; } = new();

    /// <summary>The window's size in pixels, for where the panel's parts stand; zero when there is no window.</summary>
    public (int Width, int Height) WindowSize { get; set; }

    /// <summary>Rows the tabbed panel always has room for: the top ten, a gap, and the player's own line.</summary>
    public const int TabbedRows = 12;

    /// <summary>True while the panel takes the keyboard's characters for a name, so no key reaches the game.</summary>
    public bool TakesTyping => OpenLeaderboard is not null && Leaderboard.Naming;

    /// <summary>True while an overlay covers the game and takes its clicks.</summary>
    public bool BlocksPointer => SplashVisible || InterstitialOpen || OpenLeaderboard is not null;

    /// <summary>Opens the card once <see cref="InterstitialDelaySeconds"/> have passed.</summary>
    public void RequestInterstitial()
    {
        if (InterstitialDelaySeconds <= 0f) OpenInterstitial();
        else _interstitialDue ??= InterstitialDelaySeconds;
    }

    public void OpenInterstitial()
    {
        _interstitialDue = null;
        InterstitialOpen = true;
        InterstitialSecondsLeft = InterstitialSeconds;
    }

    public void ShowNotice(string text)
    {
        Notice = text;
        NoticeSecondsLeft = NoticeSeconds;
    }

    public void ShowLeaderboard(string board) => ShowLeaderboard(board, [board]);

    /// <summary>Opens the panel on <paramref name="board"/>; Left and Right then turn to the others of <paramref name="boards"/>.</summary>
    public void ShowLeaderboard(string board, IReadOnlyList<string> boards)
    {
        OpenLeaderboard = board;
        Boards = boards;
        Leaderboard.Opened(board);
    }

    public LeaderboardLayout TabbedLayout() => LeaderboardLayout.Of(WindowSize.Width, WindowSize.Height, TabbedRows, tabs: true);

    /// <summary>The boards the open panel turns through (the level's and today's challenge's).</summary>
    public IReadOnlyList<string> Boards { get; private set; } = [];

    /// <summary>Left or Right while the panel is open: the next board; true if the panel took the key.</summary>
    public bool TurnBoard(int step)
    {
        if (OpenLeaderboard is null) return false;
        if (Boards.Count < 2) return true;
        int at = Math.Max(0, IndexOf(Boards, OpenLeaderboard));
        OpenLeaderboard = Boards[((at + step) % Boards.Count + Boards.Count) % Boards.Count];
        Leaderboard.Turned(OpenLeaderboard);
        return true;
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == item) return i;
        return -1;
    }

    /// <summary>Counts the card's delay, the card and the notice down by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (_interstitialDue is float due)
        {
            _interstitialDue = due - seconds;
            if (due - seconds <= 0f) OpenInterstitial();
        }
        else if (InterstitialOpen)
        {
            InterstitialSecondsLeft -= seconds;
            if (InterstitialSecondsLeft <= 0f) InterstitialOpen = false;
        }
        if (Notice is not null)
        {
            NoticeSecondsLeft -= seconds;
            if (NoticeSecondsLeft <= 0f) Notice = null;
        }
    }

    /// <summary>A click on the window: closes the card, else the leaderboard panel; true if an overlay took it.</summary>
    public bool Click(Vector2 position)
    {
        if (InterstitialOpen)
        {
            InterstitialOpen = false;
            return true;
        }
        if (OpenLeaderboard is not null)
        {
            // On the tabbed panel a click inside the plate works its parts; anywhere else closes.
            bool inside = Leaderboard.HasTabs && WindowSize.Width > 0 && Leaderboard.Click(position, TabbedLayout());
            if (!inside) OpenLeaderboard = null;
            return true;
        }
        return SplashVisible;
    }

    /// <summary>Enter offers the name being typed; otherwise it closes as Escape does.</summary>
    public bool Enter()
    {
        if (!TakesTyping) return Back();
        Leaderboard.Confirm();
        return true;
    }

    /// <summary>Escape closes the panel or the card first, before the game sees it.</summary>
    public bool Back()
    {
        if (InterstitialOpen || OpenLeaderboard is not null)
        {
            InterstitialOpen = false;
            OpenLeaderboard = null;
            return true;
        }
        return false;
    }
}
