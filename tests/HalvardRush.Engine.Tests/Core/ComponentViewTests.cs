/*
 * Checks that the view from an object's Components property follows later changes and behaves like
 * a list in order, count, index range and enumeration. WithParts builds a world holding one object
 * with numbered parts, and Numbers reads a view back as those numbers. One test removes and adds
 * parts behind a view taken earlier; the other changes the components in the middle of a foreach.
 */
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

/// <summary>An object's components read as a list would read them, while they come and go.</summary>
public class ComponentViewTests
{
    private sealed class Part : Component
    {
        public int Number;
    }

    private static (GameWorld World, SceneObject Object, Part[] Parts) WithParts(int count)
    {
        var world = new GameWorld();
        SceneObject o = world.CreateObject("o");
        var parts = new Part[count];
        for (int i = 0; i < count; i++)
        {
            parts[i] = o.AddComponent<Part>();
            parts[i].Number = i;
        }
        world.Step(0.01f);
        return (world, o, parts);
    }

    private static int[] Numbers(ComponentView view) => view.Cast<Part>().Select(p => p.Number).ToArray();

    [Theory]
    [InlineData(1, new[] { 0 }, new int[0])]
    [InlineData(3, new[] { 1 }, new[] { 0, 2 })]
    [InlineData(5, new[] { 0, 4 }, new[] { 1, 2, 3 })]
    [InlineData(9, new[] { 8, 2, 3 }, new[] { 0, 1, 4, 5, 6, 7 })]
    public void Components_stay_in_the_order_they_came_as_some_go_and_a_view_taken_before_shows_it(int count, int[] removed, int[] left)
    {
        (GameWorld world, SceneObject o, Part[] parts) = WithParts(count);
        ComponentView before = o.Components;
        Assert.Equal(Enumerable.Range(0, count), Numbers(before));

        // The indices pick from the parts array, not from the view, so earlier removals do not
        // shift later ones.
        foreach (int i in removed) world.RemoveComponent(parts[i]);
        world.Step(0.01f);

        Assert.Equal(left, Numbers(before));
        Assert.Equal(left.Length, before.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => before[left.Length]);
        // The new part must fill the index that has just thrown: with five parts less 0 and 4,
        // index 3 is out of range and then holds it.
        Part added = o.AddComponent<Part>();
        Assert.Same(added, before[left.Length]);
        Assert.Equal(left.Select(p => parts[p]).Append(added), o.Components.ToArray());
    }

    [Fact]
    public void A_foreach_fails_when_the_components_change_under_it_as_over_a_list()
    {
        (GameWorld world, SceneObject o, Part[] parts) = WithParts(2);

        int added = 0;
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (Component c in o.Components)
            {
                // The post-increment limits this to one add, on the first pass; the enumerator
                // must then throw when it moves on.
                if (added++ == 0) o.AddComponent<Part>();
            }
        });
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (Component c in o.Components)
            {
                world.RemoveComponent(parts[1]);
                world.Step(0.01f);
            }
        });
        // One part was added and one removed, so a fresh foreach must run through the remaining
        // two without throwing.
        int seen = 0;
        foreach (Component c in o.Components) seen++;
        Assert.Equal(o.Components.Count, seen);
    }
}
