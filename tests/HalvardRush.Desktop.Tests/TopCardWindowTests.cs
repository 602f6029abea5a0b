using System.Diagnostics;
using System.Text.Json;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// Real X clicks and keys in the window, as a player gives them: a click on the daily bonus card's
/// title does nothing, the exit dialog keeps the bonus's OK under RATE US from paying, Escape leaves
/// the dialog as BACK, the Escape that closes the leaderboard does not open the dialog too, and
/// Enter in the dialog leaves the game.
/// </summary>
public class TopCardWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private const string Driver = """
        #!/bin/sh
        # $1 the program, $2 the log, $3 the data folder, $4 the marks
        dotnet "$1" --start-scene MainMenu --log "$2" --data-dir "$3" --ad-server http://127.0.0.1:9/ --frames 5000 &
        pid=$!
        wid=""
        for i in $(seq 200); do wid=$(xdotool search --name "Halvard" 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
        # the menu is built before the window's first frame; the devices are read from just after the
        # font is loaded, which a loaded machine may take a while to reach; then the buttons' slide-in settles
        for i in $(seq 600); do grep -q "^font: " "$2" 2>/dev/null && break; sleep 0.1; done
        sleep 2
        mark() { echo "$1 $(grep -c '' "$2")" >> "$4"; }
        click() { xdotool mousemove --window "$wid" $1 $2 click 1; sleep 1; }
        key() { xdotool key --delay 0 $1; sleep 1; }
        click 640 262
        mark title "$2" "$3" "$4"
        key Escape
        mark dialog "$2" "$3" "$4"
        click 640 442
        mark rate "$2" "$3" "$4"
        cp "$3/prefs.json" "$4.prefs" 2>/dev/null || true
        key Escape
        mark back "$2" "$3" "$4"
        click 640 442
        mark paid "$2" "$3" "$4"
        click 460 568
        key Escape
        mark leaderboard "$2" "$3" "$4"
        # leave through the dialog: Escape opens it, Enter is its EXIT
        key Escape
        key Return
        wait $pid
        """;

    [WindowInputFact]
    public void Clicks_and_keys_reach_only_what_is_on_top()
    {
        string driver = _folder.File("drive.sh");
        File.WriteAllText(driver, Driver.Replace("\r", "") + "\n");
        string log = _folder.File("log.txt"), data = _folder.File("data"), marks = _folder.File("marks.txt");

        using var server = new XServer(1280, 720);
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { driver, ProgramRunner.Executable, log, data, marks }) start.ArgumentList.Add(a);
        server.Apply(start);
        using Process run = Process.Start(start)!;
        Task<string> error = run.StandardError.ReadToEndAsync();
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Assert.True(run.WaitForExit(180_000), "the session did not end");
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {error.Result}; stdout: {output.Result}; marks: {(File.Exists(marks) ? File.ReadAllText(marks) : "none")}; log: {(File.Exists(log) ? File.ReadAllText(log) : "none")}");

        string[] lines = File.ReadAllLines(log);
        Dictionary<string, int> at = File.ReadAllLines(marks).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        string[] Between(string from, string to) => lines[at[from]..at[to]];
        string all = string.Join("\n", lines);

        Assert.Contains("host: hideAds true", Between("title", "dialog"));                      // Escape opened the dialog
        Assert.Contains(Between("dialog", "rate"), l => l.StartsWith("open: ", StringComparison.Ordinal));   // RATE US, not the bonus's OK
        Assert.DoesNotContain("host: hideAds true", Between("back", "leaderboard"));             // closing the leaderboard opened no dialog
        Assert.Contains("host: onShowLeaderboardsRequested", Between("paid", "leaderboard"));
        int coins = CoinsIn(Path.Combine(data, "prefs.json"));
        Assert.True(coins is >= 200 and <= 500, $"the bonus paid {coins} once, after the dialog: {all}");
        Assert.Contains("host: exit_Activity", lines[at["leaderboard"]..]);
        Assert.Equal(0, CoinsIn(marks + ".prefs"));                                                // nothing paid while the dialog was up
    }

    private static int CoinsIn(string prefsFile)
    {
        if (!File.Exists(prefsFile)) return 0;
        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(prefsFile));
        return prefs.RootElement.TryGetProperty("TotalCoins", out JsonElement coins) ? coins.GetProperty("int").GetInt32() : 0;
    }
}
