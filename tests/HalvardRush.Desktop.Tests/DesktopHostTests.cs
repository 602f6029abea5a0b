/*
 * Exercises the desktop host through the calls the game makes, covering the call log, the local
 * profile, the leaderboards, the clipboard and the overlays. Each test works in its own temporary
 * folder and usually builds several hosts over it, so that a later host stands for the next launch
 * and sees only what an earlier one saved. Hosts in a test share one log, one clipboard and one
 * exit counter. Overlay time moves by explicit Advance calls, and tests that depend on dates pass
 * in a fixed clock.
 */
using HalvardRush.Desktop.Host;

namespace HalvardRush.Desktop.Tests;

public class DesktopHostTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();
    private readonly MemoryClipboard _clipboard = new();
    private int _exits;

    /// <summary>
    /// Each call builds a fresh host over the same folder, so state held only in memory by an
    /// earlier host is lost, as it is between launches.
    /// </summary>
    private DesktopHost NewHost() => new(_folder.Path, _log.Add, _clipboard, () => _exits++);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_call_is_logged_with_its_arguments_strings_in_json_quotes()
    {
        DesktopHost host = NewHost();
        host.isLogin();
        host.submitScoreOnGBoard(1234, "Best Score");
        host.set_AppId("1107");
        host.ShareOption("check \"it\" out");
        host.loadInterstital(true);
        host.setAdLayout(1, 0);
        host.hideAds(false);
        host.IntializeIntertital();
        host.hideSplashView();
        host.onShowLeaderboardsRequested();
        host.onSignInButtonClicked();
        host.exit_Activity();
        // The whole log is compared, so order counts and an extra line from any of these calls
        // would fail the test. Numbers and lower-case booleans stand bare; only strings are
        // quoted.
        Assert.Equal(new[]
        {
            "host: isLogin",
            "host: submitScoreOnGBoard 1234 \"Best Score\"",
            "host: set_AppId \"1107\"",
            "host: ShareOption \"check \\\"it\\\" out\"",
            "host: loadInterstital true",
            "host: setAdLayout 1 0",
            "host: hideAds false",
            "host: IntializeIntertital",
            "host: hideSplashView",
            "host: onShowLeaderboardsRequested",
            "host: onSignInButtonClicked",
            "host: exit_Activity",
        }, _log);
    }

    [Fact]
    public void Sign_in_makes_a_local_profile_that_the_next_launch_finds()
    {
        // Three hosts are used: one finds no profile, one signs in, and the third must learn of it
        // from the folder.
        Assert.False(NewHost().isLogin());
        NewHost().onSignInButtonClicked();
        DesktopHost next = NewHost();
        Assert.True(next.isLogin());
        Assert.False(string.IsNullOrWhiteSpace(next.Profile.PlayerName));
    }

    [Fact]
    public void Signing_in_again_at_the_next_launch_leaves_the_profile_file_as_it_was()
    {
        NewHost().onSignInButtonClicked();
        string path = _folder.File(LocalProfile.FileName);
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Dating the file back to 2020 makes a rewrite visible, since any write would set the time
        // to now; two quick writes could otherwise look alike.
        File.SetLastWriteTimeUtc(path, old);

        NewHost().onSignInButtonClicked();

        Assert.Equal(old, File.GetLastWriteTimeUtc(path));
        Assert.True(NewHost().isLogin());
    }

    [Fact]
    public void An_unreadable_profile_is_moved_aside_and_the_player_starts_signed_out()
    {
        File.WriteAllText(_folder.File(LocalProfile.FileName), "{ not json");
        DesktopHost host = NewHost();
        Assert.False(host.isLogin());
        Assert.Single(Directory.GetFiles(_folder.Path, LocalProfile.FileName + ".unreadable-*"));
        Assert.Contains(_log, l => l.Contains("profile.json cannot be parsed"));
    }

    [Fact]
    public void Scores_are_kept_per_board_highest_first_across_launches()
    {
        DesktopHost host = NewHost();
        host.submitScoreOnGBoard(300, "Best Score");
        host.submitScoreOnGBoard(900, "Best Score");
        host.submitScoreOnGBoard(50, "Other");
        host.submitScoreOnGBoard(600, "Best Score");
        DesktopHost next = NewHost();
        // The scores went in as 300, 900, 600 and must come back sorted from disk, without the 50
        // that belongs to the other board.
        Assert.Equal(new[] { 900, 600, 300 }, next.Leaderboards.Entries("Best Score").Select(e => e.Score));
        Assert.Equal(new[] { 50 }, next.Leaderboards.Entries("Other").Select(e => e.Score));
        // An unknown board gives an empty list, not null or an exception.
        Assert.Empty(next.Leaderboards.Entries("Nobody"));
    }

    [Fact]
    public void Hand_edited_player_names_of_any_length_are_cut_to_fit_their_panels_when_loaded()
    {
        // The limit is 24 characters, so a long name becomes its first 23 plus the ellipsis. The
        // third name below is 23 x, an emoji of two UTF-16 units and another x, 26 units in all; a
        // cut that simply kept 24 units would split the emoji.
        string huge = new string('W', 100_000);
        File.WriteAllText(_folder.File(LeaderboardStore.FileName),
            $$"""{"Best Score": [{"score": 5, "player": "{{huge}}", "utc": "2026-01-01T00:00:00Z"}, {"score": 4, "player": "Ann", "utc": "2026-01-01T00:00:00Z"}, {"score": 3, "player": "{{new string('x', 23)}}😀x", "utc": "2026-01-01T00:00:00Z"}]}""");
        File.WriteAllText(_folder.File(LocalProfile.FileName), $$"""{"name": "{{huge}}", "signedIn": true}""");

        DesktopHost host = NewHost();

        Assert.Equal([new string('W', 23) + "…", "Ann", new string('x', 23) + "…"], host.Leaderboards.Entries("Best Score").Select(e => e.Player));
        // Only the two long names on the board are counted; "Ann" fits and stays as it is.
        Assert.Contains(_log, l => l.Contains("cut 2 player names longer than 24 characters"));
        Assert.Equal(new string('W', 23) + "…", new LocalProfile(_folder.Path, _log.Add).PlayerName);
    }

    [Fact]
    public void A_full_board_drops_its_lowest_scores()
    {
        DesktopHost host = NewHost();
        // Scores 1 to MaxEntries + 5 are submitted in rising order, so each one past the limit
        // pushes out the lowest. Scores 1 to 5 go, and 6 is the last one left.
        for (int i = 1; i <= LeaderboardStore.MaxEntries + 5; i++) host.submitScoreOnGBoard(i, "Best Score");
        IReadOnlyList<LeaderboardEntry> entries = NewHost().Leaderboards.Entries("Best Score");
        Assert.Equal(LeaderboardStore.MaxEntries, entries.Count);
        Assert.Equal(6, entries[^1].Score);
    }

    [Fact]
    public void Share_copies_the_message_and_shows_a_notice_for_a_while()
    {
        DesktopHost host = NewHost();
        host.ShareOption(" check it out 'Halvard Rush' -http://x/1107");
        Assert.Equal(" check it out 'Halvard Rush' -http://x/1107", _clipboard.Text);
        Assert.NotNull(host.Overlays.Notice);
        // The tenth of a second goes just past the notice's time, so the check does not hang on an
        // exact boundary.
        host.Overlays.Advance(HostOverlays.NoticeSeconds + 0.1f);
        Assert.Null(host.Overlays.Notice);
    }

    [Fact]
    public void The_interstitial_card_closes_after_its_time_or_on_a_click_and_takes_that_click()
    {
        DesktopHost host = NewHost();
        // The splash is taken away before the card is asked for, so that only the card's own delay
        // and duration are measured below.
        host.hideSplashView();
        host.loadInterstital(false);
        host.Overlays.Advance(host.Overlays.InterstitialDelaySeconds - 0.1f);
        Assert.False(host.Overlays.BlocksPointer);
        // The two steps add up to 0.1 s past the delay, so the card is now open and takes the
        // pointer.
        host.Overlays.Advance(0.2f);
        Assert.True(host.Overlays.BlocksPointer);
        // At most 0.4 s short of the card's full time it is still open; the further second then
        // carries it past the end.
        host.Overlays.Advance(HostOverlays.InterstitialSeconds - 0.5f);
        Assert.True(host.Overlays.InterstitialOpen);
        host.Overlays.Advance(1f);
        Assert.False(host.Overlays.InterstitialOpen);

        host.loadInterstital(true);
        // Advancing by exactly the delay is enough to open the card.
        host.Overlays.Advance(host.Overlays.InterstitialDelaySeconds);
        // True means the overlay used up the click. The second click below finds no card and
        // returns false, which leaves it to the game.
        Assert.True(host.Overlays.Click(default));
        Assert.False(host.Overlays.InterstitialOpen);
        Assert.False(host.Overlays.Click(default));
    }

    [Fact]
    public void Splash_banner_leaderboard_and_exit_follow_the_calls()
    {
        DesktopHost host = NewHost();
        Assert.True(host.Overlays.SplashVisible);
        host.hideSplashView();
        Assert.False(host.Overlays.SplashVisible);

        // A first argument of 1 puts the banner at the top and 0 does not; hideAds(false) is what
        // shows it.
        host.setAdLayout(1, 0);
        host.hideAds(false);
        Assert.True(host.Overlays.BannerVisible && host.Overlays.BannerAtTop);
        host.setAdLayout(0, 0);
        host.hideAds(true);
        // Negating the "or" demands that both are false: the banner is hidden and no longer placed
        // at the top.
        Assert.False(host.Overlays.BannerVisible || host.Overlays.BannerAtTop);

        host.onShowLeaderboardsRequested();
        Assert.Equal(DesktopHost.DefaultLeaderboard, host.Overlays.OpenLeaderboard);
        // Back returns true when it had something to close, here the leaderboard.
        Assert.True(host.Overlays.Back());
        Assert.Null(host.Overlays.OpenLeaderboard);

        host.exit_Activity();
        Assert.Equal(1, _exits);
    }

    [Fact]
    public void Logged_strings_stay_readable_valid_json_with_only_the_unprintable_escaped()
    {
        NewHost().ShareOption("l'Été \"Halvard Rush\" C:\\runs — ラッシュ 🚗\u001b[2J\r\n");

        string line = Assert.Single(_log);
        // Quotes, backslashes and control characters are escaped, while accents, the dash,
        // Japanese text and the emoji stay readable.
        const string quoted = "\"l'Été \\\"Halvard Rush\\\" C:\\\\runs — ラッシュ 🚗\\u001b[2J\\r\\n\"";
        Assert.Equal("host: ShareOption " + quoted, line);
        // Reading the expected text back as JSON proves that it is valid and restores the very
        // string that was shared.
        Assert.Equal("l'Été \"Halvard Rush\" C:\\runs — ラッシュ 🚗\u001b[2J\r\n", System.Text.Json.JsonSerializer.Deserialize<string>(quoted));
    }

    /// <summary>
    /// The rows cover broken syntax, a bare null, the wrong outer type, a wrong field type, and
    /// escapes for half a surrogate pair, which are well-formed JSON syntax but cannot become a
    /// string.
    /// </summary>
    public static TheoryData<string, string> BrokenHostFiles => new()
    {
        { LocalProfile.FileName, "{ not json" },
        { LocalProfile.FileName, "{\"name\": \"\\ud800\", \"signedIn\": true}" },
        { LocalProfile.FileName, "null" },
        { LeaderboardStore.FileName, "[null]" },
        { LeaderboardStore.FileName, "null" },
        { LeaderboardStore.FileName, "{\"Best Score\": [{\"score\": \"many\"}]}" },
        { LeaderboardStore.FileName, "{\"Best Score\": [{\"score\": 5, \"player\": \"\\udc00\"}]}" },
    };

    [Theory]
    [MemberData(nameof(BrokenHostFiles))]
    public void A_broken_host_file_is_set_aside_and_the_host_goes_on_saving(string file, string contents)
    {
        File.WriteAllText(_folder.File(file), contents);

        DesktopHost host = NewHost();
        // Both files are written whichever one was broken, so the next launch can check that
        // saving works for each.
        host.onSignInButtonClicked();
        host.submitScoreOnGBoard(420, "Best Score");

        string aside = Assert.Single(Directory.GetFiles(_folder.Path, file + ".unreadable-*"));
        // The set-aside copy must hold the exact old contents, so a player can still recover
        // something from it.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Contains(_log, l => l.Contains($"{file} cannot be parsed", StringComparison.Ordinal));
        DesktopHost next = NewHost();
        Assert.True(next.isLogin());
        Assert.Equal(new[] { 420 }, next.Leaderboards.Entries("Best Score").Select(e => e.Score));
    }

    [Fact]
    public void Null_boards_and_entries_are_dropped_on_load_and_the_rest_kept()
    {
        // Three things are dropped: the null board, the null entry and the entry with a score but
        // no player or date. That is the 3 in the log line, and only Ann's 7 remains.
        File.WriteAllText(_folder.File(LeaderboardStore.FileName),
            "{\"Best Score\": null, \"Other\": [null, {\"score\": 7, \"player\": \"Ann\", \"utc\": \"2026-12-23T10:11:12Z\"}, {\"score\": 9}]}");

        DesktopHost host = NewHost();

        Assert.Empty(host.Leaderboards.Entries("Best Score"));
        LeaderboardEntry kept = Assert.Single(host.Leaderboards.Entries("Other"));
        Assert.Equal(("Ann", 7), (kept.Player, kept.Score));
        Assert.Contains(_log, l => l.Contains("dropped 3", StringComparison.Ordinal));
        // A board that was null in the file must accept and save scores again.
        host.submitScoreOnGBoard(100, "Best Score");
        Assert.Equal(new[] { 100 }, NewHost().Leaderboards.Entries("Best Score").Select(e => e.Score));
    }

    [Fact]
    public void A_broken_profile_whose_set_aside_name_is_taken_gets_the_next_name()
    {
        var moment = new DateTime(2026, 12, 23, 10, 11, 12, DateTimeKind.Utc);
        string path = _folder.File(LocalProfile.FileName);
        File.WriteAllText(path, "{ broken");
        // The name is the one the fixed moment produces, 10:11:12 UTC on 23 December 2026, so the
        // first choice is already taken and "-1" is added.
        File.WriteAllText(path + ".unreadable-20261223T101112Z", "an older broken profile");

        var profile = new LocalProfile(_folder.Path, _log.Add, () => moment);

        Assert.False(profile.IsSignedIn);
        Assert.Equal("an older broken profile", File.ReadAllText(path + ".unreadable-20261223T101112Z"));
        Assert.Equal("{ broken", File.ReadAllText(path + ".unreadable-20261223T101112Z-1"));
    }

    [Fact]
    public void A_score_that_cannot_be_written_is_logged_and_kept_for_the_session()
    {
        // A folder under the file's name makes every write of the leaderboard fail.
        Directory.CreateDirectory(_folder.File(LeaderboardStore.FileName));
        DesktopHost host = NewHost();

        host.submitScoreOnGBoard(420, "Best Score");

        Assert.True(host.Leaderboards.IsFailing);
        // The failed save does not undo the submission; this host still lists the score from
        // memory.
        Assert.Equal(new[] { 420 }, host.Leaderboards.Entries("Best Score").Select(e => e.Score));
        Assert.Contains(_log, l => l.StartsWith("error: could not save leaderboards.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers each request for the current time with the same moment, so dates in a test do not
    /// depend on when it runs.
    /// </summary>
    private sealed class StandingClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void A_submitted_score_is_dated_by_the_sessions_clock()
    {
        var at = new DateTimeOffset(2026, 12, 24, 1, 2, 3, TimeSpan.Zero);
        var host = new DesktopHost(_folder.Path, _log.Add, _clipboard, () => _exits++, new StandingClock(at));

        host.submitScoreOnGBoard(77, DesktopHost.DefaultLeaderboard);

        LeaderboardEntry entry = Assert.Single(host.Leaderboards.Entries(DesktopHost.DefaultLeaderboard));
        Assert.Equal(at.UtcDateTime, entry.SubmittedUtc);
    }

    [Fact]
    public void The_leaderboard_panel_turns_with_Left_and_Right_to_today_s_challenge_board_and_back()
    {
        // At 23:30 UTC the date is still 4 January, while a zone one hour ahead is already on the
        // 5th; the board name expected below is thus the UTC date.
        var host = new DesktopHost(_folder.Path, _log.Add, _clipboard, () => _exits++, new StandingClock(new DateTimeOffset(2027, 1, 4, 23, 30, 0, TimeSpan.Zero)));
        host.submitScoreOnGBoard(120, "Daily 2027-01-04");
        Assert.False(host.Overlays.TurnBoard(1));   // closed: the key is the game's

        host.onShowLeaderboardsRequested();
        Assert.Equal(DesktopHost.DefaultLeaderboard, host.Overlays.OpenLeaderboard);
        Assert.True(host.Overlays.TurnBoard(1));
        Assert.Equal("Daily 2027-01-04", host.Overlays.OpenLeaderboard);
        Assert.Equal([120], host.Leaderboards.Entries(host.Overlays.OpenLeaderboard!).Select(e => e.Score));
        // With two boards the turning wraps: one step right from the daily board returns to the
        // default, and one step left from there reaches the daily board again.
        host.Overlays.TurnBoard(1);
        Assert.Equal(DesktopHost.DefaultLeaderboard, host.Overlays.OpenLeaderboard);
        host.Overlays.TurnBoard(-1);
        Assert.Equal("Daily 2027-01-04", host.Overlays.OpenLeaderboard);
    }
}
