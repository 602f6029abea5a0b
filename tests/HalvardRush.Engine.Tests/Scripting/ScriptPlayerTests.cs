/*
 * Checks how ScriptPlayer feeds a parsed script into a GameWorld as its input source and passes
 * screenshot, dump and quit requests to a host. Play wires a watcher behaviour and a player into a
 * world; stepping the world then lets the watcher note the input seen in each frame callback. Host
 * requests take a second path: the caller runs EndFrame after each Step, while a ScreenshotHost
 * set on the player gets screenshots early enough for the same frame's Present. Two small hosts
 * stamp what they receive with the frame count, so the tests can compare timing as well as order.
 */
using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Tests.Gui;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Engine.Tests.Scripting;

public class ScriptPlayerTests
{
    /// <summary>Writes down, in each frame callback, the input it sees.</summary>
    private sealed class InputWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void OnFrame()
        {
            InputState input = World.Input;
            var line = $"{World.Clock.FrameCount}:";
            // Parts are added in a fixed order and only when true, so an expected line also proves
            // that the input it does not name was absent. The tilt is always written.
            if (input.WentDown(Key.Space)) line += " space-down";
            if (input.IsHeld(Key.Space)) line += " space-held";
            if (input.WentUp(Key.Space)) line += " space-up";
            if (input.PointerWentDown) line += $" pointer-down {input.PointerPosition.X.ToString(CultureInfo.InvariantCulture)} {input.PointerPosition.Y.ToString(CultureInfo.InvariantCulture)}";
            if (input.PointerWentUp) line += $" pointer-up {input.PointerPosition.X.ToString(CultureInfo.InvariantCulture)} {input.PointerPosition.Y.ToString(CultureInfo.InvariantCulture)}";
            line += $" tilt {input.Acceleration.X.ToString(CultureInfo.InvariantCulture)}";
            Seen.Add(line);
        }
    }

    private sealed class RecordingHost : IScriptHost
    {
        private readonly GameWorld _world;
        public readonly List<string> Calls = new();

        public RecordingHost(GameWorld world) => _world = world;

        /// <summary>
        /// The frame count is read when the call arrives, so the stamp shows after which frame the
        /// player made it.
        /// </summary>
        public void Screenshot(string file) => Calls.Add($"{_world.Clock.FrameCount} screenshot {file}");
        public void Dump(string file) => Calls.Add($"{_world.Clock.FrameCount} dump {file}");
        public void Quit() => Calls.Add($"{_world.Clock.FrameCount} quit");
    }

    /// <summary>A window's way with screenshots: a request is written when the frame being drawn is presented.</summary>
    private sealed class CapturingWindow : IScriptHost, IFrameDrawer
    {
        private readonly List<string> _requested = new();
        public readonly List<string> Written = new();

        public IGuiDrawer GuiDrawer => new RecordingGuiDrawer();
        public void DrawWorld(GameWorld world) { }
        /// <summary>
        /// Only requests made before this call are stamped with the current frame; later ones wait
        /// for the next Present. Clearing the list keeps a file from being written twice.
        /// </summary>
        public void Present(GameWorld world)
        {
            foreach (string file in _requested) Written.Add($"{world.Clock.FrameCount} {file}");
            _requested.Clear();
        }
        public void Screenshot(string file) => _requested.Add(file);
        public void Dump(string file) { }
        public void Quit() { }
    }

    /// <summary>
    /// Pass a world to run the script against prepared objects; otherwise an empty one is made. The
    /// player becomes the input source before any step, so events on frame 0 are not missed.
    /// </summary>
    private static (GameWorld World, InputWatcher Watcher, ScriptPlayer Player) Play(string script, GameWorld? world = null)
    {
        world ??= new GameWorld();
        var watcher = world.CreateObject("watcher").AddComponent<InputWatcher>();
        var player = new ScriptPlayer(InputScript.Parse(script), world);
        world.InputSource = player;
        return (world, watcher, player);
    }

    [Fact]
    public void Events_reach_the_frame_callbacks_of_their_own_frame_and_tilt_holds_until_changed()
    {
        (GameWorld world, InputWatcher watcher, _) = Play("1 tilt 0.5\n2 key-down Space\n4 key-up Space\n4 tilt -1\n");

        world.StepFrames(6);

        // A key counts as held in the frame it goes down but no longer in the frame it goes up.
        // The tilt of 0.5 from frame 1 carries through frame 3, until the line on frame 4 replaces
        // it.
        Assert.Equal(new[]
        {
            "0: tilt 0",
            "1: tilt 0.5",
            "2: space-down space-held tilt 0.5",
            "3: space-held tilt 0.5",
            "4: space-up tilt -1",
            "5: tilt -1",
        }, watcher.Seen);
    }

    [Fact]
    public void A_tap_presses_at_the_collider_centre_and_releases_there_one_frame_later()
    {
        (GameWorld world, _) = TapTargetTests.Fixture();
        (_, InputWatcher watcher, ScriptPlayer player) = Play("1 tap PlayAgain\n2 pointer-down 10 20\n", world);

        world.StepFrames(4);

        // The tap's release falls on frame 2, together with the script's own press. The watcher
        // reports both edges with the one pointer position of that frame, 10 20, not the tap's 856
        // 288.
        Assert.Equal(new[]
        {
            "0: tilt 0",
            "1: pointer-down 856 288 tilt 0",
            "2: pointer-down 10 20 pointer-up 10 20 tilt 0",
            "3: tilt 0",
        }, watcher.Seen.Select(s => RoundPixels(s)));
        // The player is finished only once the release that follows the tap is past as well.
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void A_tap_on_nothing_is_logged_and_skipped()
    {
        (GameWorld world, _) = TapTargetTests.Fixture();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        (_, InputWatcher watcher, _) = Play("1 tap Missing\n", world);

        world.StepFrames(3);

        // Skipping must leave no half of the tap behind, neither a press nor a release.
        Assert.All(watcher.Seen, s => Assert.DoesNotContain("pointer", s));
        Assert.True(log.Contains("script: tap Missing skipped in frame 1: no active object"));
    }

    [Fact]
    public void Screenshot_dump_and_quit_go_to_the_host_after_their_frame_in_script_order()
    {
        (GameWorld world, _, ScriptPlayer player) = Play("2 dump a.json\n2 screenshot a.png\n3 quit\n");
        var host = new RecordingHost(world);

        for (int i = 0; i < 5; i++)
        {
            // EndFrame follows each Step, so the frame count still names the frame just run when
            // the host is called.
            world.Step(1f / 60f);
            player.EndFrame(host);
        }

        Assert.Equal(new[] { "2 dump a.json", "2 screenshot a.png", "3 quit" }, host.Calls);
    }

    /// <summary>
    /// Trims float noise from projected positions: 856.00006 becomes 856. Words without a decimal
    /// point, and those that are not numbers, such as the frame label 1:, pass unchanged.
    /// </summary>
    private static string RoundPixels(string line) =>
        string.Join(' ', line.Split(' ').Select(w => float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && w.Contains('.') ? MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture) : w));

    [Fact]
    public void With_a_screenshot_host_a_screenshot_line_captures_its_own_frame()
    {
        var window = new CapturingWindow();
        (GameWorld world, _, ScriptPlayer player) = Play("0 screenshot first.png\n3 screenshot a.png\n3 screenshot b.png\n");
        world.Drawer = window;
        // Through EndFrame alone a request would come after Present and be stamped one frame late,
        // frame 4 for a.png. This property lets it arrive while frame 3 is still to be presented,
        // and the single entries below show that EndFrame does not repeat it.
        player.ScreenshotHost = window;

        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
            player.EndFrame(window);
        }

        Assert.Equal(new[] { "0 first.png", "3 a.png", "3 b.png" }, window.Written);
    }
}
