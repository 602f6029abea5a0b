using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>The game's sound effects and loops, made once per process with the engine's clip maker.</summary>
internal static class GameClips
{
    private static readonly Envelope Hit = Envelope.Percussive();

    private static readonly Lazy<AudioClip> ClickClip = new(() =>
        ClipMaker.Sweep("click", Waveform.Square, 1800f, 1200f, 0.05f, 0.3f, Hit));

    private static readonly Lazy<AudioClip> CrashClip = new(() => ClipMaker.Mix("crash",
        ClipMaker.Noise("crashNoise", 0.85f, 0.8f, Hit, smoothing: 0.55f),
        ClipMaker.Sweep("crashThump", Waveform.Sine, 120f, 40f, 0.5f, 0.8f, Hit),
        ClipMaker.Sequence("crashDebris", ClipMaker.Silence("gap", 0.08f), ClipMaker.Noise("debris", 0.4f, 0.4f, Hit, smoothing: 0.1f))));

    private static readonly Lazy<AudioClip> CoinClip = new(() => ClipMaker.Sequence("coin",
        ClipMaker.Tone("coinLow", Waveform.Sine, 988f, 0.05f, 0.35f, Hit),
        ClipMaker.Tone("coinHigh", Waveform.Sine, 1319f, 0.13f, 0.35f, Hit)));

    private static readonly Lazy<AudioClip> PickUpClip = new(() => ClipMaker.Sequence("pickUp",
        Note(523f, 0.1f), Note(659f, 0.1f), Note(784f, 0.1f), Note(1047f, 0.12f)));

    private static readonly Lazy<AudioClip> SliderClip = new(() => ClipMaker.Mix("slider",
        ClipMaker.Noise("whoosh", 0.35f, 0.5f, new Envelope(0.1f, float.PositiveInfinity, 0f, 0f), smoothing: 0.85f),
        ClipMaker.Sweep("rise", Waveform.Sine, 300f, 900f, 0.35f, 0.15f, Hit)));

    // Loops sound at full level from end to end, so they join without a click.
    private static readonly Lazy<AudioClip> BoostClip = new(() => ClipMaker.Mix("boost",
        ClipMaker.Noise("roar", 1f, 0.45f, Envelope.Flat, smoothing: 0.7f),
        ClipMaker.Tone("drone", Waveform.Saw, 90f, 1f, 0.12f, Envelope.Flat)));

    private static readonly Lazy<AudioClip> HighwayClip = new(() => ClipMaker.Mix("highwayAmbience",
        ClipMaker.Tone("engine", Waveform.Triangle, 55f, 2f, 0.15f, Envelope.Flat),
        ClipMaker.Noise("wind", 2f, 0.12f, Envelope.Flat, smoothing: 0.95f)));

    private static readonly Lazy<AudioClip> CityClip = new(() => ClipMaker.Mix("cityAmbience",
        ClipMaker.Tone("hum", Waveform.Triangle, 50f, 3f, 0.1f, Envelope.Flat),
        ClipMaker.Noise("street", 3f, 0.1f, Envelope.Flat, smoothing: 0.9f),
        ClipMaker.Sequence("horn", ClipMaker.Silence("wait", 1.2f),
            ClipMaker.Mix("hornNotes", ClipMaker.Tone("hornLow", Waveform.Square, 415f, 0.3f, 0.05f, new Envelope(0.02f, 0f, 1f, 0.05f)),
                ClipMaker.Tone("hornHigh", Waveform.Square, 523f, 0.3f, 0.04f, new Envelope(0.02f, 0f, 1f, 0.05f))))));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Crash => CrashClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip PickUp => PickUpClip.Value;
    public static AudioClip Slider => SliderClip.Value;
    public static AudioClip Boost => BoostClip.Value;
    public static AudioClip HighwayAmbience => HighwayClip.Value;
    public static AudioClip CityAmbience => CityClip.Value;

    private static AudioClip Note(float hz, float seconds) => ClipMaker.Tone("note", Waveform.Sine, hz, seconds, 0.35f, Hit);
}
