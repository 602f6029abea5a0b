/*
 * Runs the program headless with a replay script that dumps the main menu to a file and quits,
 * then searches the dump for button names.
 */
namespace HalvardRush.Desktop.Tests;

/// <summary>The developer tools come only with --dev: the main menu's Ad test button and the garage's erase-all Q key.</summary>
public class DeveloperToolsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_test_button_is_on_the_menu_only_with_dev(bool dev)
    {
        string script = _folder.File("s.txt"), dump = _folder.File("menu.json");
        // The dump line comes before the quit line, so the file exists when the run ends.
        File.WriteAllText(script, $"5 dump {dump}\n6 quit\n");
        string[] args = ["--headless", "--start-scene", "MainMenu", "--replay", script, "--data-dir", _folder.File("data"), "--ad-server", "http://127.0.0.1:9/"];

        ProgramRunner.Result r = ProgramRunner.Run(dev ? [.. args, "--dev"] : args);

        Assert.True(r.ExitCode == 0, r.StandardError);
        string text = File.ReadAllText(dump);
        // This button is there with or without --dev. Finding it proves the dump holds the menu,
        // so the other button's absence means something.
        Assert.Contains("\"VideoAd/AdCoButton\"", text);
        Assert.Equal(dev, text.Contains("\"VideoAd/StartAppTestBtn\""));
    }
}
