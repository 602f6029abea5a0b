namespace HalvardRush.Bench;

/// <summary>
/// Times a whole drive in one process, after its first 300 frames (loading, first uses, the JIT):
/// the median of its 100-frame stretches in thread CPU time, as microseconds a frame and as a
/// multiple of real time. CPU time and the median keep a shared machine's interruptions out; the
/// allocation count covers every frame.
/// </summary>
public static class SteadyDrive
{
    private const int WarmUpFrames = 300;
    private const int Stretch = 100;

    public static int Run(string scene, string drive, int frames) => Run(scene, drive, frames, "plain");

    /// <summary>
    /// <paramref name="mode"/> "plain" drives as the game's scenes alone; "record" keeps the run's
    /// record as the program does; "ghost" also races the ghost of the same drive, made by a first pass.
    /// </summary>
    public static int Run(string scene, string drive, int frames, string mode)
    {
        Game.Records.GhostTrack? ghost = null;
        if (mode == "ghost")
        {
            var first = new DrivenRun(scene, drive, record: true);
            first.Step(frames);
            first.Recorder!.Finish();
            ghost = first.Recorder.LastTrack;
            Game.ClassLevelValues.Reset();
        }
        var run = new DrivenRun(scene, drive, record: mode != "plain", ghost: ghost);
        run.Step(WarmUpFrames);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0Before = GC.CollectionCount(0);
        var stretches = new List<double>();
        for (int done = WarmUpFrames; done + Stretch <= frames; done += Stretch)
        {
            double start = ThreadClock.Microseconds();
            run.Step(Stretch);
            stretches.Add((ThreadClock.Microseconds() - start) / Stretch);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        stretches.Sort();
        double microseconds = stretches[stretches.Count / 2];
        double realTime = 1e6 / 60.0 / microseconds;
        Console.WriteLine($"{scene}{(mode == "plain" ? "" : " " + mode)}: {microseconds:F1} us CPU a frame, {realTime:F0}x real time (goal >= 1000x), " +
                          $"{allocated / (stretches.Count * Stretch)} B a frame, {GC.CollectionCount(0) - gen0Before} gen-0 collections, " +
                          $"car {(run.CarAlive ? "alive" : "CRASHED")}");
        return run.CarAlive ? 0 : 1;
    }
}
