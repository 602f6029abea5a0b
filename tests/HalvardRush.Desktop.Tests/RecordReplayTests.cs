namespace HalvardRush.Desktop.Tests;

/// <summary>A session recorded with --record replays with --replay to the same dump and stored keys.</summary>
public class RecordReplayTests : IDisposable
{
    /// <summary>
    /// Both runs get the same seed, so a difference between the dumps does not come from the seed.
    /// </summary>
    private const string Seed = "11";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Steering, nitrous and brake on the highway, a press in the middle of the screen, then a dump.</summary>
    private static string DrivingScript(string dump, int width, int height, int dumpFrame) => string.Join('\n',
        "# steer right, then left, fire nitrous, brake",
        "30 tilt 0.6", "90 tilt -0.4", "150 tilt 0",
        "200 key-down Up", "260 key-up Up",
        "300 key-down Space", "320 key-up Space",
        $"400 pointer-down {width / 2} {height / 2}", $"402 pointer-up {width / 2} {height / 2}",
        $"{dumpFrame} dump {dump}", $"{dumpFrame + 1} quit", "");

    [Fact]
    public void A_headless_recording_replays_to_the_same_dump_and_stored_keys()
    {
        // At this seed the run ends before frame 780, and its end banks the coins.
        AssertRecordingReplays(underXvfb: false, 1280, 720, dumpFrame: 900, storedKey: "TotalCoins");
    }

    [WindowFact]
    public void A_windowed_recording_replays_headless_to_the_same_dump_and_stored_keys()
    {
        // The window draws every frame, which makes it the suite's slowest test by far at full
        // length: a small window without the 60 fps cap (--stats lifts it) draws the drive's input
        // and a few seconds after it, and the run's end is left to the headless case. The frames
        // are stepped as the window's always are.
        AssertRecordingReplays(underXvfb: true, 640, 360, dumpFrame: 450, storedKey: "tiltPlayTimes", "--stats");
    }

    private void AssertRecordingReplays(bool underXvfb, int width, int height, int dumpFrame, string storedKey, params string[] windowed)
    {
        string dump = _folder.File("dump.json");
        string script = _folder.File("drive.txt");
        string recording = _folder.File("recorded.txt");
        File.WriteAllText(script, DrivingScript(dump, width, height, dumpFrame));
        string[] size = ["--size", $"{width}x{height}"];

        ProgramRunner.Result first = ProgramRunner.Run(new[]
        {
            "--seed", Seed, "--start-scene", "highWayGameplay", "--replay", script, "--record", recording, "--data-dir", _folder.File("first"),
        }.Concat(size).Concat(underXvfb ? windowed : ["--headless"]), underXvfb: underXvfb);
        Assert.True(first.ExitCode == 0, first.StandardError);
        string firstDump = File.ReadAllText(dump);
        File.Delete(dump);

        ProgramRunner.Result replay = ProgramRunner.Run(new[]
        {
            "--headless", "--seed", Seed, "--start-scene", "highWayGameplay", "--replay", recording, "--data-dir", _folder.File("second"),
        }.Concat(size));
        Assert.True(replay.ExitCode == 0, replay.StandardError);

        Assert.Contains("\"scene\": \"highWayGameplay\"", firstDump);
        Assert.Equal(firstDump, File.ReadAllText(dump));
        string firstKeys = File.ReadAllText(Path.Combine(_folder.File("first"), "prefs.json"));
        Assert.Contains(storedKey, firstKeys);
        Assert.Equal(firstKeys, File.ReadAllText(Path.Combine(_folder.File("second"), "prefs.json")));
    }

    [Fact]
    public void The_recording_ends_with_a_quit_on_the_last_frame_so_its_replay_stops_there()
    {
        string recording = _folder.File("short.txt");
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "45", "--record", recording, "--data-dir", _folder.Path });
        Assert.Equal(0, r.ExitCode);
        string[] lines = File.ReadAllLines(recording);
        Assert.StartsWith("# ", lines[0]);
        // Frames count from 0, so the last of 45 frames is 44.
        Assert.Equal("44 quit", lines[^1]);
    }

    [Fact]
    public void Screenshot_and_dump_lines_replayed_while_recording_keep_their_own_frames()
    {
        string script = _folder.File("shots.txt"), recording = _folder.File("shots-recorded.txt");
        File.WriteAllText(script, $"30 screenshot {_folder.File("a.png")}\n40 dump {_folder.File("b.json")}\n41 quit\n");

        ProgramRunner.Result r = ProgramRunner.Run(["--headless", "--replay", script, "--record", recording, "--data-dir", _folder.File("data")]);

        Assert.True(r.ExitCode == 0, r.StandardError);
        string[] lines = File.ReadAllLines(recording);
        // This matches whole lines, so a command recorded on frame 31 instead of 30 would fail.
        Assert.Contains($"30 screenshot {_folder.File("a.png")}", lines);
        Assert.Contains($"40 dump {_folder.File("b.json")}", lines);
    }
}
