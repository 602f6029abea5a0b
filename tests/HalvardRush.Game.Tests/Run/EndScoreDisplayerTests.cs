/*
 * Plays real scenes to a crash and follows the end panel frame by frame. Each test steers how many
 * coins are collected before the crash, then checks the stored TotalCoins, the counted-up texts or
 * the buttons' positions. The coins are banked as the panel opens, well before the texts count up,
 * so store and screen are checked apart. The run's coins and distance are static, hence the
 * GameStatics collection.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The end-of-run panel of the real scenes: banking, count-ups and the buttons' slide-in.</summary>
[Collection("GameStatics")]
public class EndScoreDisplayerTests
{
    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void The_panel_banks_the_coins_before_its_count_up_and_ends_with_both_buttons_in_place(string scene)
    {
        var driver = new SceneDriver(scene);
        driver.Store.SetInt("TotalCoins", 500);
        driver.StepUntil(() => GamePlayController.collectedCoinsCounts >= 3, 60 * 40);
        SceneObject panel = driver.World.Find("GameEndMenu")!;
        EndScoreDisplayer show = panel.GetComponent<EndScoreDisplayer>()!;
        // The resting places must be read before the crash, because the opening panel shifts the
        // buttons 40 units outwards.
        Vector3 playAgainHome = show.playAgainButton!.Transform.LocalPosition;
        Vector3 menuHome = show.mainMenuButton!.Transform.LocalPosition;
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));
        driver.Step();

        int coins = GamePlayController.collectedCoinsCounts;
        int distance = GamePlayController.distanceTravelled;
        Assert.True(panel.ActiveSelf);
        // One frame after the crash the whole sum is stored while both texts still read 0, so
        // leaving the panel early costs the player no coins.
        Assert.Equal(500 + coins, driver.Store.GetInt("TotalCoins"));
        Assert.Equal("0", show.coinsText!.Text);
        Assert.Equal("0", show.distancetext!.Text);
        Assert.Equal(playAgainHome + new Vector3(40f, 0f, 0f), show.playAgainButton.Transform.LocalPosition);
        Assert.Equal(menuHome - new Vector3(40f, 0f, 0f), show.mainMenuButton.Transform.LocalPosition);

        // The checks walk through the show: after 60 frames the coins still read 0, after 140 they
        // are complete and red, after 210 the distance is complete with the button still on its
        // way, and after 280 both buttons are home.
        driver.Step(60);
        Assert.Equal("0", show.coinsText.Text);
        driver.Step(80);
        Assert.Equal(coins.ToString(), show.coinsText.Text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), show.coinsText.Color);
        driver.Step(70);
        Assert.Equal(distance + "m", show.distancetext.Text);
        Assert.NotEqual(playAgainHome, show.playAgainButton.Transform.LocalPosition);
        driver.Step(70);
        AssertNear(playAgainHome, show.playAgainButton.Transform.LocalPosition);
        AssertNear(menuHome, show.mainMenuButton.Transform.LocalPosition);
        // Checked again at the end, so a count-up that banked the coins a second time would be
        // caught.
        Assert.Equal(500 + coins, driver.Store.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_run_banked_onto_a_balance_near_the_maximum_stops_at_the_maximum()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        // One below the maximum, so the three or more coins collected would overflow an int; plain
        // addition would wrap round to a large negative balance.
        driver.Store.SetInt("TotalCoins", int.MaxValue - 1);
        driver.StepUntil(() => GamePlayController.collectedCoinsCounts >= 3, 60 * 40);
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));
        driver.Step();

        Assert.Equal(int.MaxValue, driver.Store.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_run_without_coins_still_runs_the_whole_show()
    {
        var driver = new SceneDriver();
        driver.Step(5);
        // Traffic only 20 units ahead ends the run before a coin can be picked up, which the check
        // for zero coins confirms.
        driver.PlaceTrafficAhead(slot: 6, distance: 20f);
        Assert.True(driver.DriveUntilCrash(3f));
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        EndScoreDisplayer show = driver.World.FindFirst<EndScoreDisplayer>()!;
        // The panel is already open here, so the resting place comes from the positions the
        // displayer saved and not from the shifted button.
        Vector3 playAgainHome = show.originalPositions[0];

        driver.Step(60 * 5);
        Assert.Equal("0", show.coinsText!.Text);
        Assert.Equal(GamePlayController.distanceTravelled + "m", show.distancetext!.Text);
        AssertNear(playAgainHome, show.playAgainButton!.Transform.LocalPosition);
        Assert.Equal(0, driver.Store.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Allows a thousandth of a unit, since a slide worked out in floats need not land exactly on
    /// its target.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
