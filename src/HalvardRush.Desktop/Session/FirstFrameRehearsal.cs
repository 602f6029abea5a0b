using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// One frame of a world of its own, stepped on the opening thread while the window opens: the
/// engine's start-of-scene paths (behaviours' starts, named timers, fades, the store) run there
/// first, and a stand-in ad desk of its own answers two requests, so the collections behind them,
/// which the runtime compiles at first use, are compiled before the main thread's first frame needs
/// them. Nothing here is shared with the session.
/// </summary>
internal static class FirstFrameRehearsal
{
    public static void Run()
    {
        var world = new GameWorld();
        SceneObject text = world.CreateObject("text");
        text.AddComponent<TextMesh>();
        world.CreateObject("start").AddComponent<RehearsedStart>().faded = text;
        world.StepFrames(2, GameSession.FixedFrameTime);
        AnswerStandInRequests();
    }

    // The stand-in ad networks answer the first frame's requests in order of their time.
    private static void AnswerStandInRequests()
    {
        var desk = new Ads.StandInAdDesk(new Ads.StandInAdSettings(), static _ => { });
        desk.After(0, static () => { });
        desk.After(0, static () => { });
        desk.Advance(GameSession.FixedFrameTime);
    }
}
