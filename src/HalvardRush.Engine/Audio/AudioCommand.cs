namespace HalvardRush.Engine.Audio;

/// <summary>One request to the front end's sound device; the clip is null for a stop.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume);
