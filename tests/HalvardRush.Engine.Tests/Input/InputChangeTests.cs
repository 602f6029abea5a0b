/*
 * Checks which inputs make InputState.Changed true within a frame. Each case acts on one common
 * starting state, with Space held and the pointer at (10, 20), and the flag is read right after.
 */
using System.Numerics;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Tests.Input;

public sealed class InputChangeTests
{
    public static TheoryData<string, Action<InputState>, bool> Cases => new()
    {
        { "nothing", _ => { }, false },
        { "a key goes down", s => s.PressKey(Key.A), true },
        { "a held key stays held", s => s.PressKey(Key.Space), false },
        { "a held key goes up", s => s.ReleaseKey(Key.Space), true },
        { "an unheld key is released again", s => s.ReleaseKey(Key.A), false },
        { "the pointer stays put", s => s.MovePointer(new Vector2(10f, 20f)), false },
        { "the pointer moves", s => s.MovePointer(new Vector2(11f, 20f)), true },
        { "the pointer goes down", s => s.PressPointer(new Vector2(10f, 20f)), true },
        { "the wheel turns", s => s.Wheel = 1f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_has_changed_input_only_when_something_went_down_up_or_moved(string what, Action<InputState> input, bool changed)
    {
        var state = new InputState();
        state.PressKey(Key.Space);
        state.MovePointer(new Vector2(10f, 20f));
        // Starting a frame clears the flag but keeps the held key and the pointer's place, which
        // is why pressing Space again or moving to (10, 20) counts as nothing.
        state.BeginFrame();
        Assert.False(state.Changed);

        input(state);

        Assert.True(changed == state.Changed, what);
    }
}
