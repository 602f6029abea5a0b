using HalvardRush.Desktop.Devices;

namespace HalvardRush.Desktop.Tests;

public class PressQueueTests
{
    /// <summary>
    /// Each case: what the device reported before each frame ("d" down, "u" up, "-" nothing), and
    /// the state the game sees in each frame ("D" down, "U" up) — one change a frame at most.
    /// </summary>
    [Theory]
    [InlineData("du,-,-", "D,U,U")]
    [InlineData("dududu,-,-,-,-,-,-", "D,U,D,U,D,U,U")]
    [InlineData("d,-,u,-", "D,D,U,U")]
    [InlineData("dd,u,uu", "D,U,U")]
    [InlineData("du,du,-,-", "D,U,D,U")]
    [InlineData("u,-", "U,U")]
    public void Every_change_reaches_a_frame_of_its_own(string reports, string seen)
    {
        var queue = new PressQueue();
        var frames = new List<string>();
        foreach (string before in reports.Split(','))
        {
            foreach (char c in before.Where(c => c != '-')) queue.Add(c == 'd');
            queue.TryNext(out bool down, out _);
            frames.Add(down ? "D" : "U");
        }
        Assert.Equal(seen, string.Join(',', frames));
    }

    [Fact]
    public void A_change_keeps_the_position_it_happened_at()
    {
        var queue = new PressQueue();
        queue.Add(true, new(10, 20));
        queue.Add(false, new(30, 40));

        Assert.True(queue.TryNext(out _, out var pressAt));
        Assert.True(queue.TryNext(out _, out var releaseAt));
        Assert.False(queue.TryNext(out _, out _));
        Assert.Equal((new System.Numerics.Vector2(10, 20), new System.Numerics.Vector2(30, 40)), (pressAt, releaseAt));
    }
}
