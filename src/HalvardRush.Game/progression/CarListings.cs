namespace HalvardRush.Game.Progression;

/// <summary>
/// The garage's six cars, texts exactly as the labels show them, blanks included. Car 5's label
/// reads 7000 while the purchase checks and charges 6000.
/// </summary>
public static class CarListings
{
    public static IReadOnlyList<CarListing> All { get; } =
    [
        new("MODEL : Hunter ", "Top speed : 180 kmh", "PRice  :    FREE ", 0),
        new("MODEL : Eagle", "Top speed : 220 kmh", "PRice  :     1000 ", 1000),
        new("MODEL : Racer ", "Top speed : 230 kmh", "PRice  :     3000 ", 3000),
        new("MODEL : Racer-X", "Top speed : 240 kmh", "PRice  :     4000 ", 4000),
        new("MODEL : F1-Car", "Top speed : 260 kmh", "PRice  :     5000 ", 5000),
        new("MODEL : Truck", "Top speed : 280 kmh", "PRice  :     7000 ", 6000),
    ];

    /// <summary>True for an index of the table (0 to 5); other indices get no labels and cannot be bought.</summary>
    public static bool Has(int carIndex) => carIndex >= 0 && carIndex < All.Count;
}
