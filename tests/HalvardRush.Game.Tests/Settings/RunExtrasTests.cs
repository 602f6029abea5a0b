/*
 * Runs the highway and menu scenes frame by frame through SceneDriver and checks pausing, the end
 * panel, the best distance, the controls hint and the distance counter. Highway builds the scene,
 * installs the settings home if one is given and steps two frames. The tests then press keys or
 * force a crash and read the scene's objects. SettingsHome, the run's distance and the car's
 * position are reached through static members, so state can outlast a scene, and setup has to come
 * before the first step that reads it.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Settings;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Settings;

/// <summary>What a run adds for a desktop player: pausing itself, the best distance, the controls hint.</summary>
[Collection("GameStatics")]
public class RunExtrasTests
{
    /// <summary>
    /// The home goes in after the scene is built and before its first step, so the first frame
    /// already sees the given settings. Without a home, whatever is installed at that point stays.
    /// </summary>
    private static SceneDriver Highway(SettingsHome? home = null)
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        if (home is not null) SettingsHome.Install(home);
        driver.Step(2);
        return driver;
    }

    /// <summary>
    /// Both signs are needed: a stopped clock alone does not prove that the pause panel is up.
    /// </summary>
    private static bool Paused(SceneDriver driver) =>
        driver.World.Clock.TimeScale == 0f && driver.World.FindFirst<UIControl>()!.pauseMenu!.ActiveSelf;

    [Fact]
    public void Losing_the_focus_pauses_the_run_as_the_pause_button_does()
    {
        SceneDriver driver = Highway();
        driver.PressKey(Key.FocusLost);
        driver.Step();
        Assert.True(Paused(driver));
        Assert.False(driver.World.FindFirst<UIControl>()!.pauseButton!.ActiveSelf);

        // Getting the focus back leaves the choice to resume with the player.
        driver.ReleaseKey(Key.FocusLost);
        // Five frames without the focus key held give an automatic resume time to show itself.
        driver.Step(5);
        Assert.True(Paused(driver));

        // Losing it again while paused keeps the game paused.
        driver.PressKey(Key.FocusLost);
        // A pause that worked as a toggle would resume here, which the next check would catch.
        driver.Step();
        Assert.True(Paused(driver));
    }

    [Fact]
    public void Losing_the_focus_after_the_crash_leaves_the_end_panel_alone()
    {
        SceneDriver driver = Highway();
        // Traffic set 20 units ahead makes the crash happen within the limit given to
        // DriveUntilCrash, which returns false if it does not.
        driver.PlaceTrafficAhead(distance: 20f);
        Assert.True(driver.DriveUntilCrash(5f));
        driver.PressKey(Key.FocusLost);
        driver.Step(3);
        // A pause would have set the time scale to 0, so 1 shows that the lost focus was ignored.
        Assert.Equal(1f, driver.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_on_the_end_panel_goes_to_the_menu_once_its_buttons_show_and_not_before()
    {
        SceneDriver driver = Highway();
        driver.PlaceTrafficAhead(distance: 20f);
        Assert.True(driver.DriveUntilCrash(5f));
        // Still counting up, the menu button waits off the panel's side.
        driver.Step(30);
        TapKey(driver, Key.Escape);
        // The early Escape must be dropped and not remembered: after 30 + 2 + 60 = 92 frames,
        // about 1.5 s, the highway is still loaded.
        driver.Step(60);
        Assert.Equal(SceneNames.HighWayGameplay, driver.World.Scenes.LoadedName);

        // Five more seconds outlast the count, so the menu button is in place for the second
        // Escape.
        driver.Step(5 * 60);
        TapKey(driver, Key.Escape);
        Assert.True(driver.StepUntil(() => driver.World.Scenes.LoadedName == SceneNames.MainMenu, 300));
    }

    /// <summary>
    /// The step between press and release lets the scene see the key down for one frame; the step
    /// after it lets the scene see the key up, so a later tap counts as a new press.
    /// </summary>
    private static void TapKey(SceneDriver driver, Key key)
    {
        driver.PressKey(key);
        driver.Step();
        driver.ReleaseKey(key);
        driver.Step();
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes()
    {
        SceneDriver driver = Highway();
        driver.PressKey(Key.Pause);
        driver.Step();
        Assert.True(Paused(driver));
        // Without this release and step the second press would not be a new one, and the game
        // would stay paused.
        driver.ReleaseKey(Key.Pause);
        driver.Step();
        driver.PressKey(Key.Pause);
        driver.Step();
        Assert.False(Paused(driver));
        Assert.Equal(1f, driver.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(null, true)]      // the first run ever is a best
    [InlineData(5, true)]
    [InlineData(100000, false)]
    public void The_end_panel_shows_the_best_distance_and_new_best_when_the_run_beat_it(int? bestBefore, bool beaten)
    {
        // The best is given as a function that returns the old value throughout, so the panel's
        // new best has to come from the run itself.
        SceneDriver driver = Highway(new SettingsHome { BestDistance = () => bestBefore });
        // Two seconds of driving bring the run past 5, which the row with a best of 5 relies on.
        driver.Step(120);
        driver.PlaceTrafficAhead(distance: 20f);
        Assert.True(driver.DriveUntilCrash(5f));
        driver.Step();

        // Read after the crash, when the distance is final; the expected texts below are built
        // from it.
        int run = GamePlayController.distanceTravelled;
        SceneObject panel = driver.Controller!.gameEndMenu!;
        TextMesh best = panel.Find("card/bestText")!.GetComponent<TextMesh>()!;
        Assert.True(run > 5);
        // While the panel counts the distance up, the best from before stands as the mark to beat.
        Assert.Equal(BestDistanceShow.Text(bestBefore), best.Text);
        Assert.False(panel.Find("card/newBest")!.ActiveInHierarchy);

        // One frame plus 180 makes 181 frames, about 3.02 s, just short of the 3.2 s count. The 20
        // frames that follow reach 201, about 3.35 s, just past it, so the two checks bracket the
        // change.
        driver.Step(60 * 3);
        Assert.Equal(BestDistanceShow.Text(bestBefore), best.Text);
        driver.Step(20);
        // Once the count has reached the run's distance (3.2 s), a beaten best gives way to the run's.
        Assert.Equal($"BEST {(beaten ? run : bestBefore)} m", best.Text);
        Assert.Equal(beaten, panel.Find("card/newBest")!.ActiveInHierarchy);
        Assert.Equal($"{run}m", panel.Find("card/distancetext")!.GetComponent<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData(1234, "BEST 1234 m")]
    public void The_main_menu_shows_the_best_distance_when_there_is_one(int? best, string text)
    {
        var driver = new SceneDriver(SceneNames.MainMenu);
        // Installed before the first step, so the panel's text is made from this best; null must
        // give an empty text.
        SettingsHome.Install(new SettingsHome { BestDistance = () => best });
        driver.Step(2);
        Assert.Equal(text, driver.World.Find(Game.Scenes.Menus.MainMenuPanel.Name)!.Find("content/bestText")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_controls_hint_shows_in_the_first_run_for_eight_seconds_and_never_again()
    {
        var home = new SettingsHome();
        int saves = 0;
        // Counts how often the settings are handed over for saving.
        home.Changed += () => saves++;
        SceneDriver driver = Highway(home);
        SceneObject hint = driver.World.Find("UI")!.Find("ControlsHint")!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Contains("BRAKE  Down  or  Space", hint.Find("content/keyboardText")!.GetComponent<TextMesh>()!.Text);
        Assert.True(home.Settings.ControlsHintShown);
        // Marking the hint as shown must be announced once, or the next start would show it again.
        Assert.Equal(1, saves);

        // Turns the lifetime in seconds into frames at 60 a second, with two to spare for the
        // removal.
        driver.Step((int)(60 * ControlsHint.Lifetime) + 2);
        Assert.True(hint.IsRemoved);

        // The same home is passed on, so its ControlsHintShown flag is what keeps the hint out of
        // this run.
        SceneDriver next = Highway(home);
        Assert.Null(next.World.Find("UI")!.Find("ControlsHint"));
    }

    [Fact]
    public void The_first_steer_sends_the_controls_hint_away_and_a_later_run_never_draws_it_even_for_a_frame()
    {
        var home = new SettingsHome();
        SceneDriver first = Highway(home);
        SceneObject hint = first.World.Find("UI")!.Find("ControlsHint")!;
        Assert.True(hint.Find("content")!.ActiveInHierarchy);
        // A tilt counts as steering, and two frames are far fewer than the hint's lifetime, so the
        // removal comes from the steer.
        first.Tilt(0.6f);
        first.Step(2);
        Assert.True(hint.IsRemoved);

        // Built by hand because Highway steps two frames before it returns, and those are among
        // the frames checked here.
        var next = new SceneDriver(SceneNames.HighWayGameplay);
        SettingsHome.Install(home);
        for (int frame = 0; frame < 3; frame++)
        {
            // The hint may still exist in the first frames, so a missing object passes and a
            // present card must be inactive. The check comes before the step, so frame 0 is the
            // scene as built.
            if (next.World.Find("UI")?.Find("ControlsHint")?.Find("content") is { } content) Assert.False(content.ActiveInHierarchy, $"the hint's card shows in frame {frame}");
            next.Step();
        }
    }

    /// <summary>
    /// The second row puts the leftover car position at z = 22345.985, which would show as a huge
    /// distance if the counter used it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1104.015f + 23450f)]
    public void The_distance_counter_shows_only_true_distances_from_a_runs_first_frame_on(float carZBefore)
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        // What the shared car position holds when a run begins: the origin, or where the last run ended.
        playerCarControl.thisPosition = new System.Numerics.Vector3(0f, 0f, carZBefore);
        TextMesh counter = driver.World.FindFirst<GamePlayController>()!.distanceText!;
        for (int frame = 0; frame < 30; frame++)
        {
            driver.Step();
            // A disabled counter draws nothing, so its text is not checked. The number is the part
            // before the first space, and half a second of driving keeps it within 0 to 5.
            if (counter.Enabled) Assert.InRange(int.Parse(counter.Text.Split(' ')[0]), 0, 5);
        }
        // Without this, a counter that never appeared would pass the loop.
        Assert.True(counter.Enabled);
    }

    /// <summary>
    /// An own Brake key stands before the built-in ones, as in "B / Down  or  Space". Nitrous, left
    /// unbound, lists only the built-in keys, and Pause set to Enter shows Enter alone.
    /// </summary>
    [Fact]
    public void The_controls_hint_names_the_players_own_keys_beside_the_games()
    {
        var s = new PlayerSettings();
        s.SetKey(ControlAction.Brake, "B");
        s.SetKey(ControlAction.Pause, "Enter");
        string text = ControlsHint.KeyboardText(s);
        Assert.Contains("BRAKE  B / Down  or  Space", text);
        Assert.Contains("NITROUS  Up  or  Right Ctrl", text);
        Assert.Contains("PAUSE  Enter", text);
    }
}
