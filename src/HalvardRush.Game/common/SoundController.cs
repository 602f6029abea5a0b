using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Common;

/// <summary>Plays the game's short sound effects once each, at full volume, over whatever else sounds.</summary>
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
}
