/*
 * Checks the JSON text form of PlayerSettings. Write and Read must round-trip, a bad single entry
 * falls back to its default while the rest is kept, and text that is not a well-formed object
 * throws FormatException. Callers therefore meet an exception only when the whole text is
 * unusable.
 */
using HalvardRush.Game.Settings;

namespace HalvardRush.Game.Tests.Settings;

public class SettingsFormatTests
{
    [Fact]
    public void Every_setting_comes_back_as_it_was_written()
    {
        // Volumes, window size and ghost differ from their defaults, so an entry lost on the way
        // would come back changed. The negative WindowX checks that a position left of the origin
        // survives.
        var s = new PlayerSettings
        {
            MusicVolume = 0.3f, EffectsVolume = 0.6f, FullScreen = true, WindowWidth = 1600, WindowHeight = 900,
            WindowX = -40, WindowY = 25, VSync = false, ControlsHintShown = true, AntiAliasing = 4, SoftwareRenderer = true,
            Ghost = false,
        };
        // SteerRight is left unset on purpose: it must still read as its default, Right, after the
        // round trip.
        s.SetKey(ControlAction.SteerLeft, "J");
        s.SetKey(ControlAction.Pause, "Enter");

        PlayerSettings back = SettingsFormat.Read(SettingsFormat.Write(s));

        // Comparing the two texts covers whatever Write puts out, but not a setting that Write
        // leaves out; the property checks below catch that for the ones they name.
        Assert.Equal(SettingsFormat.Write(s), SettingsFormat.Write(back));
        Assert.Equal((0.3f, 0.6f, true, 1600, 900, -40, 25, false, true),
            (back.MusicVolume, back.EffectsVolume, back.FullScreen, back.WindowWidth, back.WindowHeight, back.WindowX, back.WindowY, back.VSync, back.ControlsHintShown));
        Assert.Equal((4, true), (back.AntiAliasing, back.SoftwareRenderer));
        Assert.False(back.Ghost);
        Assert.True(SettingsFormat.Read("{}").Ghost, "the ghost is on unless turned off");
        Assert.Equal(("J", "Right", "Enter"), (back.KeyFor(ControlAction.SteerLeft), back.KeyFor(ControlAction.SteerRight), back.KeyFor(ControlAction.Pause)));
    }

    /// <summary>
    /// The first word of the expected text picks the property to compare. With no softwareRenderer
    /// entry, automatic anti-aliasing gives 0 samples, so the refused values 2 and "4" both end at
    /// 0: a number in quotes is not read as a number.
    /// </summary>
    [Theory]
    [InlineData("""{"musicVolume": "loud"}""", "music 0.8")]
    [InlineData("""{"musicVolume": 7}""", "music 1")]                            // held within 0..1
    [InlineData("""{"windowWidth": 10, "windowHeight": 10}""", "window 1280x720")] // too small to be a window
    [InlineData("""{"windowWidth": 1600}""", "window 1280x720")]                   // half a size is no size
    [InlineData("""{"keys": {"brake": ""}}""", "brake Down")]
    [InlineData("""{"keys": {"brake": 5}}""", "brake Down")]
    [InlineData("""{"somethingNew": true, "vsync": false}""", "vsync False")]
    [InlineData("""{"antiAliasing": 2}""", "samples 0")]                        // the window opens with none or 4
    [InlineData("""{"antiAliasing": null, "softwareRenderer": false}""", "samples 4")] // a graphics card: 4 by default
    [InlineData("""{"softwareRenderer": true}""", "samples 0")]
    [InlineData("""{"antiAliasing": 4, "softwareRenderer": true}""", "samples 4")]  // the player's choice holds
    [InlineData("""{"antiAliasing": "4"}""", "samples 0")]
    public void A_bad_or_missing_entry_keeps_its_default_and_the_others_still_count(string json, string expected)
    {
        PlayerSettings s = SettingsFormat.Read(json);
        // The last arm takes whatever is not named above, so a new row with a misspelt first word
        // would be compared with the vsync text.
        string actual = expected.Split(' ')[0] switch
        {
            "music" => $"music {s.MusicVolume}",
            "window" => $"window {s.WindowWidth}x{s.WindowHeight}",
            "brake" => $"brake {s.KeyFor(ControlAction.Brake)}",
            "samples" => $"samples {s.AntiAliasingSamples}",
            _ => $"vsync {s.VSync}",
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// These fail as a whole: empty text, an array, a missing closing brace and repeated names. A
    /// repeated name is refused because either value could be the one meant.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"musicVolume\": 0.5")]
    [InlineData("{\"musicVolume\": 0.5, \"musicVolume\": 0.7}")]   // a name given twice
    [InlineData("{\"keys\": {\"brake\": \"A\", \"brake\": \"B\"}}")]   // in the key map too
    public void Text_that_is_not_a_json_object_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => SettingsFormat.Read(text));
    }

    /// <summary>
    /// A name with markup signs, one of two letters and one that is not a string are dropped to
    /// null without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"displayName\": \"Ann-Marie_2\"}", "Ann-Marie_2")]
    [InlineData("{\"displayName\": \"<b>\"}", null)]
    [InlineData("{\"displayName\": \"ab\"}", null)]
    [InlineData("{\"displayName\": 12}", null)]
    [InlineData("{}", null)]
    public void The_global_boards_name_is_kept_only_when_the_board_would_show_it(string json, string? expected)
    {
        PlayerSettings read = SettingsFormat.Read(json);
        Assert.Equal(expected, read.DisplayName);
        // Writing again must keep both outcomes: a good name survives, and a dropped one stays
        // null.
        Assert.Equal(expected, SettingsFormat.Read(SettingsFormat.Write(read)).DisplayName);
    }
}
