namespace HalvardRush.Desktop.Tests;

/// <summary>A session started with no scene named: through the privacy prompt to the menu, and out through the exit dialog.</summary>
public class MenuSessionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // At 1280 × 720 the prompt's accept control sits at (640, 495) and the exit dialog's exit
    // button covers x 15..410, y 420..543.
    private const string Script = """
        # accept the privacy policy, open the exit dialog with Escape, leave through it
        200 pointer-down 640 495
        201 pointer-up 640 495
        300 key-down Escape
        301 key-up Escape
        310 pointer-down 200 480
        311 pointer-up 200 480
        """;

    [Fact]
    public void Exit_in_the_exit_dialog_ends_the_program_normally()
    {
        string script = _folder.File("exit.txt");
        File.WriteAllText(script, Script);

        ProgramRunner.Result r = ProgramRunner.Run(["--headless", "--frames", "2000", "--replay", script, "--data-dir", _folder.File("data")]);

        Assert.True(r.ExitCode == 0, r.StandardError);
        string log = File.ReadAllText(Path.Combine(_folder.File("data"), "log.txt"));
        Assert.Contains("scene: loaded bootstrap", log);
        Assert.Contains("scene: loaded MainMenu", log);
        Assert.Contains("host: hideAds true", log);
        Assert.EndsWith("host: exit_Activity", log.TrimEnd());
        Assert.Contains("PrivacyPolicyAccepted", File.ReadAllText(Path.Combine(_folder.File("data"), "prefs.json")));
    }
}
