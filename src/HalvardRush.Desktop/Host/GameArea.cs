using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The part of the window the game has: all of it, except a strip at the top or the bottom while
/// the host's banner shows, so that no control of the game sits under the banner. Worked out the
/// same with a window and without, so a replay lays the screens out as its recording did. As the
/// outermost input source it moves the pointer from window pixels into the area's.
/// </summary>
public sealed class GameArea : IInputSource
{
    /// <summary>The host banner's strip, in window pixels.</summary>
    public const int BannerHeight = 50;

    private readonly IInputSource? _inner;
    private readonly ScreenInfo _screen;
    private Vector2 _windowPointer;

    public GameArea(IInputSource? inner, ScreenInfo screen)
    {
        _inner = inner;
        _screen = screen;
    }

    /// <summary>The strip the banner takes on a window <paramref name="windowHeight"/> high (never more than a quarter of it).</summary>
    public static int Reserved(int windowHeight) => Math.Min(BannerHeight, windowHeight / 4);

    /// <summary>Sets the game's area for a window of the given size with the host's overlays as they are.</summary>
    public static void Update(ScreenInfo screen, int windowWidth, int windowHeight, HostOverlays overlays)
    {
        int reserved = overlays.BannerVisible ? Reserved(windowHeight) : 0;
        screen.SetSize(windowWidth, windowHeight - reserved);
        screen.Top = overlays.BannerVisible && overlays.BannerAtTop ? reserved : 0;
    }

    public void Poll(InputState state, long frame)
    {
        state.MovePointer(_windowPointer);
        _inner?.Poll(state, frame);
        _windowPointer = state.PointerPosition;
        state.MovePointer(_windowPointer - new Vector2(0f, _screen.Top));
    }
}
