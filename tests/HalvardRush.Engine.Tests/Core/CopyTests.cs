/*
 * Checks what a copy of an object tree takes over, what it redirects and what it shares with its
 * source. Fixture builds a car template with a body and a wheel, wires their references through
 * Wiring, and adds a separate object outside the tree. The tests copy the template, look up the
 * copied parts by path and compare them by identity with the fields. The rest cover separate
 * storage for collections and the moment at which OnCreated runs for active and inactive copies.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Wiring : Behaviour
    {
        public SceneObject? Inner;
        public Transform? InnerTransform;
        public Wiring? Sibling;
        public Transform[] Wheels = Array.Empty<Transform>();
        public List<SceneObject> Parts = new();
        /// <summary>
        /// This array, the grid and the list of counts hold plain numbers, so they test separate
        /// storage rather than redirected references.
        /// </summary>
        public float[] Limits = { -1f, 1f };
        public float[,] Grid = { { 1f, 2f }, { 3f, 4f } };
        public List<int> Counts = new() { 7 };
        public SceneObject? Outside;
        public int CreatedCount;

        protected internal override void OnCreated() => CreatedCount++;
    }

    /// <summary>Fields declared wider than what they hold, and one of a type a copy leaves shared.</summary>
    private sealed class LooseFields : Behaviour
    {
        public object? AsObject;
        public IReadOnlyList<SceneObject>? AsInterface;
        public Component? AsComponent;
        public Array? AsArray;
        public object[]? Nested;
        public Holder? Shared;
    }

    /// <summary>
    /// It is neither a scene object, a component nor a collection, so a copy keeps the same
    /// instance even though it refers to an object inside the tree.
    /// </summary>
    private sealed class Holder
    {
        public SceneObject? Inside;
    }

    /// <summary>
    /// The body's Wiring keeps its default fields and serves as the target of the root's Sibling
    /// reference.
    /// </summary>
    private static (GameWorld World, SceneObject Template, SceneObject Outside) Fixture()
    {
        var world = new GameWorld();
        SceneObject outside = world.CreateObject("outside");
        SceneObject template = world.CreateTemplate("car");
        SceneObject body = template.CreateChild("body");
        SceneObject wheel = body.CreateChild("wheel");
        var wiring = template.AddComponent<Wiring>();
        var bodyWiring = body.AddComponent<Wiring>();
        wiring.Inner = body;
        wiring.InnerTransform = wheel.Transform;
        wiring.Sibling = bodyWiring;
        wiring.Wheels = new[] { wheel.Transform };
        wiring.Parts = new List<SceneObject> { body, wheel };
        wiring.Outside = outside;
        return (world, template, outside);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_references_stay()
    {
        (GameWorld world, SceneObject template, SceneObject outside) = Fixture();

        SceneObject copy = world.Copy(template, new Vector3(1, 2, 3), Quaternion.Identity);

        var w = copy.GetComponent<Wiring>()!;
        SceneObject copiedBody = copy.Find("body")!;
        SceneObject copiedWheel = copy.Find("body/wheel")!;
        // Names and paths match in both trees, so only an identity check tells the copied body
        // from the template's.
        Assert.Same(copiedBody, w.Inner);
        Assert.Same(copiedWheel.Transform, w.InnerTransform);
        Assert.Same(copiedBody.GetComponent<Wiring>(), w.Sibling);
        Assert.Same(copiedWheel.Transform, w.Wheels[0]);
        Assert.Equal(new[] { copiedBody, copiedWheel }, w.Parts);
        Assert.Same(outside, w.Outside);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Fields_declared_as_a_wider_type_point_at_the_copies_too()
    {
        (GameWorld world, SceneObject template, _) = Fixture();
        SceneObject body = template.Find("body")!;
        var loose = template.AddComponent<LooseFields>();
        loose.AsObject = body;
        loose.AsInterface = new List<SceneObject> { body };
        loose.AsComponent = body.GetComponent<Wiring>();
        loose.AsArray = new[] { body.Transform };
        // An array within an array makes the copy go down more than one level, and the boxed
        // number must come through unchanged beside it.
        loose.Nested = new object[] { new[] { body }, 5 };
        loose.Shared = new Holder { Inside = body };

        SceneObject copy = world.Copy(template, Vector3.Zero, Quaternion.Identity);

        var c = copy.GetComponent<LooseFields>()!;
        SceneObject copiedBody = copy.Find("body")!;
        Assert.Same(copiedBody, c.AsObject);
        Assert.Same(copiedBody, Assert.Single(c.AsInterface!));
        // The list itself must be new as well; redirecting its entries in place would have changed
        // the template's list.
        Assert.NotSame(loose.AsInterface, c.AsInterface);
        Assert.Same(copiedBody.GetComponent<Wiring>(), c.AsComponent);
        Assert.Same(copiedBody.Transform, Assert.Single(c.AsArray!.Cast<Transform>()));
        // The cast also checks that the inner array keeps its element type and does not become a
        // plain object array.
        Assert.Same(copiedBody, Assert.Single((SceneObject[])c.Nested![0]));
        Assert.Equal(5, c.Nested[1]);
        // Anything else is shared, as materials and clips are; it is not looked into.
        Assert.Same(loose.Shared, c.Shared);
        Assert.Same(body, c.Shared!.Inside);
    }

    [Fact]
    public void The_copy_owns_its_arrays_and_the_template_stays_untouched()
    {
        (GameWorld world, SceneObject template, _) = Fixture();
        SceneObject copy = world.Copy(template, Vector3.Zero, Quaternion.Identity);

        var copied = copy.GetComponent<Wiring>()!;
        // Changes the copy's collections in place, since giving its fields new ones would pass
        // even if the storage were shared.
        copied.Limits[0] = -50f;
        copied.Grid[1, 1] = 40f;
        copied.Counts.Add(8);

        var original = template.GetComponent<Wiring>()!;
        Assert.Equal(-1f, original.Limits[0]);
        Assert.Equal(4f, original.Grid[1, 1]);
        Assert.Equal(new[] { 7 }, original.Counts);
        Assert.Equal(new[] { 7, 8 }, copied.Counts);
        // Cast reads the grid row by row, so the change at [1, 1] shows up as the last of the four
        // numbers.
        Assert.Equal(new[] { 1f, 2f, 3f, 40f }, copied.Grid.Cast<float>());
        Assert.Same(template.Find("body"), original.Inner);
        Assert.Equal(0, original.CreatedCount);
        Assert.False(template.IsLive);
    }

    [Fact]
    public void An_active_copy_is_created_before_the_call_returns_and_starts_before_its_first_frame()
    {
        (GameWorld world, SceneObject template, _) = Fixture();
        SceneObject copy = world.Copy(template, Vector3.Zero, Quaternion.Identity);
        var w = copy.GetComponent<Wiring>()!;
        // Read before any step, so OnCreated must have run inside Copy.
        Assert.Equal(1, w.CreatedCount);
        Assert.True(copy.IsLive);
        world.Step(0.01f);
        Assert.True(w.IsActiveAndEnabled);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_is_created_on_activation()
    {
        (GameWorld world, SceneObject template, _) = Fixture();
        template.SetActive(false);
        SceneObject copy = world.Copy(template, Vector3.Zero, Quaternion.Identity);
        var w = copy.GetComponent<Wiring>()!;
        Assert.False(copy.ActiveSelf);
        // The copy takes over the inactive state, which holds OnCreated back; SetActive(true) must
        // then run it before returning, as no step follows.
        Assert.Equal(0, w.CreatedCount);
        copy.SetActive(true);
        Assert.Equal(1, w.CreatedCount);
    }
}
