/*
 * Follows the way from the garage to a gameplay scene: picking a level, the loading spinner, and
 * both ways back. OpenLevels walks through the menu and garage to the level panel. The tests then
 * use whole taps, or a separate press and release where it matters which of the two acts.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Tests.Shell;

namespace HalvardRush.Game.Tests.Progression;

/// <summary>The level choice and the loading spinner on the real menu scene.</summary>
[Collection("GameStatics")]
public class levelSelectionTests
{
    private static MenuDriver OpenLevels()
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), SceneNames.MainMenu, clock);
        d.StepSeconds(1.1f);
        // The two names differ only in case: Play is the menu's button and play the garage's.
        d.Tap("Play");
        d.Tap("play");
        Assert.True(d.IsActive(LevelPanel.Name));
        return d;
    }

    [Theory]
    [InlineData("city", SceneNames.CityGameplay)]
    [InlineData("highway", SceneNames.HighWayGameplay)]
    public void A_level_loads_one_second_after_the_spinner_shows(string button, string scene)
    {
        MenuDriver d = OpenLevels();
        d.Tap(button);
        Assert.Equal(scene, levelSelection.levelName);
        Assert.True(d.IsActive(LevelPanel.LoadingName));
        Assert.False(d.IsActive(LevelPanel.Name));

        // Brackets the delay: the menu is still loaded after 0.9 seconds and the level is there
        // after 1.1, so the wait may be neither dropped nor much longer.
        d.StepSeconds(0.9f);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        d.StepSeconds(0.2f);
        Assert.Equal(scene, d.Scene);
    }

    [Fact]
    public void Back_acts_on_the_press_so_its_release_lands_on_the_garage()
    {
        MenuDriver d = OpenLevels();
        // The point is looked up before the press, because the press closes the panel that BACK
        // belongs to.
        var back = d.PointOf("BACK");
        d.PressAt(back);
        d.Step();
        Assert.True(d.IsActive(GaragePanel.Name));
        Assert.False(d.IsActive(LevelPanel.Name));
        d.ReleaseAt(back);
        d.Step();
        Assert.True(d.IsActive(GaragePanel.Name));
        carSelection garage = d.Behaviour<carSelection>();
        // The release falls on the garage, which now lies under the same point. Its button faces
        // must keep their first texture and no level may have been chosen.
        Assert.All(garage.buttonRenders, face => Assert.Same(garage.buttonTexture[0], face.Material!.MainTexture));
        Assert.Null(levelSelection.levelName);
    }

    [Fact]
    public void A_press_on_a_tag_wobbles_it_and_a_release_on_the_highway_still_chooses_it()
    {
        MenuDriver d = OpenLevels();
        var dayLight = d.Find("dayLight")!;
        d.PressAt(d.PointOf("dayLight"));
        d.Step();
        // The single running tween on the tag is the wobble started by the press.
        Assert.Equal(1, d.World.Tweens.CountOn(dayLight));
        // Press and release are on different objects; the choice follows the release alone.
        d.ReleaseAt(d.PointOf("highway"));
        d.Step();
        Assert.Equal(SceneNames.HighWayGameplay, levelSelection.levelName);
        Assert.True(d.IsActive(LevelPanel.LoadingName));
    }

    [Fact]
    public void The_back_key_returns_to_the_garage()
    {
        MenuDriver d = OpenLevels();
        d.KeyUp(Key.Escape);
        Assert.True(d.IsActive(GaragePanel.Name));
        Assert.False(d.IsActive(LevelPanel.Name));
    }
}
