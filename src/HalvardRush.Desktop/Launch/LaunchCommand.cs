/*
 * Turns the argument array into a LaunchOptions and hands it to a callback whose return value
 * becomes the exit code. Run skips the parser for an empty array; otherwise it parses with the
 * command from Create and either reports the errors or invokes that command's action. Numbers, the
 * window size and the score server address stay text at first: a Check method rejects bad text
 * during parsing, and the action later reads accepted text with the same Try method. A new option
 * therefore has to be declared, listed in the root command and mapped in the action.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace HalvardRush.Desktop.Launch;

/// <summary>The executable's command line: the options and their help, mapped onto <see cref="LaunchOptions"/>.</summary>
public static class LaunchCommand
{
    /// <summary>
    /// Parses <paramref name="args"/> and runs the session; a command line that cannot be understood
    /// is told in one line on <paramref name="error"/> (no help text) and ends with exit code 1.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null, TextWriter? output = null)
    {
        // A player's start names nothing: every option at its default, without building the
        // parser, whose making and first use cost the start about 15 ms.
        if (args.Length == 0) return run(new LaunchOptions());
        // Parsing runs the CustomParser checks and the root validator, so their messages are in
        // Errors before the callback can start.
        ParseResult parsed = Create(run).Parse(args);
        // Each message loses its closing full stop and all are joined with semicolons, so two bad
        // options are told in one line. Returning here also keeps Invoke from running the
        // library's own error action, which would add the help text.
        if (parsed.Errors.Count > 0)
        {
            (error ?? Console.Error).WriteLine($"halvard-rush: {string.Join("; ", parsed.Errors.Select(e => e.Message.TrimEnd('.')))} (--help lists the options)");
            return ExitCodes.BadCommandLine;
        }
        // Standard error is opened only when there is something to tell (opening it costs the start).
        var configuration = new InvocationConfiguration();
        if (error is not null) configuration.Error = error;
        if (output is not null) configuration.Output = output;
        // Passes back the callback's exit code. For --help and --version, which RootCommand brings
        // itself, the library's actions run instead and the callback is not called.
        return parsed.Invoke(configuration);
    }

    /// <summary>Builds the root command; <paramref name="run"/> receives the options and returns the exit code.</summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "stored keys, leaderboard, screenshots, settings and log, all in this folder; default: the system's places (Linux: ($XDG_DATA_HOME or ~/.local/share)/halvard-rush, settings and log in the XDG config and state folders)",
            HelpName = "dir",
            CustomParser = CheckDataDir,
        };
        var adServer = new Option<string?>("--ad-server") { Description = "ad server base address; default: the build setting", HelpName = "url" };
        var scoreServer = new Option<string?>("--score-server")
        {
            Description = "score server that finished runs are posted to, and the global board comes from; default: none",
            HelpName = "url",
            CustomParser = CheckScoreServer,
        };
        var ads = new Option<string?>("--ads") { Description = "settings of the stand-in ad networks (fill per network and format, delay); default: all fill after 1 s", HelpName = "file" };
        var headless = new Option<bool>("--headless") { Description = "no window, no sound device; fixed frames of 1/60 s, as fast as possible" };
        var frames = new Option<string?>("--frames") { Description = "quit after n frames", HelpName = "n", CustomParser = CheckFrames };
        var replay = new Option<string?>("--replay") { Description = "take input from a script file instead of the devices", HelpName = "file" };
        var record = new Option<string?>("--record") { Description = "write this session's input to a script file", HelpName = "file" };
        // Left out, this stays null and Program takes a non-negative seed from the tick count; a
        // seed given here may be negative.
        var seed = new Option<string?>("--seed") { Description = "seed of the random source", HelpName = "n", CustomParser = CheckSeed };
        // Null and 0 must stay apart: a missing option leaves the client's default limit in force,
        // while 0 switches the limit off.
        var webTimeout = new Option<string?>("--web-timeout")
        {
            Description = "seconds an ad server request (headers and body) may take before it fails, 0 to 2147483 (0: no limit); default 30",
            HelpName = "s",
            CustomParser = CheckWebTimeout,
        };
        var log = new Option<string?>("--log") { Description = "write log lines there instead of <data-dir>/log.txt (headless runs print them to stdout too)", HelpName = "file" };
        var startScene = new Option<string?>("--start-scene") { Description = "load this scene first instead of the first scene (for development)", HelpName = "name" };
        // The help wraps the name in angle brackets, so the inverted pair inside gives W and H
        // brackets of their own.
        var size = new Option<string?>("--size")
        {
            Description = "window size (default 1280x720, or the size the last launch left)",
            HelpName = "W>x<H",
            CustomParser = CheckSize,
        };
        var stats = new Option<bool>("--stats") { Description = "at exit print the frame-time median, p95, p99 and the gen-0 collections (lifts the 60 fps cap)" };
        // Program looks at this option before all others and returns the check's result, so no
        // session, display or data folder is opened.
        var verify = new Option<string?>("--verify") { Description = "drive a run record again headless and print its level, seed, distance, coins and crash frame as one JSON line", HelpName = "record" };
        var audioOut = new Option<string?>("--audio-out") { Description = "write the session's mixed sound (what the sound device plays) to a WAV file, also headless", HelpName = "file" };
        var dev = new Option<bool>("--dev") { Description = "developer tools: the Ad test button to the banner test screen, and the garage's Q key that erases every stored key" };

        // An option missing from this list is unknown to the parser, which then reports its name
        // as an error.
        var root = new RootCommand("Halvard Rush, an endless-highway driving game")
        {
            dataDir, adServer, ads, headless, frames, replay, record, seed, log, startScene, size, stats, webTimeout, audioOut, dev, verify, scoreServer,
        };
        root.Validators.Add(r =>
        {
            // Full paths are compared so that different spellings of one file match: "run.txt" and
            // "./run.txt" both resolve against the current folder to the same path.
            if (r.GetValue(replay) is not null && r.GetValue(record) is not null
                && Path.GetFullPath(r.GetValue(replay)!) == Path.GetFullPath(r.GetValue(record)!))
            {
                r.AddError("--replay and --record name the same file; recording would overwrite the script being played");
            }
        });
        // An option that was not given yields null here, which fails the "is { }" test and leaves
        // the property null. Text that was given has already passed its check, so reading it again
        // succeeds.
        root.SetAction(parsed => run(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            AdServer = parsed.GetValue(adServer),
            ScoreServer = parsed.GetValue(scoreServer) is { } url && TryScoreServer(url, out Uri? server) ? server : null,
            Ads = parsed.GetValue(ads),
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames) is { } f && TryFrames(f, out long n) ? n : null,
            Replay = parsed.GetValue(replay),
            Record = parsed.GetValue(record),
            Seed = parsed.GetValue(seed) is { } sd && TrySeed(sd, out int s) ? s : null,
            Log = parsed.GetValue(log),
            StartScene = parsed.GetValue(startScene),
            Size = parsed.GetValue(size) is { } sz && WindowSize.TryParse(sz, out WindowSize w, out _) ? w : null,
            Stats = parsed.GetValue(stats),
            WebTimeoutSeconds = parsed.GetValue(webTimeout) is { } t && TryWebTimeout(t, out double seconds) ? seconds : null,
            AudioOut = parsed.GetValue(audioOut),
            Dev = parsed.GetValue(dev),
            Verify = parsed.GetValue(verify),
        }));
        return root;
    }

    // The options that take a number or a size keep their text, checked here, and are read into
    // their values once the whole line is valid: an option type per value type costs the start
    // more than reading them twice.
    // An empty path is a slip (an unset variable in a script), not a wish for the default folder.
    private static string? CheckDataDir(ArgumentResult result) =>
        Checked(result, TokenOf(result).Trim().Length > 0, "--data-dir takes a folder, not an empty path");

    private static string? CheckFrames(ArgumentResult result) =>
        Checked(result, TryFrames(TokenOf(result), out _), $"--frames takes a whole number of frames, 0 or more, not \"{TokenOf(result)}\"");

    private static string? CheckSeed(ArgumentResult result) =>
        Checked(result, TrySeed(TokenOf(result), out _), $"--seed takes a 32-bit whole number, not \"{TokenOf(result)}\"");

    private static string? CheckWebTimeout(ArgumentResult result) =>
        Checked(result, TryWebTimeout(TokenOf(result), out _), $"--web-timeout takes seconds from 0 to {MaxWebTimeoutSeconds} (0: no limit), not \"{TokenOf(result)}\"");

    private static string? CheckScoreServer(ArgumentResult result) =>
        Checked(result, TryScoreServer(TokenOf(result), out _), $"--score-server takes an http or https address, not \"{TokenOf(result)}\"");

    private static bool TryScoreServer(string text, out Uri? server) =>
        Uri.TryCreate(text, UriKind.Absolute, out server) && server.Scheme is "http" or "https";

    /// <summary>
    /// WindowSize supplies the message, as it tells a wrong form ("1280") from a side out of range
    /// ("100x720", below 160).
    /// </summary>
    private static string? CheckSize(ArgumentResult result) =>
        Checked(result, WindowSize.TryParse(TokenOf(result), out _, out string error), error);

    /// <summary>
    /// Shared end of the checks: valid text is returned exactly as typed, and an error added to the
    /// result makes Run stop before the action could see the null.
    /// </summary>
    private static string? Checked(ArgumentResult result, bool valid, string error)
    {
        if (valid) return TokenOf(result);
        result.AddError(error);
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1", "+5" and " 5" fail, as does a number too large
    /// for a long; "0" passes.
    /// </summary>
    private static bool TryFrames(string text, out long n) => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// A sign is allowed, so "-7" is a seed, but "2147483648" overflows an int and is rejected.
    /// </summary>
    private static bool TrySeed(string text, out int n) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    /// <summary>The longest --web-timeout: the longest limit the web client's timer can keep, in whole seconds.</summary>
    public static readonly long MaxWebTimeoutSeconds = (long)Engine.Web.HttpWebClient.MaxTimeout.TotalSeconds;

    /// <summary>
    /// The invariant culture makes "0.5" mean half a second on every system, and "0,5" fails. NaN
    /// is rejected too, since its comparison with the maximum is false.
    /// </summary>
    private static bool TryWebTimeout(string text, out double s) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out s) && s <= MaxWebTimeoutSeconds;

    /// <summary>
    /// The count is tested first because indexing an empty token list would throw.
    /// </summary>
    private static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
