using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Sounds;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The scene's sound controller: effect clips, the source pair, the boost loop and the background sounds.</summary>
internal static class SoundRig
{
    public static SoundController Build(GameWorld world, LevelStyle style, bool levelMusic = true)
    {
        SceneObject holder = world.CreateObject("SoundController");
        holder.AddComponent<AudioSource>();
        SoundController sounds = holder.AddComponent<SoundController>();
        sounds.Slider = GameClips.Slider;
        sounds.clickSound = GameClips.Click;
        sounds.CarCrashSound = GameClips.Crash;
        sounds.coinHitSound = GameClips.Coin;
        sounds.pickUpSound = GameClips.PickUp;
        foreach (AudioClip effect in (AudioClip[])[sounds.Slider, sounds.clickSound, sounds.CarCrashSound, sounds.coinHitSound, sounds.pickUpSound]) world.Audio.Prepare(effect);
        sounds.audioSources = [Source(holder, "effectsA"), Source(holder, "effectsB")];
        sounds.boostAudioControl = Loop(holder, "boostSound", GameClips.Boost, 0.7f);
        sounds.boostAudioControl.Enabled = false;
        SceneObject background = holder.CreateChild("BgSounds");
        Loop(background, "ambience", style.IsCity ? GameClips.CityAmbience : GameClips.HighwayAmbience, style.IsCity ? CityAmbienceVolume : HighwayAmbienceVolume);
        // The menus silence this object at once; they are spared making a level's tune for it.
        if (levelMusic) Music(background, style.IsCity ? () => GameClips.CityMusic : () => GameClips.HighwayMusic, LevelMusicVolume);
        sounds.BgSoundsObj = background;
        return sounds;
    }

    // The level's tune sits above the road's sounds; the menus' has nothing to compete with.
    private const float LevelMusicVolume = 0.95f;
    private const float MenuMusicVolume = 0.45f;
    private const float ResultsMusicVolume = 0.6f;
    private const float HighwayAmbienceVolume = 0.1f;
    private const float CityAmbienceVolume = 0.22f;

    /// <summary>
    /// The menus' music, on an object of its own: the sound controller silences its background
    /// object in scenes before the levels, and the menus' tune is not part of that.
    /// </summary>
    public static void BuildMenuMusic(GameWorld world) => Music(world.CreateObject("MenuMusic"), () => GameClips.MenuMusic, MenuMusicVolume);

    /// <summary>
    /// The end panel's own tune, on a child of the panel: the background sounds go when the panel
    /// opens, and this comes in under the crash and plays while the panel is up.
    /// </summary>
    public static void AddResultsMusic(SceneObject panel)
    {
        AudioSource source = Music(panel, () => GameClips.ResultsMusic, 0f);
        source.Owner.AddComponent<FadeIn>().volume = ResultsMusicVolume;
    }

    private static AudioSource Music(SceneObject parent, Func<Task<AudioClip>> tune, float volume)
    {
        AudioSource source = Loop(parent, "music", clip: null, volume);
        source.Group = AudioGroup.Music;
        source.Owner.AddComponent<MusicWhenReady>().tune = tune;
        // Composed from the moment the sound is heard, not from the tune's first frame, so a tune
        // that waits under an inactive panel is ready when the panel opens.
        parent.World.Audio.WhenHeard(() => tune());
        return source;
    }

    /// <summary>The engine and tyre loops of a player car, and what drives them.</summary>
    public static void AddCarSounds(SceneObject car)
    {
        CarSounds sounds = car.AddComponent<CarSounds>();
        sounds.engine = Loop(car, "engineSound", GameClips.Engine, 0f);
        sounds.engine.Pitch = CarSounds.EnginePitch(0f);
        sounds.tyres = Loop(car, "tyreSound", GameClips.Tyres, 0f);
        sounds.wind = Loop(car, "windSound", GameClips.Wind, 0f);
        sounds.squealSource = Source(car, "squealSound");
        sounds.squeal = GameClips.Squeal;
        car.World.Audio.Prepare(sounds.squeal);
    }

    /// <summary>The whoosh a traffic vehicle makes as the player passes it.</summary>
    public static void AddPassBy(SceneObject vehicle)
    {
        vehicle.AddComponent<AudioSource>();
        vehicle.AddComponent<PassBySound>().whoosh = GameClips.Whoosh;
        vehicle.World.Audio.Prepare(GameClips.Whoosh);
    }

    private static AudioSource Source(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<AudioSource>();

    private static AudioSource Loop(SceneObject parent, string name, AudioClip? clip, float volume)
    {
        AudioSource source = Source(parent, name);
        source.Clip = clip;
        source.Loop = true;
        source.PlayWhileEnabled = true;
        source.Volume = volume;
        return source;
    }
}
