using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A windowed start opens its session on another thread while the window opens: a session that
/// cannot open still ends the program with its one line and its exit code, as a headless start does.
/// </summary>
public class WindowStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_session_that_cannot_open_beside_the_window_says_why_in_one_line_with_its_exit_code()
    {
        foreach ((int code, string option, string value) in new[]
                 {
                     (ExitCodes.BadFile, "--ads", "/nonexistent/ads.json"),
                     (ExitCodes.BadCommandLine, "--start-scene", "NoSuchScene"),
                 })
        {
            ProgramRunner.Result r = ProgramRunner.Run(
                new[] { "--frames", "5", "--data-dir", _folder.File("data"), option, value },
                underXvfb: true);

            Assert.True(code == r.ExitCode, $"{option} {value}: exit {r.ExitCode}: {r.StandardError}");
            string line = Assert.Single(r.ErrorLines);
            Assert.StartsWith("halvard-rush: ", line);
        }
    }
}
