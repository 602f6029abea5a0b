namespace HalvardRush.Game.Common;

/// <summary>
/// Tags and object names the game recognises by case-sensitive substring
/// (<c>tag.Contains(Tags.Coin, StringComparison.Ordinal)</c>), never by equality.
/// </summary>
public static class Tags
{
    /// <summary>In the player car's tag.</summary>
    public const string Player = "Player";

    /// <summary>In a coin's tag.</summary>
    public const string Coin = "coin";

    /// <summary>In a traffic vehicle's tag, as the player car tests it.</summary>
    public const string TrafficCar = "trafficCar";

    /// <summary>In a traffic vehicle's tag, as other traffic tests it.</summary>
    public const string Traffic = "traffic";

    /// <summary>In the magnet power-up's object name.</summary>
    public const string Magnet = "Magnet";

    /// <summary>In the instant-nitrous power-up's object name.</summary>
    public const string InstantNitrous = "InstantNitrous";

    /// <summary>In the name of the car's nitrous flame object.</summary>
    public const string Effect = "Effect";

    /// <summary>True when <paramref name="text"/> contains <paramref name="part"/>, case-sensitively.</summary>
    public static bool Has(string? text, string part) =>
        text is not null && text.Contains(part, StringComparison.Ordinal);
}
