/*
 * Works the in-game controls of the real highway scene with simulated keys and pointer presses,
 * and checks their effect on the car, the clock, the panels and the sound queue. Input is given to
 * the SceneDriver first and takes effect when frames are stepped, so checks follow a Step or a
 * Tap. Brake, nitrous and speed factor are static, which is why the class shares a collection with
 * other tests that use them.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The in-game controls on the real highway scene: brake and nitrous on the real car, pause, panel buttons.</summary>
[Collection("GameStatics")]
public class UIControlTests
{
    /// <summary>
    /// The two factors multiply: braking halves, nitrous gives 1.5, and both together give 0.5 ×
    /// 1.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(false, true, 1.5f)]
    [InlineData(true, true, 0.75f)]
    public void Brake_and_nitrous_keys_scale_the_real_cars_forward_speed(bool brake, bool nitrous, float factor)
    {
        var driver = new SceneDriver();
        driver.Step(5);
        playerCarControl car = driver.Car!.GetComponent<playerCarControl>()!;
        // Worked out before a key goes down, as the unbraked and unboosted speed to compare with.
        float baseSpeed = car.carSpeed * car.turnSpeed;
        // Nitrous only burns with charge in the gauge, and a new run starts with none.
        NitrousIndicator.NitrousCount = 100f;
        if (brake) driver.PressKey(Key.Down);
        if (nitrous) driver.PressKey(Key.Up);
        driver.Step(4);

        Assert.Equal(baseSpeed * factor, driver.Car!.GetComponent<Body>()!.Velocity.Z, 3);
    }

    [Fact]
    public void Holding_the_brake_button_halves_the_speed_until_the_pointer_goes_up_anywhere()
    {
        var driver = new SceneDriver();
        driver.Step(5);
        UIControl controls = driver.World.FindFirst<UIControl>()!;
        Body body = driver.Car!.GetComponent<Body>()!;
        playerCarControl car = driver.Car.GetComponent<playerCarControl>()!;
        float baseSpeed = car.carSpeed * car.turnSpeed;

        driver.PressOn("BrakeButton");
        driver.Step(3);
        Assert.True(UIControl.isBrakesOn);
        // Index 1 of the textures is the pressed look and index 0 the idle one.
        Assert.Same(controls.brakeButtonTex[1], controls.brakeRenderer!.Material!.MainTexture);
        Assert.Equal(baseSpeed / 2f, body.Velocity.Z, 3);

        // The pointer goes up away from the button, and the brake must still let go.
        driver.ReleaseAt(new System.Numerics.Vector2(640f, 300f));
        driver.Step(3);
        Assert.False(UIControl.isBrakesOn);
        Assert.Same(controls.brakeButtonTex[0], controls.brakeRenderer.Material.MainTexture);
        Assert.Equal(baseSpeed, body.Velocity.Z, 3);
    }

    /// <summary>
    /// Goes through three cases in order: a press with an empty gauge does nothing, a press with
    /// charge starts the burn and survives a release elsewhere, and a release on the button itself
    /// ends it.
    /// </summary>
    [Fact]
    public void The_nitrous_button_needs_charge_and_a_release_elsewhere_leaves_it_burning()
    {
        var driver = new SceneDriver();
        driver.Step(5);
        NitrousIndicator gauge = NitrousIndicator.Static!;

        driver.PressOn("NitrousButton");
        driver.Step();
        Assert.False(gauge.isNitrousOn);

        driver.ReleaseAt(new System.Numerics.Vector2(640f, 300f));
        driver.Step();
        // Charge is set only after the first press was released, so the burn can only come from
        // the second press.
        NitrousIndicator.NitrousCount = 50f;
        driver.PressOn("NitrousButton");
        driver.Step();
        Assert.True(gauge.isNitrousOn);
        driver.ReleaseAt(new System.Numerics.Vector2(640f, 300f));
        driver.Step();
        Assert.True(gauge.isNitrousOn);
        Assert.Equal(1.5f, playerCarControl.isDoubleSpeed);

        // The pointer is already up, so a new press is needed before it can be released on the
        // button.
        driver.PressOn("NitrousButton");
        driver.Step();
        driver.ReleaseOn("NitrousButton");
        driver.Step();
        Assert.False(gauge.isNitrousOn);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
    }

    [Fact]
    public void Pause_stops_time_and_spawning_and_resume_brings_the_run_back()
    {
        var driver = new SceneDriver();
        // A second and a half of driving first, so the pause interrupts a run that is under way.
        driver.Step(90);
        UIControl controls = driver.World.FindFirst<UIControl>()!;
        driver.Tap("pauseIngame");
        Assert.Equal(0f, driver.World.Clock.TimeScale);
        Assert.True(controls.pauseMenu!.ActiveSelf);
        Assert.False(controls.NitrousUiParent!.ActiveSelf);
        Assert.False(controls.pauseButton!.ActiveSelf);
        Assert.False(controls.TutParent!.ActiveSelf);
        int traffic = CountTraffic(driver);
        double gameTime = driver.World.Clock.GameTime;
        float carZ = driver.Car!.Transform.Position.Z;

        // Ten seconds of frames with a time scale of 0. The comparisons are exact, without
        // tolerance, because nothing may move at all.
        driver.Step(60 * 10);
        Assert.Equal(traffic, CountTraffic(driver));
        Assert.Equal(gameTime, driver.World.Clock.GameTime);
        Assert.Equal(carZ, driver.Car!.Transform.Position.Z);

        driver.Tap("resume");
        Assert.Equal(1f, driver.World.Clock.TimeScale);
        Assert.False(controls.pauseMenu.ActiveSelf);
        Assert.True(controls.NitrousUiParent.ActiveSelf && controls.pauseButton.ActiveSelf);
        Assert.True(controls.coinIngameCointainer!.ActiveSelf && controls.distanceInGameContainer!.ActiveSelf);
        Assert.True(controls.TutParent.ActiveSelf);
        // Three seconds of running time are enough for new traffic to raise the count above that
        // of the pause.
        driver.Step(60 * 3);
        Assert.True(CountTraffic(driver) > traffic);
    }

    [Fact]
    public void Pause_and_resume_keep_the_charge_and_the_next_run_starts_empty()
    {
        var driver = new SceneDriver();
        driver.Step(10);
        NitrousIndicator.NitrousCount = 17f;
        // The count was written directly, so the gauge has to be told to redraw before its cutoff
        // can be checked after the resume.
        NitrousIndicator.Static!.UpdateNitrousDisplay();
        driver.Tap("pauseIngame");
        driver.Tap("resume");
        Assert.Equal(17f, NitrousIndicator.NitrousCount);
        Assert.Equal(0.82f, NitrousIndicator.Static!.progress!.GetFloat("_Cutoff"), 3);

        // Only a crash followed by PlayAgain starts a new run; the charge that outlived the pause
        // must be gone then.
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));
        driver.PlayAgain();
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
    }

    [Fact]
    public void Share_on_the_end_panel_writes_its_log_line_and_the_pause_panels_menu_button_leaves_for_the_menu()
    {
        var driver = new SceneDriver();
        driver.Step(10);
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));
        // Gives the end panel five seconds to come up before its buttons are used.
        driver.Step(60 * 5);
        UIControl controls = driver.World.FindFirst<UIControl>()!;
        // Pins the index to the share button, so that the active check below looks at the right
        // object.
        Assert.Equal("GameEndMenu/fShare", controls.buttonRenders[2].Owner.Path);
        Assert.True(controls.buttonRenders[2].Owner.ActiveInHierarchy);
        driver.Tap("fShare");
        Assert.Contains("fb share post", driver.Log.Lines);
        Assert.Equal(SceneNames.HighWayGameplay, driver.World.Scenes.LoadedName);

        // A fresh driver, because the first run has ended and the pause button belongs to a
        // running one.
        driver = new SceneDriver();
        driver.Step(10);
        driver.Tap("pauseIngame");
        driver.Tap("mainmenu");
        Assert.Equal(SceneNames.MainMenu, driver.World.Scenes.LoadedName);
        // The pause had set the scale to 0; left like that, the menu would stand still.
        Assert.Equal(1f, driver.World.Clock.TimeScale);
    }

    /// <summary>
    /// The menu button exists on the end panel and on the pause panel, so one press changes two
    /// faces, while Resume has a single one.
    /// </summary>
    [Theory]
    [InlineData(ControlButtons.Resume, new[] { ControlButtons.ResumeFace })]
    [InlineData(ControlButtons.MainMenu, new[] { ControlButtons.EndMenuFace, ControlButtons.PauseMenuFace })]
    public void A_press_on_a_pause_panel_button_shows_the_pressed_face_of_that_button_only(string button, int[] pressed)
    {
        var driver = new SceneDriver();
        driver.Step(10);
        UIControl controls = driver.World.FindFirst<UIControl>()!;
        driver.Tap(ControlButtons.Pause);

        driver.PressOn(button);
        driver.Step();

        // Goes through the faces of both panels, so a face that lights up wrongly is caught as
        // well as one that fails to.
        for (int face = 0; face < ControlButtons.PanelFaceCount; face++)
        {
            int look = pressed.Contains(face) ? 1 : 0;
            Assert.True(ReferenceEquals(controls.buttonTex[look], controls.buttonRenders[face].Material!.MainTexture),
                $"face {face} should show look {look}");
        }
    }

    [Fact]
    public void A_UI_kit_button_drawn_over_the_controls_takes_the_press_first()
    {
        var driver = new SceneDriver();
        driver.Step(10);
        // Without a placement the button fills the screen, as an ad prompt over the run does.
        driver.World.CreateObject("prompt").AddComponent<UiButton>();
        // One frame lets the new button take its place before the tap is sent.
        driver.Step();

        driver.Tap("pauseIngame");
        // Running time and a closed pause menu show that the tap never reached the pause button
        // below.
        Assert.Equal(1f, driver.World.Clock.TimeScale);
        Assert.False(driver.World.FindFirst<UIControl>()!.pauseMenu!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_run_hides_the_runs_buttons()
    {
        var driver = new SceneDriver();
        driver.Step(10);
        UIControl controls = driver.World.FindFirst<UIControl>()!;
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));

        Assert.False(controls.NitrousUiParent!.ActiveSelf);
        Assert.False(controls.pauseButton!.ActiveSelf);
        Assert.False(controls.coinIngameCointainer!.ActiveSelf);
        Assert.False(controls.distanceInGameContainer!.ActiveSelf);
        // The controller may be gone or merely disabled; either way it no longer runs.
        Assert.True(driver.Controller is null || !driver.Controller.Enabled);
        Assert.True(driver.World.Find("GameEndMenu")!.ActiveSelf);
    }

    [Theory]
    [InlineData("PlayAgain", 2)]
    [InlineData("mainmenu", 1)]
    public void A_press_clicks_once_and_PlayAgain_twice(string button, int clicks)
    {
        var driver = new SceneDriver();
        driver.Step(5);
        driver.PlaceTrafficAhead(distance: 20f);
        Assert.True(driver.DriveUntilCrash(3f));
        driver.Step(60 * 5);
        SoundController sounds = SoundController.Static!;
        // Empties the queue of the sounds made by the run and the crash, so that only those of the
        // press are counted.
        while (driver.World.Audio.TryTakeCommand(out _)) { }

        // Pressed without a release, so the clicks counted come from the press alone.
        driver.PressOn(button);
        driver.Step();

        int heard = 0;
        while (driver.World.Audio.TryTakeCommand(out Engine.Audio.AudioCommand command))
        {
            if (command.Clip == sounds.clickSound) heard++;
        }
        Assert.Equal(clicks, heard);
    }

    /// <summary>
    /// Removed objects are left out, since they can still be listed among the live ones.
    /// </summary>
    private static int CountTraffic(SceneDriver driver) =>
        driver.World.LiveObjects.Count(o => !o.IsRemoved && o.GetComponent<trafficCar>() is not null);
}
