namespace HalvardRush.Game.Progression;

/// <summary>
/// Sums of stored coin counts. A sum past the 32-bit range stops at its end instead of wrapping,
/// since a wrapped balance turns a rich player's coins into a debt.
/// </summary>
public static class CoinMath
{
    public static int Add(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);

    public static int Subtract(int balance, int coins) => (int)Math.Clamp((long)balance - coins, int.MinValue, int.MaxValue);
}
