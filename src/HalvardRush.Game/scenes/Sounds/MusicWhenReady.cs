using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// Gives the looping source on its object a tune that is still being made, from the first frame
/// it is ready; until then the source stays silent. Looks no further once it has handed it over.
/// Placed by <c>SoundRig</c>.
/// </summary>
public class MusicWhenReady : Behaviour
{
    public Task<AudioClip>? tune;

    protected override void OnFrame()
    {
        if (tune is null || !tune.IsCompleted) return;
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null && tune.IsCompletedSuccessfully)
        {
            source.Clip = tune.Result;
            source.Play();
        }
        Enabled = false;
    }
}
