/*
 * Pins the key names under which progress is stored, since a changed name would leave values
 * already saved under the old one unread. It covers the championship list, the ownership key of
 * each car, and how a store answers for absent keys.
 */
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Tests.Progression;

public class StoredKeysTests
{
    [Fact]
    public void The_championship_keys_are_the_76_named_in_four_groups()
    {
        IReadOnlyList<string> keys = StoredKeys.ChampionshipKeys;
        Assert.Equal(76, keys.Count);
        // The count alone would let a repeated key hide a missing one, so the distinct count must
        // be 76 too.
        Assert.Equal(76, keys.Distinct().Count());
        Assert.Contains("IconId_1_3", keys);
        Assert.Contains("IconId_4_4", keys);
        Assert.Contains("NameId_2_7", keys);
        Assert.Contains("WinnerId_3_4", keys);
        Assert.DoesNotContain("WinnerId_3_5", keys);
        Assert.Contains("ObjectsActive_T2", keys);
        Assert.Equal(4, keys.Count(k => k.StartsWith("ObjectsActive_T", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, "iscar1Purchased")]
    [InlineData(5, "iscar5Purchased")]
    public void Cars_one_to_five_have_an_ownership_key(int car, string key)
    {
        Assert.Equal(key, StoredKeys.CarPurchased(car));
    }

    /// <summary>
    /// Car 0 is a real place in the garage but has no key to ask for, so callers must handle it
    /// before calling CarPurchased; 6 is the first number past the last car.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Car_zero_and_cars_outside_the_garage_have_no_ownership_key(int car)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.CarPurchased(car));
    }

    [Fact]
    public void Absent_keys_read_as_their_defaults_and_keys_are_case_sensitive()
    {
        var store = new MemoryKeyValueStore();
        Assert.Equal(0, store.GetInt(StoredKeys.TotalCoins));
        Assert.Equal(0, store.GetInt(StoredKeys.tiltPlayTimes));
        Assert.Equal("", store.GetString(StoredKeys.language_select));
        Assert.False(store.HasKey(StoredKeys.TotaldistanceTravelled));

        // Writes the key in its own spelling, so the lookup below differs from it only in case.
        store.SetInt(StoredKeys.TotalCoins, 5);
        Assert.False(store.HasKey("totalcoins"));
    }
}
