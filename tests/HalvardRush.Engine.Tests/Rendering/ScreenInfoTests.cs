/*
 * Checks that SetSize derives the orientation from the two sides: taller than wide gives portrait,
 * while a wide or square window gives landscape left.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Rendering;

public class ScreenInfoTests
{
    [Theory]
    [InlineData(1280, 720, DeviceOrientation.LandscapeLeft)]
    [InlineData(720, 1280, DeviceOrientation.Portrait)]
    [InlineData(640, 1136, DeviceOrientation.Portrait)]
    [InlineData(800, 800, DeviceOrientation.LandscapeLeft)]
    public void A_windows_orientation_follows_its_shape(int width, int height, DeviceOrientation expected)
    {
        // Starts from an orientation no case expects, so SetSize must replace it.
        var screen = new ScreenInfo { Orientation = DeviceOrientation.PortraitUpsideDown };
        screen.SetSize(width, height);
        Assert.Equal((width, height, expected), (screen.Width, screen.Height, screen.Orientation));
    }
}
