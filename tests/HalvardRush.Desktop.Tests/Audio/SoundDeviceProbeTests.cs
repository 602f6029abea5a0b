using HalvardRush.Desktop.Audio;

namespace HalvardRush.Desktop.Tests.Audio;

/// <summary>
/// A silent machine must not pay a core for audio: a null default device is recognised, and the
/// windowed game then opens no sound device at all.
/// </summary>
public class SoundDeviceProbeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("pcm.!default { type null }", true)]
    [InlineData("pcm.default { type null }", true)]
    // A file plugin opens fine but is a different device: the probe must look at the type, not at success.
    [InlineData("pcm.!default { type file slave.pcm { type null } file \"/dev/null\" }", false)]
    [InlineData("pcm.other { type null }", false)]
    [InlineData("", false)]
    public void The_default_device_counts_as_a_null_sink_only_when_it_is_the_null_plugin(string config, bool expected)
    {
        Assert.Equal(expected, SoundDeviceProbe.AlsaDefaultIsNull(config));
    }

    [WindowFact]
    public void With_a_null_default_device_the_window_opens_no_sound_device()
    {
        string home = _folder.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        string script = _folder.File("quit.txt");
        File.WriteAllText(script, "30 quit\n");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["PULSE_SERVER"] = null,
            ["XDG_RUNTIME_DIR"] = null,
            ["DOTNET_CLI_HOME"] = home,
        };
        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--replay", script, "--data-dir", _folder.File("data"), "--ad-server", "http://127.0.0.1:9/" },
            environment, underXvfb: ProgramRunner.FindXvfbRun() ?? "xvfb-run");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        string log = File.ReadAllText(_folder.File("data/log.txt"));
        Assert.Contains("audio: the default sound device is a null sink", log);
        Assert.DoesNotContain("audio: device ready", log);
    }
}
