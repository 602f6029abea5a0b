using System.Globalization;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>Stored keys as a player leaves them.</summary>
public static class MenuStores
{
    /// <summary>The policy accepted and the daily bonus already seen today (at the clock's time), with some coins.</summary>
    public static MemoryKeyValueStore ReturningPlayer(FixedClock clock, int coins = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        store.SetInt(StoredKeys.TotalCoins, coins);
        SetLastVisit(store, clock.LocalZone, clock.Now.DateTime);
        return store;
    }

    public static void SetLastVisit(MemoryKeyValueStore store, TimeZoneInfo zone, DateTime local) =>
        store.SetString(StoredKeys.CurDate3, PackedDateTime.Pack(local, zone).ToString(CultureInfo.InvariantCulture));

    public static FixedClock Noon() => new(FixedClock.EastZone, new DateTime(2026, 12, 23, 12, 0, 0));
}
