using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// The parts of a watched object's tree that the left-view rule looks at (the object, descendants
/// reached through active objects that are not removed) and their renderers that are not removed,
/// parents before children. Walked again only after the world's tree changed, so a tree that is out
/// of view is bounded without going through objects and components each frame.
/// </summary>
internal sealed class WatchedTree
{
    private readonly List<Transform> _parts = new();
    private readonly List<int> _parentOf = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<int> _rendererPart = new();
    private float[] _reach = new float[16];
    private float[] _slack = new float[16];
    private readonly List<int> _depthOf = new();
    private int _deepest;
    private long _walkedAt = -1;

    /// <summary>Forgets the last walk, for a watch of another object.</summary>
    public void Clear()
    {
        _parts.Clear();
        _parentOf.Clear();
        _renderers.Clear();
        _rendererPart.Clear();
        _depthOf.Clear();
        _deepest = 0;
        _walkedAt = -1;
    }

    /// <summary>
    /// A radius round the object's float world position that holds the float bounding sphere of
    /// every renderer of the tree, enabled or not, rounding in placing them included (before the
    /// view volume's allowance for its own rounding).
    /// </summary>
    public float Reach(SceneObject owner, long treeState)
    {
        if (_walkedAt != treeState) Walk(owner, treeState);
        for (int k = 0; k < _parts.Count; k++)
        {
            _reach[k] = 0f;
            _slack[k] = 0f;
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            int k = _rendererPart[i];
            _reach[k] = MathF.Max(_reach[k], TreeReach.OwnReach(_renderers[i]));
        }
        // Children come after their parents: from the last part back, each hands its bounds up. The
        // larger reach and slack of two children bound the rounding of either.
        for (int k = _parts.Count - 1; k > 0; k--)
        {
            int parent = _parentOf[k];
            float reach = _reach[k], slack = _slack[k];
            TreeReach.ThroughChild(_parts[k], ref reach, ref slack);
            _reach[parent] = MathF.Max(_reach[parent], reach);
            _slack[parent] = MathF.Max(_slack[parent], slack);
        }
        return TreeReach.ToWorld(_parts[0], _reach[0], _slack[0], _deepest);
    }

    private void Walk(SceneObject owner, long treeState)
    {
        Clear();
        Collect(owner, -1);
        if (_reach.Length < _parts.Count)
        {
            _reach = new float[Math.Max(_parts.Count, 2 * _reach.Length)];
            _slack = new float[_reach.Length];
        }
        _walkedAt = treeState;
    }

    private void Collect(SceneObject o, int parent)
    {
        int part = _parts.Count;
        int depth = parent < 0 ? 0 : _depthOf[parent] + 1;
        _parts.Add(o.Transform);
        _parentOf.Add(parent);
        _depthOf.Add(depth);
        _deepest = Math.Max(_deepest, depth);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer r || r.IsRemoved) continue;
            _renderers.Add(r);
            _rendererPart.Add(part);
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).Owner;
            if (child.ActiveSelf && !child.IsRemoved) Collect(child, part);
        }
    }
}
