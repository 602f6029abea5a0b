using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// The lane-picking driver over many seeds, both levels and all six cars, threading closer or wider
/// past the traffic: a crash only ever happens with the drawn bodies touching, steering or not.
/// </summary>
[Collection("GameStatics")]
public class FairCrashTests
{
    private const int Seeds = 20;
    private const double SecondsPerSeed = 240;
    private const float LargestGap = 0.05f;
    private static readonly int[] Cars = [0, 1, 2, 3, 4, 5];

    private readonly ITestOutputHelper _output;

    public FairCrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_crash_has_the_drawn_bodies_touching()
    {
        var crashes = new List<CrashWitness.Crash>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var driver = new SceneDriver(seed % 2 == 0 ? SceneNames.HighWayGameplay : SceneNames.CityGameplay, seed);
            carSelection.carIndex = Cars[seed % Cars.Length];
            // From close past the traffic (about its width) to a safe margin.
            float clearance = 3.5f + seed % 5 * 0.5f;
            crashes.AddRange(Drive(driver, clearance));
        }

        int steering = crashes.Count(c => MathF.Abs(c.Yaw) > 1f);
        float largest = crashes.Count == 0 ? 0f : crashes.Max(c => c.Gap);
        _output.WriteLine($"{crashes.Count} crashes ({steering} while steering) over {Seeds} seeds x {SecondsPerSeed} s; largest gap between the drawn bodies {largest:F3}");
        foreach (CrashWitness.Crash c in crashes.Where(c => c.Gap > 0f)) _output.WriteLine(c.What);
        Assert.True(crashes.Count >= 20 && steering >= 5, $"only {crashes.Count} crashes, {steering} while steering: the check saw too little");
        Assert.All(crashes, c => Assert.True(c.Gap <= LargestGap, c.What));
    }

    // Drives with the lane picker for the seed's game time, starting again after each crash.
    private static List<CrashWitness.Crash> Drive(SceneDriver driver, float clearance)
    {
        var seen = new List<CrashWitness.Crash>();
        while (driver.World.Clock.GameTime < SecondsPerSeed)
        {
            driver.Step();
            CrashWitness witness = driver.Car!.AddComponent<CrashWitness>();
            while (!GamePlayController.isGameEnded && driver.World.Clock.GameTime < SecondsPerSeed)
            {
                // A look down the road every other frame, as quick as a player reacts.
                if (driver.World.Clock.FrameCount % 4 == 0) driver.Tilt(LanePicker.Tilt(driver, clearance));
                driver.Step();
            }
            seen.AddRange(witness.Crashes);
            if (GamePlayController.isGameEnded) driver.PlayAgain();
        }
        return seen;
    }
}
