/*
 * Starts the program as a child process and judges it by what a caller sees: exit code, standard
 * output, standard error and the files it leaves behind. Most tests go through ProgramRunner.Run;
 * three build their own ProcessStartInfo because they need a copied install, a session left
 * running or a chosen working folder. xunit makes a new instance for each test case, so every case
 * has its own TempFolder, removed from use by Dispose afterwards. The failure tests share one
 * shape: a value from ExitCodes and exactly one entry in ErrorLines.
 */
using System.Text.RegularExpressions;
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

/// <summary>The executable's start: the display check, headless runs, and its one-line failures.</summary>
public class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// WAYLAND_DISPLAY is null in every case, so the outcome of the display check depends on
    /// DISPLAY alone.
    /// </summary>
    private static Dictionary<string, string?> Display(string? value) => new() { ["DISPLAY"] = value, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_headless_run_without_a_display_ends_normally_after_its_frames()
    {
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "30", "--seed", "3", "--data-dir", _folder.Path }, Display(null));
        // Standard error is passed as the assertion's message, so a failed run shows the program's
        // own explanation.
        Assert.True(r.ExitCode == 0, r.StandardError);
        Assert.Contains("scene: loaded", r.StandardOutput);
        // No --log is given, so the log is expected under its default name in the data folder.
        Assert.Contains("scene: loaded", File.ReadAllText(_folder.File("log.txt")));
    }

    [Fact]
    public void A_headless_run_never_loads_the_window_library()
    {
        // A copy of the program without the window library's files: a headless run must not notice.
        string copy = _folder.File("bare-install");
        Directory.CreateDirectory(copy);
        // GetFiles lists the top folder only, so whatever sits in subfolders is left out of the
        // copy too.
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(file);
            // The prefix also skips files that merely sit beside the library under its name. If a
            // headless run touched one of its types, the runtime could not load the assembly and
            // the exit code would not be 0.
            if (name.StartsWith("Raylib-cs", StringComparison.Ordinal)) continue;
            File.Copy(file, Path.Combine(copy, name));
        }
        string program = Path.Combine(copy, "halvard-rush.dll");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { program, "--headless", "--frames", "60", "--data-dir", _folder.File("data"), "--ad-server", ProgramRunner.UnreachableAdServer })
        {
            start.ArgumentList.Add(a);
        }
        // The environment starts as a copy of the test process's own, so a display set there has
        // to be taken out by hand.
        start.Environment.Remove("DISPLAY");
        using var process = System.Diagnostics.Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        // ExitCode throws while the process is still running, so its end is asserted first.
        Assert.True(process.WaitForExit(60_000));
        Assert.True(process.ExitCode == 0, error);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":93", "cannot open the display \":93\"")]
    public void Without_a_usable_display_a_windowed_start_says_so_in_one_line_and_exits_2(string? display, string expected)
    {
        // Without --headless this is a windowed start. The frame count ends the run should a
        // window open after all.
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--frames", "5", "--data-dir", _folder.Path }, Display(display));
        Assert.Equal(ExitCodes.NoWindow, r.ExitCode);
        // Assert.Single fails on no line as well as on several, and returns the one it finds for
        // the checks below.
        string line = Assert.Single(r.ErrorLines);
        Assert.Contains(expected, line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_start_with_one_line()
    {
        // The parent of the wanted folder is a plain file, so creating it fails whatever rights
        // the user has; a folder closed by permissions would not stop root.
        string blocked = Path.Combine(_folder.File("a-file"), "data");
        File.WriteAllText(_folder.File("a-file"), "");
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "1", "--data-dir", blocked }, Display(null));
        Assert.Equal(ExitCodes.NoDataFolder, r.ExitCode);
        Assert.Contains(blocked, Assert.Single(r.ErrorLines));
    }

    [Theory]
    [InlineData("--replay", "missing-script.txt", ExitCodes.BadFile)]
    [InlineData("--start-scene", "noSuchScene", ExitCodes.BadCommandLine)]
    public void A_file_or_scene_that_cannot_be_used_ends_the_start_with_one_line(string option, string value, int code)
    {
        // The script name becomes a path in the temp folder, where nothing creates it; the scene
        // name goes in as it is. The message check works for both, since the full path ends with
        // the file name.
        string arg = option == "--replay" ? _folder.File(value) : value;
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "1", "--data-dir", _folder.Path, option, arg }, Display(null));
        Assert.Equal(code, r.ExitCode);
        Assert.Contains(value, Assert.Single(r.ErrorLines));
    }

    [Fact]
    public void A_bad_script_line_is_named_by_its_number()
    {
        File.WriteAllText(_folder.File("bad.txt"), "# a comment\n10 key-down Up\n5 key-up Up\n");
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "1", "--data-dir", _folder.Path, "--replay", _folder.File("bad.txt") }, Display(null));
        Assert.Equal(ExitCodes.BadFile, r.ExitCode);
        Assert.Contains("3", Assert.Single(r.ErrorLines));
    }

    [Theory]
    [InlineData("terminal")]
    [InlineData("long line")]
    [InlineData("huge file")]
    public void A_script_that_cannot_be_played_is_told_in_one_short_printable_line(string kind)
    {
        string script = _folder.File("hostile.txt");
        switch (kind)
        {
            // These are terminal control sequences. An error that quoted the line as it stands
            // would carry them along and fail the check for control characters.
            case "terminal":
                File.WriteAllText(script, "0 \u001b]0;owned\u0007\u001b[2J\n");
                break;
            // An error quoting the whole line would run to two million characters, far over the
            // 400 allowed below.
            case "long line":
                File.WriteAllText(script, "0 " + new string('x', 2_000_000) + "\u001b[2J\n");
                break;
            // The remaining case is "huge file": 65 * 1024 * 1024 = 68,157,440 zero bytes without
            // a single line break.
            default:
                // Sparse: 65 MB that take no room on the disk.
                using (var file = new FileStream(script, FileMode.CreateNew)) file.SetLength(65L * 1024 * 1024);
                break;
        }

        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "1", "--data-dir", _folder.File("data"), "--replay", script }, Display(null));

        Assert.Equal(ExitCodes.BadFile, r.ExitCode);
        string line = Assert.Single(r.ErrorLines);
        // The message gives only the length, so a failure does not pour the whole line into the
        // test report.
        Assert.True(line.Length < 400, $"{line.Length} characters on standard error");
        // The first test covers U+0000 to U+001F, which includes escape and bell; U+007F, delete,
        // lies outside that range and is named separately.
        Assert.DoesNotContain(line, c => c < ' ' || c == '\u007f');
    }

    [Fact]
    public void A_run_ends_on_the_end_panel_and_play_again_starts_the_next_one()
    {
        // Seed 11 without steering meets the traffic within 20 s.
        string script = _folder.File("again.txt");
        // At 1/60 s a frame, frame 1400 is about 23.3 s into the run, after the crash. The second
        // dump comes 200 frames after the tap, and the quit one frame later ends the session, so
        // no --frames is needed.
        File.WriteAllText(script, $"1400 dump {_folder.File("ended.json")}\n1500 tap PlayAgain\n1700 dump {_folder.File("again.json")}\n1701 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--seed", "11", "--start-scene", "highWayGameplay", "--replay", script, "--data-dir", _folder.File("data") }, Display(null));
        Assert.True(r.ExitCode == 0, r.StandardError);
        // This matches the dump's text, so it relies on the name and the active flag standing side
        // by side with this exact spacing.
        Assert.Contains("\"GameEndMenu\", \"active\": true", File.ReadAllText(_folder.File("ended.json")));
        Assert.Contains("\"GameEndMenu\", \"active\": false", File.ReadAllText(_folder.File("again.json")));
        // Whole lines are compared. One load comes from --start-scene and the second from the tap
        // on PlayAgain.
        Assert.Equal(2, r.StandardOutput.Split('\n').Count(l => l == "scene: loaded highWayGameplay"));
        Assert.Contains("host: submitScoreOnGBoard", r.StandardOutput);
    }

    [Fact]
    public void The_programs_start_makes_the_ad_overlays_so_an_offline_video_request_gets_its_sorry_prompt()
    {
        // A replayed session has no network. The first visit's daily bonus card is taken first.
        string script = _folder.File("video.txt");
        // The card has to be closed before the button is tapped, so the taps are 10 frames apart;
        // the dump follows 4 frames after the second, while the prompt is up.
        File.WriteAllText(script, $"60 tap bonusOk\n70 tap AdCoButton\n74 dump {_folder.File("menu.json")}\n75 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--seed", "3", "--start-scene", "MainMenu", "--replay", script, "--data-dir", _folder.File("data") }, Display(null));
        Assert.True(r.ExitCode == 0, r.StandardError);

        string dump = File.ReadAllText(_folder.File("menu.json"));
        Assert.Contains("\"AdOverlays/SorryPrompt\", \"active\": true", dump);
        // Takes the second to fourth lines of the dump and, from each, the second quoted string:
        // splitting at quotes puts the first string at index 1 and the second at index 3.
        string[] first = dump.Split('\n').Skip(1).Take(3).Select(static l => l.Split('"')[3]).ToArray();
        Assert.Equal(["AdNetworkStandIns", "AdEngine", "AdOverlays"], first);
    }

    [Fact]
    public void Stats_print_the_frame_figures_at_exit()
    {
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "20", "--stats", "--data-dir", _folder.Path }, Display(null));
        Assert.Equal(0, r.ExitCode);
        // The dot does not match a line break, so all the figures must stand on one line in this
        // order. Only the frame count is fixed, because the times differ from machine to machine.
        Assert.Matches(@"frames: 20 .*median [0-9.]+ .*p95 [0-9.]+ .*p99 [0-9.]+ .*gen-0 collections: \d+", r.StandardOutput);
    }

    [Fact]
    public void A_second_session_on_a_data_folder_in_use_says_so_in_one_line_and_leaves_the_first_ones_files_alone()
    {
        string data = _folder.File("shared");
        var first = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The frame count is far beyond what the test waits for, so the session still holds the
        // folder when the second one starts; the finally block ends it.
        foreach (string a in new[] { ProgramRunner.Executable, "--headless", "--frames", "100000000", "--data-dir", data, "--ad-server", "http://127.0.0.1:9/" }) first.ArgumentList.Add(a);
        using var running = System.Diagnostics.Process.Start(first)!;
        // Both pipes are drained in the background; otherwise the session could fill one and block
        // on its next write.
        running.BeginOutputReadLine();
        running.BeginErrorReadLine();
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // A loaded scene shows that the first session already has the folder; a second one
            // started sooner might get it instead. The file is looked for first because reading a
            // missing one throws.
            while (!File.Exists(Path.Combine(data, "log.txt")) || !File.ReadAllText(Path.Combine(data, "log.txt")).Contains("scene: loaded"))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the first session never started");
                Thread.Sleep(20);
            }
            // A recognisable value that a second session would disturb if it stored anything.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"TotalCoins\": {\"int\": 4321}}");
            // Sorted because GetFiles promises no order, and the lists are compared item by item.
            string[] filesBefore = Directory.GetFiles(data).Order(StringComparer.Ordinal).ToArray();

            ProgramRunner.Result second = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--data-dir", data, "--ad-server", "http://127.0.0.1:9/" });

            Assert.Equal(ExitCodes.DataFolderInUse, second.ExitCode);
            Assert.Contains("in use", Assert.Single(second.ErrorLines));
            Assert.Equal("", second.StandardOutput);
            Assert.Equal("{\"TotalCoins\": {\"int\": 4321}}", File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal(filesBefore, Directory.GetFiles(data).Order(StringComparer.Ordinal).ToArray());
        }
        finally
        {
            // Kill does not wait for the process to be gone, so WaitForExit must follow before the
            // folder is tried again. Being in the finally block, this also runs when an assertion
            // above fails.
            running.Kill();
            running.WaitForExit();
        }

        // Killed, the first session leaves no hold behind.
        ProgramRunner.Result after = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--data-dir", data, "--ad-server", "http://127.0.0.1:9/" });
        Assert.True(after.ExitCode == 0, after.StandardError);
    }

    [Fact]
    public void Relative_paths_on_the_command_line_are_taken_from_the_callers_working_folder()
    {
        string caller = _folder.File("caller");
        Directory.CreateDirectory(caller);
        // The dump path inside the script is relative as well, and must be resolved against the
        // same folder.
        File.WriteAllText(Path.Combine(caller, "script.txt"), "3 dump state.json\n4 quit\n");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { WorkingDirectory = caller, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { ProgramRunner.Executable, "--headless", "--replay", "script.txt", "--record", "again.txt", "--log", "run.log", "--data-dir", "data" })
        {
            start.ArgumentList.Add(a);
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.True(process.ExitCode == 0, error);
        // Each name arrives by another route: state.json from within the script, again.txt through
        // --record, run.log through --log and device-id through --data-dir.
        foreach (string made in new[] { "state.json", "again.txt", "run.log", "data/device-id" })
        {
            Assert.True(File.Exists(Path.Combine(caller, made)), $"{made} is not in the caller's folder");
        }
    }

    [Fact]
    public void A_broken_profile_whose_set_aside_names_are_taken_still_starts_and_says_where_it_went()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        string profile = Path.Combine(data, "profile.json");
        File.WriteAllText(profile, "{ broken");
        // Every name the next two minutes could stamp is taken already.
        DateTime now = DateTime.UtcNow;
        // Covers 125 seconds, from 5 before now to 119 after, so the run has to reach the
        // set-aside step within that time.
        for (int s = -5; s < 120; s++)
        {
            // The stamp must match the program's own format to the letter, or the names would not
            // collide. The invariant culture keeps the machine's calendar out of it.
            File.WriteAllText(profile + ".unreadable-" + now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture), "older");
        }

        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "30", "--data-dir", data, "--ad-server", "http://127.0.0.1:9/" }, Display(null));

        Assert.True(r.ExitCode == 0, r.StandardError);
        string line = Assert.Single(File.ReadAllLines(Path.Combine(data, "log.txt")), l => l.Contains("profile.json cannot be parsed", StringComparison.Ordinal));
        // The ending -1 shows that the plain stamped name was found taken and a numbered one was
        // used.
        Match aside = Regex.Match(line, @"moved aside as (profile\.json\.unreadable-\d{8}T\d{6}Z-1)");
        Assert.True(aside.Success, line);
        // The files made above hold "older", so this text proves that the file named in the log is
        // the broken profile itself.
        Assert.Equal("{ broken", File.ReadAllText(Path.Combine(data, aside.Groups[1].Value)));
    }

    /// <summary>
    /// The time-out limit lies between 2147483, accepted by the next test, and 2147484: multiplied
    /// by 1000, only the latter exceeds int.MaxValue, 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(ExitCodes.BadCommandLine, "--frames", "abc")]
    [InlineData(ExitCodes.BadCommandLine, "--frames", "1e3")]
    [InlineData(ExitCodes.BadCommandLine, "--size", "5x5")]
    [InlineData(ExitCodes.BadCommandLine, "--start-scene", "NoSuchScene")]
    [InlineData(ExitCodes.BadFile, "--ads", "/nonexistent/ads.json")]
    [InlineData(ExitCodes.BadCommandLine, "--web-timeout", "2147484")]
    [InlineData(ExitCodes.BadCommandLine, "--web-timeout", "1e300")]
    public void A_start_that_cannot_go_on_says_why_in_one_line_with_its_exit_code(int code, string option, string value)
    {
        // The option under test comes last, so in the --frames cases a good value of 5 stands
        // before the bad one and must not hide it.
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--data-dir", _folder.Path, "--ad-server", "http://127.0.0.1:9/", option, value }, Display(null));

        Assert.Equal(code, r.ExitCode);
        string line = Assert.Single(r.ErrorLines);
        Assert.StartsWith("halvard-rush: ", line);
        // The .NET runtime reports a crash with "Unhandled exception", so this tells a handled
        // refusal from a crash.
        Assert.DoesNotContain("Unhandled", r.StandardError);
    }

    [Fact]
    public void The_longest_web_time_out_starts_a_session()
    {
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--data-dir", _folder.Path, "--web-timeout", "2147483" }, Display(null));

        Assert.True(r.ExitCode == 0, r.StandardError);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_rather_than_taken_as_the_default_one()
    {
        string home = _folder.File("home");
        Directory.CreateDirectory(home);
        var environment = Display(null);
        // With HOME on an empty folder and XDG_DATA_HOME unset, a fallback to the default data
        // folder would leave something here for the last check to find.
        environment["HOME"] = home;
        environment["XDG_DATA_HOME"] = null;

        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--data-dir", "" }, environment);

        Assert.Equal(ExitCodes.BadCommandLine, r.ExitCode);
        Assert.Contains("--data-dir", Assert.Single(r.ErrorLines));
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    [Fact]
    public void A_log_that_cannot_roll_over_says_so_once_and_stops_growing()
    {
        string data = _folder.File("data");
        // A folder occupies the name the full log would be moved to, so the roll-over cannot
        // succeed.
        Directory.CreateDirectory(Path.Combine(data, "log.txt.1"));
        string log = Path.Combine(data, "log.txt");
        // Each line is 99 characters and a line break, so 10,486 lines make 1,048,600 bytes, 24
        // more than 1 MiB.
        File.WriteAllText(log, string.Concat(Enumerable.Repeat(new string('x', 99) + "\n", 10_486)));
        long before = new FileInfo(log).Length;

        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "120", "--data-dir", data }, Display(null));

        Assert.True(r.ExitCode == 0, r.StandardError);
        Assert.Contains("cannot roll the log over", Assert.Single(r.ErrorLines));
        string[] lines = File.ReadAllLines(log);
        Assert.StartsWith("log: cannot roll the log over", lines[^1]);
        // The 10,486 lines from before plus the one notice; nothing from the 120 frames may follow
        // it.
        Assert.Equal(10_487, lines.Length);
        Assert.True(new FileInfo(log).Length < before + 1024, "the log grew past its last line");
        Assert.True(Directory.Exists(Path.Combine(data, "log.txt.1")));
    }

    [Fact]
    public void Every_file_of_the_data_folder_is_read_through_a_leading_byte_order_mark()
    {
        // A banked run writes every file the game keeps; an editor then puts a mark before each.
        string data = _folder.File("data");
        // 1500 frames are 25 s, enough for this seed to crash without steering and for the coins
        // to be banked.
        ProgramRunner.Result first = ProgramRunner.Run(new[] { "--headless", "--seed", "11", "--start-scene", "highWayGameplay", "--frames", "1500", "--data-dir", data }, Display(null));
        Assert.True(first.ExitCode == 0, first.StandardError);
        File.WriteAllText(Path.Combine(data, "profile.json"), "{\"name\": \"Ann\", \"signedIn\": true}");
        string[] kept = ["prefs.json", "settings.json", "profile.json", "leaderboards.json", "device-id"];
        var before = new Dictionary<string, string>();
        foreach (string name in kept)
        {
            string path = Path.Combine(data, name);
            before[name] = File.ReadAllText(path);
            // Puts the UTF-8 mark before the untouched bytes. The text was read beforehand, so it
            // can be compared with what the second session leaves.
            File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
        }

        ProgramRunner.Result second = ProgramRunner.Run(new[] { "--headless", "--frames", "5", "--start-scene", "MainMenu", "--data-dir", data }, Display(null));

        Assert.True(second.ExitCode == 0, second.StandardError);
        // A file that could not be parsed because of its mark would have been set aside under such
        // a name.
        Assert.Empty(Directory.GetFiles(data, "*.unreadable-*"));
        Assert.DoesNotContain("moved aside", second.StandardOutput);
        Assert.Equal(before["device-id"], File.ReadAllText(Path.Combine(data, "device-id")).TrimStart('\uFEFF'));
        // The first digit must not be 0, so the banked coins were read and kept rather than
        // started afresh.
        Assert.Matches("\"TotalCoins\": \\{\\s*\"int\": [1-9]", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }
}
