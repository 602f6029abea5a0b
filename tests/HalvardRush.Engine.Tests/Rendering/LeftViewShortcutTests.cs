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
public class LeftViewShortcutTests
{
    private readonly GameWorld _world = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneObject> _vehicles = new();
    private readonly List<SceneObject> _parts = new();
    // A renderer removed at the end of a frame still counted in that frame's visibility step, which
    // a look after the frame cannot see; its vehicle is checked again from the next frame on.
    private readonly HashSet<SceneObject> _notCheckedThisFrame = new();
    // Where the whole scene stands.
    private Vector3 _origin;

    // Far from the origin a float's spacing reaches centimetres (1,000 km) and metres (10,000 km),
    // so the rounding the shortcuts allow for decides the answer there.
    [Theory]
    [InlineData(1, 0.0, 0.0, 0.0)]
    [InlineData(2, 0.0, 0.0, 0.0)]
    [InlineData(3, 0.0, 0.0, 0.0)]
    [InlineData(4, 0.0, 0.0, 0.0)]
    [InlineData(5, 0.0, 0.0, 90_000.0)]
    [InlineData(6, 0.0, 0.0, 1_000_000.0)]
    [InlineData(7, 0.0, 0.0, 10_000_000.0)]
    [InlineData(8, 700_000.0, -300_000.0, 6_000_000.0)]
    public void Each_frame_agrees_with_asking_every_renderer(int seed, double x, double y, double z)
    {
        var random = new Random(seed);
        _origin = new Vector3((float)x, (float)y, (float)z);
        Build(random);
        var wasInView = new Dictionary<SceneObject, bool>();
        for (int frame = 0; frame < 300; frame++)
        {
            foreach (SceneObject v in _vehicles) Drive(v, random);
            _notCheckedThisFrame.Clear();
            for (int i = random.Next(4); i > 0; i--) Change(random);
            _world.StepFrames(1);
            AssertEveryVehicleAgrees(frame, wasInView);
        }
    }

    // Vehicles whose only renderer, a point, sits as far from the root as the parts allow, straight
    // across an edge of a view: the bound on it is as tight as it gets. Each sweeps its point from a
    // few float spacings inside the edge to as far outside and back, by a fraction of a spacing a
    // frame; some point away from the view (they leave while seen), some towards it (they come in).
    // Under a holder scaled up a long way, the vehicles' own values are tiny while the turns still
    // round by a share of one in their units, which the holder stretches to centimetres.
    [Theory]
    [InlineData(0.0, 0.0, 0.0, 1f)]
    [InlineData(0.0, 0.0, 90_000.0, 1f)]
    [InlineData(0.0, 0.0, 1_000_000.0, 1f)]
    [InlineData(0.0, 0.0, 10_000_000.0, 1f)]
    [InlineData(700_000.0, -300_000.0, 6_000_000.0, 1f)]
    [InlineData(0.0, 0.0, 0.0, 1e6f)]
    public void Points_swept_across_the_edges_agree_with_asking_every_renderer(double x, double y, double z, float holderScale)
    {
        _origin = new Vector3((float)x, (float)y, (float)z);
        // Without a holder the roots are the world's own, as the game's vehicles are.
        SceneObject? holder = holderScale == 1f ? null : _world.CreateObject("holder");
        holder?.Transform.LocalScale = new Vector3(holderScale);
        var sweeps = new List<(SceneObject Vehicle, Vector3 Edge, Vector3 Out, Vector3 Offset)>();
        foreach ((Vector3 edge, Vector3 outwards, int layer) in Edges(BuildCameras()))
        {
            // Offsets of several lengths, so that the point's float coordinates round by different
            // parts of a spacing while the root's stay on the float grid.
            foreach (float towards in new[] { 1f, -1f })
            {
                for (int length = 0; length < 5; length++)
                {
                    Vector3 offset = outwards * (towards * (1.37f + 0.213f * length));
                    sweeps.Add((PointVehicle(holder, offset, layer, sweeps.Count), edge, outwards, offset));
                }
            }
        }
        float largest = MathF.Max(MathF.Abs(_origin.X), MathF.Max(MathF.Abs(_origin.Y), MathF.Abs(_origin.Z)));
        float band = 4f * (MathF.BitIncrement(largest) - largest + holderScale * 1.2e-7f) + 0.3f;
        const int steps = 80;
        var wasInView = new Dictionary<SceneObject, bool>();
        for (int frame = 0; frame <= 2 * steps; frame++)
        {
            float across = band * (Math.Abs(frame - steps) * 2f / steps - 1f);
            foreach ((SceneObject v, Vector3 edge, Vector3 outwards, Vector3 offset) in sweeps)
            {
                v.Transform.Position = edge + outwards * across - offset;
            }
            _world.StepFrames(1);
            AssertEveryVehicleAgrees(frame, wasInView);
        }
    }

    private void AssertEveryVehicleAgrees(int frame, Dictionary<SceneObject, bool> wasInView)
    {
        foreach (SceneObject v in _vehicles)
        {
            bool expected = _notCheckedThisFrame.Contains(v) ? _world.Rendering.IsInView(v) : SeenByAnyCamera(v);
            Assert.True(expected == _world.Rendering.IsInView(v), $"frame {frame}: {v.Name} in view");
            int expectedLeft = wasInView.GetValueOrDefault(v) && !expected ? 1 : 0;
            LeftViewProbe probe = v.GetComponent<LeftViewProbe>()!;
            Assert.True(expectedLeft == probe.LeftCount, $"frame {frame}: {v.Name} left-view callbacks");
            probe.LeftCount = 0;
            wasInView[v] = expected;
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
        switch (reach)
        {
            case "part offset": part.Transform.LocalPosition = new Vector3(0f, 0f, 20f); break;
            case "part scale": part.Transform.LocalScale = new Vector3(1f, 1f, 10f); r.Center = new Vector3(0f, 0f, 2f); break;
            case "renderer centre": r.Center = new Vector3(0f, 0f, 20f); break;
            case "renderer size": r.Size = new Vector3(1f, 1f, 40f); break;
            default:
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
        SceneObject part = root.CreateChild("part").CreateChild("seen");
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        SceneObject behind = root.CreateChild("behind");
        behind.Transform.LocalPosition = new Vector3(0f, 0f, -80f);
        behind.AddComponent<MeshRenderer>();
        if (change == "parent scale")
        {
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

        switch (change)
        {
            case "part offset": part.Transform.LocalPosition = new Vector3(0f, 0f, 70f); break;
            case "part scale" or "parent scale": r.Center = new Vector3(0f, 0f, 3.5f); break;
            case "renderer disabled": r.Enabled = false; break;
            case "renderer removed": _world.RemoveComponent(r); _world.StepFrames(1); break;
            case "part inactive": part.Parent!.SetActive(false); break;
            case "part removed": _world.Remove(part.Parent!); _world.StepFrames(1); break;
            default: part.Parent!.SetParent(holder); break;
        }
        _world.StepFrames(1);
        Assert.False(_world.Rendering.IsInView(root));
        Assert.Equal(1, probe.LeftCount);
    }

    private void Build(Random random)
    {
        BuildCameras();
        for (int i = 0; i < 24; i++)
        {
            SceneObject v = _world.CreateObject($"v{i}");
            v.Transform.Position = _origin;
            v.Transform.LocalScale = Scale(random);
            v.AddComponent<LeftViewProbe>();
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

    private (Camera Front, Camera Side) BuildCameras()
    {
        Camera front = _world.CreateObject("front").AddComponent<Camera>();
        front.FarClip = 80f;
        front.LayerMask = ~(1 << 5);
        front.Transform.Position = _origin;
        _cameras.Add(front);
        Camera side = _world.CreateObject("side").AddComponent<Camera>();
        side.Orthographic = true;
        side.OrthographicSize = 6f;
        side.FarClip = 40f;
        side.LayerMask = 1 << 5;
        side.Transform.Position = _origin + new Vector3(30f, 0f, 20f);
        side.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), -MathF.PI / 2f);
        _cameras.Add(side);
        return (front, side);
    }

    // A point on an edge of each view, the way out of the view there, and the layer the view draws.
    private IEnumerable<(Vector3 Edge, Vector3 Out, int Layer)> Edges((Camera Front, Camera Side) views)
    {
        float aspect = _world.Screen.Width / (float)_world.Screen.Height;
        float tanUp = MathF.Tan(views.Front.FieldOfView * 0.5f * MathF.PI / 180f), tanSide = tanUp * aspect;
        Vector3 eye = views.Front.Transform.Position;
        yield return (eye + new Vector3(40f * tanSide, 0.5f, 40f), Vector3.Normalize(new Vector3(1f, 0f, -tanSide)), 0);
        yield return (eye + new Vector3(-0.5f, 40f * tanUp, 40f), Vector3.Normalize(new Vector3(0f, 1f, -tanUp)), 0);
        yield return (eye + new Vector3(0.05f, -0.02f, views.Front.NearClip), new Vector3(0f, 0f, -1f), 0);
        yield return (eye + new Vector3(1f, 2f, views.Front.FarClip), new Vector3(0f, 0f, 1f), 0);
        Transform side = views.Side.Transform;
        float halfWidth = views.Side.OrthographicSize * aspect;
        yield return (side.Position + side.Forward * 20f + side.Right * halfWidth, side.Right, 5);
        yield return (side.Position + side.Forward * views.Side.FarClip + side.Up * 2f, side.Forward, 5);
    }

    // A turned root (under the holder if any), with a point renderer two parts down, both parts offset the same way.
    private SceneObject PointVehicle(SceneObject? holder, Vector3 offset, int layer, int index)
    {
        SceneObject v = holder?.CreateChild($"point{index}") ?? _world.CreateObject($"point{index}");
        v.AddComponent<LeftViewProbe>();
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.7f + index, 0.3f, -0.2f * index);
        v.Transform.Rotation = turn;
        Vector3 local = Vector3.Transform(offset, Quaternion.Inverse(turn)) / (holder?.Transform.LocalScale.X ?? 1f);
        SceneObject arm = v.CreateChild("arm");
        arm.Transform.LocalPosition = local * 0.6f;
        SceneObject hand = arm.CreateChild("hand");
        hand.Transform.LocalPosition = local * 0.4f;
        MeshRenderer r = hand.AddComponent<MeshRenderer>();
        r.Size = Vector3.Zero;
        hand.Layer = layer;
        _vehicles.Add(v);
        return v;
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
        part.Transform.LocalPosition = new Vector3(Range(random, -3f, 3f), Range(random, -1f, 2f), Range(random, -4f, 4f));
        part.Transform.LocalRotation = Turn(random);
        part.Transform.LocalScale = Scale(random);
    }

    // Mostly small steps near the views' edges, now and then a jump anywhere round them.
    private void Drive(SceneObject v, Random random)
    {
        Transform t = v.Transform;
        if (random.Next(40) == 0)
        {
            t.Position = _origin + new Vector3(Range(random, -60f, 60f), Range(random, -30f, 30f), Range(random, -20f, 100f));
            return;
        }
        t.Position += new Vector3(Range(random, -1f, 1f), Range(random, -0.5f, 0.5f), Range(random, -2f, 2f));
        t.Rotation = Turn(random, 0.05f) * t.Rotation;
    }

    private void Change(Random random)
    {
        SceneObject part = _parts[random.Next(_parts.Count)];
        if (part.IsRemoved) return;
        MeshRenderer? r = part.GetComponent<MeshRenderer>();
        switch (random.Next(9))
        {
            case 0: part.SetActive(!part.ActiveSelf); break;
            case 1 when r is not null: r.Enabled = !r.Enabled; break;
            case 2 when r is not null: r.Size *= Range(random, 0.5f, 2f); break;
            case 3: part.Transform.LocalScale = Scale(random); break;
            case 4: part.Transform.LocalRotation = Turn(random); break;
            case 5: part.Transform.LocalPosition += new Vector3(Range(random, -2f, 2f), 0f, Range(random, -2f, 2f)); break;
            case 6: part.SetParent(random.Next(3) == 0 ? null : _vehicles[random.Next(_vehicles.Count)]); break;
            case 7 when r is not null && random.Next(4) == 0:
                _world.RemoveComponent(r);
                _notCheckedThisFrame.Add(part.Root);
                break;
            default: if (random.Next(4) == 0) _world.RemoveNow(part); break;
        }
    }

    private bool SeenByAnyCamera(SceneObject o)
    {
        foreach (MeshRenderer r in o.SelfAndDescendants().SelectMany(x => x.Components.OfType<MeshRenderer>()))
        {
            if (_cameras.Any(c => _world.Rendering.IsVisibleFrom(r, c))) return true;
        }
        return false;
    }

    private static Vector3 Scale(Random random) => random.Next(3) == 0
        ? new Vector3(Range(random, 0.3f, 3f), Range(random, 0.3f, 3f), Range(random, -3f, 3f))
        : Vector3.One;

    private static Quaternion Turn(Random random, float most = MathF.PI) =>
        Quaternion.CreateFromYawPitchRoll(Range(random, -most, most), Range(random, -most, most), Range(random, -most, most));

    private static float Range(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
