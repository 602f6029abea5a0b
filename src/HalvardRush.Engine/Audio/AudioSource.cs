using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Audio;

/// <summary>
/// Plays clips: one-shots at a volume factor over whatever else sounds (<see cref="PlayOneShot"/>),
/// its own <see cref="Clip"/> once or in a loop (<see cref="Play"/>), and, with
/// <see cref="PlayWhileEnabled"/>, its clip from every moment it becomes enabled with its object
/// active. A disabled source, or one on an inactive object, plays nothing; disabling it silences it.
/// <see cref="IsPlaying"/> follows real (unscaled) time and the clip lengths, so it works headless.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;
    private double _playingUntil = double.NegativeInfinity;
    private bool _looping;
    private AudioClip? _clip;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (IsRegistered) World.Audio.Prepare(value);
        }
    }

    /// <summary>Volume of the source, 0 to 1; one-shots are played at this times their factor.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback rate of the looping clip: 1 as made, 2 an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>The volume setting the source's sounds follow besides their own volume.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the source becomes enabled with its object active (at going live too).</summary>
    public bool PlayWhileEnabled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsRegistered) World.Audio.ActivityMayHaveChanged(this);
        }
    }

    /// <summary>Enabled, live and on an active object: able to sound.</summary>
    public bool IsAudible => _enabled && IsRegistered && !IsRemoved && Owner.ActiveInHierarchy;

    /// <summary>True while a one-shot or the source's own clip is sounding (a looped clip until stopped).</summary>
    public bool IsPlaying => IsAudible && (_looping || World.Clock.UnscaledTime < _playingUntil);

    /// <summary>True while the source's own clip loops; the front end keeps it sounding while this holds.</summary>
    public bool IsLooping => _looping && IsAudible;

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>; never stops another sound.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsAudible) return;
        StartOnce(clip, Volume * volumeScale);
    }

    /// <summary>Plays <see cref="Clip"/>: in a loop when <see cref="Loop"/> is set, else once.</summary>
    public void Play()
    {
        if (Clip is null || !IsAudible) return;
        if (Loop) SetLooping(true);
        else StartOnce(Clip, Volume);
    }

    /// <summary>Silences the source: its loop and its one-shots.</summary>
    public void Stop()
    {
        bool wasSounding = _looping || (IsRegistered && World.Clock.UnscaledTime < _playingUntil);
        SetLooping(false);
        _playingUntil = double.NegativeInfinity;
        if (wasSounding && IsRegistered) World.Audio.Enqueue(new AudioCommand(AudioCommandKind.StopSource, this, null, 0f));
    }

    private void SetLooping(bool looping)
    {
        if (_looping == looping) return;
        _looping = looping;
        if (IsRegistered) World.Audio.SourcesChanged();
    }

    private void StartOnce(AudioClip clip, float volume)
    {
        double end = World.Clock.UnscaledTime + clip.Length;
        if (end > _playingUntil) _playingUntil = end;
        World.Audio.Enqueue(new AudioCommand(AudioCommandKind.PlayOnce, this, clip, volume));
    }

    internal bool IsRegistered { get; set; }

    /// <summary>Whether the source was audible when the audio system last looked.</summary>
    internal bool WasAudible { get; set; }

    protected internal override void OnAttached() => World.Audio.Register(this);

    protected internal override void OnDetached() => World.Audio.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsRegistered = false;
        WasAudible = false;
        _looping = false;
        _playingUntil = double.NegativeInfinity;
    }
}
