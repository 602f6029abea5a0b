/*
 * Checks the part of the window left to the game when the host draws a banner. One test feeds
 * overlay states to GameArea.Update and reads the resulting ScreenInfo. The other polls a GameArea
 * wrapped around a recorder and compares the two coordinate systems.
 */
using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Desktop.Tests;

public class GameAreaTests
{
    /// <summary>
    /// A shown banner takes 50 of the 720 pixels, leaving 670; only a banner at the top also moves
    /// the area's origin down.
    /// </summary>
    [Theory]
    [InlineData(false, false, 720, 0)]
    [InlineData(true, false, 670, 0)]
    [InlineData(true, true, 670, 50)]
    public void The_host_banner_takes_its_own_strip_off_the_game_area(bool banner, bool atTop, int height, int top)
    {
        var screen = new ScreenInfo();
        var overlays = new HostOverlays { SplashVisible = false, BannerVisible = banner, BannerAtTop = atTop };

        GameArea.Update(screen, 1280, 720, overlays);

        Assert.Equal((1280, height, top), (screen.Width, screen.Height, screen.Top));
    }

    private sealed class PressAt(Vector2 at) : IInputSource
    {
        public void Poll(InputState state, long frame)
        {
            if (frame == 1) state.PressPointer(at);
        }
    }

    [Fact]
    public void The_game_sees_the_pointer_in_its_area_and_a_recorder_inside_keeps_window_pixels()
    {
        var screen = new ScreenInfo { Top = 50 };
        var recorder = new InputRecorder(new PressAt(new Vector2(100, 80)));
        var area = new GameArea(recorder, screen);
        var state = new InputState();

        // Frame 0 has no press, so (0, 0) becomes (0, -50). The press at (100, 80) reads (100,
        // 30), and still does on later frames without a new press: the offset is not subtracted
        // again.
        for (long f = 0; f < 4; f++)
        {
            state.BeginFrame();
            area.Poll(state, f);
            Assert.Equal(f == 0 ? new Vector2(0, -50) : new Vector2(100, 30), state.PointerPosition);
        }
        Assert.Equal("1 pointer-down 100 80\n", recorder.ToScript().ToText());
    }
}
