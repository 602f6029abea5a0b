/*
 * Takes the version from Directory.Build.props and checks that the program shows the same one in
 * three places. One run with --version prints it. A second, headless run replays a script that
 * dumps the scene, and leaves behind the log, whose first line is compared, and the dump, in which
 * AboutPageName finds the about page's text.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace HalvardRush.Desktop.Tests;

/// <summary>The version is set once, in the build's settings, and every place that shows it shows that one.</summary>
public class VersionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_version_of_the_build_settings_is_what_the_command_line_the_log_and_the_about_page_show()
    {
        string version = BuildSettingsVersion();

        // Alone on its line: the runner's ad server option would make it a wrong command line.
        using (Process asked = Process.Start(new ProcessStartInfo("dotnet", [ProgramRunner.Executable, "--version"]) { RedirectStandardOutput = true })!)
        {
            string printed = asked.StandardOutput.ReadToEnd();
            asked.WaitForExit();
            Assert.Equal(0, asked.ExitCode);
            Assert.Equal(version, printed.Trim());
        }

        string script = _folder.File("dump.txt");
        // The dump has to come before the quit, which ends the run; both output files are read
        // only after that.
        File.WriteAllText(script, $"5 dump {_folder.File("scene.json")}\n6 quit\n");
        ProgramRunner.Result run = ProgramRunner.Run(new[] { "--headless", "--start-scene", "MainMenu", "--replay", script, "--data-dir", _folder.File("data") });
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.StartsWith($"halvard-rush {version} on ", File.ReadLines(_folder.File("data/log.txt")).First());
        Assert.Equal($"Halvard Rush {version}", AboutPageName(_folder.File("scene.json")));
    }

    private static string BuildSettingsVersion()
    {
        // Climbs from the test binaries' folder to the nearest one that holds the solution, so the
        // depth of the build output does not matter. Above the root Parent is null and the search
        // throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "HalvardRush.sln"))) folder = folder.Parent ?? throw new FileNotFoundException("no HalvardRush.sln above the tests");
        string props = File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props"));
        return Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
    }

    private static string? AboutPageName(string dump)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (JsonElement o in document.RootElement.GetProperty("objects").EnumerateArray())
        {
            // Matching the path's end leaves open where the page hangs in the scene. With no match
            // the method returns null, which fails the caller's comparison.
            if (o.GetProperty("path").GetString()!.EndsWith("AboutPage/content/name", StringComparison.Ordinal)) return o.GetProperty("text").GetString();
        }
        return null;
    }
}
