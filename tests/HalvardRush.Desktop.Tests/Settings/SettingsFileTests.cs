/*
 * Checks how SettingsFile saves, loads and sets aside the settings file, and that
 * WindowSettings.Saved, which gives the window its opening size, agrees with what the session
 * loads. Most checks write a file by hand or through Save, then read it with a new SettingsFile so
 * that the values come from disk. A file that cannot be read is renamed with an .unreadable-
 * suffix and the defaults take over. The last two tests start the real program under a virtual
 * display and look at the log, the dump, the picture and the settings left behind.
 */
using HalvardRush.Desktop.Settings;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Tests.Settings;

/// <summary>The settings file beside the stored keys: kept whole, never lost to a bad copy, and the window as it was left.</summary>
public class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so folder and log start fresh
    /// and no test sees another's files or lines.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_settings_load_again_and_no_temporary_file_is_left()
    {
        var file = new SettingsFile(_folder.Path, _log.Add);
        var s = new PlayerSettings { MusicVolume = 0.4f, WindowX = 300 };
        s.SetKey(ControlAction.Nitrous, "W");
        file.Save(s);

        PlayerSettings back = new SettingsFile(_folder.Path, _log.Add).Load();
        Assert.Equal((0.4f, 300, "W"), (back.MusicVolume, back.WindowX, back.KeyFor(ControlAction.Nitrous)));
        // The whole folder is listed, so any leftover beside the settings file would fail the
        // test.
        Assert.Equal(new[] { SettingsFile.FileName }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Settings_the_file_already_holds_are_not_written_again_and_a_change_is()
    {
        string path = _folder.File(SettingsFile.FileName);
        new SettingsFile(_folder.Path, _log.Add).Save(new PlayerSettings { MusicVolume = 0.4f });
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Sets the write time far back, so that even a rewrite with the same content would show as
        // a changed time.
        File.SetLastWriteTimeUtc(path, old);

        var file = new SettingsFile(_folder.Path, _log.Add);
        PlayerSettings s = file.Load();
        // Nothing changed since Load, so this Save must leave the file alone.
        file.Save(s);
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        s.MusicVolume = 0.5f;
        file.Save(s);
        Assert.Equal(0.5f, new SettingsFile(_folder.Path, _log.Add).Load().MusicVolume);
        // Back to the value first loaded. This must be written, because the file now holds 0.5:
        // the comparison has to be with what was last saved, not with what Load found.
        s.MusicVolume = 0.4f;
        file.Save(s);
        Assert.Equal(0.4f, new SettingsFile(_folder.Path, _log.Add).Load().MusicVolume);
    }

    [Fact]
    public void A_key_name_too_long_for_any_key_gives_way_to_the_default_with_a_log_line()
    {
        // Only the overlong name is replaced; the nitrous key in the same file must come through.
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"keys\": {\"brake\": \"" + new string('Q', 100_000) + "\", \"nitrous\": \"W\"}}");

        PlayerSettings loaded = new SettingsFile(_folder.Path, _log.Add).Load();

        Assert.Equal(("Down", "W"), (loaded.KeyFor(ControlAction.Brake), loaded.KeyFor(ControlAction.Nitrous)));
        Assert.Contains(_log, l => l.StartsWith("settings: the key for Brake is a name of 100000 characters", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_name_that_is_no_keyboard_keys_gives_way_to_the_default_with_a_log_line()
    {
        var s = new PlayerSettings();
        s.SetKey(ControlAction.SteerLeft, "Bogus\u001b[2J");
        s.SetKey(ControlAction.Pause, "B");

        // Changes the settings in place: the bad key becomes the default, while "B" is a real key
        // and stays.
        PlayerKeys.Prepare(s, _log.Add);

        Assert.Equal(("Left", "B"), (s.KeyFor(ControlAction.SteerLeft), s.KeyFor(ControlAction.Pause)));
        Assert.Equal(["settings: the key for SteerLeft, \"Bogus\\u001b[2J\", is no keyboard key's name; Left is used"], _log);
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_with_a_log_line_and_the_defaults_are_used()
    {
        string path = _folder.File(SettingsFile.FileName);
        File.WriteAllText(path, "{ not json");

        PlayerSettings s = new SettingsFile(_folder.Path, _log.Add).Load();

        // 0.8 is the default music volume.
        Assert.Equal(0.8f, s.MusicVolume);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".unreadable-*"));
        // The set-aside file keeps its text unchanged, so the player's settings can still be
        // looked at.
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Contains(_log, l => l.Contains("settings.json", StringComparison.Ordinal) && l.Contains("moved aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_naming_an_entry_twice_gives_the_window_the_defaults_and_is_moved_aside_by_the_session()
    {
        string path = _folder.File(SettingsFile.FileName);
        // Neither 1024 nor 800 may win: a repeated name makes the whole file unreadable, for the
        // window and the session alike.
        File.WriteAllText(path, """{"windowWidth": 1024, "windowHeight": 576, "windowWidth": 800}""");

        // The window's read must come before Load. Load moves the file away, and a read after it
        // would find no file and give the defaults without testing anything.
        PlayerSettings opening = WindowSettings.Saved(_folder.Path);
        PlayerSettings loaded = new SettingsFile(_folder.Path, _log.Add).Load();

        Assert.Equal((1280, 720), (opening.WindowWidth, opening.WindowHeight));
        Assert.Equal((1280, 720), (loaded.WindowWidth, loaded.WindowHeight));
        Assert.Single(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".unreadable-*"));
        Assert.Contains(_log, l => l.Contains("name an entry twice", StringComparison.Ordinal) && l.Contains("moved aside", StringComparison.Ordinal));
    }

    // A lone surrogate in a name once ended the windowed start with an unhandled exception, and a
    // byte order mark gave the window the file's size while the session set the file aside.
    [Theory]
    [InlineData("{\"windowWidth\": 1024, \"windowHeight\": 576, \"\\ud800\": 1}")]
    [InlineData("{\"windowWidth\": 1024, \"windowHeight\": 576, \"keys\": {\"brake\": \"\\udc00\"}}")]
    public void A_file_the_session_sets_aside_gives_the_window_the_defaults(string text)
    {
        // The file holds the escape as plain ASCII characters; the lone surrogate only appears
        // when a reader decodes it. The encoding adds no byte order mark, so the escape is the
        // sole reason for refusal.
        File.WriteAllText(_folder.File(SettingsFile.FileName), text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        PlayerSettings opening = WindowSettings.Saved(_folder.Path);
        PlayerSettings loaded = new SettingsFile(_folder.Path, _log.Add).Load();

        Assert.Equal((1280, 720), (opening.WindowWidth, opening.WindowHeight));
        Assert.Equal((1280, 720), (loaded.WindowWidth, loaded.WindowHeight));
        Assert.Single(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_by_the_window_and_the_session_alike()
    {
        // The mark is the only unusual thing here. Getting 1024x576 rather than 1280x720 from both
        // reads shows that neither refused the file because of it.
        File.WriteAllText(_folder.File(SettingsFile.FileName), "{\"windowWidth\": 1024, \"windowHeight\": 576}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        PlayerSettings opening = WindowSettings.Saved(_folder.Path);
        PlayerSettings loaded = new SettingsFile(_folder.Path, _log.Add).Load();

        Assert.Equal((1024, 576), (opening.WindowWidth, opening.WindowHeight));
        Assert.Equal((1024, 576), (loaded.WindowWidth, loaded.WindowHeight));
        Assert.Empty(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".unreadable-*"));
    }

    [WindowFact]
    public void The_window_opens_at_the_size_the_last_launch_left_and_remembers_it_at_close()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        // No window position is given, so the one found after the run must have been stored by the
        // program.
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), """{"windowWidth": 1024, "windowHeight": 576, "musicVolume": 0.3}""");

        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--frames", "20", "--data-dir", data, "--start-scene", "MainMenu", "--ad-server", "http://127.0.0.1:9/" },
            underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        Assert.Contains("window: 1024x576", File.ReadAllText(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
        PlayerSettings after = SettingsFormat.Read(File.ReadAllText(Path.Combine(data, SettingsFile.FileName)));
        // The volume is checked too, because saving the window must not reset the other settings.
        Assert.Equal((1024, 576, 0.3f), (after.WindowWidth, after.WindowHeight, after.MusicVolume));
        Assert.NotNull(after.WindowX);
    }

    // The first run's controls hint saves the settings; that save must not hand the window (or the
    // game's screen) the settings' size, and the command line's size is not kept for the next launch.
    [WindowFact]
    public void A_size_on_the_command_line_holds_through_the_first_runs_hint_and_is_not_stored()
    {
        // With no file the stored size should end as the default 1280x720, otherwise as 1600x900.
        // Both differ from the 1024x768 on the command line, so a mix-up shows.
        foreach (string? saved in new[] { null, """{"windowWidth": 1600, "windowHeight": 900}""" })
        {
            // A new folder for each pass, or the settings saved in the first would be found by the
            // second.
            using var folder = new TempFolder();
            string data = folder.File("data");
            Directory.CreateDirectory(data);
            if (saved is not null) File.WriteAllText(Path.Combine(data, SettingsFile.FileName), saved);
            string dump = folder.File("d.json"), shot = folder.File("s.png"), script = folder.File("s.txt");
            // No --frames is passed, so the quit line ends the session; the picture and the dump
            // have to come before it.
            File.WriteAllText(script, $"40 screenshot {shot}\n41 dump {dump}\n42 quit\n");

            ProgramRunner.Result r = ProgramRunner.Run(
                new[] { "--replay", script, "--size", "1024x768", "--data-dir", data, "--start-scene", "highWayGameplay", "--ad-server", "http://127.0.0.1:9/" },
                underXvfb: true);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
            Assert.Contains("\"screen\": [1024, 768]", File.ReadAllText(dump), StringComparison.Ordinal);
            // The dump gives the size the game believes it has, and the picture the size really
            // drawn; both must follow the command line.
            PngImage image = PngImage.Load(shot);
            Assert.Equal((1024, 768), (image.Width, image.Height));
            PlayerSettings after = SettingsFormat.Read(File.ReadAllText(Path.Combine(data, SettingsFile.FileName)));
            // Shows that the hint's save took place during this run. Without it the size checks
            // would not prove that the save left the window alone.
            Assert.True(after.ControlsHintShown);
            Assert.Equal(saved is null ? (1280, 720) : (1600, 900), (after.WindowWidth, after.WindowHeight));
        }
    }
}
