namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A test that opens the real window on an X server of its own (Xvfb). Skipped, with a message
/// saying why, only on a developer's machine without Xvfb; under CI (CI=true) it always runs, so a
/// missing install step fails instead of hiding.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XServer.Find() is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "Xvfb is not installed (apt-get install xvfb); the window tests need it";
        }
    }
}
