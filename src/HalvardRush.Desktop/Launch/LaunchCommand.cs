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
        error ??= Console.Error;
        ParseResult parsed = Create(run).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"halvard-rush: {string.Join("; ", parsed.Errors.Select(e => e.Message.TrimEnd('.')))} (--help lists the options)");
            return ExitCodes.BadCommandLine;
        }
        var configuration = new InvocationConfiguration { Error = error };
        if (output is not null) configuration.Output = output;
        return parsed.Invoke(configuration);
    }

    /// <summary>Builds the root command; <paramref name="run"/> receives the options and returns the exit code.</summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "stored keys, leaderboard, screenshots, log; default: ($XDG_DATA_HOME or ~/.local/share)/halvard-rush",
            HelpName = "dir",
        };
        var adServer = new Option<string?>("--ad-server") { Description = "ad server base address; default: the build setting", HelpName = "url" };
        var ads = new Option<string?>("--ads") { Description = "settings of the stand-in ad networks (fill per network and format, delay); default: all fill after 1 s", HelpName = "file" };
        var headless = new Option<bool>("--headless") { Description = "no window, no sound device; fixed frames of 1/60 s, as fast as possible" };
        var frames = new Option<long?>("--frames") { Description = "quit after n frames", HelpName = "n", CustomParser = ParseFrames };
        var replay = new Option<string?>("--replay") { Description = "take input from a script file instead of the devices", HelpName = "file" };
        var record = new Option<string?>("--record") { Description = "write this session's input to a script file", HelpName = "file" };
        var seed = new Option<int?>("--seed") { Description = "seed of the random source", HelpName = "n", CustomParser = ParseSeed };
        var webTimeout = new Option<double?>("--web-timeout")
        {
            Description = "seconds an ad server request may take before it fails (0: no limit); default 30",
            HelpName = "s",
            CustomParser = ParseWebTimeout,
        };
        var log = new Option<string?>("--log") { Description = "also write log lines there (headless runs print them to stdout too)", HelpName = "file" };
        var startScene = new Option<string?>("--start-scene") { Description = "load this scene first instead of the first scene (for development)", HelpName = "name" };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "window size (default 1280x720, or the size the last launch left)",
            HelpName = "W>x<H",
            CustomParser = ParseSize,
        };
        var stats = new Option<bool>("--stats") { Description = "at exit print the frame-time median, p95, p99 and the gen-0 collections (lifts the 60 fps cap)" };
        var dev = new Option<bool>("--dev") { Description = "developer tools: the Ad test button to the banner test screen, and the garage's Q key that erases every stored key" };

        var root = new RootCommand("Halvard Rush, an endless-highway driving game")
        {
            dataDir, adServer, ads, headless, frames, replay, record, seed, log, startScene, size, stats, webTimeout, dev,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(replay) is not null && r.GetValue(record) is not null
                && Path.GetFullPath(r.GetValue(replay)!) == Path.GetFullPath(r.GetValue(record)!))
            {
                r.AddError("--replay and --record name the same file; recording would overwrite the script being played");
            }
        });
        root.SetAction(parsed => run(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            AdServer = parsed.GetValue(adServer),
            Ads = parsed.GetValue(ads),
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Replay = parsed.GetValue(replay),
            Record = parsed.GetValue(record),
            Seed = parsed.GetValue(seed),
            Log = parsed.GetValue(log),
            StartScene = parsed.GetValue(startScene),
            Size = parsed.GetValue(size),
            Stats = parsed.GetValue(stats),
            WebTimeoutSeconds = parsed.GetValue(webTimeout),
            Dev = parsed.GetValue(dev),
        }));
        return root;
    }

    private static long? ParseFrames(ArgumentResult result)
    {
        string text = TokenOf(result);
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long n)) return n;
        result.AddError($"--frames takes a whole number of frames, 0 or more, not \"{text}\"");
        return null;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        string text = TokenOf(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError($"--seed takes a 32-bit whole number, not \"{text}\"");
        return null;
    }

    private static double? ParseWebTimeout(ArgumentResult result)
    {
        string text = TokenOf(result);
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && s <= TimeSpan.MaxValue.TotalSeconds / 2) return s;
        result.AddError($"--web-timeout takes seconds, 0 or more, not \"{text}\"");
        return null;
    }

    private static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out WindowSize size, out string error)) return size;
        result.AddError(error);
        return null;
    }
}
