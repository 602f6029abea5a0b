/*
 * Checks where data, settings and the log go on each system, and how a settings file left in the
 * data folder is moved to its own folder. The place rules are tested directly, with the system and
 * its environment variables passed in, so they do not depend on the machine. The move is tested
 * twice: by starting the real program over a prepared home folder, and by calling the move itself
 * when both copies exist.
 */
using System.Runtime.InteropServices;
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

/// <summary>Each system's usual places for data, settings and the log; --data-dir keeps them together; old settings are moved, never lost.</summary>
public class GameFoldersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row gives the system, the chosen folder, then the expected data folder, settings folder
    /// and log file. Without its own variable Windows falls back to AppData/Local under HOME, and
    /// with a given folder all three systems agree.
    /// </summary>
    [Theory]
    [InlineData("LINUX", null, "/home/u/.local/share/halvard-rush", "/home/u/.config/halvard-rush", "/home/u/.local/state/halvard-rush/log.txt")]
    [InlineData("LINUX", "xdg", "/x/data/halvard-rush", "/x/config/halvard-rush", "/x/state/halvard-rush/log.txt")]
    [InlineData("LINUX", "/given", "/given", "/given", "/given/log.txt")]
    [InlineData("WINDOWS", null, "/home/u/AppData/Local/halvard-rush", "/home/u/AppData/Local/halvard-rush", "/home/u/AppData/Local/halvard-rush/log.txt")]
    [InlineData("WINDOWS", "xdg", "/local/halvard-rush", "/local/halvard-rush", "/local/halvard-rush/log.txt")]
    [InlineData("WINDOWS", "/given", "/given", "/given", "/given/log.txt")]
    [InlineData("OSX", null, "/home/u/Library/Application Support/halvard-rush", "/home/u/Library/Application Support/halvard-rush", "/home/u/Library/Logs/halvard-rush/log.txt")]
    [InlineData("OSX", "/given", "/given", "/given", "/given/log.txt")]
    public void Each_system_has_its_usual_places_and_a_given_folder_holds_everything(string os, string? given, string data, string settings, string log)
    {
        // "xdg": the system's own variables are set; otherwise only HOME is.
        bool variables = given == "xdg";
        // Replaces the process environment; null means that a variable is not set.
        string? Env(string name) => name switch
        {
            "HOME" => "/home/u",
            "XDG_DATA_HOME" when variables => "/x/data",
            "XDG_CONFIG_HOME" when variables => "/x/config",
            "XDG_STATE_HOME" when variables => "/x/state",
            "LOCALAPPDATA" when variables => "/local",
            _ => null,
        };

        // The "xdg" marker is not a folder, so it is turned into null here and only switches the
        // variables on.
        GameFolders folders = GameFolders.Resolve(variables ? null : given, OSPlatform.Create(os), Env);

        Assert.Equal(new GameFolders(data, settings, log), folders);
    }

    [Fact]
    public void A_player_s_settings_in_the_old_place_move_once_to_the_settings_folder()
    {
        string home = _folder.File("home");
        string old = Path.Combine(home, ".local/share/halvard-rush");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "settings.json"), "{\"musicVolume\": 0.25}");
        File.WriteAllText(Path.Combine(old, "prefs.json"), "{\"TotalCoins\": {\"int\": 1234}}");
        // The XDG entries are null so that the places resolve under the temporary home, where the
        // checks below look for them.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null, ["DOTNET_CLI_HOME"] = home,
        };

        // The first start moves the file and the second finds nothing left to move, so the log of
        // both starts together holds one such line.
        for (int start = 0; start < 2; start++)
        {
            ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "5" }, environment);
            Assert.True(r.ExitCode == 0, r.StandardError);
        }

        Assert.False(File.Exists(Path.Combine(old, "settings.json")));
        Assert.Contains("\"musicVolume\": 0.25", File.ReadAllText(Path.Combine(home, ".config/halvard-rush/settings.json")));
        // Only the settings leave the old folder; it is still the data folder, so the saved coins
        // stay there.
        Assert.Contains("1234", File.ReadAllText(Path.Combine(old, "prefs.json")));
        string log = File.ReadAllText(Path.Combine(home, ".local/state/halvard-rush/log.txt"));
        Assert.Single(log.Split('\n'), l => l.StartsWith("settings: moved", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_already_in_the_settings_folder_are_not_overwritten_by_an_old_copy()
    {
        string data = _folder.File("data");
        string settings = _folder.File("config");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(settings);
        // The two texts differ so that the final checks can tell which copy ended up where.
        File.WriteAllText(Path.Combine(data, "settings.json"), "old");
        File.WriteAllText(Path.Combine(settings, "settings.json"), "new");
        var folders = new GameFolders(data, settings, Path.Combine(data, "log.txt"));

        GameFolders after = folders.WithOldSettingsMoved("settings.json", out string? line);

        Assert.Equal(folders, after);
        // A null line means that nothing was moved and there is nothing to log; both files must
        // then be untouched.
        Assert.Null(line);
        Assert.Equal("old", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(settings, "settings.json")));
    }
}
