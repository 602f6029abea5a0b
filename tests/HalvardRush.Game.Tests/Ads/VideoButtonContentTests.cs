/*
 * Checks what VideoButtonContent adds to a world: a test button that depends on the developer
 * setting, and a reward total that gives way to a covering panel.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Ads;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class VideoButtonContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the statics are reset before and after
    /// every one, and the settings installed below do not leak into other tests.
    /// </summary>
    public VideoButtonContentTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_test_button_comes_only_with_the_developer_tools(bool developer)
    {
        // Copies the current platform and settings with one value changed, leaving the rest at
        // their reset state.
        GamePlatform.Install(GamePlatform.Current with { Settings = GameSettings.Current with { DeveloperTools = developer } });
        var world = new GameWorld();

        VideoButtonContent.Add(world);

        Assert.Equal(developer, world.FindByName("StartAppTestBtn") is not null);
    }

    [Fact]
    public void The_reward_total_is_labelled_and_hides_while_a_covering_panel_is_up()
    {
        var world = new GameWorld();
        world.Store.SetInt(StoredKeys.Total_money, 7);
        SceneObject page = world.CreateObject("PrivacyPolicyPage");
        // The panel starts hidden, so the first check sees the reward row in its uncovered state.
        page.SetActive(false);
        AdCoVideoAdCalling calling = VideoButtonContent.Add(world, page);
        SceneObject row = calling.homeCoinsLbl!.Parent!;
        world.StepFrames(1);

        Assert.Equal("video rewards", row.Find("caption")!.GetComponent<Label>()!.Text);
        Assert.Equal("7", calling.homeCoinsLbl.GetComponent<Label>()!.Text);
        Assert.True(row.ActiveInHierarchy);

        page.SetActive(true);
        // The row follows the panel as frames run, so each change of the panel needs a step before
        // the row is checked.
        world.StepFrames(1);
        Assert.False(row.ActiveInHierarchy);

        page.SetActive(false);
        world.StepFrames(1);
        Assert.True(row.ActiveInHierarchy);
    }
}
