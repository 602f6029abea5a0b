using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Common;

/// <summary>
/// Remembers the frame in which a panel was shown. A release or key that opens a panel must not
/// also act on the panel it opened, whose frame callback may still run later in that same frame.
/// </summary>
public struct ShownFrame
{
    private long _frame;
    private bool _set;

    public void Mark(GameWorld world)
    {
        _frame = world.Clock.FrameCount;
        _set = true;
    }

    /// <summary>True during the frame in which <see cref="Mark"/> was last called.</summary>
    public readonly bool IsNow(GameWorld world) => _set && world.Clock.FrameCount == _frame;
}
