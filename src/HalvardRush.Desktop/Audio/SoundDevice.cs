namespace HalvardRush.Desktop.Audio;

/// <summary>What the sound probe found behind the default playback device.</summary>
public enum SoundDevice
{
    /// <summary>A device (or a sound server) that plays: the library's audio device is opened.</summary>
    Usable,

    /// <summary>ALSA's null plugin: it would take samples as fast as they are written, so nothing is opened.</summary>
    NullSink,

    /// <summary>No device opens (no sound card, no server): nothing is opened, and the library says nothing.</summary>
    None,
}
