namespace HalvardRush.Game.Settings;

/// <summary>What a key of the player's key map does.</summary>
public enum ControlAction
{
    SteerLeft,
    SteerRight,
    Brake,
    Nitrous,
    Pause,
}
