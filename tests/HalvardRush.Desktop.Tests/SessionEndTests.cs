/*
 * Checks when a session stops and what it leaves when its script runs out, its process is killed
 * or its disk is full. Most checks run the program through ProgramRunner and read its exit code,
 * error lines or frame count. The kill test starts the process directly, since it has to act while
 * the session is still running, and then replays the recording that remains.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace HalvardRush.Desktop.Tests;

/// <summary>How sessions end when their scripts or files let them down: they end, with one line at most, and keep what they had.</summary>
public class SessionEndTests : IDisposable
{
    private const string NoServer = "http://127.0.0.1:9/";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Needs a run with --stats. Without a "frames:" line the group is empty and long.Parse throws,
    /// which fails the test.
    /// </summary>
    private static long FramesRun(ProgramRunner.Result r) =>
        long.Parse(Regex.Match(r.StandardOutput, @"^frames: (\d+)", RegexOptions.Multiline).Groups[1].Value);

    /// <summary>
    /// With a last event on frame 40, 60 more frames follow, and counting from 0 adds one: 101. A
    /// script without events counts as ending on frame 0, giving 61. A --frames value wins in both
    /// directions, and a quit on frame 20 means 21 frames were run.
    /// </summary>
    [Theory]
    [InlineData("10 key-down Left\n40 key-up Left\n", null, 40 + 60 + 1)]
    [InlineData("", null, 60 + 1)]
    [InlineData("# only a comment\n", null, 60 + 1)]
    [InlineData("10 key-down Left\n", "5", 5)]
    [InlineData("10 key-down Left\n", "500", 500)]
    [InlineData("10 key-down Left\n20 quit\n", null, 21)]
    public void A_headless_replay_ends_a_second_after_its_last_event_unless_told_otherwise(string script, string? frames, long expected)
    {
        string file = _folder.File("script.txt");
        File.WriteAllText(file, script);
        var args = new List<string> { "--headless", "--replay", file, "--stats", "--data-dir", _folder.File("data"), "--ad-server", NoServer };
        if (frames is not null) args.AddRange(new[] { "--frames", frames });

        ProgramRunner.Result r = ProgramRunner.Run(args, timeoutSeconds: 60);

        Assert.True(r.ExitCode == 0, r.StandardError);
        Assert.Equal(expected, FramesRun(r));
    }

    [Fact]
    public void A_recording_cut_by_a_kill_holds_its_lines_and_replays_up_to_the_cut()
    {
        string script = _folder.File("drive.txt");
        File.WriteAllText(script, "5 key-down Left\n30 key-up Left\n");
        string recording = _folder.File("cut.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The huge frame count overrides the stop 60 frames after the last event, so the session
        // is still running when it is killed.
        foreach (string a in new[] { ProgramRunner.Executable, "--headless", "--frames", "100000000", "--replay", script, "--record", recording, "--data-dir", _folder.File("data"), "--ad-server", NoServer })
        {
            start.ArgumentList.Add(a);
        }
        using (Process running = Process.Start(start)!)
        {
            // No handler is attached; reading just keeps the pipes from filling and blocking the
            // session.
            running.BeginOutputReadLine();
            running.BeginErrorReadLine();
            var waited = Stopwatch.StartNew();
            // The key-up is the script's last event, so once it shows, both lines have reached the
            // file while the session still runs.
            while (!File.Exists(recording) || !File.ReadAllText(recording).Contains("30 key-up Left"))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the recording never showed its lines");
                Thread.Sleep(10);
            }
            running.Kill();
            running.WaitForExit();
        }
        string cut = File.ReadAllText(recording);
        // Without a quit line the replay must stop by the rule for the last event: 30 + 60 + 1
        // frames.
        Assert.DoesNotContain("quit", cut);

        ProgramRunner.Result replay = ProgramRunner.Run(new[] { "--headless", "--replay", recording, "--stats", "--data-dir", _folder.File("data2") }, timeoutSeconds: 60);

        Assert.True(replay.ExitCode == 0, replay.StandardError);
        Assert.Equal(30 + 60 + 1, FramesRun(replay));
    }

    [Theory]
    [InlineData("--log")]
    [InlineData("--record")]
    public void A_full_disk_under_a_file_of_the_session_is_told_once_and_the_session_goes_on(string option)
    {
        // On Linux, writes to /dev/full fail as if the disk had no space left.
        ProgramRunner.Result r = ProgramRunner.Run(new[] { "--headless", "--frames", "120", option, "/dev/full", "--data-dir", _folder.File("data"), "--ad-server", NoServer }, timeoutSeconds: 60);

        Assert.True(r.ExitCode == 0, r.StandardError);
        string line = Assert.Single(r.ErrorLines);
        Assert.Contains("cannot write /dev/full", line);
    }
}
