namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A test that watches the program's system calls with strace. Skipped, with a message saying why,
/// only on a developer's machine without strace; under CI (CI=true) it always runs.
/// </summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (Path is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "strace is not installed (apt-get install strace); the power-cut tests need it";
        }
    }

    /// <summary>strace's path, or null when it is not installed.</summary>
    public static string? Path =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, "strace"))
            .FirstOrDefault(File.Exists);
}
