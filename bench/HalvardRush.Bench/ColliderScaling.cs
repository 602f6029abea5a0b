namespace HalvardRush.Bench;

/// <summary>
/// A quick look at the engine benchmark's frame at 1,000 and 10,000 colliders in one process,
/// interleaved: the median of stretches at each size in thread CPU time, and the ratio (goal: 11x or less,
/// against 10x for linear growth), then the same for the fastest round of each size. The benchmark
/// itself gives the allocation figure.
/// </summary>
public static class ColliderScaling
{
    public static int Run(int rounds)
    {
        var small = new FrameBenchmark { Objects = 1_000 };
        var large = new FrameBenchmark { Objects = 10_000 };
        small.Setup();
        large.Setup();
        var smallTimes = new List<double>();
        var largeTimes = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            smallTimes.Add(Time(small, 2_000));
            largeTimes.Add(Time(large, 200));
        }
        double s = Median(smallTimes), l = Median(largeTimes);
        Console.WriteLine($"1,000 colliders: {s:F1} us CPU a frame; 10,000: {l:F1} us; ratio {l / s:F2} (goal <= 11)");
        // Other work on a shared machine slows the large world's rounds most (it lives in the
        // shared cache); the fastest round of each size shows the cost with the least of that.
        double fastSmall = smallTimes.Min(), fastLarge = largeTimes.Min();
        Console.WriteLine($"  fastest rounds: {fastSmall:F1} and {fastLarge:F1} us; ratio {fastLarge / fastSmall:F2}");
        return 0;
    }

    private static double Time(FrameBenchmark benchmark, int frames)
    {
        double start = ThreadClock.Microseconds();
        for (int i = 0; i < frames; i++) benchmark.Frame();
        return (ThreadClock.Microseconds() - start) / frames;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
