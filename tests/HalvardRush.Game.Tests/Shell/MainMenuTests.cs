/*
 * Checks the main menu by mouse and keys: what each hover, press, release or tap does to the
 * panels, the button faces and the calls that reach the host. Tests begin in AtMenu and act
 * through the MenuDriver, then read which panel is active, which texture a button's renderer holds
 * or what d.Host recorded. Opening a panel hides the menu and coming back starts its slide-in
 * again, so tests that go round more than once wait 1.2 seconds before they aim at a button.
 * Static state, such as the installed platform and the exit dialog's flag, is shared, hence the
 * GameStatics collection.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The main menu on the real scene, reached through the bootstrap as on a returning launch.</summary>
[Collection("GameStatics")]
public class MainMenuTests
{
    /// <summary>
    /// The wait lets the buttons reach their rest places, so points taken with PointOf right
    /// afterwards hold. signedIn sets how the host answers the menu's login question.
    /// </summary>
    private static MenuDriver AtMenu(bool signedIn = true)
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), clock: clock, signedIn: signedIn);
        d.StepSeconds(1.2f);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        return d;
    }

    /// <summary>
    /// Compares by reference, as the faces share their textures: buttonTexture[0] is the released
    /// look and buttonTexture[1] the pressed one.
    /// </summary>
    private static bool PlayLooksPressed(MenuDriver d)
    {
        MainMenu menu = d.Behaviour<MainMenu>();
        return ReferenceEquals(menu.buttonTexture[1], menu.menuButtonRenders[MainMenu.PlayFace].Material!.MainTexture);
    }

    [Theory]
    [InlineData("https://corvane-games.example.com/")]
    [InlineData("https://maker.test/")]
    public void Share_sends_the_message_with_the_friend_link_and_app_id_and_the_menu_stays(string siteRoot)
    {
        MenuDriver d = AtMenu();
        // The site root changes after the menu is up, so the link has to be built at the tap. The
        // with expressions keep the rest of the platform and settings as they were.
        GamePlatform.Install(GamePlatform.Current with { Settings = GameSettings.Current with { MakerSiteRoot = siteRoot } });
        d.Tap("share");
        // The whole list is compared, so a second share call would fail as well as a wrong
        // message.
        Assert.Equal(["ShareOption  check it out 'Halvard Rush' -" + siteRoot + "links/friendlink.aspx?id=1107"], d.Host.CallsOf("ShareOption"));
        Assert.True(d.IsActive(MainMenuPanel.Name));
    }

    [Theory]
    [InlineData("Play", GaragePanel.Name)]
    [InlineData("policy", PagePanels.PolicyName)]
    [InlineData("about", PagePanels.AboutName)]
    public void A_button_replaces_the_menu_with_its_panel_and_the_back_key_brings_the_menu_back(string button, string panel)
    {
        MenuDriver d = AtMenu();
        d.Tap(button);
        Assert.True(d.IsActive(panel));
        Assert.False(d.IsActive(MainMenuPanel.Name));

        d.KeyUp(Key.Escape);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.False(d.IsActive(panel));
        // The same Escape that closes the panel must not go on to open the exit dialog, which is
        // what it does on the bare menu.
        Assert.False(corvane_engine.is_show_prompt);
    }

    [Fact]
    public void During_the_slide_in_a_click_on_plays_rest_spot_opens_the_garage_or_nothing_else()
    {
        MenuDriver d = AtMenu();
        // Both points are taken while the buttons rest, because the loop clicks while they are
        // moving.
        System.Numerics.Vector2 playRest = d.PointOf("Play");
        System.Numerics.Vector2 aboutRest = d.PointOf("about");
        string[] others = [PagePanels.PolicyName, PagePanels.AboutName];
        for (int frame = 0; frame < 60; frame++)
        {
            // Opening the about page and leaving it starts a new slide-in for this round.
            d.TapAt(aboutRest);
            Assert.True(d.IsActive(PagePanels.AboutName));
            d.KeyUp(Key.Escape);
            Assert.True(d.IsActive(MainMenuPanel.Name));

            // Round 0 clicks at once and round 59 after 59 more frames, so the rounds together try
            // the rest spot at 60 moments of the slide.
            d.Step(frame);
            d.TapAt(playRest);
            Assert.DoesNotContain(others, d.IsActive);
            Assert.Empty(d.Host.CallsOf("ShareOption"));

            // PLAY may or may not have been under the click. Either way the round has to end on a
            // resting menu, or the next click on aboutRest would miss.
            if (d.IsActive(GaragePanel.Name)) d.KeyUp(Key.Escape);
            d.StepSeconds(1.2f);
            Assert.True(d.IsActive(MainMenuPanel.Name));
        }
    }

    [Fact]
    public void A_resting_mouse_lights_the_button_under_it_and_a_press_shows_the_pressed_look()
    {
        MenuDriver d = AtMenu();
        MainMenu menu = d.Behaviour<MainMenu>();
        Engine.Rendering.Texture Look(int face) => menu.menuButtonRenders[face].Material!.MainTexture!;
        // HoverLooks is keyed by the released texture and gives its lit counterpart.
        Engine.Rendering.Texture lit = MenuTextures.HoverLooks[menu.buttonTexture[0]];

        d.MoveTo(d.PointOf("Play"));
        d.MoveTo(d.PointOf("Play") + new System.Numerics.Vector2(3f, 1f));
        Assert.Same(lit, Look(MainMenu.PlayFace));
        Assert.Same(menu.buttonTexture[0], Look(MainMenu.ShareFace));

        d.MoveTo(d.PointOf("share"));
        Assert.Same(menu.buttonTexture[0], Look(MainMenu.PlayFace));
        Assert.Same(lit, Look(MainMenu.ShareFace));

        d.PressAt(d.PointOf("share"));
        d.Step();
        Assert.Same(menu.buttonTexture[1], Look(MainMenu.ShareFace));
        // The corner is clear of the buttons, so the release restores the face without sharing
        // anything.
        d.ReleaseAt(new System.Numerics.Vector2(2f, 2f));
        d.Step();
        Assert.Same(menu.buttonTexture[0], Look(MainMenu.ShareFace));

        // Nothing lights under a card.
        d.Behaviour<Game.Ads.AdLoading>().EnableSorryPrompt();
        d.Step();
        d.MoveTo(d.PointOf("Play"));
        Assert.Same(menu.buttonTexture[0], Look(MainMenu.PlayFace));
    }

    [Fact]
    public void The_about_page_leads_back_to_the_menu_by_its_back_button_by_enter_and_by_escape()
    {
        MenuDriver d = AtMenu();
        // Each way out gets a round of its own, and the wait at the end lets the menu settle
        // before "about" is tapped again.
        foreach (Action<MenuDriver> leave in new Action<MenuDriver>[] { m => m.Tap(PageBackButton.ButtonName), m => m.KeyUp(Key.Enter), m => m.KeyUp(Key.Escape) })
        {
            d.Tap("about");
            Assert.True(d.IsActive(PagePanels.AboutName));
            Assert.False(d.IsActive(MainMenuPanel.Name));
            leave(d);
            Assert.False(d.IsActive(PagePanels.AboutName));
            Assert.True(d.IsActive(MainMenuPanel.Name));
            Assert.False(corvane_engine.is_show_prompt);
            d.StepSeconds(1.2f);
        }
    }

    [Fact]
    public void The_garages_back_button_leads_to_the_menu_with_one_click_and_its_pressed_look_between()
    {
        MenuDriver d = AtMenu();
        d.Tap("Play");
        d.StepSeconds(1.2f);
        carSelection garage = d.Behaviour<carSelection>();
        Engine.Rendering.MeshRenderer back = garage.buttonRenders[carSelection.WwqFace];
        // Confirms that the index picks the back button's renderer, since the texture checks below
        // would otherwise watch another button.
        Assert.Equal(carSelection.BackToMenuButton, back.Owner.Name);

        d.PressAt(d.PointOf(carSelection.BackToMenuButton));
        d.Step();
        Assert.Same(garage.buttonTexture[1], back.Material!.MainTexture);
        d.ReleaseAt(d.PointOf(carSelection.BackToMenuButton));
        d.Step();
        Assert.False(d.IsActive(GaragePanel.Name));
        Assert.True(d.IsActive(MainMenuPanel.Name));
        // The face is restored even though its panel is now hidden, so the next visit to the
        // garage does not begin with a pressed button.
        Assert.Same(garage.buttonTexture[0], back.Material!.MainTexture);
    }

    [Fact]
    public void Every_button_of_the_main_menu_lights_under_a_resting_mouse_the_gear_included()
    {
        MenuDriver d = AtMenu();
        // Buttons are found by having both a collider and a renderer, so one added to the menu
        // later is tested without a change here.
        var buttons = d.Find(MainMenuPanel.Name)!.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Engine.Physics.BoxCollider>() is not null && o.GetComponent<Engine.Rendering.MeshRenderer>() is not null)
            .ToList();
        // Guards the search itself: with an empty list the loop below would pass without checking
        // anything.
        Assert.Contains(buttons, b => b.Name == "settings");
        foreach (Engine.Core.SceneObject button in buttons)
        {
            Engine.Rendering.MeshRenderer face = button.GetComponent<Engine.Rendering.MeshRenderer>()!;
            Engine.Rendering.Texture released = face.Material!.MainTexture!;
            d.MoveTo(d.PointOf(button.Name));
            d.MoveTo(d.PointOf(button.Name) + new System.Numerics.Vector2(2f, 1f));
            Assert.False(ReferenceEquals(released, face.Material!.MainTexture), $"{button.Name} does not light");
            // Moving to an empty corner must bring back the very texture that was there before, so
            // a face left lit fails too.
            d.MoveTo(new System.Numerics.Vector2(2f, 2f));
            Assert.Same(released, face.Material!.MainTexture);
        }
    }

    [Fact]
    public void Every_card_of_the_kit_wears_the_shared_opaque_plate_and_every_button_a_painted_face()
    {
        MenuDriver d = AtMenu();
        int cards = 0, buttons = 0;
        foreach (Engine.UiKit.UiElement e in d.World.Ui.DrawOrder)
        {
            if (e is not Engine.UiKit.UiButton button) continue;
            buttons++;
            Engine.UiKit.UiImage face = Assert.IsType<Engine.UiKit.UiImage>(button.Owner.GetComponent<Engine.UiKit.UiImage>());
            Assert.NotNull(face.Texture);
            // The card a button sits on, if it sits on one.
            if (button.Owner.Transform.Parent?.Owner.GetComponent<Engine.UiKit.UiImage>() is { } card)
            {
                // Counts once for each button on a card, so a card with two buttons adds two.
                cards++;
                Assert.Same(Game.Scenes.Textures.CardLook.Plate, card.Texture);
                Assert.Equal(1f, card.Color.A);
            }
        }
        // Opaque inside its rounded outline, so nothing behind a card shows through its text: only
        // the smoothed outline itself, next to clear pixels, may be partly see-through.
        Engine.Rendering.Texture plate = Game.Scenes.Textures.CardLook.Plate;
        // Looks at every seventh pixel in both directions, which keeps the scan short while still
        // crossing the whole plate.
        for (int y = 0; y < plate.Height; y += 7)
            for (int x = 0; x < plate.Width; x += 7)
                Assert.True(plate.GetPixel(x, y).A is 0f or 1f || ClearWithin(plate, x, y, 2), $"the plate is see-through at {x},{y}");
        // Fully clear pixels pass the scan above, so without this check an empty plate would pass
        // as well.
        Assert.Equal(1f, plate.GetPixel(plate.Width / 2, plate.Height / 2).A);
        // The prompts, the daily bonus, the policy page and the ad overlays are all built by now.
        Assert.True(cards >= 5, $"only {cards} cards under {buttons} buttons");
    }

    /// <summary>
    /// Searches the square of pixels around the point, 5 by 5 for a reach of 2. Places outside the
    /// texture count as clear, so at x = 1 the offset -2 gives -1 and the answer is true at once.
    /// </summary>
    private static bool ClearWithin(Engine.Rendering.Texture t, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= t.Width || py >= t.Height || t.GetPixel(px, py).A == 0f) return true;
            }
        return false;
    }

    [Fact]
    public void The_policy_page_opens_scrolled_to_the_top_and_its_ok_returns_to_the_menu()
    {
        MenuDriver d = AtMenu();
        ScrollBar bar = d.Find(PagePanels.ScrollBarName)!.GetComponent<ScrollBar>()!;
        // The bar is first moved to the bottom, so the 0 checked below can only come from opening
        // the page.
        bar.Value = 1f;
        d.Tap("policy");
        Assert.Equal(0f, bar.Value);
        d.TapUi("OK");
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.False(d.IsActive(PagePanels.PolicyName));
    }

    [Theory]
    // bar at, key pressed (or none for the wheel), presses or wheel notches, lines the text moves down by
    [InlineData(0f, Key.Down, 1, 1f)]
    [InlineData(0f, Key.Down, 9, 99f)]
    [InlineData(1f, Key.Up, 1, -1f)]
    [InlineData(0f, Key.PageDown, 1, 13f)]
    [InlineData(1f, Key.PageUp, 1, -13f)]
    [InlineData(0f, null, -1, 1f)]
    [InlineData(1f, null, 2, -2f)]
    public void The_policy_page_scrolls_by_arrows_page_keys_and_the_wheel(float start, Key? key, int times, float lines)
    {
        MenuDriver d = AtMenu();
        d.Tap("policy");
        ScrollBar bar = d.Find(PagePanels.ScrollBarName)!.GetComponent<ScrollBar>()!;
        ScrolledContent scrolled = d.Find(PagePanels.PolicyName)!.GetComponent<ScrolledContent>()!;
        // Set after the page is open, because opening it puts the bar back to 0.
        bar.Value = start;
        d.Step();

        // A null key stands for the wheel, where a negative count of notches moves down the text:
        // -1 gives one line down, 2 gives two lines up.
        if (key is { } k) for (int i = 0; i < times; i++) d.KeyUp(k);
        else d.Wheel(times);

        // The view is 14 lines tall: a page moves it 13.
        float expected = Math.Clamp(start + lines * scrolled.lineHeight / scrolled.Range, 0f, 1f);
        // The bar runs from 0 to 1 over Range, so lines are turned into a share of it: with a line
        // height of 2 and a Range of 100, 13 lines from the top would give 0.26. Moves past either
        // end stop there, hence the clamp, and the values are compared to three decimals.
        Assert.Equal(expected, bar.Value, 3);
        Assert.True(d.IsActive(PagePanels.PolicyName));
    }

    [Fact]
    public void A_release_off_the_buttons_only_restores_the_faces()
    {
        MenuDriver d = AtMenu();
        d.PressAt(d.PointOf("Play"));
        d.Step();
        Assert.True(PlayLooksPressed(d));
        d.ReleaseAt(new System.Numerics.Vector2(2f, 2f));
        d.Step();
        Assert.False(PlayLooksPressed(d));
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.False(d.IsActive(GaragePanel.Name));
    }

    [Fact]
    public void A_release_on_play_acts_even_when_the_press_began_elsewhere()
    {
        MenuDriver d = AtMenu();
        // The press lands on no button, so the garage can only open because of where the release
        // falls.
        d.PressAt(new System.Numerics.Vector2(2f, 2f));
        d.Step();
        d.ReleaseAt(d.PointOf("Play"));
        d.Step();
        Assert.True(d.IsActive(GaragePanel.Name));
    }

    [Fact]
    public void A_press_on_a_button_without_a_pressed_face_still_clicks()
    {
        MenuDriver d = AtMenu();
        SoundController sounds = SoundController.Static!;
        // Lets any sound from the launch die away. The silence checked next ties the sound heard
        // later to the press, and no release follows, so the click belongs to the press alone.
        d.Step(30);
        Assert.False(sounds.audioSources[0].IsPlaying);
        d.PressAt(d.PointOf("about"));
        d.Step();
        Assert.True(sounds.audioSources[0].IsPlaying);
    }

    [Fact]
    public void While_the_exit_dialog_shows_a_release_changes_nothing_and_a_pressed_face_stays_pressed()
    {
        MenuDriver d = AtMenu();
        // Pressed just before the dialog opens; the dialog then covers the button for the release.
        d.PressAt(d.PointOf("Play"));
        d.Step();
        d.KeyUp(Key.Escape);
        Assert.True(corvane_engine.is_show_prompt);
        d.ReleaseAt(d.PointOf("Play"));
        d.Step();
        // Without the dialog a release restores the face, as the test of a release off the buttons
        // shows. Here the menu does not handle the release at all, so the pressed look stays.
        Assert.True(PlayLooksPressed(d));
        Assert.False(d.IsActive(GaragePanel.Name));
    }

    [Theory]
    [InlineData(true, "onShowLeaderboardsRequested")]
    [InlineData(false, "onSignInButtonClicked")]
    public void Score_opens_the_leaderboards_when_signed_in_and_sign_in_otherwise(bool signedIn, string expected)
    {
        MenuDriver d = AtMenu(signedIn);
        int before = d.Host.Calls.Count;
        d.Tap("score");
        // The login question is asked at the tap and comes before the action, and exactly one of
        // the two actions may follow it.
        Assert.Equal(["isLogin", expected], d.Host.Calls.Skip(before));
        Assert.Equal(signedIn, d.Behaviour<MainMenu>().is_login);
    }

    [Fact]
    public void Quit_opens_the_exit_dialog_like_the_back_key()
    {
        MenuDriver d = AtMenu();
        d.Tap("Quit");
        Assert.True(corvane_engine.is_show_prompt);
        // Quit only asks; the host gets exit_Activity once the dialog is answered with exit.
        Assert.Empty(d.Host.CallsOf("exit_Activity"));
    }
}
