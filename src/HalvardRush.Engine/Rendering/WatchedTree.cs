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
    private long _walkedAt = -1;

    /// <summary>Forgets the last walk, for a watch of another object.</summary>
    public void Clear()
    {
        _parts.Clear();
        _parentOf.Clear();
        _renderers.Clear();
        _rendererPart.Clear();
        _walkedAt = -1;
    }

    /// <summary>
    /// A radius round the object's world position that holds the bounding sphere of every
    /// renderer of the tree, enabled or not (before any allowance for rounding).
    /// </summary>
    public float Reach(SceneObject owner, long treeState)
    {
        if (_walkedAt != treeState) Walk(owner, treeState);
        for (int k = 0; k < _parts.Count; k++) _reach[k] = 0f;
        for (int i = 0; i < _renderers.Count; i++)
        {
            int k = _rendererPart[i];
            _reach[k] = MathF.Max(_reach[k], TreeReach.OwnReach(_renderers[i]));
        }
        // Children come after their parents: from the last part back, each hands its reach up.
        for (int k = _parts.Count - 1; k > 0; k--)
        {
            int parent = _parentOf[k];
            _reach[parent] = MathF.Max(_reach[parent], TreeReach.ThroughChild(_parts[k], _reach[k]));
        }
        return _reach[0] * TreeReach.StretchToWorld(_parts[0]);
    }

    private void Walk(SceneObject owner, long treeState)
    {
        Clear();
        Collect(owner, -1);
        if (_reach.Length < _parts.Count) _reach = new float[Math.Max(_parts.Count, 2 * _reach.Length)];
        _walkedAt = treeState;
    }

    private void Collect(SceneObject o, int parent)
    {
        int part = _parts.Count;
        _parts.Add(o.Transform);
        _parentOf.Add(parent);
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
