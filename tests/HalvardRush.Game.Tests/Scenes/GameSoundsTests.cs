using System.Numerics;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Sounds;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// What the player hears: clips and loops that never reach the clamp, a minute of play whose mix
/// stays below full scale, an engine that follows the speed, whooshes past traffic and music in
/// the menus and the levels.
/// </summary>
[Collection("GameStatics")]
public class GameSoundsTests(ITestOutputHelper output)
{
    private const int MixRate = 44100;

    public static TheoryData<string> Clips => new()
    {
        "click", "crash", "coin", "pickUp", "slider", "boost", "highwayAmbience", "cityAmbience",
        "engine", "tyres", "whoosh", "menuMusic", "highwayMusic", "cityMusic",
    };

    private static AudioClip ClipNamed(string name) => name switch
    {
        "click" => GameClips.Click,
        "crash" => GameClips.Crash,
        "coin" => GameClips.Coin,
        "pickUp" => GameClips.PickUp,
        "slider" => GameClips.Slider,
        "boost" => GameClips.Boost,
        "highwayAmbience" => GameClips.HighwayAmbience,
        "cityAmbience" => GameClips.CityAmbience,
        "engine" => GameClips.Engine,
        "tyres" => GameClips.Tyres,
        "whoosh" => GameClips.Whoosh,
        "menuMusic" => GameClips.MenuMusic.Result,
        "highwayMusic" => GameClips.HighwayMusic.Result,
        "cityMusic" => GameClips.CityMusic.Result,
        _ => throw new ArgumentException(name),
    };

    private static readonly HashSet<string> Loops = ["boost", "highwayAmbience", "cityAmbience", "engine", "tyres", "menuMusic", "highwayMusic", "cityMusic"];

    // A clip made by summing parts is clamped at full scale; one that reaches the clamp has been clipped.
    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_peaks_below_full_scale_and_every_loop_joins_smoothly(string name)
    {
        AudioClip clip = ClipNamed(name);
        float peak = clip.Samples.Max(MathF.Abs);
        output.WriteLine($"{name}: peak {peak:0.000} ({Decibels(peak):0.0} dBFS), {clip.Length:0.00} s");
        Assert.InRange(peak, 0.05f, 0.9f);
        if (!Loops.Contains(name)) return;

        // The step from the last sample back to the first is no larger than the steps inside the clip.
        float[] s = clip.Samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps by {MathF.Abs(s[0] - s[^1])} where it joins");
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void A_minute_of_play_mixes_below_full_scale(string scene)
    {
        var driver = new SceneDriver(scene, seed: 4);
        var mixer = new SoundMixer(MixRate);
        var block = new float[MixRate / 60];
        double sumOfSquares = 0;
        long samples = 0;
        driver.Step();
        (scene == SceneNames.CityGameplay ? GameClips.CityMusic : GameClips.HighwayMusic).Wait();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            DriveAMinute(driver, frame);
            driver.Step();
            mixer.Take(driver.World.Audio);
            mixer.Render(block);
            foreach (float v in block) sumOfSquares += v * v;
            samples += block.Length;
        }
        float rms = (float)Math.Sqrt(sumOfSquares / samples);
        output.WriteLine($"{scene}: 60 s mix peak {mixer.Peak:0.000} ({Decibels(mixer.Peak):0.0} dBFS), rms {rms:0.000} ({Decibels(rms):0.0} dBFS), crashed at {GamePlayController.distanceTravelled} m");

        Assert.True(GamePlayController.isGameEnded, "the minute should end with the crash and the end panel's show");
        Assert.True(mixer.Peak < 1f, $"the mix clips: peak {mixer.Peak}");
        Assert.True(rms > 0.02f, $"the mix is nearly silent: rms {rms}");
    }

    private const int CrashFrame = 52 * 60;

    // Dodging with bursts of nitrous and braking, then a crash at 52 s and the end panel's show.
    private static void DriveAMinute(SceneDriver driver, int frame)
    {
        if (GamePlayController.isGameEnded) return;
        driver.Tilt(frame < CrashFrame ? LanePicker.Tilt(driver) : 0f);
        int second = frame / 60, within = frame % 60;
        if (within == 0 && second % 10 == 3) { NitrousIndicator.NitrousCount = 100f; driver.PressKey(Key.Up); }
        if (within == 0 && second % 10 == 6) driver.ReleaseKey(Key.Up);
        if (within == 0 && second % 10 == 8) driver.PressKey(Key.Down);
        if (within == 30 && second % 10 == 8) driver.ReleaseKey(Key.Down);
        if (frame == CrashFrame) driver.PlaceTrafficAhead(distance: 30f);
    }

    [Fact]
    public void The_engine_pitch_rises_under_nitrous_and_falls_under_the_brake()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, seed: 2);
        driver.Step(60);
        float cruising = EnginePitch(driver);

        NitrousIndicator.NitrousCount = 100f;
        driver.PressKey(Key.Up);
        driver.Step(60);
        float boosted = EnginePitch(driver);
        driver.ReleaseKey(Key.Up);
        driver.Step(60);
        driver.PressKey(Key.Down);
        driver.Step(60);
        float braking = EnginePitch(driver);

        output.WriteLine($"engine pitch: cruising {cruising:0.00}, nitrous {boosted:0.00}, braking {braking:0.00}");
        Assert.True(boosted > cruising * 1.1f, $"nitrous {boosted} vs cruising {cruising}");
        Assert.True(braking < cruising * 0.9f, $"braking {braking} vs cruising {cruising}");
    }

    private static float EnginePitch(SceneDriver driver) => driver.Car!.Find("engineSound")!.GetComponent<AudioSource>()!.Pitch;

    [Theory]
    [InlineData(6f, true)]
    [InlineData(30f, false)]      // far off to the side: nothing heard
    public void Passing_a_vehicle_whooshes_once_when_close(float sideways, bool heard)
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, seed: 3);
        driver.Step();
        Vector3 car = driver.Car!.Transform.Position;
        SceneObject template = driver.Controller!.trafficCars[3];
        SceneObject vehicle = driver.World.Copy(template, new Vector3(car.X + sideways, 0f, car.Z + 60f), template.Transform.Rotation);
        AudioSource source = vehicle.GetComponent<AudioSource>()!;
        while (driver.World.Audio.TryTakeCommand(out _)) { }

        int whooshes = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            driver.Step();
            while (driver.World.Audio.TryTakeCommand(out AudioCommand c))
            {
                if (ReferenceEquals(c.Source, source) && c.Clip == GameClips.Whoosh) whooshes++;
            }
        }
        Assert.True(vehicle.Transform.Position.Z < driver.Car!.Transform.Position.Z, "the car should have passed the vehicle");
        Assert.Equal(heard ? 1 : 0, whooshes);
    }

    [Fact]
    public void The_menus_play_their_music_while_the_levels_background_stays_silenced()
    {
        var driver = new SceneDriver(SceneNames.MainMenu);
        driver.Step();
        GameClips.MenuMusic.Wait();
        driver.Step(2);
        AudioSource[] looping = driver.World.Audio.LoopingSources.ToArray();
        AudioSource music = Assert.Single(looping, s => s.Group == AudioGroup.Music);
        Assert.Same(GameClips.MenuMusic.Result, music.Clip);
        Assert.False(SoundController.Static!.BgSoundsObj!.ActiveInHierarchy);
    }

    private static double Decibels(float level) => 20 * Math.Log10(Math.Max(level, 1e-6f));
}
