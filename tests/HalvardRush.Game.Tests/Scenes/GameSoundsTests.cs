/*
 * Measures the game's sound in two ways: directly on the sample arrays of the clips, and by
 * playing scenes through SceneDriver and reading what the world's audio then holds. The long run
 * feeds each step's audio to a SoundMixer and collects peaks, block levels and per-layer loudness,
 * while DriveAMinute supplies a fixed script of input that ends in a crash. The shorter runs
 * compare the volume or pitch of named sources on the car before and after an input, or count the
 * commands taken from the audio queue. Music clips are tasks, so tests that need them wait for the
 * result.
 */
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
        "engine", "tyres", "wind", "squeal", "whoosh", "menuMusic", "highwayMusic", "cityMusic", "resultsMusic",
    };

    /// <summary>
    /// Maps the plain names used as test data to clips, which keeps the test cases readable in a
    /// report. The music entries read Result and so block until that track is ready. A name added
    /// to Clips needs an arm here too, or its case throws.
    /// </summary>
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
        "wind" => GameClips.Wind,
        "squeal" => GameClips.Squeal,
        "whoosh" => GameClips.Whoosh,
        "menuMusic" => GameClips.MenuMusic.Result,
        "highwayMusic" => GameClips.HighwayMusic.Result,
        "cityMusic" => GameClips.CityMusic.Result,
        "resultsMusic" => GameClips.ResultsMusic.Result,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Clips that also get the seam check; names left out, such as click or whoosh, are tested for
    /// their peak only.
    /// </summary>
    private static readonly HashSet<string> Loops = ["boost", "highwayAmbience", "cityAmbience", "engine", "tyres", "wind", "menuMusic", "highwayMusic", "cityMusic", "resultsMusic"];

    // A clip made by summing parts is clamped at full scale; one that reaches the clamp has been clipped.
    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_peaks_below_full_scale_and_every_loop_joins_smoothly(string name)
    {
        AudioClip clip = ClipNamed(name);
        float peak = clip.Samples.Max(MathF.Abs);
        output.WriteLine($"{name}: peak {peak:0.000} ({Decibels(peak):0.0} dBFS), {clip.Length:0.00} s");
        // The lower bound catches a clip that is nearly silent; the upper one, about -0.9 dBFS,
        // leaves a margin below the clamp.
        Assert.InRange(peak, 0.05f, 0.9f);
        if (!Loops.Contains(name)) return;

        // The step from the last sample back to the first is no larger than the steps inside the clip.
        float[] s = clip.Samples;
        // The clip sets its own limit: a noisy loop may have a large step at the seam, a smooth
        // one only a small step. With steps of at most 0.02 inside, a seam of 0.05 would be heard
        // as a click and fails.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps by {MathF.Abs(s[0] - s[^1])} where it joins");
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay, "highwayMusic", "highwayAmbience")]
    [InlineData(SceneNames.CityGameplay, "cityMusic", "cityAmbience")]
    public void A_minute_of_play_stays_below_full_scale_with_the_music_above_the_road_and_no_silence_after_the_crash(string scene, string music, string ambience)
    {
        var driver = new SceneDriver(scene, seed: 4);
        driver.World.Audio.IsHeard = true;
        var mixer = new SoundMixer(MixRate) { Layers = new MixLayers() };
        // One game frame of sound: 44100 / 60 = 735 values, rendered once per step so that mix and
        // game advance together.
        var block = new float[MixRate / 60];
        float outputPeak = 0f, quietestAfterCrash = float.MaxValue;
        int endedAt = -1;
        driver.Step();
        // The loop below isn't paced by real time, so whether a track still being made got into
        // the mix would depend on the machine. Waiting for the level's track and the results track
        // first removes that.
        Task.WaitAll(scene == SceneNames.CityGameplay ? GameClips.CityMusic : GameClips.HighwayMusic, GameClips.ResultsMusic);
        // 3600 frames in all. Traffic is placed ahead at frame 3120, which leaves 480 frames for
        // the crash and the end panel.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Input comes before the step so that it acts in this frame, and the mixer takes the
            // world's audio after it, so the block holds what this frame started or changed.
            DriveAMinute(driver, frame);
            driver.Step();
            mixer.Take(driver.World.Audio);
            mixer.Render(block);
            foreach (float v in block) outputPeak = MathF.Max(outputPeak, MathF.Abs(v));
            // Keeps the first ended frame only, as the quarter seconds after the crash are counted
            // from it.
            if (GamePlayController.isGameEnded && endedAt < 0) endedAt = frame;
            // Every quarter second from the crash on holds sound: the crash, then the end panel's tune.
            if (endedAt >= 0 && (frame - endedAt) % 15 == 14) quietestAfterCrash = MathF.Min(quietestAfterCrash, Rms(block));
        }
        foreach (MixLayers.Layer l in mixer.Layers.All) output.WriteLine($"{l.Name}: rms {MixLayers.Decibels(l.RmsWhileSounding):0.0} dBFS while heard, peak {MixLayers.Decibels(l.Peak):0.0} dBFS, {l.SamplesSounding / (double)MixRate:0.0} s");
        output.WriteLine($"{scene}: output peak {Decibels(outputPeak):0.0} dBFS, quietest block after the crash {Decibels(quietestAfterCrash):0.0} dBFS");

        Assert.True(GamePlayController.isGameEnded, "the minute should end with the crash and the end panel's show");
        Assert.True(outputPeak < SoundMixer.Ceiling + 1e-4f, $"the mix goes over the ceiling: {outputPeak}");
        // Single makes a missing layer fail the test as well, so a road sound that never reached
        // the mixer can't pass as quiet.
        double Loudness(string name) => mixer.Layers.All.Single(l => l.Name == name).RmsWhileSounding;
        foreach (string road in new[] { "engine", "wind", "tyres", ambience })
        {
            Assert.True(Loudness(music) > Loudness(road), $"{road} ({MixLayers.Decibels(Loudness(road)):0.0} dBFS) drowns the music ({MixLayers.Decibels(Loudness(music)):0.0} dBFS)");
        }
        // The starting value of float.MaxValue would pass here if no block had been measured; the
        // check that the game ended comes first and rules out a run without a crash.
        Assert.True(quietestAfterCrash > 0.003f, $"a silent hole after the crash: {quietestAfterCrash}");
    }

    /// <summary>
    /// Root mean square, the level of the whole block: a single loud sample can't hide a block that
    /// is otherwise silent, as it would with a peak.
    /// </summary>
    private static float Rms(float[] block)
    {
        double sum = 0;
        foreach (float v in block) sum += v * v;
        return (float)Math.Sqrt(sum / block.Length);
    }

    // A steady tone shows as one frequency far above the rest of the spectrum; rubber on the road is noise.
    [Theory]
    [InlineData("tyres")]
    [InlineData("wind")]
    public void The_road_sounds_carry_no_steady_tone(string name)
    {
        AudioClip clip = ClipNamed(name);
        var levels = new List<double>();
        // 157 frequencies from 100 to 4000 Hz in steps of 25. After sorting, index 157 / 2 = 78 is
        // the exact median, with 78 levels on either side.
        for (float hz = 100f; hz <= 4000f; hz += 25f) levels.Add(Goertzel(clip, hz));
        levels.Sort();
        double ratio = levels[^1] / levels[levels.Count / 2];
        output.WriteLine($"{name}: strongest frequency against the median {ratio:0.0}x");
        // A factor of 12 is about 21.6 dB. Noise has uneven levels too, so some spread above the
        // median is allowed.
        Assert.True(ratio < 12, $"{name} has a tone {ratio:0.0} times the median");
    }

    /// <summary>
    /// Strength of one frequency in the clip by the Goertzel recurrence: each sample drives a
    /// resonator tuned to hz, and the magnitude comes from its last two states. At a quarter of the
    /// sample rate, for example, k is 0 and the result is sqrt(a² + b²). It isn't divided by the
    /// clip's length, so values compare only within one clip, as the ratio to the median does.
    /// </summary>
    private static double Goertzel(AudioClip clip, float hz)
    {
        double k = 2 * Math.Cos(2 * Math.PI * hz / clip.SampleRate), a = 0, b = 0;
        foreach (float x in clip.Samples)
        {
            double next = x + k * a - b;
            b = a;
            a = next;
        }
        return Math.Sqrt(a * a + b * b - k * a * b);
    }

    [Fact]
    public void The_wind_follows_the_speed_and_the_tyres_the_steering()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, seed: 2);
        // Lets the car run before the first reading, so the wind is taken at cruising speed and
        // not from the start.
        driver.Step(90);
        float cruisingWind = Volume(driver, "windSound"), straightTyres = Volume(driver, "tyreSound");
        driver.Tilt(1f);
        driver.Step(20);
        float steeringTyres = Volume(driver, "tyreSound");
        // The wheel goes back to straight before the brake is pressed, so the braking reading
        // isn't taken in a turn.
        driver.Tilt(0f);
        driver.Step(40);
        driver.PressKey(Key.Down);
        driver.Step(60);
        float brakingWind = Volume(driver, "windSound");

        output.WriteLine($"wind cruising {cruisingWind:0.000}, braking {brakingWind:0.000}; tyres straight {straightTyres:0.000}, steering {steeringTyres:0.000}");
        Assert.True(brakingWind < cruisingWind * 0.5f, $"braking wind {brakingWind} vs cruising {cruisingWind}");
        Assert.True(steeringTyres > straightTyres * 2f, $"steering tyres {steeringTyres} vs straight {straightTyres}");
        Assert.True(straightTyres > 0f, "the tyres roll audibly on a straight too");
    }

    /// <summary>
    /// Reads a source on a named child of the car; a renamed child or a missing AudioSource ends
    /// the test with a null reference.
    /// </summary>
    private static float Volume(SceneDriver driver, string source) => driver.Car!.Find(source)!.GetComponent<AudioSource>()!.Volume;

    /// <summary>
    /// Frame 3120. The key script repeats every ten seconds and 52 falls in a gap: the brake was
    /// released at 48.5 s and the next nitrous would start at 53 s.
    /// </summary>
    private const int CrashFrame = 52 * 60;

    // Dodging with bursts of nitrous and braking, then a crash at 52 s and the end panel's show.
    private static void DriveAMinute(SceneDriver driver, int frame)
    {
        if (GamePlayController.isGameEnded) return;
        // From the crash frame on the wheel stays centred, as the lane picker would steer around
        // the vehicle put in the way.
        driver.Tilt(frame < CrashFrame ? LanePicker.Tilt(driver) : 0f);
        int second = frame / 60, within = frame % 60;
        // Nitrous runs from second 3 to 6 of each ten and the brake for half a second from second
        // 8. The gauge is refilled before each burst, so none depends on what the last one left.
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
        // Time for the nitrous to wear off, so the next reading shows the brake and not a mix of
        // both.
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
        // Empties the queue of commands from before the pass, so the count starts at zero.
        while (driver.World.Audio.TryTakeCommand(out _)) { }

        int whooshes = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            driver.Step();
            while (driver.World.Audio.TryTakeCommand(out AudioCommand c))
            {
                // Other traffic may whoosh as well, so only commands from the placed vehicle's own
                // source count.
                if (ReferenceEquals(c.Source, source) && c.Clip == GameClips.Whoosh) whooshes++;
            }
        }
        // Without this the far case would pass even if the car had never reached the vehicle.
        Assert.True(vehicle.Transform.Position.Z < driver.Car!.Transform.Position.Z, "the car should have passed the vehicle");
        Assert.Equal(heard ? 1 : 0, whooshes);
    }

    [Fact]
    public void The_menus_play_their_music_once_heard_while_the_levels_background_stays_silenced()
    {
        var driver = new SceneDriver(SceneNames.MainMenu);
        driver.Step(3);
        // The music source is there before anything is heard, but without a clip.
        AudioSource unheard = Assert.Single(driver.World.Audio.Sources, s => s.Group == AudioGroup.Music);
        Assert.Null(unheard.Clip);

        driver.World.Audio.IsHeard = true;
        driver.Step();
        GameClips.MenuMusic.Wait();
        // The track is ready only after the wait, so further steps are needed for the scene to
        // pick it up and start the loop.
        driver.Step(2);
        AudioSource[] looping = driver.World.Audio.LoopingSources.ToArray();
        AudioSource music = Assert.Single(looping, s => s.Group == AudioGroup.Music);
        Assert.Same(GameClips.MenuMusic.Result, music.Clip);
        Assert.False(SoundController.Static!.BgSoundsObj!.ActiveInHierarchy);
    }

    /// <summary>
    /// Floors the level at 1e-6, which reads as -120 dB, because the logarithm of a silent 0 would
    /// be minus infinity.
    /// </summary>
    private static double Decibels(float level) => 20 * Math.Log10(Math.Max(level, 1e-6f));
}
