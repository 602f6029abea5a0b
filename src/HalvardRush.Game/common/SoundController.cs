using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Common;

/// <summary>
/// Plays the game's short sound effects, each once at volume factor 1 over whatever else sounds;
/// a one-shot never stops another sound. It keeps no settings and does nothing per frame. The
/// controller of the most recently started scene is <see cref="Static"/>.
/// Placed by <c>SoundRig</c>, in the menu and the gameplay scenes.
/// </summary>
public class SoundController : Behaviour
{
    /// <summary>The controller of the most recently started scene.</summary>
    public static SoundController? Static;

    public AudioClip? Slider;
    public AudioClip? clickSound;
    public AudioClip? CarCrashSound;
    public AudioClip? coinHitSound;
    public AudioClip? pickUpSound;

    /// <summary>The audio source pair (at least two entries).</summary>
    public AudioSource[] audioSources = [];

    /// <summary>The nitrous boost loop; the car enables it while nitrous is on.</summary>
    public AudioSource? boostAudioControl;

    /// <summary>The object carrying the background sounds.</summary>
    public SceneObject? BgSoundsObj;

    /// <summary>Scenes before this position in the build list have no background sounds.</summary>
    public const int FirstSceneWithBackground = 2;

    protected override void OnStart()
    {
        Static = this;
        if (World.Scenes.LoadedIndex < FirstSceneWithBackground) BgSoundsObj?.SetActive(false);
    }

    public void PlayClickSound() => swithAudioSources(clickSound);

    public void PlayCarCrashSound() => swithAudioSources(CarCrashSound);

    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    public void PlaySlider() => swithAudioSources(Slider);

    /// <summary>The coin sound, on the audio source of the controller's own object rather than the pair.</summary>
    public void playCoinHit()
    {
        if (coinHitSound is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(coinHitSound, 1f);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on the first source of the pair when it is quiet,
    /// otherwise on the second, busy or not.
    /// </summary>
    public void swithAudioSources(AudioClip? clip)
    {
        if (clip is null || audioSources.Length < 2) return;
        AudioSource source = audioSources[0].IsPlaying ? audioSources[1] : audioSources[0];
        source.PlayOneShot(clip, 1f);
    }
}
