using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>
/// The whole way from a first launch to leaving the game, on the real scenes: accept the privacy
/// policy, take the daily bonus, buy car 1 after pressing P, choose the city, play a run, come
/// back to the menu, open the exit dialog with Escape and leave through it.
/// </summary>
[Collection("GameStatics")]
public class MenuWalkTests
{
    [Fact]
    public void A_first_launch_walks_from_the_privacy_prompt_through_a_city_run_to_the_exit()
    {
        var d = new MenuDriver();

        // The bootstrap holds the first entry on the privacy prompt.
        d.Step(2);
        Assert.Equal(BootstrapScene.Name, d.Scene);
        Assert.True(d.IsActive(BootstrapScene.PromptObject));
        d.TapUi(BootstrapScene.AcceptObject);
        d.Step();
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        Assert.True(d.Store.HasKey(StoredKeys.PrivacyPolicyAccepted));

        // First launch: the bonus is offered at once and OK pays the amount shown.
        d.Step(2);
        Assert.True(d.IsActive(DailyBonusPanel.PanelName));
        int bonus = d.Behaviour<Daily_Bonus_Controller>().bonusCoin;
        Assert.Equal(bonus + " Coins", d.Behaviour<Daily_Bonus_Controller>().labelBonus!.Text);
        d.TapUi(DailyBonusPanel.OkName);
        Assert.Equal(bonus, d.Coins);
        Assert.False(d.IsActive(DailyBonusPanel.PanelName));

        // Garage: P adds coins, car 1 is bought for 1000 through the confirmation.
        d.StepSeconds(1.1f);
        d.Tap("Play");
        Assert.True(d.IsActive(GaragePanel.Name));
        d.KeyUp(Key.P);
        Assert.Equal(bonus + carSelection.DeveloperCoins, d.Coins);
        d.Tap("next");
        Assert.Equal(1, carSelection.carIndex);
        d.Tap("buycar");
        Assert.True(d.IsActive(PurchasePanels.ConfirmationName));
        d.Tap("YES");
        Assert.Equal(1, d.Store.GetInt("iscar1Purchased"));
        Assert.Equal(bonus + carSelection.DeveloperCoins - 1000, d.Coins);
        Assert.True(d.IsActive("play"));

        // Level choice: the city loads a second after the spinner shows.
        d.Tap("play");
        d.Tap("city");
        Assert.True(d.IsActive(LevelPanel.LoadingName));
        Assert.True(d.StepUntil(() => d.Scene == SceneNames.CityGameplay, 2 * MenuDriver.FramesPerSecond));

        // The run: car 1 drives until it meets a traffic vehicle put in its way.
        d.Step(2);
        GamePlayController run = d.Behaviour<GamePlayController>();
        Assert.StartsWith("playerCar_eagle", run.playerObj!.Name);
        Vector3 car = run.playerObj!.Transform.Position;
        SceneObject traffic = run.trafficCars[0];
        d.World.Copy(traffic, new Vector3(car.X, 0f, car.Z + 60f), traffic.Transform.Rotation);
        Assert.True(d.StepUntil(() => GamePlayController.isGameEnded, 20 * MenuDriver.FramesPerSecond));

        // Back to the menu through the end panel.
        d.StepSeconds(5f);
        d.Tap("mainmenu");
        Assert.True(d.StepUntil(() => d.Scene == SceneNames.MainMenu, 5));

        // Escape opens the exit dialog; its exit button leaves.
        d.StepSeconds(1.1f);
        d.KeyUp(Key.Escape);
        Assert.True(corvane_engine.is_show_prompt);
        var exit = ExitDialogLayout.OnScreen(ExitDialogLayout.Exit, d.World.Screen.Width, d.World.Screen.Height);
        d.TapAt(exit.Center);
        Assert.False(corvane_engine.is_show_prompt);
        Assert.Equal("exit_Activity", d.Host.Calls[^1]);
    }
}
