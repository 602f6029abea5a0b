/*
 * Checks that a painted texture runs its paint callback once, at the first use, and that the
 * callback's result is complete before any user reads it. The theory makes each kind of first use
 * in turn on one thread, while the second test lets several threads meet during a slow painting.
 */
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Rendering;

public class PaintedTextureTests
{
    public static TheoryData<string> FirstUses => new() { "pixels", "get pixel", "set pixel", "fill" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void Paints_once_on_first_use_and_keeps_what_the_first_use_did(string use)
    {
        int paints = 0;
        var red = new Color(1f, 0f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 1f);
        Texture t = Texture.Painted("card", 4, 2, tex => { paints++; tex.Fill(red); });
        Assert.False(t.IsPainted);
        Assert.Equal(0, paints);

        switch (use)
        {
            case "pixels": _ = t.Pixels; break;
            case "get pixel": _ = t.GetPixel(0, 0); break;
            case "set pixel": t.SetPixel(3, 1, blue); break;
            case "fill": t.Fill(blue); break;
        }
        // A second use, which must not paint again and raise the count to 2.
        _ = t.Pixels;

        Assert.True(t.IsPainted);
        Assert.Equal(1, paints);
        // What the first use wrote lands on the painted picture, not under it.
        Color expectedLast = use is "set pixel" or "fill" ? blue : red;
        Assert.Equal(expectedLast, t.GetPixel(3, 1));
        Assert.Equal(use == "fill" ? blue : red, t.GetPixel(0, 0));
        // Four wide, two high and four entries for each pixel make 32.
        Assert.Equal(4 * 2 * 4, t.Pixels.Length);
    }

    [Fact]
    public void Threads_that_use_a_picture_at_once_wait_for_one_painting_and_all_see_it_finished()
    {
        int paints = 0;
        using var painting = new ManualResetEventSlim();
        Texture t = Texture.Painted("shared", 64, 64, tex =>
        {
            // Interlocked keeps the count exact even if two threads were to paint at once.
            Interlocked.Increment(ref paints);
            tex.SetPixel(0, 0, Color.White);
            painting.Set();
            Thread.Sleep(50); // the others arrive while the painting is half done
            tex.SetPixel(63, 63, Color.White);
        });

        var first = Task.Run(() => t.GetPixel(63, 63));
        // Waits until the callback has begun, so the four readers start after the first use and
        // not ahead of it.
        painting.Wait();
        Color[] seen = Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => t.GetPixel(63, 63)))).Result;

        Assert.Equal(1, paints);
        Assert.Equal(Color.White, first.Result);
        Assert.All(seen, c => Assert.Equal(Color.White, c));
    }
}
