/*
 * Runs the same assertions against the memory store and the file store through IKeyValueStore,
 * covering reads under another type and what counts as a change. Stores feeds a kind name to each
 * theory, and Make turns it into an empty store, the file one living in a temporary folder that
 * Dispose removes.
 */
using HalvardRush.Engine.Storage;

namespace HalvardRush.Engine.Tests.Storage;

/// <summary>Both stores read and change values by the same rules, so tests on the memory store hold for the file store.</summary>
public sealed class StoredValueRulesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    private IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(_folder.Path, _ => { });

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_value_read_as_another_type_gives_the_default_except_an_int_read_as_a_float(string kind)
    {
        IKeyValueStore store = Make(kind);
        store.SetInt("TotalCoins", 12);
        store.SetFloat("speed", 2.5f);
        // The text looks like a number, yet the reads below expect the defaults: stored strings
        // are not parsed.
        store.SetString("CurDate3", "42");

        Assert.Equal(12f, store.GetFloat("TotalCoins", -1f));
        Assert.Equal("none", store.GetString("TotalCoins", "none"));
        Assert.Equal(-1, store.GetInt("speed", -1));
        Assert.Equal(-1, store.GetInt("CurDate3", -1));
        Assert.Equal(-1f, store.GetFloat("CurDate3", -1f));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Only_a_real_change_marks_the_store_for_saving(string kind)
    {
        IKeyValueStore store = Make(kind);
        store.SetInt("TotalCoins", 12);
        store.SetString("CurDate3", "a");
        store.Save();

        store.SetInt("TotalCoins", 12);
        store.SetString("CurDate3", "a");
        // Writing equal values and deleting a key that is not there must leave the store clean
        // after the save.
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        // The number is the same but its type changes from int to float, and that counts as a
        // change.
        store.SetFloat("TotalCoins", 12f);
        Assert.True(store.IsDirty);
        store.Save();

        store.DeleteKey("CurDate3");
        Assert.True(store.IsDirty);
        store.Save();

        // TotalCoins is still stored here, so DeleteAll has something to remove.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("TotalCoins"));
    }
}
