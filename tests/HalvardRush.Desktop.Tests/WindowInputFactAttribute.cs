namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A window test that also sends real X input (xdotool). Skipped with the reason only on a
/// developer's machine without the tools; under CI (CI=true) it always runs.
/// </summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") == "true") return;
        if (XServer.Find() is null) Skip = "Xvfb is not installed (apt-get install xvfb); the window tests need it";
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool); the window input tests need it";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
