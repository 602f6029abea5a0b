/*
 * Checks which size WindowSizeRule gives at launch, when settings resize the window later, and
 * which size it keeps. Each test builds a rule from launch options and player settings, then
 * questions it step by step. The rule remembers earlier calls, so the order of ResizeFor, Chose
 * and Took is part of what is tested. Tests that change settings use a copy, because Saved is
 * static and shared.
 */
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Settings;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Tests.Settings;

/// <summary>Which size the window opens at, when the settings may resize it and what is kept for the next launch.</summary>
public class WindowSizeRuleTests
{
    private static readonly PlayerSettings Saved = new() { WindowWidth = 1600, WindowHeight = 900 };

    public static TheoryData<string?, string?, int, int> Openings => new()
    {
        // --size, script option, expected width and height
        { null, null, 1600, 900 },
        { "1280x720", null, 1280, 720 },
        { "800x600", null, 800, 600 },
        { null, "--replay", 1280, 720 },
        { null, "--record", 1280, 720 },
        { "1024x768", "--replay", 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_command_line_wins_and_scripted_sessions_never_take_the_saved_size(string? size, string? script, int width, int height)
    {
        var rule = new WindowSizeRule(Options(size, script), Saved);
        Assert.Equal((width, height), rule.Opening);
    }

    [Theory]
    [InlineData("800x600")]
    [InlineData(null)]
    public void A_save_for_another_reason_keeps_the_window_and_a_new_choice_resizes_it(string? size)
    {
        PlayerSettings s = Copy(Saved);
        var rule = new WindowSizeRule(Options(size, null), s);

        // Neither value is a size, so ResizeFor has nothing to report, even where --size opened
        // the window at 800 x 600 over a stored 1600 x 900.
        s.ControlsHintShown = true;
        s.MusicVolume = 0.2f;
        Assert.Null(rule.ResizeFor(s));

        (s.WindowWidth, s.WindowHeight) = (1920, 1080);
        Assert.Equal((1920, 1080), rule.ResizeFor(s));
        // The new size is handed out once; asking again with unchanged settings gives null.
        Assert.Null(rule.ResizeFor(s));
    }

    [Fact]
    public void A_size_picked_in_the_settings_resizes_even_when_it_is_the_stored_one()
    {
        // Opened at 1024 x 768 by --size over a stored 1600 x 900: the player picks 1600 x 900.
        PlayerSettings s = Copy(Saved);
        var rule = new WindowSizeRule(Options("1024x768", null), s);
        Assert.Null(rule.ResizeFor(s));

        // The stored numbers have not changed since the rule was built, so only this call makes
        // ResizeFor answer. That answer uses the choice up.
        rule.Chose();
        Assert.Equal((1600, 900), rule.ResizeFor(s));
        Assert.Null(rule.ResizeFor(s));
    }

    [Fact]
    public void A_recorded_or_replayed_session_is_never_resized_by_the_settings()
    {
        PlayerSettings s = Copy(Saved);
        var rule = new WindowSizeRule(Options(null, "--replay"), s);
        (s.WindowWidth, s.WindowHeight) = (1920, 1080);
        Assert.Null(rule.ResizeFor(s));
    }

    [Fact]
    public void Only_a_resize_by_hand_is_kept_for_the_next_launch()
    {
        var rule = new WindowSizeRule(Options("800x600", null), Copy(Saved));
        // Took reports the size the window really got. The same 800 x 600 is then not worth
        // keeping, while 1000 x 700 differs and must have come from the player.
        rule.Took(800, 600);
        Assert.Null(rule.ToRemember(800, 600));
        Assert.Equal((1000, 700), rule.ToRemember(1000, 700));

        // A size the settings asked for and the monitor shrank counts as the settings' own.
        rule.Took(1700, 956);
        Assert.Null(rule.ToRemember(1700, 956));
    }

    /// <summary>
    /// A size text that does not parse throws, so a slip in the test data cannot pass for a missing
    /// --size.
    /// </summary>
    private static LaunchOptions Options(string? size, string? script) => new()
    {
        Size = size is null ? null : WindowSize.TryParse(size, out WindowSize s, out _) ? s : throw new ArgumentException(size),
        Replay = script == "--replay" ? "in.txt" : null,
        Record = script == "--record" ? "out.txt" : null,
    };

    /// <summary>
    /// Carries over the width and height only; other settings start at their defaults.
    /// </summary>
    private static PlayerSettings Copy(PlayerSettings s) => new() { WindowWidth = s.WindowWidth, WindowHeight = s.WindowHeight };
}
