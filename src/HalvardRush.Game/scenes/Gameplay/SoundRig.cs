using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Sounds;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The scene's sound controller: effect clips, the source pair, the boost loop and the background sounds.</summary>
internal static class SoundRig
{
    public static SoundController Build(GameWorld world, LevelStyle style)
    {
        SceneObject holder = world.CreateObject("SoundController");
        holder.AddComponent<AudioSource>();
        SoundController sounds = holder.AddComponent<SoundController>();
        sounds.Slider = GameClips.Slider;
        sounds.clickSound = GameClips.Click;
        sounds.CarCrashSound = GameClips.Crash;
        sounds.coinHitSound = GameClips.Coin;
        sounds.pickUpSound = GameClips.PickUp;
        sounds.audioSources = [Source(holder, "effectsA"), Source(holder, "effectsB")];
        sounds.boostAudioControl = Loop(holder, "boostSound", GameClips.Boost, 0.7f);
        sounds.boostAudioControl.Enabled = false;
        SceneObject background = holder.CreateChild("BgSounds");
        Loop(background, "ambience", style.IsCity ? GameClips.CityAmbience : GameClips.HighwayAmbience, 0.5f);
        sounds.BgSoundsObj = background;
        return sounds;
    }

    private static AudioSource Source(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<AudioSource>();

    private static AudioSource Loop(SceneObject parent, string name, AudioClip clip, float volume)
    {
        AudioSource source = Source(parent, name);
        source.Clip = clip;
        source.Loop = true;
        source.PlayWhileEnabled = true;
        source.Volume = volume;
        return source;
    }
}
