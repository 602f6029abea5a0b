/*
 * Checks that input recorded from a source can be written as a script and played back to the same
 * state in every frame. Recorder and player are both input sources, so RunFrames drives either
 * through the same loop and turns each frame into a string with Snapshot, which lets two runs be
 * compared as lists. FakeDevices supplies the live input from Session, a table of actions keyed by
 * frame number.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Engine.Tests.Scripting;

public class InputRecorderTests
{
    /// <summary>Devices that do, in each frame, what a list of actions says.</summary>
    private sealed class FakeDevices : IInputSource
    {
        private readonly Dictionary<long, Action<InputState>> _byFrame;

        public FakeDevices(Dictionary<long, Action<InputState>> byFrame) => _byFrame = byFrame;

        public void Poll(InputState state, long frame)
        {
            if (_byFrame.TryGetValue(frame, out Action<InputState>? act)) act(state);
        }
    }

    /// <summary>
    /// Frames 5 and 9 press and release within one frame, and frame 8 releases and presses a key
    /// that is held both before and after. Comparing only the held state between frames would miss
    /// all three.
    /// </summary>
    private static readonly Dictionary<long, Action<InputState>> Session = new()
    {
        [1] = s => { s.PressKey(Key.Left); s.MovePointer(new Vector2(10.25f, 20f)); },
        [2] = s => s.PressPointer(new Vector2(100f, 200f)),
        [3] = s => s.MovePointer(new Vector2(101.5f, 199f)),
        [4] = s => s.ReleasePointer(new Vector2(102f, 198f)),
        [5] = s => { s.PressKey(Key.Space); s.ReleaseKey(Key.Space); },
        [6] = s => s.Acceleration = new Vector3(0.3f, -1f, 0f),
        [7] = s => { s.ReleaseKey(Key.Left); s.PressKey(Key.G); },
        [8] = s => { s.ReleaseKey(Key.G); s.PressKey(Key.G); },
        [9] = s => { s.PressPointer(new Vector2(5f, 5f)); s.ReleasePointer(new Vector2(6f, 5f)); },
        [11] = s => { s.Acceleration = new Vector3(-0.7f, -1f, 0f); s.PressKey(Key.Escape); },
        [12] = s => s.ReleaseKey(Key.Escape),
    };

    private static string Snapshot(InputState s)
    {
        var text = new StringBuilder();
        foreach (Key k in Enum.GetValues<Key>())
        {
            // A key tapped within one frame is not held at its end, so both edges are tested too.
            if (s.IsHeld(k) || s.WentDown(k) || s.WentUp(k)) text.Append($"{k}:{s.IsHeld(k)}/{s.WentDown(k)}/{s.WentUp(k)} ");
        }
        text.Append(FormattableString.Invariant($"pointer {s.PointerPosition.X} {s.PointerPosition.Y} {s.PointerHeld}/{s.PointerWentDown}/{s.PointerWentUp} tilt {s.Acceleration.X}"));
        return text.ToString();
    }

    private static List<string> RunFrames(IInputSource source, int frames)
    {
        var state = new InputState();
        var seen = new List<string>();
        for (long frame = 0; frame < frames; frame++)
        {
            // Must come before Poll, so that the presses and releases seen in the snapshot belong
            // to this frame.
            state.BeginFrame();
            source.Poll(state, frame);
            seen.Add(Snapshot(state));
        }
        return seen;
    }

    [Fact]
    public void A_recorded_script_replays_to_the_same_input_in_every_frame()
    {
        var written = new StringWriter();
        var recorder = new InputRecorder(new FakeDevices(Session), written);
        List<string> original = RunFrames(recorder, 14);

        string text = recorder.ToScript().ToText();
        var player = new ScriptPlayer(InputScript.Parse(text), new GameWorld());
        List<string> replayed = RunFrames(player, 14);

        Assert.Equal(original, replayed);
        // The writer passed to the recorder must end up with the same text that ToScript gives.
        Assert.Equal(text, written.ToString());
        Assert.Contains("3 pointer-move 101.5 199\n", text);
        Assert.Contains("5 key-down Space\n5 key-up Space\n", text);
        // The order matters: with the two swapped, G would end the frame released.
        Assert.Contains("8 key-up G\n8 key-down G\n", text);
    }

    [Fact]
    public void Frames_without_change_record_nothing()
    {
        var recorder = new InputRecorder(new FakeDevices(new() { [2] = s => s.PressKey(Key.Up) }));

        // The key stays held from frame 2 to 49, and holding is no change.
        RunFrames(recorder, 50);

        Assert.Equal(new[] { ScriptEvent.KeyDown(2, Key.Up) }, recorder.Events);
    }

    [Fact]
    public void A_recorder_around_a_player_in_a_world_records_what_the_world_saw()
    {
        var world = new GameWorld();
        const string script = "0 pointer-down 1.5 2\n3 key-down P\n3 pointer-up 1.5 2\n4 tilt 0.25\n";
        var recorder = new InputRecorder(new ScriptPlayer(InputScript.Parse(script), world));
        // The world polls the recorder, which in turn polls the player.
        world.InputSource = recorder;

        world.StepFrames(6);

        Assert.Equal(script, recorder.ToScript().ToText());
    }
}
