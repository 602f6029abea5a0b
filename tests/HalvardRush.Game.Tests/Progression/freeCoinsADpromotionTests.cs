/*
 * Checks the panel a player meets when a car costs more than they have, including its download
 * button and both ways back to the garage. Short walks there from the menu by trying to buy car 1
 * without enough coins, and the tests then tap or press the back key and read the panels and the
 * log.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Tests.Shell;

namespace HalvardRush.Game.Tests.Progression;

/// <summary>The coin-shortage panel's free coins promotion on the real menu scene.</summary>
[Collection("GameStatics")]
public class freeCoinsADpromotionTests
{
    private static MenuDriver Short()
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), SceneNames.MainMenu, clock);
        d.StepSeconds(1.1f);
        d.Tap("Play");
        d.Tap("next");
        d.Tap("buycar");
        Assert.True(d.IsActive(PurchasePanels.ShortageName));
        return d;
    }

    [Fact]
    public void Every_hit_is_logged_with_both_names_and_download_says_no_offer_is_available()
    {
        MenuDriver d = Short();
        d.Tap("Download");
        // The log line joins the panel's name and the tapped button's name with four spaces, and
        // the match is exact.
        Assert.Contains("InAPPMenu    Download", d.Log.Lines);
        Assert.True(d.IsActive("notAvailContainer"));
        Assert.True(d.IsActive(PurchasePanels.ShortageName));

        // BACK must still work while the notice that no offer is available is showing.
        d.Tap("BACK");
        Assert.Contains("InAPPMenu    BACK", d.Log.Lines);
        Assert.True(d.IsActive(GaragePanel.Name));
    }

    [Fact]
    public void The_back_key_also_returns_to_the_garage()
    {
        MenuDriver d = Short();
        d.KeyUp(Key.Escape);
        Assert.True(d.IsActive(GaragePanel.Name));
        Assert.False(d.IsActive(PurchasePanels.ShortageName));
    }
}
