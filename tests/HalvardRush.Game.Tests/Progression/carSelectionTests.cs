/*
 * Plays through the garage as a user would, with taps and key releases on the main menu scene, and
 * checks the outcome in panels, texts, coins and stored keys. OpenGarage builds a store, runs the
 * menu and enters the garage; Browse then repeats a tap to reach a car. Purchases go from the buy
 * button to either the shortage panel or the confirmation, where YES takes the coins and stores
 * ownership. The last tests cover the developer keys and end with a second driver on the same
 * store, standing for the next launch.
 */
using HalvardRush.Game.Platform;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;
using HalvardRush.Game.Tests.Shell;

namespace HalvardRush.Game.Tests.Progression;

/// <summary>The garage on the real menu scene: browsing, prices, purchases, ownership and the P and Q keys.</summary>
[Collection("GameStatics")]
public class carSelectionTests
{
    /// <summary>
    /// The arrange step changes the store before the driver is built, so the scene starts with
    /// those values already in place. The closing assert makes a failed opening show up here and
    /// not as a puzzling failure later in a test.
    /// </summary>
    private static MenuDriver OpenGarage(int coins = 0, Action<Engine.Storage.MemoryKeyValueStore>? arrange = null)
    {
        FixedClock clock = MenuStores.Noon();
        var store = MenuStores.ReturningPlayer(clock, coins);
        arrange?.Invoke(store);
        var d = new MenuDriver(store, SceneNames.MainMenu, clock);
        d.StepSeconds(1.1f);
        d.Tap("Play");
        Assert.True(d.IsActive(GaragePanel.Name));
        return d;
    }

    private static void Browse(MenuDriver d, string button, int times)
    {
        for (int i = 0; i < times; i++) d.Tap(button);
    }

    /// <summary>
    /// Browsing starts at car 0 and counts modulo six: seven presses of next end on 1, and one
    /// press of previous goes straight to 5.
    /// </summary>
    [Theory]
    [InlineData("next", 1, 1)]
    [InlineData("next", 5, 5)]
    [InlineData("next", 6, 0)]
    [InlineData("next", 7, 1)]
    [InlineData("previous", 1, 5)]
    [InlineData("previous", 6, 0)]
    public void Browsing_wraps_round_the_six_cars_and_shows_only_the_selected_one(string button, int presses, int expected)
    {
        MenuDriver d = OpenGarage();
        Browse(d, button, presses);

        Assert.Equal(expected, carSelection.carIndex);
        carSelection garage = d.Behaviour<carSelection>();
        // Checks the meshes of all cars, so one left visible from an earlier step fails the test
        // as well.
        for (int i = 0; i < garage.carMeshObjs.Length; i++) Assert.Equal(i == expected, garage.carMeshObjs[i].ActiveSelf);
        Assert.Equal(CarListings.All[expected].ModelText, garage.headingText!.Text);
    }

    /// <summary>
    /// The charged price is a column of its own and is not read from the label: for car 5 the label
    /// says 7000 while the purchase takes 6000. The spaces in the model and price texts are part of
    /// what is compared.
    /// </summary>
    [Theory]
    [InlineData(1, "MODEL : Eagle", "Top speed : 220 kmh", "PRice  :     1000 ", 1000)]
    [InlineData(2, "MODEL : Racer ", "Top speed : 230 kmh", "PRice  :     3000 ", 3000)]
    [InlineData(3, "MODEL : Racer-X", "Top speed : 240 kmh", "PRice  :     4000 ", 4000)]
    [InlineData(4, "MODEL : F1-Car", "Top speed : 260 kmh", "PRice  :     5000 ", 5000)]
    [InlineData(5, "MODEL : Truck", "Top speed : 280 kmh", "PRice  :     7000 ", 6000)]
    public void A_car_needs_its_charged_price_and_yes_takes_exactly_that(int car, string model, string speed, string priceLabel, int charged)
    {
        // Starts one coin below the charge, 999 for car 1, so the same visit can test the refusal
        // first and, after one added coin, a purchase that leaves exactly 0.
        MenuDriver d = OpenGarage(coins: charged - 1);
        Browse(d, "next", car);
        carSelection garage = d.Behaviour<carSelection>();
        Assert.Equal((model, speed, priceLabel), (garage.headingText!.Text, garage.carSpeedDisplayText!.Text, garage.carPriceDisplayText!.Text));

        // One coin short: the coin-shortage panel, and back.
        d.Tap("buycar");
        Assert.True(d.IsActive(PurchasePanels.ShortageName));
        Assert.False(d.IsActive(GaragePanel.Name));
        d.Tap("BACK");
        Assert.True(d.IsActive(GaragePanel.Name));

        // Exactly the price: the confirmation shows it and YES leaves nothing.
        TotalCoins.staticInstance!.AddCoins(1);
        d.Tap("buycar");
        Assert.True(d.IsActive(PurchasePanels.ConfirmationName));
        Assert.Equal(" " + charged, d.Behaviour<buyPopUP>().costText!.Text);
        d.Tap("YES");
        Assert.Equal(0, d.Coins);
        Assert.Equal(1, d.Store.GetInt(StoredKeys.CarPurchased(car)));
        // Ownership swaps the buy button for play at once, without leaving the garage.
        Assert.True(d.IsActive("play"));
        Assert.False(d.IsActive("buycar"));
    }

    /// <summary>
    /// Any stored number other than 1 counts as not owned, including 2 and -1, so a plain non-zero
    /// test in the garage would fail here. The key is spelled out, which also ties car index 3 to
    /// the name used in the store.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_an_ownership_value_of_exactly_one_owns_the_car(int stored, bool owned)
    {
        MenuDriver d = OpenGarage(arrange: s => s.SetInt("iscar3Purchased", stored));
        Browse(d, "next", 3);
        Assert.Equal(owned, d.IsActive("play"));
        Assert.Equal(!owned, d.IsActive("buycar"));
    }

    [Fact]
    public void A_bought_car_shows_play_when_the_garage_opens_again_and_no_changes_nothing()
    {
        MenuDriver d = OpenGarage(coins: 2500);
        Browse(d, "next", 1);
        d.Tap("buycar");
        d.KeyUp(Key.Escape);
        Assert.True(d.IsActive(PurchasePanels.ConfirmationName));   // the back key does not leave the confirmation
        d.Tap("NO");
        Assert.True(d.IsActive(GaragePanel.Name));
        // NO must leave both halves of a purchase untouched: the coins and the ownership key.
        Assert.Equal(2500, d.Coins);
        Assert.Equal(0, d.Store.GetInt("iscar1Purchased"));

        d.Tap("buycar");
        d.Tap("YES");
        d.KeyUp(Key.Escape);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.False(corvane_engine.is_show_prompt);   // the key that left the garage did not also reach the menu
        d.StepSeconds(1.1f);
        d.Tap("Play");
        Assert.True(d.IsActive("play"));
        // Car 1 costs 1000 and is paid for once, so 2500 becomes 1500 despite the earlier refusal
        // and the second visit.
        Assert.Equal(1500, d.Coins);
    }

    [Fact]
    public void Without_the_developer_tools_Q_erases_nothing()
    {
        MenuDriver d = OpenGarage(coins: 5, arrange: s => s.SetInt("iscar2Purchased", 1));

        d.KeyUp(Key.Q);

        // Looks at the coin total, the text on screen and the ownership key separately, since an
        // erase could show in any one of them.
        Assert.Equal(5, d.Coins);
        Assert.Equal("5", d.Find("coinsTxt")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(1, d.Store.GetInt("iscar2Purchased"));
    }

    [Fact]
    public void P_adds_coins_and_with_the_developer_tools_Q_erases_every_stored_key_so_the_next_launch_asks_for_the_policy_again()
    {
        MenuDriver d = OpenGarage(coins: 5, arrange: s => s.SetInt("iscar2Purchased", 1));
        // Copies the current settings with one value changed, after the garage is already open;
        // the key handling therefore has to see settings installed later than the scene.
        GamePlatform.Install(GamePlatform.Current with { Settings = GameSettings.Current with { DeveloperTools = true } });
        d.KeyUp(Key.P);
        Assert.Equal(5 + carSelection.DeveloperCoins, d.Coins);
        Assert.Equal((5 + carSelection.DeveloperCoins).ToString(), d.Find("coinsTxt")!.GetComponent<TextMesh>()!.Text);

        d.KeyUp(Key.Q);
        Assert.Equal("0", d.Find("coinsTxt")!.GetComponent<TextMesh>()!.Text);
        foreach (string key in new[] { StoredKeys.TotalCoins, StoredKeys.PrivacyPolicyAccepted, StoredKeys.CurDate3, "iscar2Purchased" })
        {
            // Asks whether the key exists, because a value reset to 0 would still be a stored key.
            // The key name serves as the failure message.
            Assert.False(d.Store.HasKey(key), key);
        }

        // No scene is named, so this driver begins at the bootstrap scene, where the missing
        // policy answer brings up the prompt.
        var next = new MenuDriver(d.Store);
        next.Step(2);
        Assert.True(next.IsActive(BootstrapScene.PromptObject));
        Assert.Equal(BootstrapScene.Name, next.Scene);
    }
}
