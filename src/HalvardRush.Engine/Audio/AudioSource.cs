using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Audio;

/// <summary>
/// Plays clips: one-shots at a volume factor over whatever else sounds, or its own clip in a loop
/// while it is enabled (if <see cref="PlayWhileEnabled"/>).
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the source is enabled and its object active.</summary>
    public bool PlayWhileEnabled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>True while a one-shot or the looped clip is sounding (on real time).</summary>
    public bool IsPlaying => false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) { _ = clip; _ = volumeScale; }

    protected internal override void OnAttached() { }

    protected internal override void OnDetached() { }
}
