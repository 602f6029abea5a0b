/*
 * Records a thirty-minute run at random frame times, writes it to bytes, and has RunVerifier drive
 * those bytes again to compare both ends. A short first run is crashed on purpose, and PlayAgain
 * starts the one that is kept. The end is compared exactly, without tolerance, so the smallest
 * drift over some 75,000 frames fails the test.
 */
using HalvardRush.Game.Common;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Records;

/// <summary>
/// Half an hour of careful driving at uneven frame times, recorded and driven again. The seeds are
/// ones whose road the lane picker drives for the whole half hour; a change to the run's rules may
/// need them found again.
/// </summary>
[Collection("GameStatics")]
public class LongRecordTests
{
    private const double RunSeconds = 30 * 60;

    private readonly ITestOutputHelper _output;

    public LongRecordTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(SceneNames.HighWayGameplay, 2)]
    [InlineData(SceneNames.CityGameplay, 2)]
    public void A_half_hour_record_drives_again_to_the_same_end(string level, int seed)
    {
        var driver = new SceneDriver(level, seed: seed);
        float step = 1f / 60f;
        // The recorder reads the frame time through this closure, so step must be set before each
        // World.Step or the record would hold another time than the one driven.
        var recorder = new RunRecorder(driver.World, driver, () => step);
        driver.World.InputSource = recorder;
        RunRecord? record = null;
        recorder.Finished += r => record = r;
        driver.Step(30);
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(10f));
        driver.PlayAgain();

        var random = new Random(seed);
        double started = driver.World.Clock.GameTime;
        for (long frame = 0; !GamePlayController.isGameEnded && driver.World.Clock.GameTime - started < RunSeconds; frame++)
        {
            if (frame % 2 == 0) driver.Tilt(LanePicker.Tilt(driver));
            // Frames last 8 to 40 ms, rounded to a whole count of step units so that the recorded
            // count gives back the very same float.
            step = RunStep.Quantize((float)(0.008 + random.NextDouble() * 0.032));
            driver.World.Step(step);
        }
        double driven = driver.World.Clock.GameTime - started;
        // Taken before the replay, which drives through the same static car position and
        // overwrites it.
        var end = (playerCarControl.thisPosition, driver.World.Clock.GameTime);
        // The run is meant to end by time and not by a crash, so the recorder has to be told to
        // finish.
        recorder.Finish();

        byte[] bytes = record!.ToBytes();
        _output.WriteLine($"{level}: {driven:F0} s driven in {record.FrameCount} frames, {GamePlayController.distanceTravelled} m; record {bytes.Length} bytes");
        Assert.True(driven >= RunSeconds, $"the run crashed after {driven:F0} s");
        (System.Numerics.Vector3, double) replayedEnd = default;
        RunOutcome outcome = RunVerifier.Drive(RunRecord.Read(bytes), (world, frame) =>
        {
            // Captures the state at the last recorded frame, while the replay's world is still at
            // hand.
            if (frame == record.FrameCount - 1) replayedEnd = (playerCarControl.thisPosition, world.Clock.GameTime);
        });
        Assert.Equal(record.Claimed, new RunResult(outcome.Distance, outcome.Coins, outcome.CrashFrame));
        Assert.Equal(end, replayedEnd);
    }
}
