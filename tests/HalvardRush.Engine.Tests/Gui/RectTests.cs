/*
 * Checks that FromDesign scales a rectangle on each axis separately, so a screen of another shape
 * stretches it: 1280 × 720 against 800 × 480 gives 1.6 across and 1.5 down.
 */
using HalvardRush.Engine.Gui;

namespace HalvardRush.Engine.Tests.Gui;

public class RectTests
{
    [Theory]
    [InlineData(800, 480, 9.5f, 280, 247, 82)]     // the design size itself: unchanged
    [InlineData(1600, 960, 19, 560, 494, 164)]
    [InlineData(1280, 720, 15.2f, 420, 395.2f, 123)]
    public void A_design_rectangle_is_stretched_over_the_screen(int width, int height, float x, float y, float w, float h)
    {
        Rect onScreen = new Rect(9.5f, 280, 247, 82).FromDesign(800, 480, width, height);
        Assert.Equal(x, onScreen.X, 3);
        Assert.Equal(y, onScreen.Y, 3);
        Assert.Equal(w, onScreen.Width, 3);
        Assert.Equal(h, onScreen.Height, 3);
    }
}
