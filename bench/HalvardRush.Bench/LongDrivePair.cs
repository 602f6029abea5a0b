using System.Diagnostics;
using System.Globalization;

namespace HalvardRush.Bench;

/// <summary>
/// The long drive's first and last minute measured side by side: a second process drives the same
/// level to the start of its last minute, then the two take turns, 100 frames each, this one in its
/// first minute and the other in its last. On a shared machine the load changes over the seconds
/// between a single drive's first and last minute; taking turns every millisecond or so, both
/// minutes meet the same load. Prints the medians of thread CPU time a frame and their ratio
/// (goal: the last minute within 1.1 times the first). Given another build's bench, the other
/// process is that build: with one minute, the two builds' first minutes side by side.
/// </summary>
public static class LongDrivePair
{
    private const int FramesPerMinute = LongDrive.FramesPerMinute;
    private const int Stretch = LongDrive.Stretch;
    // The other process's answers start with these words; whatever else the game prints is passed over.
    private const string Ready = "late drive ready";
    private const string Took = "stretch took ";

    public static int Run(string scene, int minutes, string? otherBench = null)
    {
        using Process late = StartLateDrive(otherBench ?? typeof(LongDrivePair).Assembly.Location, scene, minutes);
        DrivenRun early = StartDrive(scene);
        ReadAnswer(late, Ready);

        var first = new List<double>();
        var last = new List<double>();
        for (int done = 0; done < FramesPerMinute; done += Stretch)
        {
            // Who goes first changes every turn, so neither always meets the caches the other left.
            if (done / Stretch % 2 == 0)
            {
                first.Add(MeasureStretch(early));
                last.Add(AskLateStretch(late));
            }
            else
            {
                last.Add(AskLateStretch(late));
                first.Add(MeasureStretch(early));
            }
        }
        late.StandardInput.WriteLine("quit");
        late.WaitForExit();

        double firstMedian = LongDrive.Median(first), lastMedian = LongDrive.Median(last);
        string other = otherBench is null ? "" : " of the other build";
        Console.WriteLine($"{scene} side by side: minute 1 {firstMedian:F1} us CPU a frame, minute {minutes}{other} {lastMedian:F1} us, " +
                          $"ratio {lastMedian / firstMedian:F2} (goal <= 1.1)");
        return 0;
    }

    /// <summary>The other process: drives to the start of the last minute, then one stretch at each "step".</summary>
    public static int RunLate(string scene, int minutes)
    {
        DrivenRun run = StartDrive(scene);
        run.Step(FramesPerMinute * (minutes - 1));
        Console.WriteLine(Ready);
        while (Console.ReadLine() == "step")
        {
            Console.WriteLine(Took + MeasureStretch(run).ToString("R", CultureInfo.InvariantCulture));
        }
        return 0;
    }

    // As the long drive starts: traffic passed through, one second driven before the first minute.
    private static DrivenRun StartDrive(string scene)
    {
        var run = new DrivenRun(scene, "weave.txt");
        if (!GhostTraffic.TrySwitchOn(run.World)) throw new InvalidOperationException("no run on the road");
        run.Step(60);
        return run;
    }

    private static Process StartLateDrive(string bench, string scene, int minutes)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(bench);
        start.ArgumentList.Add("long-late");
        start.ArgumentList.Add(scene);
        start.ArgumentList.Add(minutes.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the late drive");
    }

    private static double MeasureStretch(DrivenRun run)
    {
        double start = ThreadClock.Microseconds();
        run.Step(Stretch);
        return (ThreadClock.Microseconds() - start) / Stretch;
    }

    private static double AskLateStretch(Process late)
    {
        late.StandardInput.WriteLine("step");
        return double.Parse(ReadAnswer(late, Took), CultureInfo.InvariantCulture);
    }

    private static string ReadAnswer(Process late, string opening)
    {
        for (string? line = late.StandardOutput.ReadLine(); line is not null; line = late.StandardOutput.ReadLine())
        {
            if (line.StartsWith(opening, StringComparison.Ordinal)) return line[opening.Length..];
        }
        throw new InvalidOperationException("the late drive stopped");
    }
}
