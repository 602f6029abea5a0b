using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// One frame of a world of its own, stepped on the opening thread while the window opens: the
/// engine's start-of-scene paths (behaviours' starts, named timers, fades, the store) run there
/// first, so the collections behind them, which the runtime compiles at first use, are compiled
/// before the main thread's first frame needs them. The world shares nothing with the session's.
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
    }
}
