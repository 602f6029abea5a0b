/*
 * Steps a TiltSimulator at 60 frames a second and checks how its tilt follows keys and stick. The
 * simulator keeps its tilt between updates, so a second Run on the same instance goes on from
 * where the first ended.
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

    [Theory]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void Held_keys_reach_full_tilt_smoothly_and_stop_there(bool left, bool right, float full)
    {
        var tilt = new TiltSimulator();
        float first = tilt.Update(left, right, 0f, Frame);
        // One update moves by Rate times the frame time. With both keys held, full is 0 and no
        // movement is expected.
        Assert.Equal(full * TiltSimulator.Rate * Frame, first, 5);
        Assert.Equal(full, Run(tilt, 60, left, right), 5);
    }

    [Fact]
    public void Release_brings_it_back_to_level_at_the_same_pace()
    {
        var tilt = new TiltSimulator();
        Run(tilt, 60, left: false, right: true);
        float halfway = Run(tilt, 7, false, false);
        Assert.InRange(halfway, 0.4f, 0.6f);
        // No tolerance here: the return must stop exactly at level, without swinging past it.
        Assert.Equal(0f, Run(tilt, 30, false, false));
    }

    /// <summary>
    /// 0.1 lies inside the dead zone, -0.5 and 0.8 pass unscaled, and 1.7 is held to 1.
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
    }

    [Fact]
    public void Keys_win_over_the_stick()
    {
        var tilt = new TiltSimulator();
        Assert.Equal(-1f, Run(tilt, 60, left: true, right: false, stick: 0.9f), 5);
    }
}
