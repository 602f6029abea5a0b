/*
 * Checks that references inside a copied object tree lead to that same copy when copying and
 * removal overlap. Template builds a root, an inner object and a wheel that refer to each other
 * through Linked components, and AssertPointsIntoItself compares those references with the objects
 * found by path. The tests set hooks on Linked so that a copy, a removal or an exception happens
 * inside a lifecycle callback. They then check the references, the callback counts and what the
 * world still holds as live.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Tests.Core;

/// <summary>
/// Copies started from inside other copies' callbacks, copies of copies, and copies made while
/// something is being removed: each copy must still point only into itself.
/// </summary>
public class CopyNestingTests
{
    private sealed class Linked : Behaviour
    {
        public SceneObject? Inner;
        public Transform[] Wheels = Array.Empty<Transform>();
        public List<SceneObject> Parts = new();
        public Linked? Partner;
        /// <summary>
        /// A template's own counters stay at zero, so a count of 1 on a copy means that the
        /// callback ran once for that copy.
        /// </summary>
        public int CopiedCalls, CreatedCalls, RemovedCalls;
        // Listeners are shared between a template and its copies, so a hook set on a template runs for every copy.
        public Action<Linked>? WhenCopied, WhenCreated, WhenRemoved;

        protected internal override void OnCopied()
        {
            CopiedCalls++;
            WhenCopied?.Invoke(this);
        }

        protected internal override void OnCreated()
        {
            CreatedCalls++;
            WhenCreated?.Invoke(this);
        }

        protected internal override void OnRemoved()
        {
            RemovedCalls++;
            WhenRemoved?.Invoke(this);
        }
    }

    /// <summary>A root and an inner object that point at each other, the inner's wheel and a list of parts.</summary>
    private static SceneObject Template(GameWorld world, string name)
    {
        SceneObject root = world.CreateTemplate(name);
        SceneObject inner = root.CreateChild("inner");
        SceneObject wheel = inner.CreateChild("wheel");
        var rootLinked = root.AddComponent<Linked>();
        var innerLinked = inner.AddComponent<Linked>();
        rootLinked.Inner = inner;
        rootLinked.Wheels = new[] { wheel.Transform };
        rootLinked.Parts = new List<SceneObject> { inner, wheel };
        rootLinked.Partner = innerLinked;
        // This link runs up the tree while the root's links run down, so a copy has to redirect
        // references in both directions.
        innerLinked.Partner = rootLinked;
        return root;
    }

    /// <summary>
    /// Expects the names and links that Template sets up. The expected objects are looked up by
    /// path and compared by identity, so a field still leading to the source tree fails even though
    /// that tree looks the same. A tree whose links were changed on purpose needs its own
    /// assertions.
    /// </summary>
    private static void AssertPointsIntoItself(SceneObject tree)
    {
        var root = tree.GetComponent<Linked>()!;
        SceneObject inner = tree.Find("inner")!;
        SceneObject wheel = tree.Find("inner/wheel")!;
        var innerLinked = inner.GetComponent<Linked>()!;
        Assert.Same(inner, root.Inner);
        Assert.Same(wheel.Transform, Assert.Single(root.Wheels));
        Assert.Equal(new[] { inner, wheel }, root.Parts);
        Assert.Same(innerLinked, root.Partner);
        Assert.Same(root, innerLinked.Partner);
    }

    /// <summary>
    /// Gives the root's component first and the inner object's second; the wheel has none, so a
    /// tree yields two.
    /// </summary>
    private static Linked[] LinkedOf(SceneObject tree) => new[] { tree.GetComponent<Linked>()!, tree.Find("inner")!.GetComponent<Linked>()! };

    [Theory]
    [InlineData("copied", false)]
    [InlineData("copied", true)]
    [InlineData("created", false)]
    [InlineData("created", true)]
    public void A_copy_started_from_a_copys_callback_and_the_copy_around_it_each_point_into_themselves(string hook, bool sameTemplate)
    {
        var world = new GameWorld();
        SceneObject outerTemplate = Template(world, "outer");
        // When both are the same template, the nested copy carries the hook as well and copies the
        // very objects that the outer copy is still working from.
        SceneObject nestedTemplate = sameTemplate ? outerTemplate : Template(world, "nested");
        SceneObject? nested = null;
        bool started = false;
        Action<Linked> copyOnce = linked =>
        {
            // Only the outer copy's root starts one; the hook also runs for the nested copy's own components.
            if (started || linked.Inner is null) return;
            // Set before the call because the nested copy can run this same hook before Copy
            // returns; setting it afterwards would let copies start copies without end.
            started = true;
            nested = world.Copy(nestedTemplate, Vector3.One, Quaternion.Identity);
        };
        Linked outerRoot = outerTemplate.GetComponent<Linked>()!;
        if (hook == "copied") outerRoot.WhenCopied = copyOnce;
        else outerRoot.WhenCreated = copyOnce;

        SceneObject outer = world.Copy(outerTemplate, Vector3.Zero, Quaternion.Identity);

        Assert.NotNull(nested);
        Assert.NotSame(outer, nested);
        // The templates are checked too, since redirecting references in a copy must leave its
        // source as it was.
        foreach (SceneObject tree in new[] { outer, nested, outerTemplate, nestedTemplate }) AssertPointsIntoItself(tree);
        foreach (Linked linked in LinkedOf(outer).Concat(LinkedOf(nested)))
        {
            Assert.Equal(1, linked.CopiedCalls);
            Assert.Equal(1, linked.CreatedCalls);
            Assert.True(linked.Owner.IsLive);
        }
        // The counters only go up, so a sum of zero means that neither callback ran on the
        // template.
        Assert.All(LinkedOf(outerTemplate), l => Assert.Equal(0, l.CopiedCalls + l.CreatedCalls));
    }

    [Fact]
    public void A_copy_of_a_changed_copy_takes_the_copys_values_and_leaves_it_pointing_into_itself()
    {
        var world = new GameWorld();
        SceneObject template = Template(world, "car");
        SceneObject first = world.Copy(template, Vector3.Zero, Quaternion.Identity);
        first.Find("inner")!.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        SceneObject outside = world.CreateObject("outside");
        // Added to the first copy's own list after copying, so the template's list must still hold
        // two entries at the end.
        first.GetComponent<Linked>()!.Parts.Add(outside);

        SceneObject second = world.Copy(first, new Vector3(5f, 0f, 0f), Quaternion.Identity);

        Assert.Same(first.Find("inner"), first.GetComponent<Linked>()!.Inner);
        Assert.Same(first.Find("inner/wheel")!.Transform, first.GetComponent<Linked>()!.Wheels[0]);
        Linked secondRoot = second.GetComponent<Linked>()!;
        Assert.Same(second.Find("inner"), secondRoot.Inner);
        // The two inner references move to the second copy, while the outside object is not in the
        // copied tree and stays the same instance.
        Assert.Equal(new[] { second.Find("inner")!, second.Find("inner/wheel")!, outside }, secondRoot.Parts);
        Assert.NotSame(first.GetComponent<Linked>()!.Parts, secondRoot.Parts);
        // The root's position (5, 0, 0) plus the local offset (0, 2, 0) taken from the first copy
        // gives (5, 2, 0); the template's unchanged offset would have given no height.
        Assert.Equal(new Vector3(5f, 2f, 0f), second.Find("inner")!.Transform.Position);
        Assert.Equal(new Vector3(0f, 2f, 0f), first.Find("inner")!.Transform.Position);
        Assert.Equal(2, template.GetComponent<Linked>()!.Parts.Count);
    }

    [Fact]
    public void A_copy_made_while_another_is_being_removed_goes_live_whole_and_the_removal_finishes()
    {
        var world = new GameWorld();
        SceneObject template = Template(world, "car");
        SceneObject leaving = world.Copy(template, Vector3.Zero, Quaternion.Identity);
        // Taken before the removal, so that the counts can be read afterwards from the same
        // components.
        Linked[] leavingLinked = LinkedOf(leaving);
        SceneObject? replacement = null;
        // The hook is set on this copy and not on the template, so the replacement does not carry
        // it and would not start another copy on its own removal.
        leaving.GetComponent<Linked>()!.WhenRemoved = l => replacement = l.World.Copy(template, new Vector3(0f, 0f, 1f), Quaternion.Identity);
        world.Step(0.01f);

        world.Remove(leaving);
        world.Step(0.01f);

        Assert.NotNull(replacement);
        Assert.True(leaving.IsRemoved && leaving.Find("inner")!.IsRemoved);
        Assert.All(leavingLinked, l => Assert.Equal(1, l.RemovedCalls));
        AssertPointsIntoItself(replacement);
        // Gives the replacement a step of its own after the one that removed the old tree, so that
        // HasStarted can be expected of both its components.
        world.Step(0.01f);
        Assert.All(LinkedOf(replacement), l => Assert.True(l.IsActiveAndEnabled && l.HasStarted && l.RemovedCalls == 0));
        // The three are the replacement's root, inner object and wheel; neither the template nor
        // the removed tree counts.
        Assert.Equal(3, world.LiveObjectCount);
    }

    [Fact]
    public void An_object_removed_at_once_from_inside_another_removal_leaves_whole_too()
    {
        var world = new GameWorld();
        var errors = new MemoryLogSink();
        // The log is collected so that trouble which is logged rather than thrown also fails the
        // test.
        world.Log.AddSink(errors);
        SceneObject template = Template(world, "car");
        SceneObject first = world.Copy(template, Vector3.Zero, Quaternion.Identity);
        SceneObject second = world.Copy(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        Linked[] linked = LinkedOf(first).Concat(LinkedOf(second)).ToArray();
        // Runs while RemoveNow(first) is still under way, so the second tree is taken out from
        // within the first one's removal.
        first.GetComponent<Linked>()!.WhenRemoved = l => l.World.RemoveNow(second);

        world.RemoveNow(first);

        Assert.Empty(errors.Lines);
        // No step has run since RemoveNow, so both trees, down to their wheels, must be gone by
        // the time that call returns.
        Assert.All(new[] { first, second }, tree => Assert.True(tree.IsRemoved && tree.Find("inner/wheel")!.IsRemoved));
        Assert.All(linked, l => Assert.Equal(1, l.RemovedCalls));
        world.Step(0.01f);
        Assert.Equal(0, world.LiveObjectCount);
        Assert.Equal(0, world.Lifecycle.LiveBehaviourCount);
    }

    [Fact]
    public void A_copy_that_failed_half_way_leaves_nothing_behind_for_the_next_copy()
    {
        var world = new GameWorld();
        SceneObject failing = Template(world, "failing");
        bool fail = true;
        // The lambda reads the variable when it runs, so clearing the flag later lets the same
        // template copy successfully without changing its hook.
        failing.GetComponent<Linked>()!.WhenCopied = _ => { if (fail) throw new InvalidOperationException("copy hook"); };
        // A second template that points into the first from outside: its copies keep pointing there.
        SceneObject pointing = Template(world, "pointing");
        // This reference tests for leftovers: if the failed copy's pairing of this object with its
        // half-made counterpart were still in use, the next copy would be sent to that
        // counterpart.
        pointing.GetComponent<Linked>()!.Inner = failing.Find("inner");

        Assert.Throws<InvalidOperationException>(() => world.Copy(failing, Vector3.Zero, Quaternion.Identity));
        SceneObject copy = world.Copy(pointing, Vector3.Zero, Quaternion.Identity);
        fail = false;
        SceneObject retried = world.Copy(failing, Vector3.Zero, Quaternion.Identity);

        Assert.Same(failing.Find("inner"), copy.GetComponent<Linked>()!.Inner);
        // The partner lies inside the copied tree and must be redirected although Inner is not.
        // That mix is why AssertPointsIntoItself is not used on this copy.
        Assert.Same(copy.Find("inner"), copy.GetComponent<Linked>()!.Partner!.Owner);
        AssertPointsIntoItself(retried);
    }
}
