/*
 * Checks how a requested window size shrinks to a monitor: WindowFit.Fit uses the whole monitor,
 * WindowResize.FitToRoom also keeps the reserved width and height free.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

public class WindowFitTests
{
    /// <summary>
    /// On 1280 x 720 the height decides: 640 × 720 / 1136 is 405.6, cut to 405. A monitor of 0 x 0
    /// leaves the request as it is.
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

    [Theory]
    [InlineData(640, 1136, 1366, 768)]
    [InlineData(640, 1136, 1920, 1080)]
    [InlineData(640, 1136, 1920, 1200)]
    [InlineData(2560, 1440, 1920, 1080)]
    public void A_requested_size_fits_the_monitors_room_for_windows_title_bar_and_panel_left_free(int w, int h, int mw, int mh)
    {
        (int width, int height) = WindowResize.FitToRoom(w, h, mw, mh);
        Assert.True(height <= mh - WindowResize.ReservedHeight, $"{width}x{height} leaves no room for a title bar and a panel on {mw}x{mh}");
        Assert.True(width <= mw - WindowResize.ReservedWidth);
        // Whole pixels bend the shape a little, hence only 2 decimals.
        Assert.Equal(w / (double)h, width / (double)height, 2);
    }
}
