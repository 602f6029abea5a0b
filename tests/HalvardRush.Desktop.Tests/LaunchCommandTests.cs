/*
 * Checks how command lines become LaunchOptions, without starting a session. LaunchCommand.Run
 * gets a callback in place of the game; it keeps the options it is handed and returns 0.
 * ParseTelling returns the exit code, those options and the text written, and Parse drops the
 * text. The tests cover the full set of options, the defaults, rejected lines and the values
 * derived from the options.
 */
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

public class LaunchCommandTests
{
    private static (int Code, LaunchOptions? Options) Parse(params string[] args) => ParseTelling(args).Result;

    /// <summary>
    /// The options stay null when the callback is not reached, which is how a rejected line shows.
    /// One writer serves as both outputs, so the text holds whatever was written to either.
    /// </summary>
    private static ((int Code, LaunchOptions? Options) Result, string Told) ParseTelling(string[] args)
    {
        LaunchOptions? seen = null;
        var output = new StringWriter();
        int code = LaunchCommand.Run(args, o => { seen = o; return 0; }, output, output);
        return ((code, seen), output.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_session()
    {
        (int code, LaunchOptions? o) = Parse("--data-dir", "/tmp/d", "--ad-server", "http://a:1", "--headless", "--frames", "120",
            "--replay", "in.txt", "--record", "out.txt", "--seed", "7", "--log", "l.txt", "--start-scene", "cityGameplay",
            "--size", "800x600", "--stats", "--dev", "--score-server", "http://127.0.0.1:5080");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        // The comparison is by value over the whole object, so an option that is parsed but not
        // carried over fails here. A new option needs a value in both the arguments and this
        // object.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", AdServer = "http://a:1", Headless = true, Frames = 120, Replay = "in.txt", Record = "out.txt",
            Seed = 7, Log = "l.txt", StartScene = "cityGameplay", Size = new WindowSize(800, 600), Stats = true,
            Dev = true, ScoreServer = new Uri("http://127.0.0.1:5080"),
        }, o);
    }

    [Fact]
    public void Defaults_are_a_windowed_1280x720_session_on_the_users_folder()
    {
        (int code, LaunchOptions? o) = Parse();
        Assert.Equal(0, code);
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal(WindowSize.Default, o!.ScreenSize);
        Assert.False(o.UsesFixedFrameTime);
    }

    // An empty line is not parsed at all; what it gives must be what the parser makes of it.
    [Fact]
    public void An_empty_line_gives_what_the_parser_makes_of_it()
    {
        LaunchOptions? parsed = null;
        int code = LaunchCommand.Create(o => { parsed = o; return 0; }).Parse(Array.Empty<string>()).Invoke();

        Assert.Equal(0, code);
        Assert.NotNull(parsed);
        // The left side went through the parser built by Create, the right side through Run with
        // no arguments. A default given in just one of the two paths makes them differ.
        Assert.Equal(parsed, Parse().Options);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_explicit_size_of_the_default_can_be_told_from_no_size(bool given)
    {
        (int code, LaunchOptions? o) = given ? Parse("--size", "1280x720") : Parse();
        Assert.Equal(0, code);
        // Size stays null when the option is absent, and ScreenSize fills in 1280x720 in both
        // cases. Code that must know whether the player asked for a size has to read Size.
        Assert.Equal(given ? WindowSize.Default : null, o!.Size);
        Assert.Equal(WindowSize.Default, o.ScreenSize);
    }

    /// <summary>
    /// The option expected in the message comes first in each row. 2147483648 is one more than an
    /// int can hold, and a score server needs an http or https scheme in the accepted form: a bare
    /// host with port, ftp and file are refused.
    /// </summary>
    [Theory]
    [InlineData("--size", "800")]
    [InlineData("--size", "0x600")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "99999999999999999999")]
    [InlineData("--frames")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "2147483648")]
    [InlineData("--web-timeout", "-1")]
    [InlineData("--web-timeout", "soon")]
    [InlineData("--replay", "same.txt", "--record", "same.txt")]
    [InlineData("--score-server", "127.0.0.1:5080")]
    [InlineData("--score-server", "ftp://scores.example")]
    [InlineData("--score-server", "file:///etc/passwd")]
    [InlineData("--no-such-option")]
    public void Bad_command_lines_end_with_code_1_and_one_line_naming_the_option(params string[] args)
    {
        ((int code, LaunchOptions? o), string told) = ParseTelling(args);
        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Null(o);
        // Single fails on no line as well as on two, so a silent refusal does not pass either.
        string line = Assert.Single(told.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("halvard-rush: ", line);
        Assert.Contains(args[0], line);
        Assert.DoesNotContain("Usage", line);
    }

    [Theory]
    [InlineData("0", 0.0)]
    [InlineData("2.5", 2.5)]
    public void The_web_time_out_is_a_setting(string given, double seconds)
    {
        // Zero is a value of its own, distinct from null, which means that no time-out was given.
        Assert.Equal(seconds, Parse("--web-timeout", given).Options!.WebTimeoutSeconds);
        Assert.Null(Parse().Options!.WebTimeoutSeconds);
    }

    /// <summary>
    /// A frame count alone leaves the frame time unfixed; headless, replay or record is enough by
    /// itself to fix it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--replay", "a.txt" }, true)]
    [InlineData(new[] { "--record", "a.txt" }, true)]
    [InlineData(new[] { "--frames", "10" }, false)]
    public void Headless_recording_and_replaying_sessions_step_fixed_frames(string[] args, bool fixedFrames)
    {
        Assert.Equal(fixedFrames, Parse(args).Options!.UsesFixedFrameTime);
    }
}
