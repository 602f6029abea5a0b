using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>The game's sound effects and loops, made once per process with the engine's clip maker.</summary>
internal static class GameClips
{
    private static readonly Envelope Hit = Envelope.Percussive();

    private static readonly Lazy<AudioClip> ClickClip = new(() =>
        ClipMaker.Sweep("click", Waveform.Square, 1800f, 1200f, 0.05f, 0.3f, Hit));

    // Parts are kept quiet enough that their sum stays well inside -1..1: nothing is clamped.
    private static readonly Lazy<AudioClip> CrashClip = new(() => ClipMaker.Mix("crash",
        ClipMaker.Sweep("crashThump", Waveform.Sine, 110f, 38f, 0.45f, 0.34f, Hit),
        ClipMaker.Noise("crashCrunch", 0.7f, 0.3f, Hit, smoothing: 0.55f),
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
    private static readonly Lazy<AudioClip> BoostClip = new(() => ClipMaker.Mix("boost",
        LoopNoise("roar", 1f, 0.35f, 0.7f),
        ClipMaker.Tone("drone", Waveform.Saw, 90f, 1f, 0.12f, Envelope.Flat)));

    // Wind past the car; the engine is the car's own sound.
    private static readonly Lazy<AudioClip> HighwayClip = new(() =>
        LoopNoise("highwayAmbience", 2f, 0.3f, 0.95f));

    private static readonly Lazy<AudioClip> CityClip = new(() => ClipMaker.Mix("cityAmbience",
        ClipMaker.Tone("hum", Waveform.Triangle, 50f, 3f, 0.1f, Envelope.Flat),
        LoopNoise("street", 3f, 0.1f, 0.9f),
        ClipMaker.Sequence("horn", ClipMaker.Silence("wait", 1.2f),
            ClipMaker.Mix("hornNotes", ClipMaker.Tone("hornLow", Waveform.Square, 415f, 0.3f, 0.05f, new Envelope(0.02f, 0f, 1f, 0.05f)),
                ClipMaker.Tone("hornHigh", Waveform.Square, 523f, 0.3f, 0.04f, new Envelope(0.02f, 0f, 1f, 0.05f))))));

    // One second holding whole cycles of every tone, so it loops without a click; the pitch the
    // car gives it follows the speed.
    private static readonly Lazy<AudioClip> EngineClip = new(() => ClipMaker.Mix("engine",
        ClipMaker.Tone("firing", Waveform.Saw, 60f, 1f, 0.22f, Envelope.Flat),
        ClipMaker.Tone("body", Waveform.Square, 30f, 1f, 0.1f, Envelope.Flat),
        ClipMaker.Tone("whine", Waveform.Sine, 240f, 1f, 0.06f, Envelope.Flat),
        LoopNoise("intake", 1f, 0.12f, 0.6f)));

    private static readonly Lazy<AudioClip> TyreClip = new(() => ClipMaker.Mix("tyres",
        ClipMaker.Tone("squeal", Waveform.Triangle, 1100f, 1f, 0.22f, Envelope.Flat),
        ClipMaker.Tone("squealHigh", Waveform.Sine, 1650f, 1f, 0.12f, Envelope.Flat),
        LoopNoise("scrub", 1f, 0.2f, 0.3f)));

    // Rising as the car draws level and falling as it is left behind, with a falling tone for the Doppler drop.
    private static readonly Lazy<AudioClip> WhooshClip = new(() => ClipMaker.Mix("whoosh",
        ClipMaker.Noise("air", 0.6f, 0.45f, new Envelope(0.22f, 0.38f, 0f, 0f), smoothing: 0.8f),
        ClipMaker.Sweep("drop", Waveform.Triangle, 260f, 140f, 0.6f, 0.12f, new Envelope(0.2f, 0.4f, 0f, 0f))));

    // A tune takes a tenth of a second to compose: it is made off the game thread, and its
    // scene plays it from the frame it is ready.
    private static readonly Lazy<Task<AudioClip>> MenuMusicClip = new(() => Task.Run(MusicLoops.Menu));
    private static readonly Lazy<Task<AudioClip>> HighwayMusicClip = new(() => Task.Run(MusicLoops.Highway));
    private static readonly Lazy<Task<AudioClip>> CityMusicClip = new(() => Task.Run(MusicLoops.City));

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
    public static AudioClip Whoosh => WhooshClip.Value;
    public static Task<AudioClip> MenuMusic => MenuMusicClip.Value;
    public static Task<AudioClip> HighwayMusic => HighwayMusicClip.Value;
    public static Task<AudioClip> CityMusic => CityMusicClip.Value;

    // Noise for a loop: made a little longer and its ends crossfaded, so the loop has no seam.
    private const float LoopSeam = 0.05f;

    private static AudioClip LoopNoise(string name, float seconds, float volume, float smoothing) =>
        ClipMaker.Seamless(ClipMaker.Noise(name, seconds + LoopSeam, volume, Envelope.Flat, smoothing), LoopSeam);

    private static AudioClip Ping(float hz, float seconds) => ClipMaker.Tone("ping", Waveform.Sine, hz, seconds, 0.07f, Hit);

    private static AudioClip Note(float hz, float seconds) => ClipMaker.Tone("note", Waveform.Sine, hz, seconds, 0.35f, Hit);
}
