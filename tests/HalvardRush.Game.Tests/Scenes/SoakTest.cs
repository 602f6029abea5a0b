using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// Half an hour of game time of repeated runs (crash, then "PlayAgain") at 1/60 s frames. Each
/// reload must leave the world exactly as the first load did, and nothing may pile up during runs.
/// </summary>
[Collection("GameStatics")]
public class SoakTest
{
    private const double SoakSeconds = 30 * 60;

    private readonly ITestOutputHelper _output;

    public SoakTest(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void Repeated_runs_keep_objects_colliders_handlers_and_timers_flat(string scene)
    {
        var driver = new SceneDriver(scene, seed: 11);
        var atLoad = new List<SoakCounts> { SoakCounts.Of(driver.World) };
        var runPeaks = new List<SoakCounts>();
        int runs = 0;
        while (driver.World.Clock.GameTime < SoakSeconds)
        {
            runPeaks.Add(DriveOneRun(driver));
            driver.StepUntil(() => false, 280);
            driver.Tap("PlayAgain");
            atLoad.Add(SoakCounts.Of(driver.World));
            runs++;
        }

        SoakCounts early = PeakOf(runPeaks.Take(runs / 2)), late = PeakOf(runPeaks.Skip(runs / 2));
        _output.WriteLine($"{scene}: {runs} runs in {driver.World.Clock.GameTime:F0} s of game time");
        _output.WriteLine($"at the first load: {atLoad[0]}");
        _output.WriteLine($"at each reload: {atLoad[1]}");
        _output.WriteLine($"peak, first half: {early}");
        _output.WriteLine($"peak, second half: {late}");
        Assert.True(runs >= 20, $"only {runs} runs in half an hour");
        // The first load also carries the process start's own work (the ad engine's first requests),
        // so the reloads are compared with each other.
        foreach (SoakCounts later in atLoad.Skip(1)) Assert.Equal(atLoad[1], later);
        // Within a run the spawns come and go; what is alive at once must not creep up run after run.
        Assert.True(late.Objects <= early.Objects * 1.2, $"objects crept up: {early.Objects} then {late.Objects}");
        Assert.True(late.Colliders <= early.Colliders * 1.2, $"colliders crept up: {early.Colliders} then {late.Colliders}");
        Assert.True(late.Handlers <= early.Handlers * 1.2, $"handlers crept up: {early.Handlers} then {late.Handlers}");
        Assert.True(late.Timers <= early.Timers + 2, $"timers crept up: {early.Timers} then {late.Timers}");
    }

    private static SoakCounts PeakOf(IEnumerable<SoakCounts> counts) => counts.Aggregate(SoakCounts.Max);

    // Drives until the crash, putting traffic in the car's path if a run goes on for a minute;
    // returns the largest counts seen, sampled every 15 frames.
    private static SoakCounts DriveOneRun(SceneDriver driver)
    {
        SoakCounts peak = SoakCounts.Of(driver.World);
        for (int frame = 0; !GamePlayController.isGameEnded; frame++)
        {
            if (frame == 60 * 60) driver.PlaceTrafficAhead();
            driver.Step();
            if (frame % 15 == 0) peak = SoakCounts.Max(peak, SoakCounts.Of(driver.World));
            Assert.True(frame < 60 * 75, "a run went on although traffic was put in its path");
        }
        return peak;
    }
}
