using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace HalvardRush.Bench;

/// <summary>
/// A job counted out to fit in one 70 s drive: one pilot-free warm-up and five measured runs of
/// 500 frames each, plus the diagnoser's run, after the setup's own warm-up.
/// </summary>
public sealed class DriveJobConfig : ManualConfig
{
    public const int WarmUpFrames = 300;
    public const int FramesPerRun = 500;

    public DriveJobConfig()
    {
        AddJob(Job.Default
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(5)
            .WithInvocationCount(FramesPerRun)
            .WithUnrollFactor(1)
            // As the desktop program compiles (see its project): optimized at the first call.
            .WithEnvironmentVariable("DOTNET_TC_QuickJit", "0"));
    }
}
