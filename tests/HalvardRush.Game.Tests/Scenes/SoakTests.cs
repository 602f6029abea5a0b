using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// Half an hour of game time per level with the lane-picking driver at 1/60 s frames, starting
/// again with "PlayAgain" after every crash. What is alive at once (objects, colliders, handlers,
/// timers) stays bounded and does not creep up, heavy vehicles keep coming, and each reload leaves
/// the world exactly as the one before.
/// </summary>
[Collection("GameStatics")]
public class SoakTests
{
    private const double SoakSeconds = 30 * 60;
    // Beyond what the level loads with (about 120 objects on the highway, 600 in the city):
    // the highway stays under 1,000 live objects in all.
    private const int MostSpawned = 880;
    private const int ReloadsCompared = 3;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    private sealed class Record
    {
        public readonly List<SoakCounts> AtLoad = new();
        public readonly SortedDictionary<int, SoakCounts> ByMinute = new();
        public readonly HashSet<SceneObject> Heavy = new(ReferenceEqualityComparer.Instance);
        public SoakCounts FirstHalfPeak, SecondHalfPeak;
        public readonly List<double> CrashTimes = new();
        public double LongestRun;
        public string AtTenMinutes = "";
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void Half_an_hour_of_lane_picking_stays_bounded_and_every_reload_matches(string scene)
    {
        var driver = new SceneDriver(scene, seed: 11);
        var record = new Record();
        record.AtLoad.Add(SoakCounts.Of(driver.World));
        while (driver.World.Clock.GameTime < SoakSeconds)
        {
            DriveOneRun(driver, record);
            if (!GamePlayController.isGameEnded)
            {
                record.ByMinute.TryAdd((int)(SoakSeconds / 60), SoakCounts.Of(driver.World));
                break;
            }
            record.CrashTimes.Add(driver.World.Clock.GameTime);
            StartAgain(driver, record);
        }
        // A careful driver may have crashed too rarely to compare reloads: end a few short runs on purpose.
        while (record.AtLoad.Count < ReloadsCompared + 1)
        {
            driver.Step(30);
            driver.PlaceTrafficAhead();
            Assert.True(driver.DriveUntilCrash(5f), "traffic put in the car's path did not end the run");
            StartAgain(driver, record);
        }

        Report(scene, record);
        SoakCounts early = record.FirstHalfPeak, late = record.SecondHalfPeak;
        int loaded = record.AtLoad[0].Objects;
        Assert.All(record.ByMinute, m => Assert.True(m.Value.Objects - loaded < MostSpawned, $"minute {m.Key}: {m.Value}"));
        Assert.True(Math.Max(early.Objects, late.Objects) - loaded < MostSpawned, $"peaks {early} and {late}");
        Assert.True(late.Objects <= early.Objects * 1.2, $"objects crept up: {early.Objects} then {late.Objects}");
        Assert.True(late.Colliders <= early.Colliders * 1.2, $"colliders crept up: {early.Colliders} then {late.Colliders}");
        Assert.True(late.Handlers <= early.Handlers * 1.2, $"handlers crept up: {early.Handlers} then {late.Handlers}");
        Assert.True(late.Timers <= early.Timers + 2, $"timers crept up: {early.Timers} then {late.Timers}");
        // One heavy vehicle at a time, each overtaken within seconds: many in half an hour.
        Assert.True(record.Heavy.Count >= 60, $"only {record.Heavy.Count} heavy vehicles in half an hour");
        // The first load also carries the process start's own work (the ad engine's first requests),
        // so the reloads are compared with each other.
        foreach (SoakCounts later in record.AtLoad.Skip(2)) Assert.Equal(record.AtLoad[1], later);
    }

    // Drives until the crash or the end of the soak, sampling once a game second.
    private static void DriveOneRun(SceneDriver driver, Record record)
    {
        double started = driver.World.Clock.GameTime;
        driver.Step();
        for (long frame = 0; !GamePlayController.isGameEnded && driver.World.Clock.GameTime < SoakSeconds; frame++)
        {
            if (frame % 4 == 0) driver.Tilt(LanePicker.Tilt(driver));
            driver.Step();
            if (frame % 60 == 0) Sample(driver, record);
        }
        record.LongestRun = Math.Max(record.LongestRun, driver.World.Clock.GameTime - started);
    }

    private static void Sample(SceneDriver driver, Record record)
    {
        double t = driver.World.Clock.GameTime;
        SoakCounts now = SoakCounts.Of(driver.World);
        if (t < SoakSeconds / 2) record.FirstHalfPeak = SoakCounts.Max(record.FirstHalfPeak, now);
        else record.SecondHalfPeak = SoakCounts.Max(record.SecondHalfPeak, now);
        int minute = (int)(t / 60);
        if (minute >= 1) record.ByMinute.TryAdd(minute, now);
        foreach (SceneObject o in driver.World.LiveObjects)
        {
            if (!o.IsRemoved && o.GetComponent<JustOneHeavyVechileOnScene>() is not null && o.GetComponent<trafficCar>()!.thisTrans is not null)
                record.Heavy.Add(o);
        }
        if (minute == 10 && record.AtTenMinutes.Length == 0) record.AtTenMinutes = $"{TrafficNow(driver)}; {record.Heavy.Count} heavy vehicles so far";
    }

    private static string TrafficNow(SceneDriver driver)
    {
        float carZ = driver.Car!.Transform.Position.Z;
        var traffic = driver.World.LiveObjects.Where(o => !o.IsRemoved && o.GetComponent<trafficCar>() is not null).ToList();
        return $"{traffic.Count} traffic vehicles alive, {traffic.Count(o => o.Transform.Position.Z < carZ - 50f)} of them more than 50 units behind the car";
    }

    private static void StartAgain(SceneDriver driver, Record record)
    {
        driver.StepUntil(() => false, 280);
        driver.Tap("PlayAgain");
        record.AtLoad.Add(SoakCounts.Of(driver.World));
    }

    private void Report(string scene, Record record)
    {
        string At(int minute) => record.ByMinute.TryGetValue(minute, out SoakCounts c) ? c.ToString() : "(not reached)";
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {record.CrashTimes.Count} crashes in {SoakSeconds / 60:F0} min of game time (at {string.Join(", ", record.CrashTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} s); longest run {record.LongestRun:F0} s; {record.Heavy.Count} heavy vehicles on the road"));
        _output.WriteLine($"peak, first half: {record.FirstHalfPeak}");
        _output.WriteLine($"peak, second half: {record.SecondHalfPeak}");
        _output.WriteLine($"at 1 min: {At(1)}");
        _output.WriteLine($"at 10 min: {At(10)}; {record.AtTenMinutes}");
        _output.WriteLine($"at 30 min: {At(30)}");
        _output.WriteLine("live objects by minute: " + string.Join(", ", record.ByMinute.Select(m => $"{m.Key}: {m.Value.Objects}")));
        _output.WriteLine($"at the first load: {record.AtLoad[0]}; at each reload: {record.AtLoad[1]}");
    }
}
