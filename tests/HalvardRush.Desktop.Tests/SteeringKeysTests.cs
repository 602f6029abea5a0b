/*
 * Replays input scripts through SteeringKeys and checks the tilt left in the input state after
 * each frame. Tilts builds the chain: a ScriptPlayer fills the state, a RecorderAround may observe
 * it, and SteeringKeys wraps both, so the keys' tilt is added last.
 */
using HalvardRush.Desktop.Devices;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Desktop.Tests;

public class SteeringKeysTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The tilt of each frame when <paramref name="script"/> is replayed through the steering keys (and, if asked, recorded).</summary>
    private static List<float> Tilts(string script, int frames, InputRecorder? recorderOut = null)
    {
        var world = new GameWorld();
        IInputSource source = new ScriptPlayer(InputScript.Parse(script), world);
        if (recorderOut is not null) source = new RecorderAround(source, recorderOut);
        var steering = new SteeringKeys(source, () => Frame);
        var state = new InputState();
        var tilts = new List<float>();
        for (long f = 0; f < frames; f++)
        {
            state.BeginFrame();
            steering.Poll(state, f);
            tilts.Add(state.Acceleration.X);
        }
        return tilts;
    }

    private sealed class RecorderAround(IInputSource inner, InputRecorder recorder) : IInputSource
    {
        public void Poll(InputState state, long frame)
        {
            inner.Poll(state, frame);
            // Observing after the inner poll records what the script did this frame, before the
            // steering keys put their own tilt in the state.
            recorder.Observe(state, frame);
        }
    }

    [Theory]
    [InlineData("Left", false)]
    [InlineData("A", false)]
    [InlineData("Right", true)]
    [InlineData("D", true)]
    public void A_script_key_steers_as_the_live_keyboard_does(string key, bool right)
    {
        List<float> scripted = Tilts($"5 key-down {key}\n40 key-up {key}\n", 80);

        var live = new TiltSimulator();
        var expected = new List<float>();
        for (int f = 0; f < 80; f++)
        {
            // A key is down from its key-down frame up to, but not including, its key-up frame: 5
            // to 39 here.
            bool held = f is >= 5 and < 40;
            expected.Add(live.Update(held && !right, held && right, 0f, Frame));
        }
        // Exact equality works because both sides take the same steps with the same frame time.
        Assert.Equal(expected, scripted);
        Assert.Equal(right ? 1f : -1f, scripted[39]);
    }

    [Fact]
    public void A_script_tilt_passes_untouched_until_a_key_steers_and_is_gone_back_to_afterwards()
    {
        List<float> tilts = Tilts("2 tilt 0.3\n10 key-down Left\n30 key-up Left\n", 60);

        Assert.Equal(0.3f, tilts[2]);
        Assert.Equal(0.3f, tilts[9]);
        Assert.True(tilts[10] < 0.3f, "the key did not take over");
        Assert.Equal(-1f, tilts[29]);
        // Thirty frames after the release the tilt has returned to the script's 0.3, not to level.
        Assert.Equal(0.3f, tilts[59], 5);
    }

    [Fact]
    public void A_recording_inside_leaves_the_keys_tilt_out_and_replays_to_the_same_tilts()
    {
        var recorder = new InputRecorder();
        List<float> first = Tilts("3 key-down Right\n20 key-up Right\n", 50, recorder);

        string recorded = recorder.ToScript().ToText();
        Assert.DoesNotContain("tilt", recorded);
        // The recording holds the key events alone, so replaying it must work the tilt out again,
        // frame for frame.
        Assert.Equal(first, Tilts(recorded, 50));
    }
}
