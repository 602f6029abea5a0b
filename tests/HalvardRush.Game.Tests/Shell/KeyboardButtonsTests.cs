/*
 * Plays the game through simulated keys and checks which panel, scene or host call each key leads
 * to. Menu tests start from AtMenu, which boots a returning player and waits for the main menu,
 * while tests of the end panel send a SceneDriver into traffic. Marks and OnScreen find and
 * measure the ring round the chosen button, and PressKey and ReleaseKey split a key stroke so that
 * a key can stay down across other steps. Many checks read static state such as
 * corvane_engine.is_show_prompt and GamePlayController.isGameEnded, so the class sits in the
 * GameStatics collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The whole game played with keys alone, and the exit dialog's keys.</summary>
[Collection("GameStatics")]
public class KeyboardButtonsTests
{
    [Fact]
    public void A_first_launch_plays_through_with_keys_alone()
    {
        // No store is passed, unlike in AtMenu, so this run has to get past ACCEPT and the bonus
        // card before the menu takes keys.
        var d = new MenuDriver();
        d.Step(2);
        d.KeyUp(Key.Enter);                      // ACCEPT
        d.Step(2);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        // Read while the card still shows; the purse must then hold this amount and nothing else.
        // The menu staying active shows that Space did not also press the PLAY button underneath.
        int bonus = d.Behaviour<Daily_Bonus_Controller>().bonusCoin;
        d.KeyUp(Key.Space);                      // the bonus card's OK, over PLAY
        Assert.Equal(bonus, d.Coins);
        Assert.True(d.IsActive(MainMenuPanel.Name));

        d.StepSeconds(1.1f);
        d.KeyUp(Key.Enter);                      // PLAY
        Assert.True(d.IsActive(GaragePanel.Name));
        d.KeyUp(Key.Right);                      // ">"
        Assert.Equal(1, carSelection.carIndex);
        // The shortage panel takes the keys from the garage, so its BACK has to be pressed before
        // Left can browse cars again.
        d.KeyUp(Key.Enter);                      // BUY CAR with too few coins
        Assert.True(d.IsActive(PurchasePanels.ShortageName));
        d.KeyUp(Key.Enter);                      // its BACK
        d.KeyUp(Key.Left);                       // "<"
        Assert.Equal(0, carSelection.carIndex);
        d.KeyUp(Key.Enter);                      // CHOOSE LEVEL
        Assert.True(d.IsActive(LevelPanel.Name));
        d.KeyDown(Key.Right);                    // the city chosen, then Enter
        d.Step();
        d.KeyUp(Key.Enter);
        Assert.Equal(SceneNames.CityGameplay, levelSelection.levelName);
        // The scene change takes a number of frames, so the test polls for it, for at most two
        // seconds' worth of frames.
        Assert.True(d.StepUntil(() => d.Scene == SceneNames.CityGameplay, 2 * MenuDriver.FramesPerSecond));

        // Escape pauses and resumes; the pause key (P unless the key map says otherwise) pauses; on
        // the pause panel Space only brakes, Enter presses RESUME.
        d.Step(30);
        // Each check starts from the state the last key left, so the order matters: TimeScale goes
        // 1 to 0 to 1 with Escape, to 0 with the pause key, stays 0 with Space and returns to 1
        // with Enter.
        d.KeyUp(Key.Escape);
        Assert.Equal(0f, d.World.Clock.TimeScale);
        d.KeyUp(Key.Escape);
        Assert.Equal(1f, d.World.Clock.TimeScale);
        d.KeyUp(Key.Pause);
        Assert.Equal(0f, d.World.Clock.TimeScale);
        d.KeyUp(Key.Space);
        Assert.Equal(0f, d.World.Clock.TimeScale);
        d.KeyUp(Key.Enter);
        Assert.Equal(1f, d.World.Clock.TimeScale);

        // A brake held through the crash does not press PLAY AGAIN when it lets go.
        PressKey(d, Key.Space);
        // Space is still down here, as Crash only steps the world, so the end panel opens under a
        // held key.
        Crash(d);
        d.StepSeconds(1f);
        d.KeyUp(Key.Escape);                     // while the panel counts up: neither a pause nor the menu
        Assert.Equal(1f, d.World.Clock.TimeScale);
        d.StepSeconds(4f);
        Assert.Equal(SceneNames.CityGameplay, d.Scene);
        ReleaseKey(d, Key.Space);
        d.Step(3);
        Assert.True(GamePlayController.isGameEnded);
        d.KeyUp(Key.Space);                      // the brake, not PLAY AGAIN
        d.Step(2);
        Assert.True(GamePlayController.isGameEnded);
        // This press restarts the run, which shows that a working button was there and that the
        // checks before it did not pass for want of one.
        d.KeyUp(Key.Enter);                      // PLAY AGAIN
        d.Step(2);
        Assert.False(GamePlayController.isGameEnded);
        Assert.Equal(SceneNames.CityGameplay, d.Scene);
    }

    [Fact]
    public void Enter_during_the_end_panels_count_up_waits_for_play_again_instead_of_sharing()
    {
        MenuDriver d = AtMenu();
        d.StepSeconds(1.1f);
        d.KeyUp(Key.Enter);                      // PLAY
        d.KeyUp(Key.Enter);                      // CHOOSE LEVEL
        // No arrow is pressed first, so Enter takes the level the panel starts on.
        d.KeyUp(Key.Enter);                      // HIGHWAY
        Assert.True(d.StepUntil(() => d.Scene == SceneNames.HighWayGameplay, 2 * MenuDriver.FramesPerSecond));
        d.Step(30);
        Crash(d);
        d.StepSeconds(1f);
        d.KeyUp(Key.Enter);                      // only SHARE has arrived

        // A share from the end panel logs "fb share post", so the missing line shows that Enter
        // did not press SHARE.
        Assert.DoesNotContain(d.Log.Lines, l => l.Contains("share post", StringComparison.Ordinal));
        Assert.True(GamePlayController.isGameEnded);
        d.StepSeconds(4f);
        d.KeyUp(Key.Enter);                      // PLAY AGAIN, now in place
        d.Step(2);
        Assert.False(GamePlayController.isGameEnded);
    }

    /// <summary>
    /// The seven buttons form a ring that starts at PLAY: seven steps right come back to it and
    /// open the garage, and one step left lands where six steps right do, on the exit dialog.
    /// </summary>
    public static readonly TheoryData<Key, int, string> MenuReach = new()
    {
        // arrow, presses, what Enter then does
        { Key.Right, 1, "daily" },
        { Key.Right, 2, "privacy" },
        { Key.Right, 3, "about" },
        { Key.Right, 4, "share" },
        { Key.Right, 5, "leaderboard" },
        { Key.Right, 6, "exit dialog" },
        { Key.Right, 7, "garage" },
        { Key.Left, 1, "exit dialog" },
        { Key.Left, 2, "leaderboard" },
    };

    [Theory]
    [MemberData(nameof(MenuReach))]
    public void Left_and_right_walk_the_main_menu_buttons_from_play_round_to_quit(Key arrow, int presses, string opens)
    {
        MenuDriver d = AtMenu();
        for (int i = 0; i < presses; i++) d.KeyUp(arrow);
        // Host calls made while the menu came up are skipped below, so only what Enter caused is
        // judged.
        int callsBefore = d.Host.Calls.Count;
        d.KeyUp(Key.Enter);
        string[] calls = d.Host.Calls.Skip(callsBefore).ToArray();

        // Each line compares two conditions, so a case checks that its own effect happened and
        // that the other six did not. For "about" the second line expects true and the rest false.
        Assert.Equal(opens == "privacy", d.IsActive(PagePanels.PolicyName));
        Assert.Equal(opens == "about", d.IsActive(PagePanels.AboutName));
        Assert.Equal(opens == "garage", d.IsActive(GaragePanel.Name));
        Assert.Equal(opens == "exit dialog", corvane_engine.is_show_prompt);
        Assert.Equal(opens == "share", calls.Any(c => c.StartsWith("ShareOption", StringComparison.Ordinal)));
        // Either call counts, because the button asks for sign-in instead when the player is not
        // signed in.
        Assert.Equal(opens == "leaderboard", calls.Any(c => c is "onShowLeaderboardsRequested" or "onSignInButtonClicked"));
        Assert.Equal(opens == "daily", DailyChallenge.ActiveDay is not null);
    }

    /// <summary>
    /// The last column holds names of scene objects, so the button that opens the privacy page is
    /// "policy" here. Seven steps right end on Play itself, which must show a ring too once it was
    /// reached by arrows.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 1, "daily")]
    [InlineData(Key.Right, 2, "policy")]
    [InlineData(Key.Right, 4, "share")]
    [InlineData(Key.Left, 1, "Quit")]
    [InlineData(Key.Right, 7, "Play")]
    public void A_chosen_menu_button_keeps_a_ring_round_its_face_until_another_panel_takes_the_keys(Key arrow, int presses, string chosen)
    {
        MenuDriver d = AtMenu();
        Assert.Empty(Marks(d));                  // nothing chosen yet: a mouse player sees no ring
        for (int i = 0; i < presses; i++) d.KeyUp(arrow);
        d.StepSeconds(3f);                       // long after the punch

        SceneObject mark = Assert.Single(Marks(d));
        // The mark hangs under the button it surrounds, so its parent tells which button is
        // chosen.
        SceneObject button = mark.Transform.Parent!.Owner;
        Assert.Equal(chosen, button.Name);
        Camera camera = d.Find(MainMenuScene.UiCameraName)!.GetComponent<Camera>()!;
        // The face is measured by its collider and the ring by its mesh, both through the UI
        // camera, so the two rectangles can be compared in screen coordinates.
        Rect face = OnScreen(camera, button, button.GetComponent<BoxCollider>()!.Size);
        Rect ring = OnScreen(camera, mark, mark.GetComponent<MeshRenderer>()!.Size);
        Assert.True(ring.X < face.X && ring.Y < face.Y && ring.XMax > face.XMax && ring.YMax > face.YMax, $"ring {ring} round face {face}");
        Assert.True(camera.WorldToScreenPoint(mark.Transform.Position).Z > camera.WorldToScreenPoint(button.Transform.Position).Z,
            "the ring lies behind the face");

        // The garage's Left and Right browse cars: its buttons have the keys now, and back on the
        // menu no ring shows, as Enter presses PLAY again.
        d.Tap("Play");
        d.StepSeconds(1.2f);
        d.KeyUp(Key.Right);
        d.KeyUp(Key.Escape);
        d.StepSeconds(1.2f);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.Empty(Marks(d));
        // Enter must open the garage in every case; had the choice survived, the "Quit" case would
        // open the exit dialog here instead.
        d.KeyUp(Key.Enter);
        Assert.True(d.IsActive(GaragePanel.Name));
    }

    [Fact]
    public void The_end_panels_chosen_button_keeps_its_ring_and_the_ring_follows_the_choice()
    {
        var d = new Scenes.SceneDriver();
        d.Step(5);
        d.PlaceTrafficAhead();
        Assert.True(d.DriveUntilCrash(5f));
        // These 300 steps let the panel finish counting up, as PLAY AGAIN is not in place before
        // that.
        d.Step(60 * 5);
        Tap(d, Key.Right);
        d.Step(180);
        Assert.Equal(ControlButtons.MainMenu, Assert.Single(Marks(d.World)).Transform.Parent!.Owner.Name);
        Tap(d, Key.Right);
        d.Step(2);
        // Assert.Single also fails if the ring on the earlier button were left behind.
        Assert.Equal(ControlButtons.Share, Assert.Single(Marks(d.World)).Transform.Parent!.Owner.Name);
    }

    private static List<SceneObject> Marks(MenuDriver d) => Marks(d.World);

    /// <summary>
    /// Marks that are removed, about to be removed or on a hidden panel do not count, so the result
    /// is what can be showing now.
    /// </summary>
    private static List<SceneObject> Marks(GameWorld world) =>
        world.LiveObjects.Where(o => o is { IsRemoved: false, IsRemovalPending: false, ActiveInHierarchy: true, Name: Game.Scenes.FocusMark.MarkName }).ToList();

    /// <summary>
    /// Projects two opposite corners and sorts them, so their order does not matter: (300, 200) and
    /// (100, 260) give X 100, Y 200, width 200 and height 60. Two corners are enough only for a box
    /// that is not turned on the screen.
    /// </summary>
    private static Rect OnScreen(Camera camera, SceneObject o, Vector3 size)
    {
        Vector3 a = camera.WorldToScreenPoint(o.Transform.TransformPoint(-size / 2f));
        Vector3 b = camera.WorldToScreenPoint(o.Transform.TransformPoint(size / 2f));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Three buttons form the ring here, so three steps right return to PLAY AGAIN; zero presses
    /// show that Enter has it from the start.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0, "again")]
    [InlineData(Key.Right, 1, "menu")]
    [InlineData(Key.Right, 2, "share")]
    [InlineData(Key.Right, 3, "again")]
    [InlineData(Key.Left, 1, "share")]
    [InlineData(Key.Left, 2, "menu")]
    public void Left_and_right_walk_the_end_panel_buttons_and_enter_presses_the_chosen_one(Key arrow, int presses, string does)
    {
        var d = new Scenes.SceneDriver();
        d.Step(5);
        d.PlaceTrafficAhead();
        Assert.True(d.DriveUntilCrash(5f));
        d.Step(60 * 5);
        for (int i = 0; i < presses; i++) Tap(d, arrow);
        Tap(d, Key.Enter);
        d.Step(2);

        string scene = d.World.Scenes.LoadedName;
        // The crashed run is in this same scene, so the scene name alone would not prove a
        // restart; isGameEnded has to be cleared as well.
        Assert.Equal(does == "again", scene == SceneNames.HighWayGameplay && !GamePlayController.isGameEnded);
        Assert.Equal(does == "menu", scene == SceneNames.MainMenu);
        Assert.Equal(does == "share", d.Log.Lines.Contains("fb share post"));
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game sees the key down for one frame
    /// before it goes up.
    /// </summary>
    private static void Tap(Scenes.SceneDriver d, Key key)
    {
        d.PressKey(key);
        d.Step();
        d.ReleaseKey(key);
        d.Step();
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void The_exit_dialog_answers_escape_as_back_and_enter_as_exit(Key key, bool exits)
    {
        MenuDriver d = AtMenu();
        d.KeyUp(Key.Escape);
        Assert.True(corvane_engine.is_show_prompt);

        d.KeyUp(key);
        d.Step(2);

        Assert.False(corvane_engine.is_show_prompt);
        Assert.Equal(exits, d.Host.Calls.Contains("exit_Activity"));
        // The exit request is only recorded by the host and the test goes on, so the menu is still
        // there after either key.
        Assert.True(d.IsActive(MainMenuPanel.Name));
    }

    [Theory]
    [InlineData(Key.Digit1, SceneNames.HighWayGameplay)]
    [InlineData(Key.Digit2, SceneNames.CityGameplay)]
    public void The_level_panel_takes_one_and_two(Key key, string level)
    {
        MenuDriver d = AtMenu();
        // The two names differ only in case: "Play" is the main menu's button, and "play" is the
        // garage's, which leads to the level panel.
        d.Tap("Play");
        d.Tap("play");
        d.KeyUp(key);
        Assert.Equal(level, levelSelection.levelName);
        Assert.True(d.IsActive(LevelPanel.LoadingName));
    }

    [Fact]
    public void Enter_does_nothing_while_a_loading_prompt_covers_the_card_under_it()
    {
        MenuDriver d = AtMenu();
        d.Find("LoadingPrompt")!.SetActive(true);
        // A tap and Enter are both tried before the checks, so PLAY answering either of them would
        // fail the test.
        d.Tap("Play");
        d.KeyUp(Key.Enter);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        Assert.False(d.IsActive(GaragePanel.Name));
    }

    [Fact]
    public void A_session_started_in_the_menu_opens_and_closes_the_exit_dialog_every_time()
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), startScene: SceneNames.MainMenu, clock: clock);
        var drawer = new RecordingFrameDrawer();
        d.World.Drawer = drawer;
        d.StepSeconds(1.2f);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        Assert.Equal("1107", corvane_engine.AppID);
        // The second visit would catch anything the first closing left in a state that stops the
        // dialog from opening again.
        for (int visit = 0; visit < 2; visit++)
        {
            d.KeyUp(Key.Escape);
            Assert.True(corvane_engine.is_show_prompt);
            d.TapAt(ExitDialogLayout.OnScreen(ExitDialogLayout.Back, 1280f, 720f).Center);
            Assert.False(corvane_engine.is_show_prompt);
        }
        // A button that answers again shows that the closed dialog no longer holds back the menu's
        // input.
        d.Tap("about");
        Assert.True(d.IsActive(PagePanels.AboutName));
    }

    /// <summary>
    /// Store and driver share one clock, so both see the same day. The assertion makes a failed
    /// launch show up here and not as a wrong key in the test that called.
    /// </summary>
    private static MenuDriver AtMenu()
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), clock: clock);
        d.StepSeconds(1.2f);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        return d;
    }

    /// <summary>
    /// Swaps the input source for a single frame and then hands it back to the driver. The key
    /// stays down until ReleaseKey, through whatever steps come between.
    /// </summary>
    private static void PressKey(MenuDriver d, Key key)
    {
        d.World.InputSource = new Once(d, s => s.PressKey(key));
        d.Step();
        d.World.InputSource = d;
        Assert.True(d.World.Input.IsHeld(key));
    }

    private static void ReleaseKey(MenuDriver d, Key key)
    {
        d.World.InputSource = new Once(d, s => s.ReleaseKey(key));
        d.Step();
        d.World.InputSource = d;
    }

    /// <summary>
    /// Needs a loaded gameplay scene, from which it takes the player's car and the first traffic
    /// car. A copy is put in the same lane 40 units ahead, so a car at X 2, Z 100 gets one at X 2,
    /// Z 140, and the run has 20 seconds to hit it.
    /// </summary>
    private static void Crash(MenuDriver d)
    {
        GamePlayController run = d.Behaviour<GamePlayController>();
        Vector3 car = run.playerObj!.Transform.Position;
        SceneObject traffic = run.trafficCars[0];
        d.World.Copy(traffic, new Vector3(car.X, 0f, car.Z + 40f), traffic.Transform.Rotation);
        Assert.True(d.StepUntil(() => GamePlayController.isGameEnded, 20 * MenuDriver.FramesPerSecond));
    }

    // The driver's input for one frame, and one more change of its own.
    private sealed class Once(MenuDriver d, Action<InputState> change) : IInputSource
    {
        public void Poll(InputState state, long frame)
        {
            // The driver polls first, so its own input for the frame cannot overwrite the extra
            // change.
            d.Poll(state, frame);
            change(state);
        }
    }
}
