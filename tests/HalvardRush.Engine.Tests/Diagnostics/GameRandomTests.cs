/*
 * Checks GameRandom's integer and real ranges, its evenness and its repeatability. Seeds are
 * fixed, so a run draws the same numbers each time and the statistical limits cannot fail by
 * chance. Integer ranges include both ends and accept them in either order.
 */
using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Tests.Diagnostics;

public class GameRandomTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(-1, 1)]
    [InlineData(200, 500)]
    [InlineData(7, 7)]
    [InlineData(5, 2)]
    public void An_integer_range_reaches_both_ends_and_every_value_between_and_nothing_outside(int min, int max)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(random.Range(min, max));

        // Swapped ends mean the same range: (5, 2) must yield 2, 3, 4 and 5, while (7, 7) yields
        // only 7.
        int low = Math.Min(min, max), high = Math.Max(min, max);
        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }

    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void Ranges_at_the_ends_of_the_integers_neither_overflow_nor_leave_them(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1_000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max);
            seen.Add(value);
        }
        Assert.True(seen.Count >= 2, "a range of two or more values gave one value only");
    }

    [Fact]
    public void Integer_draws_are_near_uniform()
    {
        var random = new GameRandom(5);
        var counts = new int[4];
        for (int i = 0; i < Draws; i++) counts[random.Range(0, 3)]++;
        // Four values over 20,000 draws give 5,000 each on average; 4,500 to 5,500 is accepted,
        // about eight standard deviations either way.
        Assert.All(counts, c => Assert.InRange(c, Draws / 4 * 0.9, Draws / 4 * 1.1));
    }

    [Fact]
    public void Real_ranges_and_values_stay_between_their_ends_and_cover_them()
    {
        var random = new GameRandom(9);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float r = random.Range(-6f, 6f);
            Assert.InRange(r, -6f, 6f);
            low = Math.Min(low, r);
            high = Math.Max(high, r);
            Assert.InRange(random.Value, 0f, 1f);
        }
        // About 17 of the 20,000 draws are expected within 0.01 of each end, so missing one would
        // point to a range that falls short.
        Assert.True(low < -5.99f && high > 5.99f, $"the draws only spanned {low} to {high}");
    }

    [Fact]
    public void A_seed_gives_the_same_draws_again_after_a_reseed_and_another_seed_other_draws()
    {
        var first = new GameRandom(42);
        // ToArray fixes the numbers now; left lazy, the query would draw new ones whenever it was
        // compared.
        int[] drawn = Enumerable.Range(0, 50).Select(_ => first.Range(0, 1_000_000)).ToArray();

        first.Reseed(42);
        Assert.Equal(drawn, Enumerable.Range(0, 50).Select(_ => first.Range(0, 1_000_000)));
        Assert.Equal(42, first.Seed);
        var same = new GameRandom(42);
        Assert.Equal(drawn, Enumerable.Range(0, 50).Select(_ => same.Range(0, 1_000_000)));
        var other = new GameRandom(43);
        Assert.NotEqual(drawn, Enumerable.Range(0, 50).Select(_ => other.Range(0, 1_000_000)));
    }
}
