/*
 * Starts the program in a real window, sends it SIGINT in one round and SIGTERM in the next, and
 * checks the exit code and the saved settings. Each round waits for the log's window line before
 * it signals, since an earlier signal would test the start and not the open window. The rounds
 * share the X server but have a data folder each, so the second cannot pass on the settings file
 * of the first.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using HalvardRush.Desktop.Session;

namespace HalvardRush.Desktop.Tests;

/// <summary>Ctrl+C and a polite kill end a real window's session as its close button does, with the shell's usual codes.</summary>
public class StopSignalTests : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_signal_saves_the_window_settings_then_exits_with_its_usual_code()
    {
        using var server = new XServer(1280, 720);
        foreach ((int signal, int code) in new[] { (SigInt, StopSignals.InterruptExitCode), (SigTerm, StopSignals.TerminateExitCode) })
        {
            string data = _folder.File($"data-{signal}");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { ProgramRunner.Executable, "--data-dir", data, "--ad-server", ProgramRunner.UnreachableAdServer }) start.ArgumentList.Add(a);
            server.Apply(start);
            using Process running = Process.Start(start)!;
            // Both pipes are drained while the program runs: a full one would block it, and the
            // wait for its exit would time out.
            Task<string> error = running.StandardError.ReadToEndAsync();
            _ = running.StandardOutput.ReadToEndAsync();
            string log = Path.Combine(data, "log.txt");
            WaitFor(() => File.Exists(log) && ReadShared(log).Contains("window: "), running);

            Assert.Equal(0, kill(running.Id, signal));

            Assert.True(running.WaitForExit(60_000), "the game did not end after the signal");
            Assert.True(code == running.ExitCode, $"signal {signal}: exit {running.ExitCode}: {error.Result}");
            // The close button's save: the window's place goes into the settings file.
            Assert.Contains("\"windowX\"", File.ReadAllText(Path.Combine(data, "settings.json")));
        }
    }

    private static void WaitFor(Func<bool> condition, Process running)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            // A program that has already ended fails here at once instead of after the full 60
            // seconds.
            Assert.False(running.HasExited, "the game ended before the signal");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the window never opened");
            Thread.Sleep(20);
        }
    }

    private static string ReadShared(string path)
    {
        // The program may still be writing the log, so the share mode has to allow that or the
        // open could fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
