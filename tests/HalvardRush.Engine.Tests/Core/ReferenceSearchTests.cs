/*
 * Checks that ReferenceSearch finds and removes list entries by identity, using a type whose
 * instances are all equal to each other, so that a search through Equals would stop at the wrong
 * entry.
 */
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

public class ReferenceSearchTests
{
    /// <summary>Equal to every other of its kind, as a type that overrides Equals might be.</summary>
    private sealed class AlwaysEqual
    {
        public override bool Equals(object? obj) => obj is AlwaysEqual;

        public override int GetHashCode() => 0;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_very_instance_is_found_and_removed_even_among_equal_ones(int which)
    {
        var entries = new[] { new AlwaysEqual(), new AlwaysEqual(), new AlwaysEqual() };
        var list = new List<AlwaysEqual?>(entries);

        // With which = 2, a search through Equals would return 0, since the first entry already
        // counts as equal.
        Assert.Equal(which, ReferenceSearch.IndexOf(list, entries[which]));
        Assert.True(ReferenceSearch.Remove(list, entries[which]));

        // The remaining entries are compared by reference too; default equality would pass
        // whichever one had been removed.
        Assert.True(entries.Where((_, i) => i != which).SequenceEqual(list, ReferenceEqualityComparer.Instance));
    }

    [Fact]
    public void An_instance_not_in_the_list_changes_nothing()
    {
        var kept = new AlwaysEqual();
        var list = new List<AlwaysEqual?> { kept, null };

        Assert.Equal(-1, ReferenceSearch.IndexOf(list, new AlwaysEqual()));
        Assert.False(ReferenceSearch.Remove(list, new AlwaysEqual()));
        // Null can be searched for like an instance, and is found at its own position.
        Assert.Equal(1, ReferenceSearch.IndexOf(list, null));
        Assert.True(new[] { kept, null }.SequenceEqual(list, ReferenceEqualityComparer.Instance));
    }
}
