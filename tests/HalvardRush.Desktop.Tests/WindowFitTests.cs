/*
 * Checks that WindowFit.Fit shrinks by the tighter side, never enlarges, and leaves the size alone
 * for a 0 x 0 monitor.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

public class WindowFitTests
{
    /// <summary>
    /// For 1280 x 720 the height limits: 640 * 720 / 1136 is 405.6, cut to 405.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 1920, 1200, 640, 1136)]
    [InlineData(640, 1136, 1280, 720, 405, 720)]
    [InlineData(640, 1136, 300, 2000, 300, 532)]
    [InlineData(640, 1136, 0, 0, 640, 1136)]
    [InlineData(640, 1136, 640, 1136, 640, 1136)]
    public void A_requested_size_shrinks_to_the_monitor_keeping_its_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowFit.Fit(w, h, mw, mh));
    }
}
