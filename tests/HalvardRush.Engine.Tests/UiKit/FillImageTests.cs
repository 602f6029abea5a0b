/*
 * Checks which part of a rectangle a FillImage reports as filled for a given method and amount.
 */
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.UiKit;

public class FillImageTests
{
    /// <summary>
    /// A quarter of the width 100 is 25, kept at the left edge; a quarter of the height 50 is 12.5,
    /// kept at the bottom edge, so y is 20 + 50 - 12.5 = 57.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10, 20, 25, 50)]
    [InlineData(FillMethod.Vertical, 0.25f, 10, 57.5f, 100, 12.5f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 10, 20, 100, 50)]    // clamped to 1
    [InlineData(FillMethod.Horizontal, -1f, 10, 20, 0, 50)]       // clamped to 0
    [InlineData(FillMethod.Radial, 0.3f, 10, 20, 100, 50)]        // the front end cuts the sector
    public void The_filled_part_grows_from_its_start_edge(FillMethod method, float amount, float x, float y, float w, float h)
    {
        var image = new FillImage { Method = method, FillAmount = amount };
        Assert.Equal(new Rect(x, y, w, h), image.FilledPart(new Rect(10, 20, 100, 50)));
    }
}
