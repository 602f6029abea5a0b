/*
 * Runs real game worlds through HeadlessRunner and checks how many frames it reports, where the
 * clock stands, and what was dumped or logged. Each test takes its world from NewWorld, which
 * sends the world's log to the shared sink, and scripted runs write beneath the temporary folder.
 * xUnit builds a new instance for each test and disposes it afterwards, so no test sees another's
 * files or log lines.
 */
using System.Text.Json;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Headless;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.Tests.Storage;

namespace HalvardRush.Engine.Tests.Headless;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _folder.Dispose();

    private sealed class QuitAt : Behaviour
    {
        public long Frame;

        protected internal override void OnFrame()
        {
            if (World.Clock.FrameCount == Frame) World.RequestQuit();
        }
    }

    private GameWorld NewWorld()
    {
        var world = new GameWorld();
        world.Log.AddSink(_log);
        return world;
    }

    [Fact]
    public void Frames_run_at_the_fixed_frame_time_up_to_the_limit()
    {
        GameWorld world = NewWorld();
        var runner = new HeadlessRunner(world);

        Assert.Equal(120, runner.Run(120));

        // Frames are numbered from 0, so 120 of them end on number 119, and 2.0 s over 120 frames
        // is 1/60 s each.
        Assert.Equal(119, world.Clock.FrameCount);
        Assert.Equal(2.0, world.Clock.GameTime, 4);
    }

    [Fact]
    public void A_script_dumps_skips_its_screenshot_and_ends_the_run_after_its_quit_frame()
    {
        GameWorld world = NewWorld();
        world.CreateObject("car");
        var script = InputScript.Parse("3 dump scene.json\n3 screenshot shot.png\n5 quit\n9 key-down G\n");
        var runner = new HeadlessRunner(world, new ScriptPlayer(script, world)) { OutputDirectory = _folder.Path };

        long run = runner.Run(100);

        // Frames 0 to 5 make six: the quit lets its own frame finish, and the key-down at 9 is
        // never reached.
        Assert.Equal(6, run);
        Assert.True(world.QuitRequested);
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(_folder.File("scene.json")));
        Assert.Equal(3, dump.RootElement.GetProperty("frame").GetInt64());
        Assert.Equal("car", dump.RootElement.GetProperty("objects")[0].GetProperty("path").GetString());
        Assert.Contains("screenshot skipped (headless): shot.png", _log.Lines);
    }

    [Fact]
    public void A_quit_asked_by_the_game_ends_the_run_after_that_frame()
    {
        GameWorld world = NewWorld();
        world.CreateObject("exit").AddComponent<QuitAt>().Frame = 2;

        // Frames 0, 1 and 2 run, the last one to its end.
        Assert.Equal(3, new HeadlessRunner(world).Run());
    }

    [Fact]
    public void A_dump_that_cannot_be_written_is_logged_and_the_run_goes_on()
    {
        GameWorld world = NewWorld();
        // With a file already holding the name, no folder called taken can exist there, so the
        // dump's path cannot be opened.
        File.WriteAllText(_folder.File("taken"), "a file where a folder should be");
        var script = InputScript.Parse("1 dump taken/scene.json\n");
        var runner = new HeadlessRunner(world, new ScriptPlayer(script, world)) { OutputDirectory = _folder.Path };

        Assert.Equal(4, runner.Run(4));

        Assert.True(_log.Contains("error: could not write the dump taken/scene.json"));
    }
}
