using System.Diagnostics;

namespace HalvardRush.Desktop.Tests;

/// <summary>Runs the built executable (copied beside the tests) as a child process.</summary>
public static class ProgramRunner
{
    public static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "halvard-rush.dll");

    /// <summary>An ad server address nothing answers, so a server on the machine cannot change a test.</summary>
    public const string UnreachableAdServer = "http://127.0.0.1:9/";

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Runs halvard-rush with <paramref name="args"/>; <paramref name="environment"/> entries with a
    /// null value are removed. A session that neither records nor replays (those run without
    /// network) and names no ad server gets <see cref="UnreachableAdServer"/>. With
    /// <paramref name="underXvfb"/> the session gets an X server of its own at 1280x720.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, int timeoutSeconds = 120)
    {
        args = WithUnreachableAdServer(args.ToList());
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        if (environment is not null)
        {
            foreach ((string key, string? value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        using XServer? server = underXvfb ? new XServer(1280, 720) : null;
        server?.Apply(start);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"halvard-rush {string.Join(' ', args)} did not end within {timeoutSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public static List<string> WithUnreachableAdServer(List<string> args)
    {
        if (!args.Contains("--ad-server") && !args.Contains("--record") && !args.Contains("--replay")) args.AddRange(["--ad-server", UnreachableAdServer]);
        return args;
    }
}
