using Raylib_cs;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// The keys' changes where there are no raw events (Windows, macOS): the library's queue of keys
/// pressed since the last frame, then each key's state now. A key pressed and released between two
/// frames is in the queue though no longer down, so it still reaches the game as a press and, a
/// frame later, a release.
/// </summary>
internal static class QueuedKeyPresses
{
    /// <summary>
    /// Adds this frame's changes to <paramref name="queues"/> (one per binding of
    /// <paramref name="bindings"/>): <paramref name="nextPressed"/> gives the queued presses, 0 when
    /// none is left; <paramref name="isDown"/> a key's state now.
    /// </summary>
    public static void Gather(KeyboardKey[] bindings, PressQueue[] queues, Func<int> nextPressed, Func<KeyboardKey, bool> isDown)
    {
        for (int code = nextPressed(); code != 0; code = nextPressed())
        {
            int i = Array.IndexOf(bindings, (KeyboardKey)code);
            if (i >= 0) queues[i].Add(true);
        }
        for (int i = 0; i < bindings.Length; i++) queues[i].Add(isDown(bindings[i]));
    }
}
