namespace HalvardRush.Game.Progression;

/// <summary>One car of the garage: the three label texts and the price actually charged (0 for a free car).</summary>
public sealed record CarListing(string ModelText, string SpeedText, string PriceText, int PriceCharged);
