using HalvardRush.Engine.Scripting;

namespace HalvardRush.Bench;

/// <summary>
/// Whether a long run stays flat: a level driven for many minutes, the cost of a frame in its first
/// and its last minute (medians of 100-frame stretches, thread CPU time) and what the world holds
/// then. So that one drive can last that long, the traffic's colliders are switched off before the
/// first car comes (<see cref="GhostTraffic"/>): the car passes through it, while the road keeps
/// coming, coins and power-ups are picked up, and it steers across the lanes as the highway drive
/// does, over and over. Goal: the last minute within 1.1 times the first. With a folder given, a
/// scene dump every five minutes, so that builds can be compared far from the origin too.
/// </summary>
public static class LongDrive
{
    internal const int FramesPerMinute = 3600;
    internal const int Stretch = 100;

    public static int Run(string scene, int minutes, string? dumpDir = null)
    {
        var run = new DrivenRun(scene, "weave.txt");
        if (!GhostTraffic.TrySwitchOn(run.World)) throw new InvalidOperationException("no run on the road");
        run.Step(60);

        var firstMinute = new List<double>();
        var lastMinute = new List<double>();
        for (int minute = 1; minute <= minutes; minute++)
        {
            List<double>? into = minute == 1 ? firstMinute : minute == minutes ? lastMinute : null;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int done = 0; done < FramesPerMinute; done += Stretch)
            {
                double start = ThreadClock.Microseconds();
                run.Step(Stretch);
                into?.Add((ThreadClock.Microseconds() - start) / Stretch);
            }
            long bytesAFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / FramesPerMinute;
            if (minute == 1 || minute == minutes) Report(run, minute, bytesAFrame);
            if (dumpDir is not null && (minute % 5 == 0 || minute == minutes))
            {
                SceneDumper.WriteFile(run.World, Path.Combine(dumpDir, $"{scene}-{minute}.json"));
            }
        }
        double first = Median(firstMinute), last = Median(lastMinute);
        Console.WriteLine($"{scene}: minute 1 {first:F1} us CPU a frame, minute {minutes} {last:F1} us, ratio {last / first:F2} (goal <= 1.1)");
        return 0;
    }

    private static void Report(DrivenRun run, int minute, long bytesAFrame) =>
        Console.WriteLine($"  minute {minute}: {bytesAFrame} B a frame, {run.World.LiveObjectCount} live objects, {run.World.Physics.ColliderCount} colliders, " +
                          $"{run.World.Rendering.Renderers.Count} renderers, " +
                          $"{GhostTraffic.RoadBlocksMoved} road blocks sent ahead, car {(run.CarAlive ? "driving" : "STOPPED")}");

    internal static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
