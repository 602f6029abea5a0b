/*
 * Checks the StartApp screen's back button geometry and the banners it shows and hides. The scene
 * tests build an AdTestWorld, load the StartApp scene, feed it input through FrameInput and read
 * the calls recorded by ScriptedStartApp. Banner numbers rise with each banner created, so a
 * reloaded screen shows up as banners 2 and 3 where the first visit had 0 and 1.
 */
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Scenes.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class BannersTests
{
    /// <summary>
    /// The top lies at two fifths of the height and the font is a twelfth of the shorter side: 1080
    /// by 1920 gives 768, 384 and 90. Fractions are dropped, so a height of 722 gives 288, 144 and
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, DeviceOrientation.Portrait, 768, 384, 90)]
    [InlineData(1280, 720, DeviceOrientation.LandscapeLeft, 288, 144, 60)]
    [InlineData(1283, 722, DeviceOrientation.LandscapeRight, 288, 144, 60)]
    public void The_back_button_spans_the_middle_fifth_with_a_font_of_a_twelfth(int w, int h, DeviceOrientation o, int y, int height, int font)
    {
        Assert.Equal(new Rect(0, y, w, height), Banners.BackButtonRect(w, h));
        Assert.Equal(font, Banners.FontSizeFor(w, h, o));
    }

    [Fact]
    public void The_screen_shows_two_StartApp_banners_and_escape_hides_them_and_reloads_StartApp()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        ads.World.Scenes.Add(new SceneDefinition("StartApp", StartAppScene.Build));
        ads.World.Scenes.LoadNow("StartApp");
        ads.World.StepFrames(2);
        Assert.Equal(["banner 0 show Top", "banner 1 show Bottom"], ads.StartApp.BannerCalls);

        var input = new FrameInput();
        ads.World.InputSource = input;
        input.Next(s => s.PressKey(Key.Escape));
        ads.World.StepFrames(1);
        // Holding Escape down changes nothing yet; the screen is left only after the key is
        // released.
        Assert.Equal(2, ads.StartApp.BannerCalls.Count);
        input.Next(s => s.ReleaseKey(Key.Escape));
        ads.World.StepFrames(3);

        Assert.Equal(["banner 0 show Top", "banner 1 show Bottom", "banner 0 hide", "banner 1 hide", "banner 2 show Top", "banner 3 show Bottom"],
            ads.StartApp.BannerCalls);
    }

    public enum Exit { BackButton, EscapeKey, MainMenuButton, OtherSceneLoad }

    /// <summary>
    /// The back button and Escape load the same screen again, so its new pair, 2 and 3, is up
    /// afterwards. The other two exits lead to scenes that build nothing, so no banner may remain.
    /// </summary>
    [Theory]
    [InlineData(Exit.BackButton, "2,3")]
    [InlineData(Exit.EscapeKey, "2,3")]
    [InlineData(Exit.MainMenuButton, "")]
    [InlineData(Exit.OtherSceneLoad, "")]
    public void Every_way_out_of_the_screen_hides_both_of_its_banners(Exit exit, string upAfterwards)
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        ads.World.Scenes.Add(new SceneDefinition("StartApp", StartAppScene.Build));
        ads.World.Scenes.Add(new SceneDefinition("MainMenu", _ => { }));
        ads.World.Scenes.Add(new SceneDefinition("elsewhere", _ => { }));
        ads.World.Scenes.LoadNow("StartApp");
        var input = new FrameInput();
        ads.World.InputSource = input;
        ads.World.StepFrames(2);

        switch (exit)
        {
            case Exit.BackButton: Click(ads, input, Banners.BackButtonRect(ads.World.Screen.Width, ads.World.Screen.Height).Center); break;
            case Exit.EscapeKey:
                input.Next(s => s.PressKey(Key.Escape));
                ads.World.StepFrames(1);
                input.Next(s => s.ReleaseKey(Key.Escape));
                break;
            case Exit.MainMenuButton: Click(ads, input, ads.World.Ui.ScreenRectOf(ads.World.FindByName("mainMenuBtn")!).Center); break;
            case Exit.OtherSceneLoad: ads.World.Scenes.Load("elsewhere"); break;
        }
        // These frames also poll the release queued by the click and Escape cases, and give the
        // scene change time to happen.
        ads.World.StepFrames(3);

        Assert.Equal(upAfterwards, string.Join(",", BannersUp(ads.StartApp.BannerCalls)));
    }

    /// <summary>
    /// Steps one frame for the press but only queues the release, so the caller must step again
    /// before the click is complete.
    /// </summary>
    private static void Click(AdTestWorld ads, FrameInput input, System.Numerics.Vector2 point)
    {
        input.Next(s => s.PressPointer(point));
        ads.World.StepFrames(1);
        input.Next(s => s.ReleasePointer(point));
    }

    // Banners shown and not hidden since, by number.
    private static IEnumerable<int> BannersUp(IEnumerable<string> calls)
    {
        // Sorted, so that the joined text always lists the numbers in ascending order, as the
        // expected "2,3" does.
        var up = new SortedSet<int>();
        foreach (string call in calls)
        {
            // "banner 2 show Top" splits into four words, with the number at index 1 and the
            // action at index 2; a hide call has no edge and gives three.
            string[] words = call.Split(' ');
            int id = int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
            if (words[2] == "show") up.Add(id);
            else if (words[2] == "hide") up.Remove(id);
        }
        return up;
    }
}
