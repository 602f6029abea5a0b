using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>The game's sound effects and loops, synthesised once per process.</summary>
internal static class GameClips
{
    private static readonly Lazy<AudioClip> ClickClip = new(() =>
        new ClipSynth(0.06f).Sweep(0f, 0.05f, 1800f, 1200f, 0.5f, square: true).ToClip("click"));

    private static readonly Lazy<AudioClip> CrashClip = new(() =>
        new ClipSynth(0.9f, seed: 3)
            .Noise(0f, 0.85f, 0.9f, 0.55f)
            .Sweep(0f, 0.5f, 120f, 40f, 0.8f)
            .Noise(0.08f, 0.4f, 0.4f, 0.1f)
            .ToClip("crash"));

    private static readonly Lazy<AudioClip> CoinClip = new(() =>
        new ClipSynth(0.18f).Tone(0f, 0.06f, 988f, 0.35f).Tone(0.05f, 0.13f, 1319f, 0.35f).ToClip("coin"));

    private static readonly Lazy<AudioClip> PickUpClip = new(() =>
        new ClipSynth(0.42f)
            .Tone(0f, 0.1f, 523f, 0.35f).Tone(0.1f, 0.1f, 659f, 0.35f)
            .Tone(0.2f, 0.1f, 784f, 0.35f).Tone(0.3f, 0.12f, 1047f, 0.35f)
            .ToClip("pickUp"));

    private static readonly Lazy<AudioClip> SliderClip = new(() =>
        new ClipSynth(0.35f, seed: 5).Noise(0f, 0.35f, 0.5f, 0.85f).Sweep(0f, 0.35f, 300f, 900f, 0.15f).ToClip("slider"));

    private static readonly Lazy<AudioClip> BoostClip = new(() =>
        new ClipSynth(1f, seed: 7).Noise(0f, 1f, 0.45f, 0.7f, fade: false).Hum(90f, 0.12f, 3).ToClip("boost"));

    private static readonly Lazy<AudioClip> HighwayClip = new(() =>
        new ClipSynth(2f, seed: 11).Hum(55f, 0.12f, 4).Noise(0f, 2f, 0.12f, 0.95f, fade: false).ToClip("highwayAmbience"));

    private static readonly Lazy<AudioClip> CityClip = new(() =>
        new ClipSynth(3f, seed: 13)
            .Hum(50f, 0.08f, 3).Noise(0f, 3f, 0.1f, 0.9f, fade: false)
            .Tone(1.2f, 0.3f, 415f, 0.08f).Tone(1.2f, 0.3f, 523f, 0.06f)
            .ToClip("cityAmbience"));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Crash => CrashClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip PickUp => PickUpClip.Value;
    public static AudioClip Slider => SliderClip.Value;
    public static AudioClip Boost => BoostClip.Value;
    public static AudioClip HighwayAmbience => HighwayClip.Value;
    public static AudioClip CityAmbience => CityClip.Value;
}
