using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// Brings the source on its object from silence up to <see cref="volume"/> each time the object
/// becomes active: silent for <see cref="delay"/> seconds, then rising over <see cref="seconds"/>.
/// Follows real time, so a paused game does not hold it. Placed by <c>SoundRig</c>.
/// </summary>
public class FadeIn : Behaviour
{
    public float volume = 1f;
    public float delay = 0.5f;
    public float seconds = 1.5f;

    private AudioSource? _source;
    private float _age;

    protected override void OnEnabled()
    {
        _source ??= GetComponent<AudioSource>();
        _age = 0f;
        if (_source is not null) _source.Volume = 0f;
    }

    protected override void OnFrame()
    {
        if (_source is null) return;
        _age += World.Clock.UnscaledFrameTime;
        float k = Math.Clamp((_age - delay) / seconds, 0f, 1f);
        _source.Volume = volume * k * k;
        if (k >= 1f) Enabled = false;
    }
}
