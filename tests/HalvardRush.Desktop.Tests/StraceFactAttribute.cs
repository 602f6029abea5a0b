using System.Diagnostics;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A test that watches the program's system calls with strace. Skipped, with a message saying why,
/// on a developer's machine without strace (under CI, CI=true, a missing strace fails instead), and
/// wherever strace is not allowed to trace (a container that forbids ptrace).
/// </summary>
public sealed class StraceFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> CannotTrace = new(FindWhyNot);

    public StraceFactAttribute()
    {
        if (CannotTrace.Value is { } why) Skip = why;
    }

    /// <summary>strace's path, or null when it is not installed.</summary>
    public static string? Path =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, "strace"))
            .FirstOrDefault(File.Exists);

    private static string? FindWhyNot()
    {
        if (Path is not { } strace)
        {
            return Environment.GetEnvironmentVariable("CI") == "true" ? null : "strace is not installed (apt-get install strace); the power-cut tests need it";
        }
        var start = new ProcessStartInfo(strace) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { "-o", "/dev/null", "true" }) start.ArgumentList.Add(a);
        using Process process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"strace may not trace here: {error.Trim()}";
    }
}
