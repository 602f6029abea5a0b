/*
 * Runs the bootstrap through the real scenes and checks it from outside: by the loaded scene, the
 * stored keys, the calls the recording host received and the rectangles, texts and textures the
 * recording drawer kept. ReturningLaunch skips the privacy prompt and the daily bonus; ExitDialog
 * builds on it, adds the drawer and opens the dialog with Escape. The dialog's flag is static, so
 * the class shares the GameStatics collection and the driver resets that state when it is created.
 */
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The bootstrap on the real first scene: start, privacy prompt, splash, exit dialog and the championship reset.</summary>
[Collection("GameStatics")]
public class corvane_engineTests
{
    /// <summary>
    /// Returns before any frame has been stepped, so a test can watch the start from its first
    /// frame.
    /// </summary>
    private static MenuDriver ReturningLaunch(int width = 1280, int height = 720)
    {
        FixedClock clock = MenuStores.Noon();
        return new MenuDriver(MenuStores.ReturningPlayer(clock), clock: clock, screenWidth: width, screenHeight: height);
    }

    /// <summary>At the menu with the exit dialog up (opened with the back key) and a drawer that records it.</summary>
    private static (MenuDriver, RecordingFrameDrawer, corvane_engine) ExitDialog(int width, int height)
    {
        MenuDriver d = ReturningLaunch(width, height);
        var drawer = new RecordingFrameDrawer();
        // The drawer goes in before the dialog opens. KeyUp steps frames itself, so the dialog has
        // already been recorded when this method returns.
        d.World.Drawer = drawer;
        d.StepSeconds(1.2f);
        d.KeyUp(Key.Escape);
        Assert.True(corvane_engine.is_show_prompt);
        return (d, drawer, d.Behaviour<corvane_engine>());
    }

    /// <summary>
    /// Only the presence of the key counts: a stored 0 also passes as accepted, and the value is
    /// left as it was.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(42)]
    public void A_stored_acceptance_of_any_value_goes_straight_to_the_menu(int stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.PrivacyPolicyAccepted, stored);
        var d = new MenuDriver(store);
        d.Step(2);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        Assert.Equal(stored, store.GetInt(StoredKeys.PrivacyPolicyAccepted));
    }

    [Fact]
    public void Accepting_once_skips_the_prompt_on_every_later_launch()
    {
        var first = new MenuDriver();
        // Thirty frames without an answer show that the prompt waits and does not run out.
        first.Step(30);
        Assert.Equal(BootstrapScene.Name, first.Scene);
        Assert.True(first.IsActive(BootstrapScene.PromptObject));
        first.TapUi(BootstrapScene.AcceptObject);
        first.Step();
        Assert.Equal(SceneNames.MainMenu, first.Scene);

        // The second driver gets only the first one's store, so the stored key is what carries the
        // acceptance over. The prompt is checked at creation and again after a frame, to catch one
        // that flashes up briefly.
        var later = new MenuDriver(first.Store);
        Assert.False(later.IsActive(BootstrapScene.PromptObject));
        later.Step();
        Assert.False(later.IsActive(BootstrapScene.PromptObject));
        later.Step();
        Assert.Equal(SceneNames.MainMenu, later.Scene);
    }

    [Fact]
    public void Start_announces_the_app_asks_for_sign_in_and_hides_the_splash_after_three_seconds_whatever_the_scene()
    {
        MenuDriver d = ReturningLaunch();
        d.Step(1);
        Assert.Equal("1107", corvane_engine.AppID);
        Assert.Contains("set_AppId 1107", d.Host.Calls);
        // With the first step this comes to about 2.92 s, just short of the three seconds; the
        // next 0.2 s pass them. By then the menu has replaced the first scene, so the timer has to
        // outlive the scene change.
        d.StepSeconds(2.9f);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        Assert.Empty(d.Host.CallsOf("hideSplashView"));
        d.StepSeconds(0.2f);
        Assert.Single(d.Host.CallsOf("hideSplashView"));
        // Five more seconds show that the splash is hidden once and not again.
        d.StepSeconds(5f);
        Assert.Single(d.Host.CallsOf("hideSplashView"));
    }

    [Theory]
    [InlineData(true, new[] { "isLogin" })]
    [InlineData(false, new[] { "isLogin", "onSignInButtonClicked" })]
    public void Creation_asks_whether_the_player_is_signed_in_and_starts_sign_in_when_not(bool signedIn, string[] expected)
    {
        // No frame is stepped here: the sign-in calls must already have been made while the driver
        // was being created.
        var d = new MenuDriver(signedIn: signedIn);
        string[] bootstrapCalls = d.Host.Calls.Where(c => c is "isLogin" or "onSignInButtonClicked").ToArray();
        Assert.Equal(expected, bootstrapCalls);
        Assert.Equal(signedIn, d.Behaviour<corvane_engine>().is_login);
    }

    /// <summary>
    /// The scale is the smaller of width / 800 and height / 480, and what is left over is split
    /// evenly. For 1280x720 that is min(1.6, 1.5) = 1.5, and (1280 - 1200) / 2 = 40 px on the left;
    /// for 720x1280 it is 0.9, and (1280 - 432) / 2 = 424 px at the top.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Fits => new()
    {
        // window, then the canvas's scale and its left and top margins
        { 800, 480, 1f, 0f, 0f },
        { 1600, 960, 2f, 0f, 0f },
        { 1280, 720, 1.5f, 40f, 0f },
        { 720, 1280, 0.9f, 0f, 424f },
        { 2560, 1080, 2.25f, 380f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_dialog_keeps_the_shape_of_its_800_by_480_canvas_scaled_to_fit_and_centred_over_backdrops_on_the_whole_screen(
        int width, int height, float k, float left, float top)
    {
        (_, RecordingFrameDrawer drawer, corvane_engine bootstrap) = ExitDialog(width, height);
        // Maps a rectangle of the 800 by 480 canvas to the window. At 1280x720 the exit button's
        // left edge, 9.5, becomes 40 + 1.5 * 9.5 = 54.25.
        Rect Design(float x, float y, float w, float h) => new(left + k * x, top + k * y, k * w, k * h);

        // Draw order matters: the two backdrops come first, and they cover the window and not just
        // the scaled canvas.
        Assert.Equal(new Rect(0, 0, width, height), drawer.Textures[0].Rect);
        Assert.Same(bootstrap.games_bg, drawer.Textures[0].Texture);
        Assert.Same(bootstrap.txt_bg, drawer.Textures[1].Texture);
        Assert.Equal(new Rect(0, 0, width, height), drawer.Textures[1].Rect);
        AssertNear(Design(230, 80, 370, 147), drawer.RectOf(bootstrap.txt_exit_text));
        AssertNear(Design(9.5f, 280, 247, 82), drawer.RectOf(bootstrap.txt_exit));
        AssertNear(Design(276.5f, 280, 247, 82), drawer.RectOf(bootstrap._txt_rateus));
        AssertNear(Design(543.5f, 280, 247, 82), drawer.RectOf(bootstrap.txt_back));
        // The more-games button is found by its place as the last texture drawn, because its
        // picture changes as it blinks.
        AssertNear(Design(302.5f, 370, 197, 103), drawer.Textures[^1].Rect);
        // Its card is drawn at the canvas's scale too, so it keeps its shape and edge at any size.
        Assert.Contains(drawer.Fills, f => Near(Design(0, 50, 800, 430), f));
    }

    private static bool Near(Rect expected, Rect actual) =>
        MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
        && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;

    /// <summary>
    /// Compares the largest of the four differences with 0.01 px, enough for float rounding, and
    /// reports both rectangles on failure.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        float off = MathF.Max(MathF.Max(MathF.Abs(expected.X - actual.X), MathF.Abs(expected.Y - actual.Y)),
            MathF.Max(MathF.Abs(expected.Width - actual.Width), MathF.Abs(expected.Height - actual.Height)));
        Assert.True(off < 0.01f, $"expected {expected}, drawn at {actual}");
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void Every_word_of_the_dialog_is_drawn_as_text_inside_the_face_of_its_picture(int width, int height)
    {
        (MenuDriver d, RecordingFrameDrawer drawer, corvane_engine bootstrap) = ExitDialog(width, height);
        d.Step();
        var faces = new (Texture? Picture, string[] Words)[]
        {
            (bootstrap.txt_exit_text, ["DO YOU WANT", "TO EXIT"]),
            (bootstrap.txt_exit, ["EXIT"]),
            (bootstrap._txt_rateus, ["RATE US"]),
            (bootstrap.txt_back, ["BACK"]),
            (drawer.Textures[^1].Texture, ["GAMES"]),
        };
        System.Numerics.Vector2 inset = MenuTextures.FaceInset;
        foreach ((Texture? picture, string[] words) in faces)
        {
            // RectOf throws unless the picture was drawn exactly once in the frame.
            Rect button = drawer.RectOf(picture);
            // The inset is a share of the button's size taken off on both sides: a share of 0.1
            // would leave 0.8 of the width.
            var face = new Rect(button.X + button.Width * inset.X, button.Y + button.Height * inset.Y,
                button.Width * (1f - 2f * inset.X), button.Height * (1f - 2f * inset.Y));
            foreach (string word in words)
            {
                (string _, Rect at, int size) = Assert.Single(drawer.Texts, t => t.Text == word && button.Contains(t.Rect.Center));
                // The width is estimated from the letter count, the font size and an assumed width
                // per letter, as the recording drawer measures no font.
                float wide = word.Length * size * ExitDialogCaptions.LetterWidth;
                // Lines on one picture share the height of its face, so each of the two lines of
                // the question gets half.
                Assert.True(wide <= face.Width && size <= face.Height / words.Length, $"{word} at {size} px leaves its face {face} at {width}x{height}");
                Assert.True(at.Y >= face.Y - 1f && at.Y + at.Height <= face.Y + face.Height + 1f, $"{word} leaves its face vertically");
            }
        }
    }

    [Fact]
    public void At_1600_by_960_the_exit_button_covers_19_560_494_164_and_answers_only_inside()
    {
        (MenuDriver d, RecordingFrameDrawer drawer, corvane_engine bootstrap) = ExitDialog(1600, 960);
        // The canvas is doubled without margins: 9.5, 280, 247 and 82 become 19, 560, 494 and 164.
        Assert.Equal(new Rect(19, 560, 494, 164), drawer.RectOf(bootstrap.txt_exit));

        // X 18 is one pixel left of the button's edge at 19, so the dialog must stay open.
        d.TapAt(new System.Numerics.Vector2(18f, 600f));
        Assert.True(corvane_engine.is_show_prompt);
        Assert.Empty(d.Host.CallsOf("exit_Activity"));

        // The button ends at 19 + 494 = 513 and 560 + 164 = 724, so this point is one pixel inside
        // its far corner.
        d.TapAt(new System.Numerics.Vector2(512f, 723f));
        Assert.False(corvane_engine.is_show_prompt);
        Assert.Single(d.Host.CallsOf("exit_Activity"));
    }

    [Fact]
    public void The_more_games_button_blinks_on_the_counter_which_runs_1_to_51_and_holds_while_hidden()
    {
        (MenuDriver d, RecordingFrameDrawer drawer, corvane_engine bootstrap) = ExitDialog(800, 480);
        var seen = new HashSet<int>();
        // 120 frames are more than a full round of the 51 values, so the set of values seen must
        // come out complete.
        for (int frame = 0; frame < 120; frame++)
        {
            int before = bootstrap.temp;
            d.Step();
            // Two passes a frame (layout, then the drawn repaint): the repaint reads the value left by the layout.
            int atRepaint = before >= corvane_engine.BlinkWrap ? 1 : before + 1;
            var expected = atRepaint >= corvane_engine.BlinkSecondLook ? bootstrap.download_games : bootstrap.more_games;
            Assert.Same(expected, drawer.Textures[^1].Texture);
            seen.Add(bootstrap.temp);
        }
        Assert.Equal(Enumerable.Range(1, 51), seen.Order());

        var back = ExitDialogLayout.OnScreen(ExitDialogLayout.Back, 800, 480);
        d.TapAt(back.Center);
        Assert.False(corvane_engine.is_show_prompt);
        // Once the dialog is closed the counter must stand still, so ten more frames leave it at
        // this value.
        int held = bootstrap.temp;
        d.Step(10);
        Assert.Equal(held, bootstrap.temp);
    }

    [Fact]
    public void Back_closes_the_dialog_and_brings_the_banner_back_that_the_back_key_hid()
    {
        MenuDriver d = ReturningLaunch(800, 480);
        d.StepSeconds(1.2f);
        AdEngine ads = AdEngine._instance!;
        // Sets up a banner by hand so that closing the dialog has one to bring back.
        ads.bannerPriority = [5];
        ads.bannerId = 5;
        // Calls made during the launch are skipped by this count, leaving just those caused by the
        // dialog.
        int before = d.Host.Calls.Count;

        d.KeyUp(Key.Escape);
        Assert.Equal(["hideAds True"], d.Host.Calls.Skip(before));
        Assert.False(ads.is_banner);

        d.TapAt(ExitDialogLayout.OnScreen(ExitDialogLayout.Back, 800, 480).Center);
        Assert.False(corvane_engine.is_show_prompt);
        // The order is part of the check: the banner's layout is set before it is shown again.
        Assert.Equal(["hideAds True", "setAdLayout 0 0", "hideAds False"], d.Host.Calls.Skip(before));
        Assert.True(ads.is_banner);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_and_more_games_open_the_store_pages_of_the_settings_and_keep_the_dialog(bool rate)
    {
        (MenuDriver d, _, _) = ExitDialog(800, 480);
        // The settings are replaced while the dialog is already open, so the page addresses have
        // to be read at the click and not at the start.
        GamePlatform.Install(GamePlatform.Current with { Settings = GameSettings.Current with { AppStorePageAddress = "https://store.test/app", DeveloperPageAddress = "https://store.test/maker" } });
        // At 800x480 the scale is 1 and the margins are 0, so canvas positions serve as window
        // positions.
        d.TapAt((rate ? ExitDialogLayout.Rate : ExitDialogLayout.MoreGames).Center);
        Assert.Equal([rate ? "https://store.test/app" : "https://store.test/maker"], d.Facilities.Opened);
        Assert.True(corvane_engine.is_show_prompt);
    }

    [Fact]
    public void ResetChampionShip_keeps_a_groups_icons_or_names_when_its_first_key_is_missing()
    {
        MenuDriver d = ReturningLaunch();
        var store = d.Store;
        // Group 1 has icons 2 to 7 but no first one, so the reset must leave them; group 2 is
        // complete and must go.
        for (int n = 2; n <= 7; n++) store.SetInt($"IconId_1_{n}", n);
        for (int n = 1; n <= 7; n++) store.SetInt($"IconId_2_{n}", n);
        store.SetString("NameId_3_1", "a");
        // Names 2 to 4 are missing here, yet name 5 must be deleted: only the first key decides
        // about a group.
        store.SetString("NameId_3_5", "b");
        store.SetString("NameId_4_2", "kept");
        // The winner key of group 4 goes although that group's name stays, so it does not depend
        // on the first name.
        store.SetInt("WinnerId_4_2", 1);
        store.SetInt("ObjectsActive_T3", 1);
        store.SetInt(StoredKeys.UserAppearence, 1);

        d.Behaviour<corvane_engine>().ResetChampionShip();

        for (int n = 2; n <= 7; n++) Assert.True(store.HasKey($"IconId_1_{n}"));
        Assert.True(store.HasKey("NameId_4_2"));
        Assert.True(store.HasKey(StoredKeys.PrivacyPolicyAccepted));
        foreach (string gone in new[] { "IconId_2_1", "IconId_2_7", "NameId_3_1", "NameId_3_5", "WinnerId_4_2", "ObjectsActive_T3", StoredKeys.UserAppearence })
        {
            Assert.False(store.HasKey(gone), gone);
        }
    }

    [Fact]
    public void ResetChampionShip_on_an_empty_store_changes_nothing()
    {
        MenuDriver d = ReturningLaunch();
        d.Store.DeleteAll();
        // Saving after the deletion clears the dirty mark, so a dirty store at the end could only
        // come from the reset.
        d.Store.Save();
        d.Behaviour<corvane_engine>().ResetChampionShip();
        Assert.False(d.Store.IsDirty);
    }
}
