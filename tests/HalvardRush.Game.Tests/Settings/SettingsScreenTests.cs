/*
 * Drives the settings screen with clicks, taps and keys in the main menu and highway scenes. Start
 * prepares a returning player's store, builds the scene, installs a fresh SettingsHome and waits
 * for the menu to settle; the tests then act through SceneDriver and read the screen, the settings
 * and the drawn output. _keyDown feeds the screen's wait for a key binding, and _changes counts
 * the Changed events. Mouse tests click fixed points of a 1280 x 720 window, so a change of layout
 * means new coordinates here.
 */
using System.Numerics;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Settings;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Settings;

/// <summary>
/// The settings screen in the real scenes: the gear opens it over the main menu and over the
/// pause panel, hiding what it covers; its buttons change and hand over the settings; Escape or
/// BACK bring the panel back.
/// </summary>
[Collection("GameStatics")]
public class SettingsScreenTests
{
    // Where the screen's controls sit on a 1280 x 720 window.
    private static readonly Vector2 MusicDown = new(668f, 140f);
    /// <summary>
    /// Also serves as a second resting button in the hover test, which expects it to have as many
    /// layers as BACK.
    /// </summary>
    private static readonly Vector2 EffectsUp = new(892f, 165f);
    private static readonly Vector2 FullScreenToggle = new(780f, 206f);
    /// <summary>
    /// The window size test also requires the size text to be drawn over this point.
    /// </summary>
    private static readonly Vector2 WindowSizeChoice = new(780f, 247f);
    private static readonly Vector2 SteerLeftKey = new(780f, 411f);
    private static readonly Vector2 Back = new(800f, 637f);

    /// <summary>
    /// What SettingsHome.KeyWentDown returns: the name of a key that has just gone down, or null.
    /// Tests set it for one step and then clear it, or the key would seem to go down again in the
    /// next frame.
    /// </summary>
    private string? _keyDown;
    /// <summary>
    /// Starts at 0 for each test, since xUnit makes a new instance of the class for each one.
    /// </summary>
    private int _changes;

    /// <summary>
    /// The store is filled before the scene is built, and the home is installed before the first
    /// step, so neither is seen half prepared.
    /// </summary>
    private SceneDriver Start(string scene)
    {
        // A returning player: the daily bonus of today is taken, so its card does not cover the menu.
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt(Game.Progression.StoredKeys.PrivacyPolicyAccepted, 1);
        Shell.MenuStores.SetLastVisit(store, TimeZoneInfo.Local, DateTime.Now);
        var driver = new SceneDriver(scene, store: store);
        // The lambda reads the field at each call, so a test can change the key long after this
        // point.
        var home = new SettingsHome { KeyWentDown = () => _keyDown };
        home.Changed += () => _changes++;
        SettingsHome.Install(home);
        // The menu's buttons slide in over its first second.
        driver.Step(60);
        return driver;
    }

    private static SettingsScreen Screen(SceneDriver driver) => driver.World.FindFirst<SettingsScreen>()!;

    private static SceneObject MenuPanel(SceneDriver driver) => driver.World.Find(MainMenuPanel.Name)!;

    [Fact]
    public void The_gear_opens_the_screen_over_the_main_menu_and_back_brings_the_menu_again()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        SceneObject video = driver.World.Find(Game.Scenes.Ads.VideoButtonContent.ObjectName)!;
        SceneObject wallet = driver.World.Find(MainMenuScene.WalletName)!;
        // Fetched while the menu shows; the same objects are checked again after the screen
        // closes.
        SceneObject[] coinCount = [wallet.Find("caption")!, wallet.Find("coinsTxt")!];
        driver.Tap("settings");
        Assert.True(Screen(driver).IsOpen);
        Assert.False(MenuPanel(driver).ActiveSelf);
        Assert.False(video.ActiveSelf);     // its buttons would take clicks through the screen
        // In a wide window the count stands half under the screen's edge.
        Assert.All(coinCount, o => Assert.False(o.ActiveInHierarchy));

        driver.ClickAt(Back);
        // Closing must undo all that opening hid: the panel, the video button and the coin count.
        Assert.False(Screen(driver).IsOpen);
        Assert.True(MenuPanel(driver).ActiveSelf);
        Assert.True(video.ActiveSelf);
        Assert.All(coinCount, o => Assert.True(o.ActiveInHierarchy));
    }

    [Fact]
    public void Escape_closes_the_screen_without_opening_the_exit_dialog()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        driver.Tap("settings");
        driver.PressKey(Key.Escape);
        driver.Step();
        driver.ReleaseKey(Key.Escape);
        // Two more frames show whether the same Escape also reached the menu, which would answer
        // it with the exit dialog.
        driver.Step(2);
        Assert.False(Screen(driver).IsOpen);
        Assert.True(MenuPanel(driver).ActiveSelf);
        Assert.False(Game.Shell.corvane_engine.is_show_prompt);
    }

    [Fact]
    public void The_buttons_change_the_settings_apply_the_volumes_and_hand_every_change_over()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        PlayerSettings s = SettingsHome.Current.Settings;
        // Set straight on the object, so it does not count as a change; it also gives the louder
        // button room to step up.
        s.EffectsVolume = 0.5f;
        driver.Tap("settings");

        driver.ClickAt(MusicDown);
        driver.ClickAt(EffectsUp);
        driver.ClickAt(FullScreenToggle);
        driver.ClickAt(WindowSizeChoice);

        // One step is 0.1: music goes from the default 0.8 to 0.7 and effects from 0.5 to 0.6. The
        // window goes from 1280 x 720 to the next size, 1600 x 900.
        Assert.Equal((0.7f, 0.6f, true, 1600, 900), (s.MusicVolume, s.EffectsVolume, s.FullScreen, s.WindowWidth, s.WindowHeight));
        // Compared to three decimals; the audio groups must follow at once, without the screen
        // being closed.
        Assert.Equal(0.7f, driver.World.Audio.GroupVolume(AudioGroup.Music), 3);
        Assert.Equal(0.6f, driver.World.Audio.GroupVolume(AudioGroup.Effects), 3);
        // Four clicks, four events: a volume step, a toggle and a size choice each announce
        // themselves once.
        Assert.Equal(4, _changes);
    }

    /// <summary>
    /// The sizes run 1280 x 720, 1600 x 900, 1920 x 1080, 2560 x 1440. In the first row 1024 x 768
    /// is not among them, so the click starts at the first size; in the second the window's own
    /// size counts and not the stored one; in full screen the stored size is stepped.
    /// </summary>
    public static TheoryData<int?, int?, int, int, string, int, int> WindowRows => new()
    {
        // the window's size (none: full screen), the stored size, the row's text, the size chosen by a click
        { 1024, 768, 1280, 720, "1024 x 768", 1280, 720 },     // from --size: the click lands on the stored size
        { 1920, 1080, 1280, 720, "1920 x 1080", 2560, 1440 },  // resized by hand to a size of the list
        { null, null, 1600, 900, "1600 x 900", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowRows))]
    public void The_window_size_row_shows_the_windows_own_size_and_steps_on_from_it(
        int? windowWidth, int? windowHeight, int storedWidth, int storedHeight, string shown, int chosenWidth, int chosenHeight)
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        SettingsHome home = SettingsHome.Current;
        // Both numbers are needed for a size; a missing one gives null, which stands for full
        // screen.
        home.WindowSize = () => windowWidth is int w && windowHeight is int h ? (w, h) : null;
        (home.Settings.WindowWidth, home.Settings.WindowHeight) = (storedWidth, storedHeight);
        var heard = new List<string>();
        // Both handlers write to one list, so the test sees their order as well as their number.
        home.WindowSizeChosen += () => heard.Add("chosen");
        home.Changed += () => heard.Add("changed");
        var drawer = new Shell.RecordingFrameDrawer();
        driver.World.Drawer = drawer;
        driver.Tap("settings");
        // The new drawer needs a frame with the screen open before its texts can be read.
        driver.Step();

        (string text, Engine.Gui.Rect at, int _) = Assert.Single(drawer.Texts, t => t.Text.Contains(" x "));
        Assert.Equal(shown, text);
        Assert.True(at.Contains(WindowSizeChoice), $"the size is drawn at {at}");

        driver.ClickAt(WindowSizeChoice);
        Assert.Equal((chosenWidth, chosenHeight), (home.Settings.WindowWidth, home.Settings.WindowHeight));
        // WindowSizeChosen comes before Changed. In the first row the chosen size equals the
        // stored one and both are still raised, since the window itself has a different size.
        Assert.Equal(["chosen", "changed"], heard);
    }

    [Fact]
    public void An_open_settings_screen_drawn_frame_after_frame_allocates_nothing()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        // GuiFills clears its list for each frame and a cleared list keeps its capacity, so once
        // it has grown the drawer adds no allocations of its own.
        driver.World.Drawer = new GuiFills();
        driver.Tap("settings");
        // Warm-up frames: first-time work and growing lists would otherwise be counted.
        driver.Step(30);

        // The counter covers this thread alone, so other threads do not disturb it. Nothing but
        // the steps may stand between the two readings, which is why the checks come after them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        driver.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Screen(driver).IsOpen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_resting_mouse_lights_the_button_under_it_and_a_press_or_a_touch_does_not()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        var fills = new GuiFills();
        driver.World.Drawer = fills;
        driver.Tap("settings");
        driver.Step();
        // ColoursAt lists the fills bottom first, so the last one is the button's face.
        Engine.Rendering.Color plain = fills.ColoursAt(Back)[^1];
        // The number of fills under a resting button, against which the added edge is measured.
        int layers = fills.ColoursAt(Back).Count;

        driver.MovePointerTo(Back);
        driver.Step();
        List<Engine.Rendering.Color> lit = fills.ColoursAt(Back);
        Assert.Equal(layers + 1, lit.Count);      // the gold edge under the button
        Assert.NotEqual(plain, lit[^1]);
        Assert.True(lit[^1].R > plain.R && lit[^1].G > plain.G, "the face lightens");
        Assert.Equal(layers, fills.ColoursAt(MusicDown).Count);   // only the button under the mouse

        // The pointer still lies on the button, but a press must take the light away, as it would
        // for a touch.
        driver.PressAt(Back);
        driver.Step();
        Assert.Equal(plain, fills.ColoursAt(Back)[^1]);
        driver.ReleaseAt(EffectsUp);   // released elsewhere: no click, and still nothing lit
        driver.Step(2);
        Assert.True(Screen(driver).IsOpen);
        // The pointer now rests where it was let go, yet this button must look like BACK did
        // before the mouse came.
        Assert.Equal(layers, fills.ColoursAt(EffectsUp).Count);
        Assert.Equal(plain, fills.ColoursAt(EffectsUp)[^1]);
    }

    [Fact]
    public void The_key_taken_for_a_binding_does_nothing_else_while_it_is_held()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        PlayerSettings s = SettingsHome.Current.Settings;
        driver.Tap("settings");
        // Selects a row on which Left and Right change a value, so a key that leaked through could
        // show as a changed volume.
        Key1(driver, Key.Down);             // the effects volume's row
        float effects = s.EffectsVolume;
        driver.ClickAt(SteerLeftKey);
        // Read after the click, which may itself have moved the selection.
        SettingsRow row = Screen(driver).Row;
        Assert.Equal(ControlAction.SteerLeft, Screen(driver).WaitingForKey);

        // J becomes the left key, so from the next frame on it also reads as Left, until let go.
        _keyDown = "J";
        // The screen takes J in this step; the simulated Left below must start after it, as a real
        // held key would.
        driver.Step();
        _keyDown = null;
        driver.PressKey(Key.Left);
        driver.Step(5);
        driver.ReleaseKey(Key.Left);
        driver.Step(2);
        Assert.Equal("J", s.KeyFor(ControlAction.SteerLeft));
        // A Left that got through would lower a selected volume by 0.1, as the F1 test shows for
        // the music.
        Assert.Equal(effects, s.EffectsVolume);
        Assert.Equal(row, Screen(driver).Row);

        // Once let go, the keys work the screen again.
        Key1(driver, Key.Up);
        // Proves that the block ends with the release and does not leave the keyboard dead.
        Assert.NotEqual(row, Screen(driver).Row);
    }

    [Fact]
    public void A_key_row_takes_the_next_key_pressed_and_escape_leaves_the_key_as_it_was()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        driver.Tap("settings");
        driver.ClickAt(SteerLeftKey);
        Assert.Equal(ControlAction.SteerLeft, Screen(driver).WaitingForKey);
        _keyDown = "J";
        driver.Step();
        _keyDown = null;
        Assert.Equal("J", SettingsHome.Current.Settings.KeyFor(ControlAction.SteerLeft));
        // Taking a key ends the waiting, so a second key would not overwrite the first.
        Assert.Null(Screen(driver).WaitingForKey);

        // Waiting starts again with J already bound, so a cancel that fell back to the default key
        // would show.
        driver.ClickAt(SteerLeftKey);
        driver.PressKey(Key.Escape);
        driver.Step();
        driver.ReleaseKey(Key.Escape);
        driver.Step();
        Assert.Equal("J", SettingsHome.Current.Settings.KeyFor(ControlAction.SteerLeft));
        Assert.True(Screen(driver).IsOpen, "Escape while waiting for a key only stops the waiting");
    }

    [Fact]
    public void The_pause_panels_gear_opens_the_screen_and_closing_it_leaves_the_game_paused()
    {
        SceneDriver driver = Start(SceneNames.HighWayGameplay);
        driver.Tap("pauseIngame");
        // Fetched before the screen opens, because the panel is hidden while it is open.
        SceneObject pauseMenu = driver.World.FindFirst<UIControl>()!.pauseMenu!;
        driver.Tap("settings");
        Assert.True(Screen(driver).IsOpen);
        Assert.False(pauseMenu.ActiveSelf);

        driver.ClickAt(Back);
        Assert.True(pauseMenu.ActiveSelf);
        // The clock must stay stopped: closing the screen returns to the pause panel, not to the
        // run.
        Assert.Equal(0f, driver.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_screen_over_the_pause_panel_and_the_game_stays_paused()
    {
        SceneDriver driver = Start(SceneNames.HighWayGameplay);
        driver.Tap("pauseIngame");
        driver.Tap("settings");
        driver.PressKey(Key.Escape);
        driver.Step();
        driver.ReleaseKey(Key.Escape);
        // The extra frames would show an Escape that went on to the pause panel and resumed the
        // game.
        driver.Step(2);
        Assert.False(Screen(driver).IsOpen);
        Assert.True(driver.World.FindFirst<UIControl>()!.pauseMenu!.ActiveSelf);
        Assert.Equal(0f, driver.World.Clock.TimeScale);
    }

    /// <summary>
    /// One full key stroke: a frame with the key down, then a frame with it up, so that the same
    /// key twice in a row counts as two strokes.
    /// </summary>
    private static void Key1(SceneDriver driver, Key key)
    {
        driver.PressKey(key);
        driver.Step();
        driver.ReleaseKey(key);
        driver.Step();
    }

    /// <summary>
    /// Walks the rows in order, so adding or moving a row changes the number of strokes needed
    /// below.
    /// </summary>
    [Fact]
    public void F1_opens_the_screen_and_the_keyboard_works_all_of_it()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        PlayerSettings s = SettingsHome.Current.Settings;
        Key1(driver, Key.F1);
        Assert.True(Screen(driver).IsOpen);
        Assert.Equal(SettingsRow.Music, Screen(driver).Row);

        // Left lowers the music from 0.8 to 0.7, two Downs pass the effects row to full screen,
        // and Enter toggles it.
        Key1(driver, Key.Left);
        Key1(driver, Key.Down);
        Key1(driver, Key.Down);
        Key1(driver, Key.Enter);
        Assert.Equal((0.7f, true), (s.MusicVolume, s.FullScreen));

        Key1(driver, Key.Down);
        Key1(driver, Key.Down);
        Key1(driver, Key.Down);
        Key1(driver, Key.Right);
        Assert.Equal(SettingsRow.AntiAliasing, Screen(driver).Row);
        // The setting starts at null, automatic, and Right steps it to 0, off.
        Assert.Equal(0, s.AntiAliasing);
        Key1(driver, Key.Down);
        Assert.Equal(SettingsRow.Ghost, Screen(driver).Row);
        Key1(driver, Key.Enter);
        Assert.False(s.Ghost);
        Key1(driver, Key.Down);
        Key1(driver, Key.Space);
        Assert.Equal(ControlAction.SteerLeft, Screen(driver).WaitingForKey);
        // Space has been released by now, so it started the waiting without being taken as the
        // binding itself.
        _keyDown = "K";
        driver.Step();
        _keyDown = null;
        Assert.Equal("K", s.KeyFor(ControlAction.SteerLeft));

        // Seven Ups lead from the left key's row back to the music row, and the eighth wraps round
        // to BACK.
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);
        Key1(driver, Key.Up);               // round from the first row to BACK
        Assert.Equal(SettingsRow.Back, Screen(driver).Row);
        Key1(driver, Key.Enter);
        Assert.False(Screen(driver).IsOpen);
        Assert.True(MenuPanel(driver).ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_main_menu_still_presses_play()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        Key1(driver, Key.Enter);
        Assert.False(Screen(driver).IsOpen);
        // The panel being gone while the settings screen is closed shows that Enter went to the
        // play button.
        Assert.False(MenuPanel(driver).ActiveSelf);   // the garage took its place
    }

    [Fact]
    public void In_a_tall_window_the_screen_keeps_its_shape_and_its_buttons_answer_where_they_are_drawn()
    {
        SceneDriver driver = Start(SceneNames.MainMenu);
        // BACK lies 160 right of and 277 below the middle at 1280 x 720. Here the middle is (270,
        // 480) and the click is 113 and 197 away from it, about 0.71 of both, so width and height
        // shrink alike.
        driver.World.Screen.SetSize(540, 960);
        driver.Step(30);
        driver.Tap("settings");
        // BACK as drawn in a 540 x 960 window: the panel fills the width, in the middle of the height.
        driver.ClickAt(new Vector2(383f, 677f));
        Assert.False(Screen(driver).IsOpen);
    }

    [Fact]
    public void Window_sizes_step_through_the_list_and_round_to_the_first()
    {
        var s = new PlayerSettings { WindowWidth = 2560, WindowHeight = 1440 };
        // 2560 x 1440 is the last size, so a step forward wraps to the first, and the step back
        // below wraps the other way.
        SettingsScreen.StepWindowSize(s, 1);
        Assert.Equal((1280, 720), (s.WindowWidth, s.WindowHeight));
        SettingsScreen.StepWindowSize(s, -1);
        Assert.Equal((2560, 1440), (s.WindowWidth, s.WindowHeight));
        s.WindowWidth = 1000;       // a size of the player's own making starts the list again
        // A size outside the list goes to the first entry even when stepping backwards, where a
        // plain wrap would give the last.
        SettingsScreen.StepWindowSize(s, -1);
        Assert.Equal((1280, 720), (s.WindowWidth, s.WindowHeight));
    }

    /// <summary>
    /// The cycle is null, 0, 4 and back to null, with null meaning automatic. A value outside it,
    /// such as 2, steps as automatic does, so forward gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData(0, 1, 4)]
    [InlineData(4, 1, null)]
    [InlineData(null, -1, 4)]
    [InlineData(4, -1, 0)]
    [InlineData(2, 1, 0)]
    public void The_anti_aliasing_row_steps_through_automatic_off_and_4x_round_at_the_ends(int? from, int direction, int? to) =>
        Assert.Equal(to, SettingsScreen.NextAntiAliasing(from, direction));
}
