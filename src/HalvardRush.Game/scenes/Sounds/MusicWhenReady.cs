using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// Gives the looping source on its object a tune that is still being made, from the first frame
/// it is ready; until then the source stays silent. The tune is asked for only once the world's
/// sound is heard, so a session nobody hears composes none. Looks no further once it has handed it over.
/// Placed by <c>SoundRig</c>.
/// </summary>
public class MusicWhenReady : Behaviour
{
    public Func<Task<AudioClip>>? tune;

    private Task<AudioClip>? _making;

    protected override void OnFrame()
    {
        if (tune is null || !World.Audio.IsHeard) return;
        _making ??= tune();
        if (!_making.IsCompleted) return;
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null && _making.IsCompletedSuccessfully)
        {
            source.Clip = _making.Result;
            source.Play();
        }
        Enabled = false;
    }
}
