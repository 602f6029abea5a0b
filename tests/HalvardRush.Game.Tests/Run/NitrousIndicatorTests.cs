/*
 * Checks the nitrous gauge: how a charge is drawn, when nitrous switches off, how fast it drains,
 * and how the countdown and closing slide behave. The charge and the speed factor are statics,
 * NitrousCount and isDoubleSpeed, while isNitrousOn belongs to the gauge. Enabling the gauge
 * empties the charge, so the tests build the fixture first and set the charge afterwards.
 */
using System.Numerics;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class NitrousIndicatorTests
{
    [Theory]
    [InlineData(0f, 0.99f)]
    [InlineData(1f, 0.98f)]
    [InlineData(49f, 0.50f)]
    [InlineData(98f, 0.01f)]
    [InlineData(100f, 0.01f)]
    [InlineData(100.5f, 0.01f)]
    public void The_fill_and_the_bar_never_read_quite_empty_or_full(float charge, float cutoff)
    {
        var f = new RunFixture();
        NitrousIndicator.NitrousCount = charge;
        f.Gauge.UpdateNitrousDisplay();
        // The cutoff is 0.99 less a hundredth of the charge, and not below 0.01: 49 gives 0.50, 98
        // gives 0.01, and 100 would give -0.01 but stays at 0.01.
        Assert.Equal(cutoff, f.Fill.GetFloat("_Cutoff"), 4);
        // The bar is the complement of the cutoff, so an empty charge still draws 0.01 of its
        // width.
        Assert.Equal(new Vector3(1f - cutoff, 1f, 1f).X, f.Gauge.barScaler!.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.4f, false)]
    [InlineData(1.01f, true)]
    public void A_charge_of_one_or_less_switches_nitrous_off_at_the_refresh(float charge, bool stillOn)
    {
        var f = new RunFixture();
        f.Gauge.isNitrousOn = true;
        playerCarControl.isDoubleSpeed = 1.5f;
        NitrousIndicator.NitrousCount = charge;
        // The limit includes 1 itself: 1 switches off and 1.01 stays on. Switching off also puts
        // the speed factor back to 1, so the car cannot stay fast without nitrous.
        f.Gauge.UpdateNitrousDisplay();
        Assert.Equal(stillOn, f.Gauge.isNitrousOn);
        Assert.Equal(stillOn ? 1.5f : 1f, playerCarControl.isDoubleSpeed);
    }

    [Fact]
    public void Every_enable_starts_off_with_an_empty_charge_and_publishes_the_gauge()
    {
        var f = new RunFixture();
        Assert.Same(f.Gauge, NitrousIndicator.Static);
        NitrousIndicator.NitrousCount = 70f;
        f.Gauge.isNitrousOn = true;
        // Off and on again repeats the enable step, which has to clear both the charge and the
        // switch.
        f.Gauge.Owner.SetActive(false);
        f.Gauge.Owner.SetActive(true);
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        Assert.False(f.Gauge.isNitrousOn);
        Assert.Equal(0.99f, f.Fill.GetFloat("_Cutoff"), 4);
    }

    [Fact]
    public void Held_from_full_nitrous_burns_for_ninety_nine_over_the_drain_speed_at_one_and_a_half()
    {
        var f = new RunFixture();
        f.Frames(3);
        NitrousIndicator.NitrousCount = 100f;
        f.Gauge.isNitrousOn = true;
        int frames = 0;
        // The cap of 1000 frames, 20 s, ends the loop even if the charge never drains.
        while (f.Gauge.isNitrousOn && frames < 1000)
        {
            f.Frames(1);
            frames++;
            // Skipped in the frame that switches nitrous off, because the factor is already back
            // at 1 by then.
            if (f.Gauge.isNitrousOn) Assert.Equal(1.5f, playerCarControl.isDoubleSpeed);
        }
        // Nitrous stops at a charge of 1, so 99 units burn at 20 a second: 4.95 s, give or take
        // one 0.02 s frame.
        Assert.InRange(frames * 0.02f, 99f / 20f - 0.02f, 99f / 20f + 0.02f);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
    }

    [Fact]
    public void While_off_the_gauge_leaves_the_charge_alone()
    {
        var f = new RunFixture();
        f.Frames(2);
        NitrousIndicator.NitrousCount = 55f;
        f.Seconds(1f);
        Assert.Equal(55f, NitrousIndicator.NitrousCount);
    }

    [Fact]
    public void The_drain_stands_still_while_paused()
    {
        var f = new RunFixture();
        f.Frames(2);
        NitrousIndicator.NitrousCount = 80f;
        f.Gauge.isNitrousOn = true;
        // With the time scale at 0 the frames still run but the drain must take nothing, even with
        // nitrous on.
        f.World.Clock.TimeScale = 0f;
        f.Seconds(1f);
        Assert.Equal(80f, NitrousIndicator.NitrousCount);
    }

    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-0.6f, "-1")]
    [InlineData(41.2f, "41")]
    public void The_countdown_shows_the_number_rounded_half_to_even(float value, string text)
    {
        var f = new RunFixture();
        // Halves go to the even neighbour, so 2.5 shows 2 and 3.5 shows 4; a value below zero is
        // shown with its sign, not held at 0.
        f.Gauge.ChangeTextValue(value);
        Assert.Equal(text, f.Gauge.countDown!.Text);
    }

    [Fact]
    public void Timer_done_turns_the_scaler_over_and_slides_the_gauge_to_the_left()
    {
        var f = new RunFixture();
        f.Frames(1);
        f.Gauge.timerDone();
        // Lets the slide and the turn finish, since the checks below expect their end values.
        f.Seconds(1.1f);
        Assert.Equal(new Vector3(-20f, 0f, 0f), f.Gauge.Transform.Position);
        float roll = HalvardRush.Engine.Mathematics.EulerAngles.FromRotation(f.Gauge.scaler!.Transform.Rotation).Z;
        Assert.Equal(180f, roll, 2);
    }
}
