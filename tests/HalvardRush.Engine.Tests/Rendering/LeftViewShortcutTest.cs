/*
 * Checks the engine's answer to whether a tree of objects is in view, and its callback when the
 * tree leaves, against a slower answer worked out here. The random test fills the world with
 * Build, then in each frame moves the vehicles with Drive, alters parts with Change, steps the
 * world and compares with SeenByAnyCamera. Build has to come first, because it fills the camera,
 * vehicle and part lists the others read. Two further tests use one small tree with positions
 * chosen by hand, so the right answer is known without the slow check.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Rendering;

/// <summary>
/// Vehicles of scaled, turned and offset parts drive round the edges of two cameras' views while
/// parts are turned off and on, moved, resized, scaled, taken out of their tree and removed, and
/// renderers switched off and on. After every frame each vehicle's in-view state and left-view
/// callbacks must be what asking every renderer of its tree against every camera gives.
/// </summary>
public class LeftViewShortcutTest
{
    private readonly GameWorld _world = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneObject> _vehicles = new();
    /// <summary>
    /// Holds bodies and their parts but no vehicle roots, so Change cannot remove or re-hang an
    /// object that carries the probe. Removed parts stay listed.
    /// </summary>
    private readonly List<SceneObject> _parts = new();
    // A renderer removed at the end of a frame still counted in that frame's visibility step, which
    // a look after the frame cannot see; its vehicle is checked again from the next frame on.
    private readonly HashSet<SceneObject> _notCheckedThisFrame = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_frame_agrees_with_asking_every_renderer(int seed)
    {
        // All random values come from this one generator, so a failing seed replays the same run.
        // One draw more or less anywhere shifts everything after it.
        var random = new Random(seed);
        Build(random);
        // Each vehicle's state after the previous frame. A vehicle not yet listed counts as out of
        // view, so the first frame expects no callbacks.
        var wasInView = new Dictionary<SceneObject, bool>();
        for (int frame = 0; frame < 300; frame++)
        {
            foreach (SceneObject v in _vehicles) Drive(v, random);
            // Cleared before the changes, since Change fills it for the frame about to be stepped.
            _notCheckedThisFrame.Clear();
            for (int i = random.Next(4); i > 0; i--) Change(random);
            _world.StepFrames(1);

            foreach (SceneObject v in _vehicles)
            {
                // For a vehicle left out this frame the engine's own answer is taken, so the first
                // assertion cannot fail. The callback count is still held against that answer, and
                // the next frame gets a state to start from.
                bool expected = _notCheckedThisFrame.Contains(v) ? _world.Rendering.IsInView(v) : SeenByAnyCamera(v);
                Assert.True(expected == _world.Rendering.IsInView(v), $"frame {frame}: {v.Name} in view");
                int expectedLeft = wasInView.GetValueOrDefault(v) && !expected ? 1 : 0;
                LeftViewProbe probe = v.GetComponent<LeftViewProbe>()!;
                Assert.True(expectedLeft == probe.LeftCount, $"frame {frame}: {v.Name} left-view callbacks");
                // Reset so that the count covers a single frame, where only 0 or 1 can be right.
                probe.LeftCount = 0;
                wasInView[v] = expected;
            }
        }
    }

    // The root stands behind the camera; one part of its tree reaches 10 units in front of it.
    [Theory]
    [InlineData("part offset")]
    [InlineData("part scale")]
    [InlineData("renderer centre")]
    [InlineData("renderer size")]
    [InlineData("parent scale")]
    public void A_tree_that_reaches_into_the_view_from_behind_the_camera_is_seen_at_once(string reach)
    {
        _world.CreateObject("camera").AddComponent<Camera>();
        SceneObject holder = _world.CreateObject("holder");
        SceneObject root = holder.CreateChild("root");
        root.AddComponent<LeftViewProbe>();
        root.Transform.Position = new Vector3(0f, 0f, -10f);
        SceneObject part = root.CreateChild("part");
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        // Each case brings something to z = 10: an offset of 20 from the root at -10, a centre of
        // 2 scaled by 10, a centre of 20, or a depth of 40 that reaches 20 each way.
        switch (reach)
        {
            case "part offset": part.Transform.LocalPosition = new Vector3(0f, 0f, 20f); break;
            case "part scale": part.Transform.LocalScale = new Vector3(1f, 1f, 10f); r.Center = new Vector3(0f, 0f, 2f); break;
            case "renderer centre": r.Center = new Vector3(0f, 0f, 20f); break;
            case "renderer size": r.Size = new Vector3(1f, 1f, 40f); break;
            default:
                // The mirrored holder puts the root at 1 * -10 = -10 and the part at (1 - 2) * -10
                // = 10, replacing the root position set above.
                holder.Transform.LocalScale = new Vector3(1f, 1f, -10f);
                root.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
                part.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
                break;
        }
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(root));
    }

    // The root stays in the middle of the view, and only one part of its tree is ever seen: after
    // each of these changes, none is.
    [Theory]
    [InlineData("part offset")]
    [InlineData("part scale")]
    [InlineData("parent scale")]
    [InlineData("renderer disabled")]
    [InlineData("renderer removed")]
    [InlineData("part inactive")]
    [InlineData("part removed")]
    [InlineData("part under another object")]
    public void A_tree_whose_seeing_part_goes_leaves_the_view(string change)
    {
        _world.CreateObject("camera").AddComponent<Camera>().FarClip = 100f;
        SceneObject holder = _world.CreateObject("holder");
        SceneObject root = holder.CreateChild("root");
        LeftViewProbe probe = root.AddComponent<LeftViewProbe>();
        // The variable is the grandchild, "seen". Later cases switch off, remove or move its
        // parent, so the change has to reach the renderer from one level up.
        SceneObject part = root.CreateChild("part").CreateChild("seen");
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        // Stands at 50 - 80 = -30, or much further back under the scaled holder, so it is never
        // seen. It leaves the tree with a renderer once the seen one has gone.
        SceneObject behind = root.CreateChild("behind");
        behind.Transform.LocalPosition = new Vector3(0f, 0f, -80f);
        behind.AddComponent<MeshRenderer>();
        if (change == "parent scale")
        {
            // The root ends up at 2.5 * 20 = 50, the same place as in the other cases.
            holder.Transform.LocalScale = new Vector3(1f, 1f, 20f);
            root.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f);
        }
        else
        {
            root.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        }
        if (change == "part scale") part.Transform.LocalScale = new Vector3(1f, 1f, 20f);
        _world.StepFrames(1);
        Assert.True(_world.Rendering.IsInView(root));

        // The first two cases move the part to z = 120, past the far clip of 100: 50 + 70, 50 +
        // 3.5 * 20, or (2.5 + 3.5) * 20 under the scaled holder.
        switch (change)
        {
            case "part offset": part.Transform.LocalPosition = new Vector3(0f, 0f, 70f); break;
            case "part scale" or "parent scale": r.Center = new Vector3(0f, 0f, 3.5f); break;
            case "renderer disabled": r.Enabled = false; break;
            // A pending removal is carried out only at the end of a frame, after its visibility
            // step, so a second frame is needed before the renderer stops counting.
            case "renderer removed": _world.RemoveComponent(r); _world.StepFrames(1); break;
            case "part inactive": part.Parent!.SetActive(false); break;
            case "part removed": _world.Remove(part.Parent!); _world.StepFrames(1); break;
            // The part may still be in sight, but under the holder it is outside the root's tree
            // and no longer counts for it.
            default: part.Parent!.SetParent(holder); break;
        }
        _world.StepFrames(1);
        Assert.False(_world.Rendering.IsInView(root));
        Assert.Equal(1, probe.LeftCount);
    }

    private void Build(Random random)
    {
        Camera front = _world.CreateObject("front").AddComponent<Camera>();
        front.FarClip = 80f;
        // The layer masks split the scene: this camera draws all layers but 5 and the side camera
        // draws only 5, so a vehicle can be seen by one through some parts and by the other
        // through the rest.
        front.LayerMask = ~(1 << 5);
        _cameras.Add(front);
        Camera side = _world.CreateObject("side").AddComponent<Camera>();
        side.Orthographic = true;
        side.OrthographicSize = 6f;
        side.FarClip = 40f;
        side.LayerMask = 1 << 5;
        side.Transform.Position = new Vector3(30f, 0f, 20f);
        // The quarter turn makes the camera look along -x, from x = 30 to x = -10 with its far
        // clip of 40.
        side.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), -MathF.PI / 2f);
        _cameras.Add(side);

        for (int i = 0; i < 24; i++)
        {
            SceneObject v = _world.CreateObject($"v{i}");
            v.Transform.LocalScale = Scale(random);
            v.AddComponent<LeftViewProbe>();
            // The root has a renderer in about a third of the vehicles, and the body never gets
            // one, so trees with a bare root or a bare middle level are covered too.
            if (random.Next(3) == 0) Renderer(v, random);
            SceneObject body = v.CreateChild("body");
            Place(body, random);
            _parts.Add(body);
            for (int p = 0; p < 4; p++)
            {
                SceneObject part = (random.Next(2) == 0 ? body : v).CreateChild($"part{p}");
                Place(part, random);
                Renderer(part, random);
                _parts.Add(part);
            }
            _vehicles.Add(v);
        }
    }

    private static void Renderer(SceneObject o, Random random)
    {
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Size = new Vector3(Range(random, 0.1f, 3f), Range(random, 0.1f, 3f), Range(random, 0.1f, 3f));
        r.Center = new Vector3(Range(random, -1f, 1f), Range(random, -1f, 1f), Range(random, -1f, 1f));
        o.Layer = random.Next(4) == 0 ? 5 : 0;
    }

    private static void Place(SceneObject part, Random random)
    {
        // These are units of the parent, so scales multiply: an offset of 4 under a body and a
        // vehicle both scaled by 3 lies 36 units out.
        part.Transform.LocalPosition = new Vector3(Range(random, -3f, 3f), Range(random, -1f, 2f), Range(random, -4f, 4f));
        part.Transform.LocalRotation = Turn(random);
        part.Transform.LocalScale = Scale(random);
    }

    // Mostly small steps near the views' edges, now and then a jump anywhere round them.
    private static void Drive(SceneObject v, Random random)
    {
        Transform t = v.Transform;
        if (random.Next(40) == 0)
        {
            t.Position = new Vector3(Range(random, -60f, 60f), Range(random, -30f, 30f), Range(random, -20f, 100f));
            return;
        }
        t.Position += new Vector3(Range(random, -1f, 1f), Range(random, -0.5f, 0.5f), Range(random, -2f, 2f));
        t.Rotation = Turn(random, 0.05f) * t.Rotation;
    }

    private void Change(Random random)
    {
        SceneObject part = _parts[random.Next(_parts.Count)];
        // Removed parts are still drawn from the list, so such a draw changes nothing.
        if (part.IsRemoved) return;
        MeshRenderer? r = part.GetComponent<MeshRenderer>();
        // A case whose guard fails goes to the default branch. For a part without a renderer,
        // draws 1, 2, 7 and 8 all end there, so it is removed with a chance of 4/9 * 1/4 = 1/9.
        switch (random.Next(9))
        {
            case 0: part.SetActive(!part.ActiveSelf); break;
            case 1 when r is not null: r.Enabled = !r.Enabled; break;
            case 2 when r is not null: r.Size *= Range(random, 0.5f, 2f); break;
            case 3: part.Transform.LocalScale = Scale(random); break;
            case 4: part.Transform.LocalRotation = Turn(random); break;
            case 5: part.Transform.LocalPosition += new Vector3(Range(random, -2f, 2f), 0f, Range(random, -2f, 2f)); break;
            // The new parent is a vehicle, which is itself a root, so no loop can form. With null
            // the part becomes its own root and counts for no vehicle.
            case 6: part.SetParent(random.Next(3) == 0 ? null : _vehicles[random.Next(_vehicles.Count)]); break;
            case 7 when r is not null && random.Next(4) == 0:
                _world.RemoveComponent(r);
                _notCheckedThisFrame.Add(part.Root);
                break;
            // Removal takes effect at once here, so the look after the frame sees the same tree as
            // the visibility step, and the vehicle stays checked.
            default: if (random.Next(4) == 0) _world.RemoveNow(part); break;
        }
    }

    private bool SeenByAnyCamera(SceneObject o)
    {
        // Whether a renderer is enabled, active or on a drawn layer is not looked at here but left
        // to IsVisibleFrom. A tree without renderers gives false.
        foreach (MeshRenderer r in o.SelfAndDescendants().SelectMany(x => x.Components.OfType<MeshRenderer>()))
        {
            if (_cameras.Any(c => _world.Rendering.IsVisibleFrom(r, c))) return true;
        }
        return false;
    }

    /// <summary>
    /// About one scale in three is uneven, and its z may be negative or close to zero, which gives
    /// mirrored and nearly flat parts.
    /// </summary>
    private static Vector3 Scale(Random random) => random.Next(3) == 0
        ? new Vector3(Range(random, 0.3f, 3f), Range(random, 0.3f, 3f), Range(random, -3f, 3f))
        : Vector3.One;

    private static Quaternion Turn(Random random, float most = MathF.PI) =>
        Quaternion.CreateFromYawPitchRoll(Range(random, -most, most), Range(random, -most, most), Range(random, -most, most));

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round up to 1, so high itself can come
    /// out. A draw of 0.25 between -1 and 1 gives -0.5.
    /// </summary>
    private static float Range(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
