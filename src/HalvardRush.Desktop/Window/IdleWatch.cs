using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Core;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Gathers <see cref="IdleFacts"/> for the window's loop from the window and the world: whether
/// the last frame moved anything (a transform, a tween, the host's splash, notice or full-screen ad;
/// nothing of the game counts as moving while its time stands still) or had input, and how long
/// ago a frame was drawn.
/// </summary>
internal sealed class IdleWatch
{
    // The first frames are drawn whatever happens: the splash, and the frame that makes the rest.
    private const int AlwaysDrawnFrames = 3;

    private readonly GameWorld _world;
    private readonly HostOverlays _overlays;
    private readonly RaylibFrontEnd _frontEnd;
    private long _lastMoveStamp = -1;
    private bool _moved = true;
    private bool _changed = true;
    private double _sinceDrawn;
    private int _framesDrawn;

    public IdleWatch(GameWorld world, HostOverlays overlays, RaylibFrontEnd frontEnd)
    {
        _world = world;
        _overlays = overlays;
        _frontEnd = frontEnd;
    }

    /// <summary>Whether the frame about to run is drawn; <paramref name="elapsed"/> is the real time since the last one.</summary>
    public bool ShouldDraw(float elapsed)
    {
        _sinceDrawn += elapsed;
        bool changed = _changed || _framesDrawn < AlwaysDrawnFrames || _frontEnd.ScreenshotWaiting || Raylib.IsWindowResized();
        return IdlePolicy.ShouldDraw(new IdleFacts(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused(), _moved, changed, _sinceDrawn));
    }

    // The host's splash, notice and full-screen ad change on real time, paused or not.
    private bool OverlaysMove => _overlays.SplashVisible || _overlays.Notice is not null || _overlays.InterstitialOpen;

    /// <summary>Takes what the frame just run did.</summary>
    public void AfterFrame(bool drawn)
    {
        long stamp = _world.MoveStamp;
        // A paused game (no game time) counts as still: its tweens wait for game time, and what it
        // moves on real time is drawn a few times a second.
        _moved = (_world.Clock.TimeScale > 0f && (stamp != _lastMoveStamp || _world.Tweens.ActiveCount > 0)) || OverlaysMove;
        _lastMoveStamp = stamp;
        _changed = _world.Input.Changed;
        if (!drawn) return;
        _sinceDrawn = 0;
        _framesDrawn++;
    }
}
