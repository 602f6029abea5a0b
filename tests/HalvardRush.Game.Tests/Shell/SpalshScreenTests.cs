/*
 * Checks when the splash lets the game go on to the menu. Splash builds a small world with a
 * transparent logo and an empty menu scene, stores the given keys and loads the splash; the test
 * then steps frames and looks at the logo, the sleep setting and the loaded scene's name.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The splash on a hand-made world whose menu scene is empty.</summary>
public class SpalshScreenTests
{
    private static (GameWorld World, TextMesh Logo) Splash(params string[] keys)
    {
        var store = new MemoryKeyValueStore();
        foreach (string key in keys) store.SetInt(key, 1);
        var world = new GameWorld(new WorldOptions { Store = store });
        world.Scenes.Add(new SceneDefinition("splash", w =>
        {
            SceneObject logo = w.CreateObject("logo");
            // The text starts fully transparent, so an alpha of 1 later shows that the splash
            // itself faded it in.
            TextMesh text = logo.AddComponent<TextMesh>();
            text.Color = new Color(1f, 1f, 1f, 0f);
            w.CreateObject("splash").AddComponent<SpalshScreen>().logo = logo;
        }));
        world.Scenes.Add(new SceneDefinition(SceneNames.MainMenu, _ => { }));
        world.Scenes.LoadNow("splash");
        return (world, world.FindFirst<TextMesh>()!);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { StoredKeys.FirstTimeEntry }, false)]
    [InlineData(new[] { StoredKeys.PrivacyPolicyAccepted }, false)]
    [InlineData(new[] { StoredKeys.FirstTimeEntry, StoredKeys.PrivacyPolicyAccepted }, true)]
    public void The_way_on_to_the_menu_opens_after_a_second_and_a_half_only_with_both_keys(string[] keys, bool loads)
    {
        (GameWorld world, TextMesh logo) = Splash(keys);
        // After 61 frames the logo is opaque but no scene has changed, even with both keys; the
        // next 30 decide.
        world.StepFrames(61);
        Assert.Equal(1f, logo.Color.A);
        Assert.Equal(-1, world.Screen.SleepTimeout);
        Assert.Equal("splash", world.Scenes.LoadedName);
        world.StepFrames(30);
        Assert.Equal(loads ? SceneNames.MainMenu : "splash", world.Scenes.LoadedName);
    }
}
