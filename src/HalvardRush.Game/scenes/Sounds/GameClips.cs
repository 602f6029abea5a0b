using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>The game's sound effects and loops, made once per process with the engine's clip maker.</summary>
internal static class GameClips
{
    private static readonly Envelope Hit = Envelope.Percussive();

    private static readonly Lazy<AudioClip> ClickClip = new(() =>
        ClipMaker.Sweep("click", Waveform.Square, 1800f, 1200f, 0.05f, 0.3f, Hit));

    // A heavy low impact that rings on for a second and more, the crunch and a scrape of metal
    // over it, glass after: the crash is heard over the road, and the road's sounds fade beneath it.
    // Parts are kept quiet enough that their sum stays well inside -1..1: nothing is clamped.
    private static readonly Lazy<AudioClip> CrashClip = new(() => ClipMaker.Mix("crash",
        ClipMaker.Sweep("crashThump", Waveform.Sine, 120f, 34f, 0.5f, 0.34f, Hit),
        ClipMaker.Sweep("crashBoom", Waveform.Sine, 62f, 28f, 1.6f, 0.18f, Envelope.Percussive(0.01f)),
        ClipMaker.Noise("crashCrunch", 0.7f, 0.3f, Hit, smoothing: 0.55f),
        Band("crashScrape", 1.3f, 900f, 3200f, 0.16f, new Envelope(0.04f, float.PositiveInfinity, 0f, 0f), seed: 7),
        ClipMaker.Sequence("crashDebris", ClipMaker.Silence("gap", 0.06f), ClipMaker.Noise("debris", 0.45f, 0.14f, Hit, smoothing: 0.1f)),
        ClipMaker.Sequence("glass", ClipMaker.Silence("gap", 0.09f),
            Ping(3520f, 0.12f), Ping(2794f, 0.1f), Ping(4186f, 0.16f), Ping(3136f, 0.2f))));

    // A bell: a short low strike, then the high note with a faint overtone ringing out.
    private static readonly Lazy<AudioClip> CoinClip = new(() => ClipMaker.Sequence("coin",
        ClipMaker.Tone("coinLow", Waveform.Sine, 1319f, 0.045f, 0.15f, Hit),
        ClipMaker.Mix("coinHigh",
            ClipMaker.Tone("coinHighNote", Waveform.Sine, 1976f, 0.26f, 0.15f, Hit),
            ClipMaker.Tone("coinOvertone", Waveform.Sine, 3952f, 0.12f, 0.04f, Hit))));

    private static readonly Lazy<AudioClip> PickUpClip = new(() => ClipMaker.Sequence("pickUp",
        Note(523f, 0.1f), Note(659f, 0.1f), Note(784f, 0.1f), Note(1047f, 0.12f)));

    private static readonly Lazy<AudioClip> SliderClip = new(() => ClipMaker.Mix("slider",
        ClipMaker.Noise("whoosh", 0.35f, 0.2f, new Envelope(0.1f, float.PositiveInfinity, 0f, 0f), smoothing: 0.85f),
        ClipMaker.Sweep("rise", Waveform.Sine, 300f, 900f, 0.35f, 0.1f, Hit)));

    // Loops sound at full level from end to end, so they join without a click.
    // The nitrous: a low rumble under a dark roar, felt more than heard.
    private static readonly Lazy<AudioClip> BoostClip = new(() => ClipMaker.Mix("boost",
        LoopBand("roar", 1f, 80f, 700f, 0.32f, seed: 3),
        ClipMaker.Tone("rumble", Waveform.Saw, 45f, 1f, 0.16f, Envelope.Flat),
        ClipMaker.Tone("rumbleLow", Waveform.Sine, 30f, 1f, 0.2f, Envelope.Flat)));

    // The place, not the speed: a faint far-off road on the highway; the car's own wind and tyres
    // follow its speed.
    private static readonly Lazy<AudioClip> HighwayClip = new(() =>
        LoopNoise("highwayAmbience", 2f, 0.3f, 0.95f));

    private static readonly Lazy<AudioClip> CityClip = new(() => ClipMaker.Mix("cityAmbience",
        ClipMaker.Tone("hum", Waveform.Triangle, 50f, 3f, 0.1f, Envelope.Flat),
        LoopNoise("street", 3f, 0.1f, 0.9f),
        ClipMaker.Sequence("horn", ClipMaker.Silence("wait", 1.2f),
            ClipMaker.Mix("hornNotes", ClipMaker.Tone("hornLow", Waveform.Square, 415f, 0.3f, 0.05f, new Envelope(0.02f, 0f, 1f, 0.05f)),
                ClipMaker.Tone("hornHigh", Waveform.Square, 523f, 0.3f, 0.04f, new Envelope(0.02f, 0f, 1f, 0.05f))))));

    // Air rushing past the car: a band of noise from a few hundred hertz to a few thousand, which
    // the car turns up and raises in pitch with its speed.
    private static readonly Lazy<AudioClip> WindClip = new(() => LoopBand("wind", 2f, 250f, 2400f, 0.5f, seed: 5));

    // One second holding whole cycles of every tone, so it loops without a click; the pitch the
    // car gives it follows the speed. Made of a few harmonics rather than square and saw waves,
    // whose edges would hiss high above the engine's note.
    private static readonly Lazy<AudioClip> EngineClip = new(() => ClipMaker.Mix("engine",
        Harmonics("firing", 60f, 10, 0.3f),
        ClipMaker.Tone("body", Waveform.Sine, 30f, 1f, 0.16f, Envelope.Flat),
        ClipMaker.Tone("whine", Waveform.Sine, 240f, 1f, 0.04f, Envelope.Flat),
        LoopBand("intake", 1f, 100f, 900f, 0.1f, seed: 13)));

    // Rubber on the road: a low roll and a rougher scrub above it, noise only (no steady tone to
    // whine while the car steers); the car sets its level from the speed and the steering.
    private static readonly Lazy<AudioClip> TyreClip = new(() => ClipMaker.Mix("tyres",
        LoopBand("roll", 1f, 60f, 420f, 0.45f, seed: 9),
        LoopBand("scrub", 1f, 900f, 2600f, 0.2f, seed: 11)));

    // A short squeal when the brake bites: a tone that wavers and falls as the grip comes back.
    private static readonly Lazy<AudioClip> SquealClip = new(() => Wavering("squeal", 0.5f, 1250f, 880f, 0.16f));

    // Rising as the car draws level and falling as it is left behind, with a falling tone for the Doppler drop.
    private static readonly Lazy<AudioClip> WhooshClip = new(() => ClipMaker.Mix("whoosh",
        ClipMaker.Noise("air", 0.6f, 0.45f, new Envelope(0.22f, 0.38f, 0f, 0f), smoothing: 0.8f),
        ClipMaker.Sweep("drop", Waveform.Triangle, 260f, 140f, 0.6f, 0.12f, new Envelope(0.2f, 0.4f, 0f, 0f))));

    // A tune takes a tenth of a second to compose: it is made off the game thread, and its
    // scene plays it from the frame it is ready. Asked for only when the session's sound is heard.
    private static readonly Lazy<Task<AudioClip>> MenuMusicClip = new(() => Composed(MusicLoops.Menu));
    private static readonly Lazy<Task<AudioClip>> HighwayMusicClip = new(() => Composed(MusicLoops.Highway));
    private static readonly Lazy<Task<AudioClip>> CityMusicClip = new(() => Composed(MusicLoops.City));
    private static readonly Lazy<Task<AudioClip>> ResultsMusicClip = new(() => Composed(MusicLoops.Results));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Crash => CrashClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip PickUp => PickUpClip.Value;
    public static AudioClip Slider => SliderClip.Value;
    public static AudioClip Boost => BoostClip.Value;
    public static AudioClip HighwayAmbience => HighwayClip.Value;
    public static AudioClip CityAmbience => CityClip.Value;
    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Tyres => TyreClip.Value;
    public static AudioClip Squeal => SquealClip.Value;
    public static AudioClip Wind => WindClip.Value;
    public static AudioClip Whoosh => WhooshClip.Value;
    public static Task<AudioClip> MenuMusic => MenuMusicClip.Value;
    public static Task<AudioClip> HighwayMusic => HighwayMusicClip.Value;
    public static Task<AudioClip> CityMusic => CityMusicClip.Value;
    public static Task<AudioClip> ResultsMusic => ResultsMusicClip.Value;

    private static Task<AudioClip> Composed(Func<AudioClip> compose) => Task.Run(() =>
    {
        AudioClip tune = compose();
        _ = tune.Samples;
        return tune;
    });

    // Noise for a loop: made a little longer and its ends crossfaded, so the loop has no seam.
    private const float LoopSeam = 0.05f;

    private static AudioClip LoopNoise(string name, float seconds, float volume, float smoothing) =>
        ClipMaker.Seamless(ClipMaker.Noise(name, seconds + LoopSeam, volume, Envelope.Flat, smoothing), LoopSeam);

    private static AudioClip LoopBand(string name, float seconds, float lowHz, float highHz, float volume, int seed) =>
        ClipMaker.Seamless(Band(name, seconds + LoopSeam, lowHz, highHz, volume, Envelope.Flat, seed), LoopSeam);

    /// <summary>
    /// Noise between two corner frequencies (a one-pole high-pass into a two-pole low-pass), scaled
    /// so its loudest sample is <paramref name="volume"/>.
    /// </summary>
    private static AudioClip Band(string name, float seconds, float lowHz, float highHz, float volume, Envelope envelope, int seed) =>
        Made(name, seconds, volume, samples =>
        {
            const int rate = ClipMaker.DefaultSampleRate;
            var random = new Random(seed);
            float high = MathF.Exp(-2f * MathF.PI * lowHz / rate);
            float low = 1f - MathF.Exp(-2f * MathF.PI * highHz / rate);
            float lastIn = 0f, passed = 0f, a = 0f, b = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                float x = (float)random.NextDouble() * 2f - 1f;
                passed = high * (passed + x - lastIn);
                lastIn = x;
                a += (passed - a) * low;
                b += (a - b) * low;
                samples[i] = b * envelope.At(i / (float)rate, seconds);
            }
        });

    // A falling tone with a quick irregular waver, fading out.
    private static AudioClip Wavering(string name, float seconds, float fromHz, float toHz, float volume) =>
        Made(name, seconds, volume, samples =>
        {
            const int rate = ClipMaker.DefaultSampleRate;
            var envelope = new Envelope(0.03f, float.PositiveInfinity, 0f, 0f);
            double phase = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)rate;
                float hz = fromHz * MathF.Pow(toHz / fromHz, t / seconds) * (1f + 0.03f * MathF.Sin(t * 2f * MathF.PI * 23f) + 0.02f * MathF.Sin(t * 2f * MathF.PI * 37f));
                phase += hz / rate;
                float p = (float)(phase - Math.Floor(phase));
                float tone = MathF.Sin(p * 2f * MathF.PI) + 0.3f * MathF.Sin(p * 4f * MathF.PI);
                samples[i] = tone * envelope.At(t, seconds);
            }
        });

    /// <summary>One second of a note and its first overtones, each the weaker by its number, peaking at <paramref name="volume"/>.</summary>
    private static AudioClip Harmonics(string name, float hz, int count, float volume) =>
        Made(name, 1f, volume, samples =>
        {
            const int rate = ClipMaker.DefaultSampleRate;
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)rate, sum = 0f;
                for (int n = 1; n <= count; n++) sum += MathF.Sin(2f * MathF.PI * hz * n * t) / n;
                samples[i] = sum;
            }
        });

    /// <summary>A clip of <paramref name="seconds"/> that <paramref name="fill"/> writes when it is first wanted, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    private static AudioClip Made(string name, float seconds, float peak, Action<float[]> fill)
    {
        int count = ClipMaker.SampleCount(seconds);
        return new AudioClip(name, count, () =>
        {
            var samples = new float[count];
            fill(samples);
            ClipMaker.ScaleToPeak(samples, peak);
            return samples;
        }, ClipMaker.DefaultSampleRate);
    }

    private static AudioClip Ping(float hz, float seconds) => ClipMaker.Tone("ping", Waveform.Sine, hz, seconds, 0.07f, Hit);

    private static AudioClip Note(float hz, float seconds) => ClipMaker.Tone("note", Waveform.Sine, hz, seconds, 0.35f, Hit);
}
