using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// The left-view rule. An object with a behaviour that listens for leaving the view is in view
/// while some renderer of its tree (its own or any descendant's) is seen: enabled, on an active
/// object, and its bounding sphere (<see cref="MeshRenderer.WorldBounds"/>) reaching into the view
/// volume of at least one enabled camera on an active object whose layer mask holds the renderer's
/// layer. When such an object was in view and now is not, its behaviours get one left-view
/// callback, after every watched object's state of the frame has been worked out. Objects start
/// out of view, copies too. Renderers of trees nobody listens on are never tested, so scenery and
/// panels cost nothing here.
/// </summary>
/// <remarks>
/// Most frames a watched tree is settled by one sphere: the renderer that saw it last frame, or a
/// bound round the whole tree when nothing did. Both shortcuts give the answer asking every
/// renderer would; only when they cannot tell is the tree walked.
/// </remarks>
internal sealed class LeftViewRule
{
    private readonly GameWorld _world;
    private readonly IReadOnlyList<Camera> _cameras;
    private readonly List<ViewVolume> _views = new();
    private readonly Dictionary<SceneObject, ViewWatch> _watchOf = new();
    private readonly List<ViewWatch> _watches = new();
    private readonly List<SceneObject> _leftObjects = new();
    private readonly Stack<ViewWatch> _spareWatches = new();
    // Only watches out of view keep their tree's parts; a handful of lists serves them all.
    private readonly Stack<WatchedTree> _spareTrees = new();
    private int _endedWatches;

    public LeftViewRule(GameWorld world, IReadOnlyList<Camera> cameras)
    {
        _world = world;
        _cameras = cameras;
    }

    /// <summary>Objects whose leaving the view some behaviour listens for.</summary>
    public int WatchedCount => _watchOf.Count;

    /// <summary>Whether a watched object counted as in view at the last visibility step (false for objects nobody watches).</summary>
    public bool IsInView(SceneObject owner) => _watchOf.TryGetValue(owner, out ViewWatch? watch) && watch.InView;

    /// <summary>A behaviour that listens for leaving the view went live on this object.</summary>
    public void Watch(SceneObject owner)
    {
        if (!_watchOf.TryGetValue(owner, out ViewWatch? watch))
        {
            watch = NewWatch(owner);
            _watchOf.Add(owner, watch);
            _watches.Add(watch);
        }
        watch.Listeners++;
    }

    private ViewWatch NewWatch(SceneObject owner)
    {
        if (!_spareWatches.TryPop(out ViewWatch? watch)) return new ViewWatch(owner);
        watch.Reuse(owner);
        return watch;
    }

    /// <summary>A listening behaviour of this object left the world.</summary>
    public void Unwatch(SceneObject owner)
    {
        if (!_watchOf.TryGetValue(owner, out ViewWatch? watch)) return;
        if (--watch.Listeners > 0) return;
        watch.Ended = true;
        _watchOf.Remove(owner);
        _endedWatches++;
    }

    /// <summary>The frame's visibility step: each watched object's new state, then the left-view callbacks.</summary>
    public void Update(float aspect)
    {
        if (_endedWatches > 0) DropEndedWatches();
        if (_watches.Count == 0) return;
        CollectViews(aspect);
        _leftObjects.Clear();
        for (int i = 0; i < _watches.Count; i++)
        {
            ViewWatch w = _watches[i];
            bool now = _views.Count > 0 && w.Owner.ActiveInHierarchy && !w.Owner.IsRemoved && TreeSeen(w);
            if (w.InView && !now) _leftObjects.Add(w.Owner);
            w.InView = now;
        }
        DeliverLeftView();
    }

    private void DropEndedWatches()
    {
        int kept = 0;
        for (int i = 0; i < _watches.Count; i++)
        {
            ViewWatch w = _watches[i];
            if (!w.Ended)
            {
                _watches[kept++] = w;
                continue;
            }
            ReleaseTree(w);
            _spareWatches.Push(w);
        }
        _watches.RemoveRange(kept, _watches.Count - kept);
        _endedWatches = 0;
    }

    private void CollectViews(float aspect)
    {
        _views.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera c = _cameras[i];
            if (!c.Enabled || c.IsRemoved || !c.Owner.ActiveInHierarchy) continue;
            _views.Add(ViewVolume.Of(c, aspect));
        }
    }

    // A watch seen last frame is most likely seen by the same renderer again; one that was not is
    // most likely far away, and one sphere round its whole tree says so at once.
    private bool TreeSeen(ViewWatch w)
    {
        SceneObject o = w.Owner;
        if (w.InView)
        {
            if (StillSeen(w)) return true;
        }
        else if (OutOfEveryView(o.Transform.Position, TreeOf(w).Reach(o, _world.TreeChanges.Last)))
        {
            return false;
        }
        w.SeenBy = FirstSeen(o);
        w.SeenByFoundAt = _world.TreeChanges.Last;
        if (w.SeenBy is null) return false;
        ReleaseTree(w);
        return true;
    }

    private WatchedTree TreeOf(ViewWatch w)
    {
        if (w.Tree is not null) return w.Tree;
        if (!_spareTrees.TryPop(out WatchedTree? tree)) tree = new WatchedTree();
        w.Tree = tree;
        return tree;
    }

    private void ReleaseTree(ViewWatch w)
    {
        if (w.Tree is null) return;
        w.Tree.Clear();
        _spareTrees.Push(w.Tree);
        w.Tree = null;
    }

    private bool StillSeen(ViewWatch w) =>
        w.SeenBy is { Enabled: true } r && StillLookedAt(w, r) && (SurelySeen(r, w.Owner) || SeenByAny(r));

    // Whether the walk from the watched object would still come to this renderer: nothing on the way
    // down is inactive or removed. While the tree is unchanged it is; after a change, look up once.
    private bool StillLookedAt(ViewWatch w, MeshRenderer r)
    {
        long tree = _world.TreeChanges.Last;
        if (w.SeenByFoundAt == tree) return true;
        if (r.IsRemoved) return false;
        Transform top = w.Owner.Transform;
        for (Transform? t = r.Transform; t != top; t = t.Parent)
        {
            if (t is null || !t.Owner.ActiveSelf || t.Owner.IsRemoved) return false;
        }
        w.SeenByFoundAt = tree;
        return true;
    }

    // The renderer's centre is surely inside a view that draws its layer, wherever the turns of its
    // parts put it: seen, without placing its sphere. Its sphere must be a number to be seen at all.
    private bool SurelySeen(MeshRenderer r, SceneObject top)
    {
        if (!float.IsFinite(r.Size.LengthSquared())) return false;
        Vector3 centre = top.Transform.Position;
        float distance = TreeReach.CentreDistance(r, top);
        int layerBit = 1 << r.Owner.Layer;
        for (int i = 0; i < _views.Count; i++)
        {
            ViewVolume v = _views[i];
            if ((v.LayerMask & layerBit) != 0 && v.SurelyHolds(centre, distance)) return true;
        }
        return false;
    }

    // The object is active; its descendants count while they are active themselves. Stops at the first renderer seen.
    private MeshRenderer? FirstSeen(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r && r.Enabled && !r.IsRemoved && SeenByAny(r)) return r;
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).Owner;
            if (!child.ActiveSelf || child.IsRemoved) continue;
            MeshRenderer? seen = FirstSeen(child);
            if (seen is not null) return seen;
        }
        return null;
    }

    private bool OutOfEveryView(Vector3 centre, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return false;
        for (int i = 0; i < _views.Count; i++)
        {
            if (_views[i].MayTouch(centre, radius)) return false;
        }
        return true;
    }

    private bool SeenByAny(MeshRenderer r)
    {
        int layerBit = 1 << r.Owner.Layer;
        r.WorldBounds(out Vector3 centre, out float radius);
        for (int i = 0; i < _views.Count; i++)
        {
            ViewVolume v = _views[i];
            if ((v.LayerMask & layerBit) != 0 && v.Touches(centre, radius)) return true;
        }
        return false;
    }

    private void DeliverLeftView()
    {
        for (int i = 0; i < _leftObjects.Count; i++)
        {
            SceneObject o = _leftObjects[i];
            if (!o.IsRemoved) _world.Lifecycle.DeliverLeftView(o);
        }
        _leftObjects.Clear();
    }
}
