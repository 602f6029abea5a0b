using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Progression;

/// <summary>The coin wallet: the stored balance under "TotalCoins" and its on-screen label.</summary>
public class TotalCoins : Behaviour
{
    /// <summary>The wallet of the most recently started scene; not cleared when that scene unloads.</summary>
    public static TotalCoins? staticInstance;

    /// <summary>The balance as last read from the store.</summary>
    public int totalCoins;

    public TextMesh? coinsTxt;
}
