/*
 * Checks the coin wallet: a TotalCoins component that keeps its balance in the key-value store and
 * shows it on a text label. The constructor builds a world around an in-memory store with one
 * wallet in it; each test then sets a stored balance, steps a frame to start the wallet, changes
 * the balance and compares the store with the label. xUnit makes a new instance for each test, so
 * store and wallet are not shared between them.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Tests.Progression;

[Collection("GameStatics")]
public class TotalCoinsTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly GameWorld _world;
    private readonly TotalCoins _wallet;

    /// <summary>
    /// Leaves the wallet added but not started: no frame is stepped here, so a test can still store
    /// the balance the wallet should start with.
    /// </summary>
    public TotalCoinsTests()
    {
        GameStatics.Reset();
        _world = new GameWorld(new WorldOptions { Store = _store });
        SceneObject o = _world.CreateObject("wallet");
        _wallet = o.AddComponent<TotalCoins>();
        _wallet.coinsTxt = o.CreateChild("label").AddComponent<TextMesh>();
    }

    [Fact]
    public void A_first_launch_shows_a_balance_of_zero_once_the_wallet_starts()
    {
        _world.StepFrames(1);
        Assert.Same(_wallet, TotalCoins.staticInstance);
        Assert.Equal(0, _wallet.totalCoins);
        Assert.Equal("0", _wallet.coinsTxt!.Text);
    }

    [Fact]
    public void Adding_goes_to_the_stored_balance_not_the_stale_copy()
    {
        _world.StepFrames(1);
        _wallet.AddCoins(100);
        _store.SetInt(StoredKeys.TotalCoins, 250);   // the end panel banks a run meanwhile
        // The wallet last saw 100 while the store now holds 250. Adding to the store gives 750;
        // adding to the wallet's own copy would give 600.
        _wallet.AddCoins(500);
        Assert.Equal(750, _store.GetInt(StoredKeys.TotalCoins));
        Assert.Equal(750, _wallet.totalCoins);
        Assert.Equal("750", _wallet.coinsTxt!.Text);
    }

    [Fact]
    public void Deducting_checks_nothing_and_a_negative_balance_shows_with_a_minus_sign()
    {
        _store.SetInt(StoredKeys.TotalCoins, 300);
        _world.StepFrames(1);
        _wallet.deductCoins(1300);
        Assert.Equal(-1000, _store.GetInt(StoredKeys.TotalCoins));
        Assert.Equal("-1000", _wallet.coinsTxt!.Text);
    }

    /// <summary>
    /// The first stored value is 7 below the maximum, so adding 999,999 must stop at the maximum,
    /// where plain int addition would turn negative. A negative amount is allowed: 100 and -50 make
    /// 50, and the last row stops at the lower end in the same way.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_640, 999_999, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -50, 50)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void Adding_stops_at_the_ends_of_the_32_bit_range_instead_of_wrapping(int stored, int added, int expected)
    {
        _store.SetInt(StoredKeys.TotalCoins, stored);
        _world.StepFrames(1);
        _wallet.AddCoins(added);
        Assert.Equal(expected, _store.GetInt(StoredKeys.TotalCoins));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), _wallet.coinsTxt!.Text);
    }

    [Fact]
    public void Deducting_from_the_lowest_balance_stops_there()
    {
        // One above the lowest int, so taking 5 would wrap to a large positive balance if the sum
        // were not held at the end of the range.
        _store.SetInt(StoredKeys.TotalCoins, int.MinValue + 1);
        _world.StepFrames(1);
        _wallet.deductCoins(5);
        Assert.Equal(int.MinValue, _store.GetInt(StoredKeys.TotalCoins));
    }

    [Fact]
    public void Clearing_erases_every_key_and_shows_zero()
    {
        _store.SetInt(StoredKeys.TotalCoins, 900);
        _store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        _store.SetInt(StoredKeys.CarPurchased(3), 1);
        // A key that StoredKeys does not name: its disappearance shows that the whole store is
        // emptied, not just a list of known keys.
        _store.SetString("someone_elses_key", "x");
        _world.StepFrames(1);

        _wallet.ClearCoins();

        Assert.False(_store.HasKey(StoredKeys.TotalCoins));
        Assert.False(_store.HasKey(StoredKeys.PrivacyPolicyAccepted));
        Assert.False(_store.HasKey(StoredKeys.CarPurchased(3)));
        Assert.False(_store.HasKey("someone_elses_key"));
        Assert.Equal("0", _wallet.coinsTxt!.Text);
    }
}
