using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// The code the first frame runs, run beforehand on a thread of its own while the window opens
/// and the session is made, with nothing shared with the session: one frame of a world of its own,
/// whose one behaviour starts as the first scene's do (named timers, a fade, a look into the
/// store); a stand-in ad desk of its own answering two requests; the drawing's work on the
/// processor (a draw list sorted, a notice placed); the window's texture table tried out; and the
/// pool's threads, which the first frame's requests go out on, started. The runtime
/// compiles the collections of values behind these at their first use, which would otherwise be
/// the main thread's, in the first frame.
/// </summary>
internal static class FirstFrameRehearsal
{
    public static void Start() =>
        _ = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static void Run()
    {
        GameWorld world = RunWorldFrame();
        AnswerStandInRequests();
        RehearseDrawing(world);
        Window.TextureCache.PrepareTable();
        Task.Run(static () => { }).Wait();
    }

    private static GameWorld RunWorldFrame()
    {
        var world = new GameWorld();
        SceneObject text = world.CreateObject("text");
        text.AddComponent<TextMesh>();
        world.CreateObject("start").AddComponent<RehearsedStart>().faded = text;
        world.StepFrames(2, GameSession.FixedFrameTime);
        return world;
    }

    // What the window's drawing does on the processor alone: a camera turned, draws sorted by
    // distance, a notice placed clear of the controls.
    private static void RehearseDrawing(GameWorld world)
    {
        _ = Vector3.Transform(new Vector3(0f, 0f, 1f), Quaternion.Identity);
        var draws = new Window.DrawList();
        var material = new Material(nameof(RehearseDrawing));
        draws.Add(2f, Matrix4x4.Identity, MeshShape.Box, material);
        draws.Add(1f, Matrix4x4.Identity, MeshShape.Box, material);
        draws.Sort();
        var controls = new List<Rect>();
        Game.Shell.ControlSpots.Collect(world, controls);
        controls.Add(new Rect(0f, 0f, 100f, 40f));
        _ = Host.NoticeSpot.Find(new Vector2(200f, 40f), new Rect(0f, 0f, 1280f, 720f), controls);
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
