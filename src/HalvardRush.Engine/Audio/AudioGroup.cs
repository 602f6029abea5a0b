namespace HalvardRush.Engine.Audio;

/// <summary>Which of the player's two volume settings a source's sounds follow.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
