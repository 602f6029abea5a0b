/*
 * Checks how the world's rendering registry decides what is in view and when a listening object is
 * told that it has left. The constructor sets up one camera, and the helpers Thing and Vehicle
 * place renderers together with a LeftViewProbe that counts the callbacks. A test changes a
 * transform, renderer, camera or hierarchy, steps the world so that the change is taken up, and
 * then reads IsInView, LeftCount or WatchedCount. Most callback tests therefore step once while
 * the object is seen before they move it away, because leaving needs an earlier frame in view.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world, the camera and
    /// the watch count start afresh every time.
    /// </summary>
    private readonly GameWorld _world = new();
    private readonly Camera _camera;

    public RenderRegistryTests()
    {
        // 1280 × 720, looking along +z from the origin.
        _camera = _world.CreateObject("camera").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
        _camera.NearClip = 0.3f;
        _camera.FarClip = 100f;
    }

    /// <summary>
    /// The probe does more than count: a listener on the object is what makes the registry watch
    /// it.
    /// </summary>
    private (SceneObject Obj, MeshRenderer Renderer, LeftViewProbe Probe) Thing(Vector3 at, int layer = 0)
    {
        SceneObject o = _world.CreateObject("thing");
        o.Layer = layer;
        o.Transform.Position = at;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        return (o, r, o.AddComponent<LeftViewProbe>());
    }

    /// <summary>
    /// Distance to a slanted plane is shorter than the offset along the axis. At z 10, y 7.5 is
    /// 1.73 above the edge, but 1.73 · cos 30° = 1.5 from the top plane, which still exceeds the
    /// radius 0.87. Likewise x 12 is 1.74 past the edge and about 1.2 from the side plane, while x
    /// 11 is only about 0.5 from it.
    /// </summary>
    public static TheoryData<bool, float, float, float, bool> Placements => new()
    {
        { false, 0, 0, 10, true },          // straight ahead
        { false, 0, 0, -10, false },        // behind
        { false, 0, 0, 150, false },        // beyond the far plane
        { false, 0, 0, 100.4f, true },      // its sphere still reaches over the far plane
        { false, 0, 6.2f, 10, true },       // top edge: tan 30° · 10 = 5.77, plus the sphere
        { false, 0, 7.5f, 10, false },      // above the top
        { false, 11f, 0, 10, true },        // 16:9 is wider than tall: x 11 is inside at z 10 (half width 10.26)
        { false, 12f, 0, 10, false },
        { true, 0, 0, -5, false },          // orthographic: behind
        { true, 9.2f, 0, 20, true },        // half width 5 · 16/9 = 8.9, plus the sphere
        { true, 0, 5.9f, 20, false },       // half height 5, plus the sphere 0.87
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_renderer_is_in_view_when_its_bounding_sphere_reaches_into_the_view_volume(
        bool orthographic, float x, float y, float z, bool inView)
    {
        _camera.Orthographic = orthographic;
        var (obj, renderer, _) = Thing(new Vector3(x, y, z));
        _world.StepFrames(1);
        Assert.Equal(inView, _world.Rendering.IsInView(obj));
        Assert.Equal(inView, _world.Rendering.IsVisibleFrom(renderer, _camera));
    }

    [Fact]
    public void The_bounding_sphere_follows_size_and_the_scale_of_the_parents()
    {
        SceneObject parent = _world.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        var (obj, renderer, _) = Thing(new Vector3(0, 12f, 10));
        // The parent must pass on its scale but leave the world position alone. Were (0, 12, 10)
        // taken as local under the scale of 10, the object would land at (0, 120, 100) and stay
        // out of view below.
        obj.SetParent(parent);
        renderer.Size = new Vector3(0.1f, 0.1f, 0.1f);   // world size 1: half diagonal 0.87, top at 5.77 + 0.87 < 12
        _world.StepFrames(1);
        Assert.False(_world.Rendering.IsInView(obj));

        renderer.Size = Vector3.One;                      // world size 10: reaches down into the view
        // The half diagonal is now 8.66, so the sphere reaches down to 12 - 8.66 = 3.34, under the
        // edge at 5.77.
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(obj));

        parent.Transform.Position = new Vector3(0f, 0f, -200f);   // the cached sphere must follow the parent
        _world.StepFrames(1);
        Assert.False(_world.Rendering.IsInView(obj));
    }

    [Fact]
    public void Leaving_the_view_gives_one_left_view_callback()
    {
        var (obj, _, probe) = Thing(new Vector3(0, 0, 10));
        _world.StepFrames(2);
        Assert.True(_world.Rendering.IsInView(obj));

        obj.Transform.Position = new Vector3(0, 0, -10);
        // Five frames out of view must still give a single callback, since it marks the change
        // from seen to unseen and not the state of being unseen.
        _world.StepFrames(5);
        Assert.False(_world.Rendering.IsInView(obj));
        Assert.Equal(1, probe.LeftCount);
    }

    [Fact]
    public void A_copy_made_out_of_view_gets_no_left_view_until_it_was_seen()
    {
        SceneObject template = _world.CreateTemplate("car");
        template.AddComponent<MeshRenderer>();
        template.AddComponent<LeftViewProbe>();
        SceneObject copy = _world.Copy(template, new Vector3(0, 0, -50), Quaternion.Identity);
        var probe = copy.GetComponent<LeftViewProbe>()!;
        _world.StepFrames(3);
        Assert.Equal(0, probe.LeftCount);

        copy.Transform.Position = new Vector3(0, 0, 10);
        _world.StepFrames(1);
        // One frame in view was enough to count as seen, so this move is a real leave, unlike the
        // three frames before it.
        copy.Transform.Position = new Vector3(0, 0, -50);
        _world.StepFrames(1);
        Assert.Equal(1, probe.LeftCount);
    }

    [Fact]
    public void A_copy_of_a_seen_object_starts_out_of_view()
    {
        var (obj, _, _) = Thing(new Vector3(0, 0, 10));
        _world.StepFrames(1);
        // The source is in view at the moment of the copy. If that state came along, the first
        // step would find the copy unseen at z -50 and report a leave that never happened.
        SceneObject copy = _world.Copy(obj, new Vector3(0, 0, -50), Quaternion.Identity);
        _world.StepFrames(2);
        Assert.Equal(0, copy.GetComponent<LeftViewProbe>()!.LeftCount);
        Assert.False(_world.Rendering.IsInView(copy));
    }

    /// <summary>
    /// The mask has one bit for each layer. Layer 5 is 1 &lt;&lt; 5 = 32, and the second case sets
    /// every bit except that one.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, true)]
    [InlineData(~(1 << 5), false)]
    public void Only_cameras_whose_mask_holds_the_layer_see_an_object(int mask, bool seen)
    {
        _camera.LayerMask = mask;
        var (obj, _, _) = Thing(new Vector3(0, 0, 10), layer: 5);
        _world.StepFrames(1);
        Assert.Equal(seen, _world.Rendering.IsInView(obj));
    }

    [Fact]
    public void An_object_seen_by_a_second_camera_has_not_left_the_view()
    {
        Camera rear = _world.CreateObject("rear").AddComponent<Camera>();
        // Half a turn about y makes this camera look along -z, so the two cameras look in opposite
        // directions from the origin.
        rear.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), MathF.PI);
        var (obj, _, probe) = Thing(new Vector3(0, 0, 10));
        _world.StepFrames(1);

        obj.Transform.Position = new Vector3(0, 0, -10);   // now only the rear camera sees it
        _world.StepFrames(1);
        Assert.Equal(0, probe.LeftCount);

        // The object stays where it is. Turning off the last camera that sees it must count as
        // leaving too.
        rear.Enabled = false;
        _world.StepFrames(1);
        Assert.Equal(1, probe.LeftCount);
    }

    [Fact]
    public void An_object_with_two_renderers_leaves_the_view_when_the_last_one_does()
    {
        var (obj, first, probe) = Thing(new Vector3(0, 0, 10));
        MeshRenderer second = obj.AddComponent<MeshRenderer>();
        _world.StepFrames(1);

        first.Enabled = false;
        _world.StepFrames(1);
        Assert.Equal(0, probe.LeftCount);

        // The centre is an offset in the object's own space: the object stays at z 10, while this
        // mesh goes to 10 - 30 = -20, behind the camera. With the first renderer disabled, nothing
        // of the object is seen any more.
        second.Center = new Vector3(0, 0, -30);
        _world.StepFrames(1);
        Assert.Equal(1, probe.LeftCount);
    }

    [Fact]
    public void A_left_view_callback_may_replace_its_object_with_a_copy()
    {
        var (obj, _, probe) = Thing(new Vector3(0, 0, 10));
        // The probe will remove its object and create the copy from inside the callback, so the
        // world's objects change while the registry is reporting.
        probe.ReplaceWithCopy = true;
        _world.StepFrames(1);

        obj.Transform.Position = new Vector3(0, 0, -10);
        _world.StepFrames(1);
        _world.StepFrames(3);

        Assert.True(obj.IsRemoved);
        // Single demands both that the original is gone from the live objects and that exactly one
        // copy took its place under the same name.
        SceneObject copy = Assert.Single(_world.LiveObjects, o => o.Name == "thing");
        Assert.Equal(1, copy.GetComponent<LeftViewProbe>()!.LeftCount);   // the count was copied; the copy itself got none
        Assert.True(_world.Rendering.IsInView(copy));
    }

    // A root that listens, with the drawn parts below it, as a vehicle is built.
    private (SceneObject Root, SceneObject Part, LeftViewProbe Probe) Vehicle(Vector3 at, string rendererOn)
    {
        SceneObject root = _world.CreateObject("vehicle");
        root.Transform.Position = at;
        SceneObject body = root.CreateChild("body");
        SceneObject part = body.CreateChild("chassis");
        // Any string other than root or child puts the renderer on the chassis, two levels below
        // the probe, which always sits on the root.
        SceneObject holder = rendererOn switch { "root" => root, "child" => body, _ => part };
        holder.AddComponent<MeshRenderer>();
        return (root, part, root.AddComponent<LeftViewProbe>());
    }

    [Theory]
    [InlineData("root")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void A_listening_object_leaves_the_view_when_no_renderer_of_its_tree_is_seen(string rendererOn)
    {
        var (root, _, probe) = Vehicle(new Vector3(0, 0, 10), rendererOn);
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(root));

        root.Transform.Position = new Vector3(0, 0, -10);
        _world.StepFrames(3);
        Assert.Equal(1, probe.LeftCount);
    }

    [Fact]
    public void A_part_that_stays_in_view_keeps_its_tree_in_view_and_an_inactive_part_does_not()
    {
        var (root, part, probe) = Vehicle(new Vector3(0, 0, -10), "grandchild");
        SceneObject far = root.CreateChild("far");
        far.Transform.LocalPosition = new Vector3(0, 0, 20);   // at z 10: seen
        far.AddComponent<MeshRenderer>();
        _world.StepFrames(2);
        Assert.True(_world.Rendering.IsInView(root));

        // The chassis at z -10 was unseen all along, so taking away the far part removes the last
        // seen renderer of the tree.
        far.SetActive(false);
        _world.StepFrames(1);
        Assert.Equal(1, probe.LeftCount);
        Assert.True(part.ActiveInHierarchy);
    }

    [Fact]
    public void Nested_listeners_each_hear_of_their_own_tree()
    {
        var (root, part, rootProbe) = Vehicle(new Vector3(0, 0, 10), "root");
        // This renderer belongs to two watched trees, the part's own and the root's. Its leaving
        // empties the first but not the second, which still has the renderer on the root.
        part.AddComponent<MeshRenderer>();
        LeftViewProbe partProbe = part.AddComponent<LeftViewProbe>();
        _world.StepFrames(1);

        part.Transform.Position = new Vector3(0, 0, -30);   // the part leaves; the root's own renderer is still seen
        _world.StepFrames(1);
        Assert.Equal(1, partProbe.LeftCount);
        Assert.Equal(0, rootProbe.LeftCount);
        Assert.True(_world.Rendering.IsInView(root));
    }

    [Fact]
    public void Only_objects_with_a_listener_are_watched_and_removed_ones_stop_being_watched()
    {
        _world.CreateObject("scenery").AddComponent<MeshRenderer>();
        SceneObject template = _world.CreateTemplate("car");
        template.CreateChild("body").AddComponent<MeshRenderer>();
        template.AddComponent<LeftViewProbe>();
        // Taken with the scenery and the template in place but before any frame has run. Only the
        // 50 copies may raise it, although their renderers sit on a child and not beside the
        // listener.
        int before = _world.Rendering.WatchedCount;

        var copies = new List<SceneObject>();
        for (int i = 0; i < 50; i++) copies.Add(_world.Copy(template, new Vector3(0, 0, 10 + i), Quaternion.Identity));
        _world.StepFrames(1);
        Assert.Equal(before + 50, _world.Rendering.WatchedCount);

        foreach (SceneObject copy in copies) _world.Remove(copy);
        // The count is read after two frames, so the test does not demand that it falls at the
        // moment of removal.
        _world.StepFrames(2);
        Assert.Equal(before, _world.Rendering.WatchedCount);
    }

    [Fact]
    public void A_watch_left_by_a_removed_object_serves_the_next_one_as_a_fresh_watch()
    {
        SceneObject template = _world.CreateTemplate("car");
        template.AddComponent<MeshRenderer>();
        template.AddComponent<LeftViewProbe>();
        int before = _world.Rendering.WatchedCount;
        SceneObject first = _world.Copy(template, new Vector3(0, 0, 10), Quaternion.Identity);
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(first));
        _world.Remove(first);
        _world.StepFrames(2);

        SceneObject next = _world.Copy(template, new Vector3(0, 0, -50), Quaternion.Identity);
        _world.StepFrames(1);
        // If the reused watch still held the seen state of the first object, this step would
        // report a leave for an object that has never been in view.
        Assert.False(_world.Rendering.IsInView(next));
        Assert.Equal(0, next.GetComponent<LeftViewProbe>()!.LeftCount);

        next.Transform.Position = new Vector3(0, 0, 10);
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(next));

        // Another watch ending must not take the reused one with it.
        _world.Remove(_world.Copy(template, new Vector3(0, 0, 10), Quaternion.Identity));
        // The copy above was made and removed with no frame in between, while next stays in view,
        // so its own leave below must still be counted.
        _world.StepFrames(2);
        next.Transform.Position = new Vector3(0, 0, -50);
        _world.StepFrames(1);
        Assert.Equal(1, next.GetComponent<LeftViewProbe>()!.LeftCount);

        // Removing the listener alone must end the watch, although the object lives on with its
        // renderer.
        _world.RemoveComponent(next.GetComponent<LeftViewProbe>()!);
        _world.StepFrames(1);
        Assert.Equal(before, _world.Rendering.WatchedCount);
    }

    [Theory]
    [InlineData("parent moves")]
    [InlineData("parent turns")]
    [InlineData("size")]
    [InlineData("centre")]
    public void The_cached_mesh_matrix_follows_every_change_it_depends_on(string change)
    {
        SceneObject parent = _world.CreateObject("parent");
        SceneObject part = parent.CreateChild("part");
        part.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.Size = new Vector3(2f, 1f, 4f);
        // Reads the matrix once so that it is cached before the change. Without this, the first
        // read would come after the change and a stale matrix could not show up.
        _ = r.MeshToWorld;

        switch (change)
        {
            case "parent moves": parent.Transform.Position = new Vector3(5f, 0f, -7f); break;
            case "parent turns": parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), 0.7f); break;
            case "size": r.Size = new Vector3(3f, 3f, 3f); break;
            default: r.Center = new Vector3(0f, 0.5f, 0f); break;
        }

        // System.Numerics applies the factors from left to right: size first, then the centre
        // offset, then the part's world matrix. The centre is thus not scaled by the size. When
        // the parent moves, the mesh origin lands at (1 + 5, 2 + 0, 3 - 7) = (6, 2, -4).
        Matrix4x4 expected = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Center) * part.Transform.WorldMatrix;
        Assert.Equal(expected, r.MeshToWorld);
        r.WorldBounds(out Vector3 centre, out _);
        Assert.Equal(Vector3.Transform(Vector3.Zero, expected).X, centre.X, 4);
        Assert.Equal(Vector3.Transform(Vector3.Zero, expected).Z, centre.Z, 4);
    }
}
