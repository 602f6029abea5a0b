namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A test that opens the real window under xvfb-run. Skipped, with a message saying why, only on a
/// developer's machine without xvfb-run; under CI (CI=true) it always runs, so a missing install
/// step fails instead of hiding.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (ProgramRunner.FindXvfbRun() is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb); the window tests need it";
        }
    }
}
