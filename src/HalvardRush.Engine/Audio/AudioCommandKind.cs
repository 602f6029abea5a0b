namespace HalvardRush.Engine.Audio;

/// <summary>What the front end is asked to do with a source's sounds.</summary>
public enum AudioCommandKind
{
    /// <summary>Start the clip once at the volume, over whatever the source already plays.</summary>
    PlayOnce,

    /// <summary>Silence everything the source plays (it was disabled, deactivated or removed).</summary>
    StopSource,
}
