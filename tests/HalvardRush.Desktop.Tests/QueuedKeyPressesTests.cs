using HalvardRush.Desktop.Devices;
using Raylib_cs;

namespace HalvardRush.Desktop.Tests;

/// <summary>Without raw events, a key tapped between two frames still reaches the game as a press and then a release.</summary>
public class QueuedKeyPressesTests
{
    private static readonly KeyboardKey[] Bindings = [KeyboardKey.Left, KeyboardKey.Space];

    [Theory]
    // queued presses, keys down now, what the Left key's queue hands out frame by frame
    [InlineData(new[] { KeyboardKey.Left }, new KeyboardKey[0], new[] { true, false })]
    [InlineData(new[] { KeyboardKey.Left }, new[] { KeyboardKey.Left }, new[] { true })]
    [InlineData(new KeyboardKey[0], new[] { KeyboardKey.Left }, new[] { true })]
    [InlineData(new[] { KeyboardKey.A }, new KeyboardKey[0], new bool[0])]
    public void A_queued_press_counts_though_the_key_is_up_again(KeyboardKey[] pressed, KeyboardKey[] down, bool[] expected)
    {
        PressQueue[] queues = [new(), new()];
        var queued = new Queue<KeyboardKey>(pressed);

        QueuedKeyPresses.Gather(Bindings, queues, () => queued.Count > 0 ? (int)queued.Dequeue() : 0, k => down.Contains(k));

        var handed = new List<bool>();
        while (queues[0].TryNext(out bool isDown, out _)) handed.Add(isDown);
        Assert.Equal(expected, handed);
        Assert.True(queues[1].IsEmpty);
    }
}
