/*
 * Starts the built ad server through dotnet as a child process in a fresh temporary folder, then
 * reads its exit code and error text to learn which folder a relative --answers path was resolved
 * against.
 */
using System.Diagnostics;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>The ad server's command line, run as its own process.</summary>
public class AdServerCommandLineTests
{
    [Fact]
    public void A_relative_answers_path_is_taken_from_the_callers_working_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hr-adserver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A file the server cannot read makes it say which file it tried, and end.
        File.WriteAllText(Path.Combine(folder, "mine.json"), "{ not json");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "HalvardRush.AdServer.dll"), "--port", "0", "--answers", "mine.json" })
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process server = Process.Start(start)!;
            // Standard output is drained in the background while standard error is read to its
            // end. Reading the two one after the other could hang both processes, with the server
            // blocked on a full pipe nobody is emptying.
            Task<string> output = server.StandardOutput.ReadToEndAsync();
            string error = server.StandardError.ReadToEnd();
            Assert.True(server.WaitForExit(120_000), "the server did not end");
            _ = output.Result;

            Assert.Equal(2, server.ExitCode);
            Assert.Contains(Path.Combine(folder, "mine.json"), error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
