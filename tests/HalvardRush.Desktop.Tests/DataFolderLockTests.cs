/*
 * Runs the real program as separate processes against one data folder, to check how the folder's
 * lock holds up when the lock file's name is tampered with. One test starts a long session, waits
 * for its log to show a loaded scene, changes the lock file and then tries a second session. The
 * others put a link or a folder under the lock file's name first and run a single short session.
 * Results are judged by exit code, error lines and what is left on disk.
 */
using System.Diagnostics;
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

/// <summary>The data folder's lock, between real sessions: what the lock file's name can and cannot do to it.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private static string[] Session(string data, string frames) => ["--headless", "--frames", frames, "--data-dir", data, "--ad-server", ProgramRunner.UnreachableAdServer];

    /// <summary>Starts a session that runs until killed and returns once it has loaded its first scene.</summary>
    private static Process StartLongSession(string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramRunner.Executable);
        // The frame count is so large that the session does not end by itself during the test; the
        // caller has to kill it.
        foreach (string a in Session(data, "100000000")) start.ArgumentList.Add(a);
        Process running = Process.Start(start)!;
        // Both redirected pipes must be drained, or a child that fills one would block and the
        // wait below would run out.
        running.BeginOutputReadLine();
        running.BeginErrorReadLine();
        string log = Path.Combine(data, "log.txt");
        var waited = Stopwatch.StartNew();
        // The existence check comes first because reading a missing log throws. The checks inside
        // the loop make a session that dies fail the test at once, not after the full minute.
        while (!File.Exists(log) || !File.ReadAllText(log).Contains("scene: loaded"))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the first session never started");
            Assert.False(running.HasExited, "the first session ended at its start");
            Thread.Sleep(20);
        }
        return running;
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    public void A_lock_file_removed_or_replaced_under_a_running_session_still_keeps_a_second_one_out(string what)
    {
        string data = _folder.File("shared");
        using Process running = StartLongSession(data);
        try
        {
            string lockFile = Path.Combine(data, DataFolderLock.FileName);
            if (what == "removed")
            {
                File.Delete(lockFile);
            }
            else
            {
                // Moving another file over the name makes the name lead to a different file;
                // writing into the existing one would leave the same file there.
                File.WriteAllText(lockFile + ".new", "");
                File.Move(lockFile + ".new", lockFile, overwrite: true);
            }

            ProgramRunner.Result second = ProgramRunner.Run(Session(data, "5"), NoDisplay);

            Assert.Equal(ExitCodes.DataFolderInUse, second.ExitCode);
            Assert.Contains("in use", Assert.Single(second.ErrorLines));
        }
        finally
        {
            // Killing in the finally block keeps a failed assertion from leaving the endless
            // session behind. Kill does not wait, so WaitForExit is needed before the next session
            // tries the folder.
            running.Kill();
            running.WaitForExit();
        }
        // A killed session had no orderly shutdown, yet the folder must open again.
        ProgramRunner.Result after = ProgramRunner.Run(Session(data, "5"), NoDisplay);
        Assert.True(after.ExitCode == 0, after.StandardError);
    }

    [Fact]
    public void A_dangling_link_under_the_lock_files_name_is_replaced_not_followed()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        string outside = _folder.File("outside-target");
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), outside);

        ProgramRunner.Result r = ProgramRunner.Run(Session(data, "5"), NoDisplay);

        Assert.True(r.ExitCode == 0, r.StandardError);
        Assert.False(File.Exists(outside), "the lock was made through the link, outside the data folder");
        // LinkTarget is null for a plain file, so a link still standing under the name would fail
        // here.
        Assert.Null(new FileInfo(Path.Combine(data, DataFolderLock.FileName)).LinkTarget);
    }

    [Fact]
    public void A_folder_under_the_lock_files_name_is_named_as_what_is_in_the_way()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));

        ProgramRunner.Result r = ProgramRunner.Run(Session(data, "5"), NoDisplay);

        // This exit code differs from the one for a folder in use, so the two causes stay
        // distinguishable.
        Assert.Equal(ExitCodes.NoDataFolder, r.ExitCode);
        string line = Assert.Single(r.ErrorLines);
        Assert.Contains($"a folder named {DataFolderLock.FileName} is in the way", line);
        Assert.True(Directory.Exists(Path.Combine(data, DataFolderLock.FileName)), "the folder in the way was removed");
    }
}
