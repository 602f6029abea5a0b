using BenchmarkDotNet.Attributes;

namespace HalvardRush.Bench;

/// <summary>
/// One whole headless frame of a level in steady driving: input, physics, every behaviour, timers,
/// tweens, visibility, the GUI passes and the end of frame, as the program runs it without a window.
/// The drive keeps the car alive for 70 s, so the runs are counted out to stay inside it: 5 s of
/// warm-up before measuring, then 7 runs of 500 frames (warm-up, five measured, one for the
/// allocation count), 63 s in all. Goal: 16 µs a frame or less (1,000 times real time).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(DriveJobConfig))]
public class SceneFrameBenchmark
{
    private const int WarmUpFrames = DriveJobConfig.WarmUpFrames;

    private DrivenRun _run = null!;

    [Params("highWayGameplay", "cityGameplay")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _run = new DrivenRun(Scene, Scene == "cityGameplay" ? "city-drive.txt" : "drive.txt");
        _run.Step(WarmUpFrames);
    }

    [Benchmark]
    public void Frame() => _run.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_run.CarAlive) Console.WriteLine($"warning: the car crashed in {Scene}; the figures are not of steady driving");
    }
}
