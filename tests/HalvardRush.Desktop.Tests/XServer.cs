using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A virtual X server of the test's own. Xvfb picks a free display number itself and writes it once
/// it accepts connections, so tests started together never share a server (as xvfb-run's guessed
/// numbers do) and a window test's exit code is the game's own. Disposing ends the server and waits
/// for it.
/// </summary>
public sealed class XServer : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    private readonly Process _xvfb;
    private readonly Task<string> _errors;

    /// <summary>The value for a client's DISPLAY, as ":99".</summary>
    public string Display { get; }

    /// <summary>Starts Xvfb with one screen of <paramref name="width"/> by <paramref name="height"/> at 24 bits and waits until it is ready.</summary>
    public XServer(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        _errors = _xvfb.StandardError.ReadToEndAsync();
        Display = ":" + ReadDisplayNumber();
    }

    /// <summary>Xvfb's path, or null when it is not installed (apt-get install xvfb).</summary>
    public static string? Find()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Sets DISPLAY for a process about to be started on this server.</summary>
    public void Apply(ProcessStartInfo start) => start.Environment["DISPLAY"] = Display;

    public void Dispose()
    {
        Stop();
        _xvfb.Dispose();
    }

    // A polite end lets Xvfb remove its lock file and socket; a server that will not go is killed.
    private void Stop()
    {
        if (!_xvfb.HasExited) _ = kill(_xvfb.Id, SigTerm);
        if (_xvfb.WaitForExit(StopLimit)) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }

    // Xvfb writes the number only when it is ready for clients; a server that ends first says why.
    private string ReadDisplayNumber()
    {
        Task<string?> line = _xvfb.StandardOutput.ReadLineAsync();
        string? number = line.Wait(StartLimit) ? line.Result?.Trim() : null;
        if (!string.IsNullOrEmpty(number) && number.All(char.IsAsciiDigit)) return number;
        bool ended = line.IsCompleted && line.Result is null && _xvfb.WaitForExit(StopLimit);
        string why = ended ? $"Xvfb ended with exit code {_xvfb.ExitCode} before it was ready" : $"Xvfb was not ready within {StartLimit.TotalSeconds} s";
        Stop();
        string errors = _errors.Wait(StopLimit) ? _errors.Result : "";
        _xvfb.Dispose();
        throw new InvalidOperationException($"{why}: {errors.Trim()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
