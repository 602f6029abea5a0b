namespace HalvardRush.Game.Platform;

/// <summary>Per-request AdColony options; the game always sends an empty set.</summary>
public sealed class AdColonyAdOptions
{
    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);
}
