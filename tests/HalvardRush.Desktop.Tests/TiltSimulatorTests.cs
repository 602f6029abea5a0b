/*
 * Drives TiltSimulator.Update frame by frame with keys and a stick, and checks the tilt it answers
 * and the state it leaves in X and Steering. Run returns the last frame's answer, for checks on
 * where the tilt settles. Impulse adds up answer times frame length, for checks on how far a press
 * carries. The simulator carries state from call to call, so a sequence starts with a new one.
 */
using HalvardRush.Desktop.Devices;

namespace HalvardRush.Desktop.Tests;

public class TiltSimulatorTests
{
    private const float Frame = 1f / 60f;

    private static float Run(TiltSimulator tilt, int frames, bool left, bool right, float stick = 0f)
    {
        float x = 0f;
        for (int i = 0; i < frames; i++) x = tilt.Update(left, right, stick, Frame);
        return x;
    }

    // Tilt × seconds given out while a key is pressed for `pressed` seconds and then let go, in frames of `frame` seconds.
    private static float Impulse(float pressed, float frame, bool right = true)
    {
        var tilt = new TiltSimulator();
        float sum = 0f;
        int held = (int)MathF.Round(pressed / frame);
        // A press of 0.1 s in frames of 1/60 s is 6 held frames; about one second of released
        // frames follows, so that the rest of the lane change is counted too.
        for (int i = 0; i < held + (int)(1f / frame); i++)
            sum += tilt.Update(!right && i < held, right && i < held, 0f, frame) * frame;
        return sum;
    }

    [Theory]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void Held_keys_reach_full_tilt_within_a_few_frames_and_stop_there(bool left, bool right, float full)
    {
        var tilt = new TiltSimulator();
        Run(tilt, 4, left, right);
        Assert.Equal(full, tilt.X, 5);
        Assert.Equal(full, Run(tilt, 60, left, right), 5);
    }

    [Fact]
    public void An_answer_is_the_tilt_averaged_over_its_frame()
    {
        var tilt = new TiltSimulator();
        float first = tilt.Update(false, true, 0f, Frame);
        // The tilt climbs from 0 to Rate × Frame during the frame, so its average is half of that,
        // while X already holds the end value.
        Assert.Equal(TiltSimulator.Rate * Frame / 2f, first, 4);
        Assert.Equal(TiltSimulator.Rate * Frame, tilt.X, 4);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    public void A_short_tap_gives_one_lane_change_however_short_it_is(float pressed)
    {
        Assert.Equal(TiltSimulator.LaneImpulse, Impulse(pressed, Frame), 3);
        Assert.Equal(-TiltSimulator.LaneImpulse, Impulse(pressed, Frame, right: false), 3);
    }

    [Fact]
    public void A_longer_press_goes_on_steadily_and_levels_out_after_the_release()
    {
        Assert.Equal(0.6f, Impulse(0.6f, Frame), 2);
        var tilt = new TiltSimulator();
        Run(tilt, 36, false, true);
        // From full tilt, 60 / Rate frames lead back to level, and the extra one makes up for the
        // cast rounding down. No tolerance is given, so the tilt must land on 0 exactly.
        Assert.Equal(0f, Run(tilt, (int)(60f / TiltSimulator.Rate) + 1, false, false));
        Assert.False(tilt.Steering);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(0.1f)]
    public void The_same_press_gives_the_same_travel_at_any_frame_rate(float frame)
    {
        foreach (float pressed in new[] { 0.1f, 0.3f, 0.6f })
            Assert.Equal(Impulse(pressed, Frame), Impulse(pressed, frame), 2);
    }

    [Fact]
    public void A_second_tap_while_the_first_lane_change_is_under_way_adds_a_lane()
    {
        var tilt = new TiltSimulator();
        float sum = 0f;
        // The key is down in frames 0 to 2 and 8 to 10; the rest of the 120 frames let both lane
        // changes finish.
        for (int i = 0; i < 120; i++) sum += tilt.Update(false, i is < 3 or (>= 8 and < 11), 0f, Frame) * Frame;
        Assert.Equal(2f * TiltSimulator.LaneImpulse, sum, 3);
    }

    [Fact]
    public void A_press_the_other_way_cancels_what_is_left_of_a_lane_change()
    {
        var tilt = new TiltSimulator();
        Run(tilt, 2, false, true);
        Run(tilt, 4, true, false);
        Assert.True(tilt.X < 0f);
        Run(tilt, 60, false, false);
        Assert.Equal(0f, tilt.X);
    }

    /// <summary>
    /// 0.1 is inside the dead zone and gives 0, 0.8 passes through unscaled, and 1.7 is held to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.7f, 1f)]
    public void A_stick_tilts_as_far_as_it_is_pushed_past_its_dead_zone(float stick, float expected)
    {
        var tilt = new TiltSimulator();
        Assert.Equal(expected, Run(tilt, 60, false, false, stick), 5);
        Assert.Equal(0f, Run(tilt, 60, false, false), 5);
    }

    [Fact]
    public void Keys_win_over_the_stick()
    {
        var tilt = new TiltSimulator();
        Assert.Equal(-1f, Run(tilt, 60, left: true, right: false, stick: 0.9f), 5);
    }
}
