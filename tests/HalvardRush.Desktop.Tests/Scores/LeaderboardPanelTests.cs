/*
 * Plays the leaderboard panel through HostOverlays, with no window and no score server. A test
 * builds a Setup, opens a board with ShowLeaderboard, then sends keys, clicks or board turns and
 * checks what the panel shows. Name storage and fetching are delegates on the panel, which Setup
 * points at its own Saved field and Fetches counter. The fetch count therefore tells when the
 * panel asked for global scores, and Saved tells whether a name was accepted.
 */
using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Desktop.Tests.Scores;

/// <summary>The leaderboard panel's global side: the name picked the first time, by keyboard or mouse, then the board.</summary>
public class LeaderboardPanelTests
{
    private sealed class Setup
    {
        public string? Saved;
        public int Fetches;
        public HostOverlays Overlays { get; } = new() { SplashVisible = false, WindowSize = (1280, 720) };

        /// <summary>
        /// The delegates must be in place before ShowLeaderboard, because opening already asks for
        /// the saved name and may fetch. SavedName reads the field at call time, so a name kept
        /// through SaveName is seen from then on; null means no name has been kept.
        /// </summary>
        public Setup(bool global = true, string? saved = null)
        {
            Saved = saved;
            LeaderboardPanel panel = Overlays.Leaderboard;
            panel.GlobalAvailable = global;
            panel.SavedName = () => Saved;
            panel.SaveName = name => Saved = name;
            panel.Fetch = () => Fetches++;
        }

        public LeaderboardPanel Panel => Overlays.Leaderboard;
    }

    private static Vector2 Centre(Rect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    [Fact]
    public void The_first_open_asks_for_a_name_typed_keys_spell_it_and_Enter_keeps_it()
    {
        var s = new Setup();
        s.Overlays.ShowLeaderboard("Best Score");
        Assert.True(s.Panel.Naming);
        Assert.True(s.Overlays.TakesTyping);
        Assert.Equal(0, s.Fetches);

        // The characters <, > and ! are refused, which leaves "Anna-x"; Erase then takes the x
        // off.
        foreach (char c in "Ann<>a!-x") s.Panel.Type(c);
        s.Panel.Erase();
        Assert.Equal("Anna-", s.Panel.Draft);
        Assert.True(s.Overlays.Enter());

        Assert.Equal("Anna-", s.Saved);
        Assert.False(s.Panel.Naming);
        Assert.Equal(1, s.Fetches);
        Assert.Equal(GlobalBoardView.Fetching, s.Panel.View);
        Assert.Equal("Best Score", s.Overlays.OpenLeaderboard);
    }

    [Fact]
    public void A_name_too_short_is_refused_with_its_reason_and_the_panel_keeps_asking()
    {
        var s = new Setup();
        s.Overlays.ShowLeaderboard("Best Score");
        s.Panel.Type('A');
        s.Panel.Type('b');
        // Enter returns true although the name is refused: the key was used, even if nothing was
        // saved.
        Assert.True(s.Overlays.Enter());

        Assert.Null(s.Saved);
        Assert.True(s.Panel.Naming);
        Assert.StartsWith("display name must be 3-16", s.Panel.Fault);
        // Twenty more characters are more than can fit, so the draft must stop at 16.
        for (int i = 0; i < 20; i++) s.Panel.Type('z');
        Assert.Equal(16, s.Panel.Draft.Length);
    }

    [Fact]
    public void The_mouse_picks_the_name_with_OK_switches_tabs_and_closes_outside_the_plate()
    {
        var s = new Setup();
        s.Overlays.ShowLeaderboard("Best Score");
        LeaderboardLayout layout = s.Overlays.TabbedLayout();
        foreach (char c in "Bob") s.Panel.Type(c);

        Assert.True(s.Overlays.Click(Centre(layout.NameOk)));
        Assert.Equal("Bob", s.Saved);
        Assert.True(s.Overlays.Click(Centre(layout.LocalTab)));
        Assert.Equal(BoardTab.Local, s.Panel.Tab);
        Assert.True(s.Overlays.Click(Centre(layout.GlobalTab)));
        Assert.Equal(BoardTab.Global, s.Panel.Tab);
        // One fetch follows the accepted name and the second comes from returning to the global
        // tab.
        Assert.Equal(2, s.Fetches);
        Assert.NotNull(s.Overlays.OpenLeaderboard);

        Assert.True(s.Overlays.Click(new Vector2(5, 5)));
        Assert.Null(s.Overlays.OpenLeaderboard);
    }

    [Fact]
    public void With_a_name_kept_the_board_is_fetched_at_once_and_Enter_closes_as_before()
    {
        var s = new Setup(saved: "Carol");
        s.Overlays.ShowLeaderboard("Best Score");
        Assert.False(s.Panel.Naming);
        Assert.False(s.Overlays.TakesTyping);
        Assert.Equal(1, s.Fetches);
        // With no name being asked for, a typed character must not reach the draft.
        s.Panel.Type('x');
        Assert.Equal("", s.Panel.Draft);

        Assert.True(s.Overlays.Enter());
        Assert.Null(s.Overlays.OpenLeaderboard);
    }

    [Fact]
    public void Turning_to_the_days_challenge_fetches_its_global_board_and_the_local_tab_fetches_nothing()
    {
        var s = new Setup(saved: "Carol");
        s.Overlays.ShowLeaderboard("Best Score", ["Best Score", "Daily 2027-01-04"]);
        Assert.Equal(("Best Score", 1), (s.Panel.Board, s.Fetches));

        Assert.True(s.Overlays.TurnBoard(1));
        Assert.Equal(("Daily 2027-01-04", 2), (s.Panel.Board, s.Fetches));
        s.Panel.Select(BoardTab.Local);
        // Turning on from the last of the two boards wraps to the first. The count stays at 2
        // because the local tab is showing.
        Assert.True(s.Overlays.TurnBoard(1));
        Assert.Equal(("Best Score", 2), (s.Panel.Board, s.Fetches));
    }

    [Fact]
    public void Without_a_score_server_the_panel_is_the_local_board_alone_and_any_click_closes_it()
    {
        var s = new Setup(global: false);
        s.Overlays.ShowLeaderboard("Best Score");
        Assert.Equal(BoardTab.Local, s.Panel.Tab);
        Assert.False(s.Panel.HasTabs);
        Assert.False(s.Overlays.TakesTyping);

        // This point would be the global tab if there were tabs; here the click closes the panel
        // like any other.
        Assert.True(s.Overlays.Click(Centre(s.Overlays.TabbedLayout().GlobalTab)));
        Assert.Null(s.Overlays.OpenLeaderboard);
        Assert.Equal(0, s.Fetches);
    }
}
