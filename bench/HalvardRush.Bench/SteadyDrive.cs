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

    public static int Run(string scene, string drive, int frames)
    {
        var run = new DrivenRun(scene, drive);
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
        Console.WriteLine($"{scene}: {microseconds:F1} us CPU a frame, {realTime:F0}x real time (goal >= 1000x), " +
                          $"{allocated / (stretches.Count * Stretch)} B a frame, {GC.CollectionCount(0) - gen0Before} gen-0 collections, " +
                          $"car {(run.CarAlive ? "alive" : "CRASHED")}");
        return run.CarAlive ? 0 : 1;
    }
}
