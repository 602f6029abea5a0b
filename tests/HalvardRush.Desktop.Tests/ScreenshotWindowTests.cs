using System.Diagnostics;

namespace HalvardRush.Desktop.Tests;

/// <summary>Screenshots of the real window when the disk will not take them.</summary>
public sealed class ScreenshotWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_screenshot_the_disk_refuses_is_logged_as_not_written_and_leaves_no_file()
    {
        // The session may write no file past 200 KB (a full disk for the 1 MB picture); the signal
        // that would end it is ignored, so the write fails instead, as on a full disk.
        string data = _folder.File("data");
        string shot = _folder.File("full.png");
        string script = _folder.File("shot.txt");
        File.WriteAllText(script, $"90 screenshot {shot}\n92 quit\n");
        using var server = new XServer(1280, 720);
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[]
                 {
                     "-c", "trap '' XFSZ; ulimit -f 200; exec dotnet \"$@\"", "limited",
                     ProgramRunner.Executable, "--data-dir", data, "--start-scene", "highWayGameplay", "--replay", script,
                 })
        {
            start.ArgumentList.Add(a);
        }
        // The runtime's double-mapped code and the driver's shader cache would meet the limit first.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        server.Apply(start);
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the session did not end");

        Assert.True(process.ExitCode == 0, error.Result);
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains($"error: screenshot not written: {shot}: ", log);
        Assert.DoesNotContain($"screenshot: {shot}", log);
        Assert.Equal(["shot.txt"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}
