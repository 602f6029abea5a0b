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
    [InlineData("pcm.!default { type null }", SoundDevice.NullSink)]
    [InlineData("pcm.default { type null }", SoundDevice.NullSink)]
    // A file plugin opens fine but is a different device: the probe must look at the type, not at success.
    [InlineData("pcm.!default { type file slave.pcm { type null } file \"/dev/null\" }", SoundDevice.Usable)]
    // A machine without a sound card: the default device names a card that is not there.
    [InlineData("pcm.!default { type hw card 31 }", SoundDevice.None)]
    [InlineData("pcm.other { type null }", SoundDevice.None)]
    [InlineData("", SoundDevice.None)]
    public void The_default_device_is_told_apart_as_a_null_sink_a_real_device_or_none(string config, SoundDevice expected)
    {
        Assert.Equal(expected, SoundDeviceProbe.AlsaDefault(config));
    }

    [WindowFact]
    public void With_a_null_default_device_the_window_opens_no_sound_device()
    {
        string home = _folder.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        ProgramRunner.Result r = RunWindowWithHome(home);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        string log = File.ReadAllText(_folder.File("data/log.txt"));
        Assert.Contains("audio: the default sound device is a null sink", log);
        Assert.DoesNotContain("audio: device ready", log);
    }

    [WindowFact]
    public void Without_a_sound_card_or_an_asoundrc_the_window_says_nothing_about_sound_on_the_console()
    {
        string home = _folder.File("home");
        Directory.CreateDirectory(home);
        ProgramRunner.Result r = RunWindowWithHome(home);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        Assert.Equal("", r.StandardError);
        string log = File.ReadAllText(_folder.File("data/log.txt"));
        // Where the machine has a card after all, the device may open; without one the log says so.
        if (!HasSoundCard()) Assert.Contains("audio: no sound device; playing silence", log);
    }

    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards");

    // Half a second of the main menu in a window, with HOME (and so ALSA's own settings) at
    // the given folder and no sound server to find.
    private ProgramRunner.Result RunWindowWithHome(string home)
    {
        string script = _folder.File("quit.txt");
        File.WriteAllText(script, "30 quit\n");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["PULSE_SERVER"] = null,
            ["XDG_RUNTIME_DIR"] = null,
            ["DOTNET_CLI_HOME"] = home,
        };
        return ProgramRunner.Run(
            new[] { "--replay", script, "--data-dir", _folder.File("data"), "--ad-server", "http://127.0.0.1:9/" },
            environment, underXvfb: true);
    }
}
