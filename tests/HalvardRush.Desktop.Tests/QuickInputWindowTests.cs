/*
 * Drives a real window with xdotool and judges it by the recording the session writes. Each test
 * hands a shell script to RecordUnder, which saves it, starts an X server, runs the script against
 * that server and returns the recorded lines. The script starts the program in the background,
 * waits for its window and first recorded frame, sends the input and then terminates the program,
 * so the recording is complete once the script exits.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// Real X input into the window, as fast as X delivers it: five clicks and three key taps whose
/// press and release arrive together must each reach the game, one change a frame, and a slow
/// click and key press after them count once each. The session records its input, so the
/// recording shows what the game saw.
/// </summary>
public class QuickInputWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sends five instant clicks and one slow one, three instant Up taps and one slow one. The
    /// final exit 0 replaces the status of the terminated program, which RecordUnder would
    /// otherwise take for a failure.
    /// </summary>
    private const string Driver = """
        #!/bin/sh
        # $1 the program, $2 the recording, $3 the data folder
        dotnet "$1" --start-scene MainMenu --record "$2" --data-dir "$3" --ad-server http://127.0.0.1:9/ &
        pid=$!
        wid=""
        for i in $(seq 300); do wid=$(xdotool search --name "Halvard" 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
        # the devices are read from the first frame on, which the recording's first line shows (the
        # pointer moving from nowhere to where it is); a scene loads before the window's first frame
        for i in $(seq 600); do grep -q '^[0-9]' "$2" 2>/dev/null && break; sleep 0.1; done
        sleep 1.5
        # an empty corner of the menu, so the clicks change nothing
        xdotool mousemove --window "$wid" 30 690
        sleep 0.3
        xdotool mousedown 1 mouseup 1 mousedown 1 mouseup 1 mousedown 1 mouseup 1 mousedown 1 mouseup 1 mousedown 1 mouseup 1
        xdotool key --delay 0 Up Up Up
        sleep 0.3
        # and one slow click and key, which must not count twice
        xdotool mousedown 1; sleep 0.3; xdotool mouseup 1
        xdotool keydown Up; sleep 0.3; xdotool keyup Up
        # time for the queued changes to reach their frames, however slow the machine; the
        # recording is written line by line, so ending the program here loses none of it
        sleep 3
        kill -TERM $pid
        wait $pid
        exit 0
        """;

    [WindowInputFact]
    public void Instant_clicks_and_key_taps_each_reach_the_game_in_frames_of_their_own()
    {
        string[] lines = RecordUnder(Driver, "drive.sh");
        // Collects the frame numbers of one kind of line: "412 pointer-down 30 690" gives 412 for
        // pointer-down.
        long[] Frames(string verb) => lines.Select(l => Regex.Match(l, $@"^(\d+) {verb}\b")).Where(m => m.Success).Select(m => long.Parse(m.Groups[1].Value)).ToArray();
        long[] downs = Frames("pointer-down"), ups = Frames("pointer-up");
        Assert.Equal(6, downs.Length);
        Assert.Equal(6, ups.Length);
        long[] changes = downs.Concat(ups).Order().ToArray();
        // A frame that held two pointer changes would appear twice here and make the distinct
        // count smaller.
        Assert.Equal(changes.Length, changes.Distinct().Count());
        for (int i = 0; i < 6; i++) Assert.True(downs[i] < ups[i], $"release {i} before its press: {string.Join(", ", lines)}");
        // Three instant taps and the slow one make four; a slow press counted twice would make
        // five.
        Assert.Equal(4, lines.Count(l => l.EndsWith(" key-down Up")));
        Assert.Equal(4, lines.Count(l => l.EndsWith(" key-up Up")));
    }

    /// <summary>
    /// The pauses of a second and more give the press and release of one tap their frames before
    /// the next input or the end.
    /// </summary>
    private const string PauseDriver = """
        #!/bin/sh
        # $1 the program, $2 the recording, $3 the data folder
        dotnet "$1" --start-scene highWayGameplay --record "$2" --data-dir "$3" --ad-server http://127.0.0.1:9/ &
        pid=$!
        wid=""
        for i in $(seq 300); do wid=$(xdotool search --name "Halvard" 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
        for i in $(seq 600); do grep -q '^[0-9]' "$2" 2>/dev/null && break; sleep 0.1; done
        sleep 1
        xdotool key --delay 0 p
        sleep 1
        xdotool key --delay 0 p
        sleep 2
        kill -TERM $pid
        wait $pid
        exit 0
        """;

    [WindowInputFact]
    public void A_quick_tap_of_the_mapped_pause_key_pauses_and_a_second_one_resumes()
    {
        string[] lines = RecordUnder(PauseDriver, "pause.sh");
        // The script types p, but the recording names the game's key that p is mapped to.
        Assert.Equal(2, lines.Count(l => l.EndsWith(" key-down Pause")));
        Assert.Equal(2, lines.Count(l => l.EndsWith(" key-up Pause")));
    }

    // Runs a driver script (the program, the recording, the data folder as its arguments) under its
    // own X server and answers the lines the session recorded.
    private string[] RecordUnder(string script, string name)
    {
        string driver = _folder.File(name);
        // The raw string carries the line ends of the source file, and sh would read a carriage
        // return as part of a command.
        File.WriteAllText(driver, script.Replace("\r", "") + "\n");
        string recording = _folder.File("recorded.txt");

        // Declared before the process, so it is disposed after it.
        using var server = new XServer(1280, 720);
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { driver, ProgramRunner.Executable, recording, _folder.File("data") }) start.ArgumentList.Add(a);
        // Must come before Process.Start, which reads the start settings only once.
        server.Apply(start);
        using Process run = Process.Start(start)!;
        // Both pipes are read while the script runs, since a full one would block it.
        Task<string> error = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        // The script's own waiting loops sleep up to 30 s for the window and 60 s for the first
        // recorded line, so a shorter limit could cut off a slow but sound start.
        Assert.True(run.WaitForExit(120_000), "the session did not end");
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, error.Result);
        return File.ReadAllLines(recording);
    }
}
