/*
 * Start launches the service with dotnet against a test's database and reads its standard output
 * until a line gives the listening address. Only then does the caller get an instance, so Address
 * is always usable. KillHard ends the process abruptly, and Dispose does the same if it is still
 * running.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace HalvardRush.Scores.Tests;

/// <summary>The service as its own process (the program beside the tests), for what only a real process shows: a kill.</summary>
public sealed partial class ServiceProcess : IDisposable
{
    private readonly Process _process;

    private ServiceProcess(Process process, string address)
    {
        _process = process;
        Address = address;
    }

    public string Address { get; }

    public static ServiceProcess Start(TestDatabase db)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HalvardRush.Scores.dll"));
        // Port 0 lets the system pick a free port, which is why the address must be read from the
        // output.
        start.ArgumentList.Add("--Scores:Urls=http://127.0.0.1:0");
        start.ArgumentList.Add($"--Scores:DataDir={db.DataDir}");
        start.ArgumentList.Add($"--Scores:PostgresConnection={db.PostgresConnection}");
        start.ArgumentList.Add("--Scores:ConcurrentVerifications=4");
        var process = Process.Start(start)!;
        // The lines are dropped, but reading them keeps the error pipe from filling and blocking
        // the service.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            string? line = process.StandardOutput.ReadLine();
            // Null means the output ended, as when the process exits early; the code below then
            // throws.
            if (line is null) break;
            if (Listening().Match(line) is { Success: true } m)
            {
                // Keep reading, so the service never blocks on a full pipe.
                _ = Task.Run(() => process.StandardOutput.ReadToEnd());
                return new ServiceProcess(process, m.Groups[1].Value);
            }
        }
        process.Kill();
        throw new InvalidOperationException("the service did not say where it listens");
    }

    /// <summary>SIGKILL: no shutdown of any kind runs.</summary>
    public void KillHard()
    {
        _process.Kill(entireProcessTree: false);
        // Kill only requests the end; waiting ensures the process is gone before a test reopens
        // its database.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }

    [GeneratedRegex(@"listening on (http://\S+?),")]
    private static partial Regex Listening();
}
