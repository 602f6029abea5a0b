/*
 * Runs a real headless session under strace and reads the order of its disk calls from the trace.
 * TracedSession returns the trace lines, the two patterns pick out successful renames and flushes,
 * and the test looks at the flushes on either side of each rename into the data folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace HalvardRush.Desktop.Tests;

/// <summary>What a real session asks of the disk when it saves: every new name reaches it before the session goes on.</summary>
public sealed partial class PowerCutTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [GeneratedRegex("""^\d+\s+rename\("(?<from>[^"]+)", "(?<to>[^"]+)"\) = 0""")]
    private static partial Regex Rename();

    /// <summary>
    /// The path in angle brackets is there because strace runs with -y, which prints the file
    /// behind a descriptor. Without it the flushes could not be tied to a name.
    /// </summary>
    [GeneratedRegex("""^\d+\s+fsync\(\d+<(?<path>[^>]+)>\)\s+= 0""")]
    private static partial Regex Fsync();

    /// <summary>Runs a session under strace, noting its flushes and renames, and returns those lines.</summary>
    private string[] TracedSession(string data, params string[] args)
    {
        string trace = _folder.File("trace.txt");
        var start = new ProcessStartInfo(StraceFactAttribute.Path ?? "strace") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The -f option follows the threads and child processes too, and puts the process number
        // at the start of each line, which both patterns expect.
        foreach (string a in new[] { "-f", "-y", "-qq", "-e", "trace=fsync,rename,renameat,renameat2", "-o", trace, "dotnet", ProgramRunner.Executable, "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }
        foreach (string a in ProgramRunner.WithUnreachableAdServer(args.ToList())) start.ArgumentList.Add(a);
        // A null value takes the variable out of the child's environment, so the session has no
        // display.
        start.Environment["DISPLAY"] = null;
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the traced session did not end");
        Assert.True(process.ExitCode == 0, error.Result);
        return File.ReadAllLines(trace);
    }

    [StraceFact]
    public void Every_save_into_the_data_folder_flushes_the_file_then_renames_it_then_flushes_the_folder()
    {
        // Seed 11 without steering meets the traffic within 20 s: the run's coins and distance are banked.
        string data = _folder.File("data");
        string[] trace = TracedSession(data, "--headless", "--seed", "11", "--start-scene", "highWayGameplay", "--frames", "1500");

        var saved = new List<string>();
        for (int i = 0; i < trace.Length; i++)
        {
            Match rename = Rename().Match(trace[i]);
            // Renames into other folders are skipped, and so is the log's move to log.txt.1.
            if (!rename.Success || Path.GetDirectoryName(rename.Groups["to"].Value) != data || rename.Groups["to"].Value.EndsWith("log.txt.1", StringComparison.Ordinal)) continue;
            string name = Path.GetFileName(rename.Groups["to"].Value);
            saved.Add(name);
            // Reading backwards from the rename, the nearest flush must be of the very file being
            // renamed.
            Assert.True(trace.Take(i).Reverse().Select(l => Fsync().Match(l)).FirstOrDefault(m => m.Success)?.Groups["path"].Value == rename.Groups["from"].Value,
                $"{name}: its temporary was not flushed right before the rename");
            // The search stops at the next rename, so a folder flush that comes after a second
            // save does not count for the first.
            string? next = trace.Skip(i + 1).TakeWhile(l => !Rename().IsMatch(l)).Select(l => Fsync().Match(l)).FirstOrDefault(m => m.Success)?.Groups["path"].Value;
            Assert.True(next == data, $"{name}: the data folder was not flushed after the rename (next flush: {next ?? "none"})");
        }
        // Without these two checks a trace with no saves would pass, as the loop would have
        // nothing to test.
        Assert.Contains("prefs.json", saved);
        Assert.Contains("leaderboards.json", saved);
    }
}
