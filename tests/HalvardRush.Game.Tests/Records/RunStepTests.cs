/*
 * Checks RunStep's conversion between frame seconds and whole units, where 1000 units are 1/60 s
 * and so 60,000 make a second.
 */
using HalvardRush.Game.Records;

namespace HalvardRush.Game.Tests.Records;

public class RunStepTests
{
    [Fact]
    public void A_60_Hz_frame_is_a_whole_count_whose_seconds_are_the_fixed_frame_exactly()
    {
        Assert.Equal(1000, RunStep.ToUnits(1f / 60f));
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 60f), BitConverter.SingleToInt32Bits(RunStep.Seconds(1000)));
    }

    [Theory]
    [InlineData(0.008f)]
    [InlineData(0.0166f)]
    [InlineData(0.023456f)]
    [InlineData(0.04f)]
    [InlineData(0.1f)]
    public void A_quantized_step_goes_through_its_count_and_back_unchanged(float real)
    {
        float step = RunStep.Quantize(real);
        Assert.Equal(step, RunStep.Seconds(RunStep.ToUnits(step)));
        // Rounding may move a step by half a unit, about 8.3 µs, plus a little for float error:
        // 0.023456 s is 1407.36 units and becomes 1407.
        Assert.InRange(Math.Abs(step - real), 0f, 0.5f / RunStep.UnitsPerSecond + 1e-7f);
    }

    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, RunStep.MaxUnits)]
    public void Steps_outside_a_frame_s_range_are_clamped_as_the_clock_clamps_them(float real, int units)
    {
        Assert.Equal(units, RunStep.ToUnits(real));
    }
}
