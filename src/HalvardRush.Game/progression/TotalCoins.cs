using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The coin wallet. The balance itself is the stored key "TotalCoins"; every change reads the
/// store and writes it back with nothing in between, so no update is lost. The wallet checks
/// nothing: callers compare <see cref="totalCoins"/> with a price first.
/// Placed by <c>MainMenuScene</c> (the coin wallet).
/// </summary>
public class TotalCoins : Behaviour
{
    /// <summary>The wallet of the most recently started scene; not cleared when that scene unloads.</summary>
    public static TotalCoins? staticInstance;

    /// <summary>The balance as last read from the store.</summary>
    public int totalCoins;

    public TextMesh? coinsTxt;

    protected override void OnStart()
    {
        staticInstance = this;
        UpdateCoins();
    }

    /// <summary>Reloads the balance from the store and shows it.</summary>
    public void UpdateCoins()
    {
        totalCoins = World.Store.GetInt(StoredKeys.TotalCoins, 0);
        if (coinsTxt is not null) coinsTxt.Text = totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds <paramref name="coins"/> to the stored balance (not to the possibly stale copy).</summary>
    public void AddCoins(int coins)
    {
        World.Store.SetInt(StoredKeys.TotalCoins, CoinMath.Add(World.Store.GetInt(StoredKeys.TotalCoins, 0), coins));
        UpdateCoins();
    }

    /// <summary>Takes <paramref name="coins"/> from the stored balance.</summary>
    public void deductCoins(int coins)
    {
        World.Store.SetInt(StoredKeys.TotalCoins, CoinMath.Subtract(World.Store.GetInt(StoredKeys.TotalCoins, 0), coins));
        UpdateCoins();
    }

    /// <summary>Erases the whole store (every key, the platform's too) and shows 0.</summary>
    public void ClearCoins()
    {
        World.Store.DeleteAll();
        UpdateCoins();
    }
}
