using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Cameras, renderers, texts and particles of the live world, and the left-view rule. An object
/// with a behaviour that listens for leaving the view is in view while some renderer of its tree
/// (its own or any descendant's) is seen: enabled, on an active object, and its bounding sphere
/// (<see cref="MeshRenderer.WorldBounds"/>) reaching into the view volume of at least one enabled
/// camera on an active object whose layer mask holds the renderer's layer. When such an object
/// was in view and now is not, its behaviours get one left-view callback, after every watched
/// object's state of the frame has been worked out. Objects start out of view, copies too.
/// Renderers of trees nobody listens on are never tested, so scenery and panels cost nothing here.
/// </summary>
public sealed class RenderRegistry
{
    private readonly GameWorld _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<ParticleEmitter> _particles = new();
    private readonly List<ViewVolume> _views = new();
    private readonly Dictionary<SceneObject, ViewWatch> _watchOf = new();
    private readonly List<ViewWatch> _watches = new();
    private readonly List<SceneObject> _leftObjects = new();
    private int _endedWatches;

    internal RenderRegistry(GameWorld world) => _world = world;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<TextMesh> Texts => _texts;
    public IReadOnlyList<ParticleEmitter> Particles => _particles;

    /// <summary>Objects whose leaving the view some behaviour listens for.</summary>
    public int WatchedCount => _watchOf.Count;

    /// <summary>The first enabled, active camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in _cameras)
            {
                if (c.Enabled && c.Owner.ActiveInHierarchy && c.Owner.Tag == Camera.MainCameraTag) return c;
            }
            return null;
        }
    }

    internal void Register(Camera c) => _cameras.Add(c);
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(MeshRenderer r) => _renderers.Add(r);
    internal void Unregister(MeshRenderer r) => ReferenceSearch.Remove(_renderers, r);
    internal void Register(TextMesh t) => _texts.Add(t);
    internal void Unregister(TextMesh t) => _texts.Remove(t);
    internal void Register(ParticleEmitter p) => _particles.Add(p);
    internal void Unregister(ParticleEmitter p) => _particles.Remove(p);

    /// <summary>A behaviour that listens for leaving the view went live on this object.</summary>
    internal void Watch(SceneObject owner)
    {
        if (!_watchOf.TryGetValue(owner, out ViewWatch? watch))
        {
            watch = new ViewWatch(owner);
            _watchOf.Add(owner, watch);
            _watches.Add(watch);
        }
        watch.Listeners++;
    }

    /// <summary>A listening behaviour of this object left the world.</summary>
    internal void Unwatch(SceneObject owner)
    {
        if (!_watchOf.TryGetValue(owner, out ViewWatch? watch)) return;
        if (--watch.Listeners > 0) return;
        watch.Ended = true;
        _watchOf.Remove(owner);
        _endedWatches++;
    }

    /// <summary>Whether a watched object counted as in view at the last visibility step (false for objects nobody watches).</summary>
    public bool IsInView(SceneObject owner) => _watchOf.TryGetValue(owner, out ViewWatch? watch) && watch.InView;

    /// <summary>Whether this camera would see the renderer now (its layer, its state and the view volume).</summary>
    public bool IsVisibleFrom(MeshRenderer renderer, Camera camera)
    {
        if (!CanBeSeen(renderer) || !camera.Enabled || camera.IsRemoved || !camera.Owner.ActiveInHierarchy) return false;
        if (!camera.Draws(renderer.Owner.Layer)) return false;
        renderer.WorldBounds(out Vector3 centre, out float radius);
        return ViewVolume.Of(camera, ScreenAspect()).Touches(centre, radius);
    }

    /// <summary>The frame's visibility step: each watched object's new state, then the left-view callbacks.</summary>
    internal void UpdateVisibility()
    {
        if (_endedWatches > 0) DropEndedWatches();
        if (_watches.Count == 0) return;
        CollectViews();
        _leftObjects.Clear();
        for (int i = 0; i < _watches.Count; i++)
        {
            ViewWatch w = _watches[i];
            bool now = _views.Count > 0 && w.Owner.ActiveInHierarchy && !w.Owner.IsRemoved && TreeSeen(w.Owner);
            if (w.InView && !now) _leftObjects.Add(w.Owner);
            w.InView = now;
        }
        DeliverLeftView();
    }

    private void DropEndedWatches()
    {
        _watches.RemoveAll(static w => w.Ended);
        _endedWatches = 0;
    }

    private void CollectViews()
    {
        _views.Clear();
        float aspect = ScreenAspect();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera c = _cameras[i];
            if (!c.Enabled || c.IsRemoved || !c.Owner.ActiveInHierarchy) continue;
            _views.Add(ViewVolume.Of(c, aspect));
        }
    }

    // The object is active; its descendants count while they are active themselves. Stops at the first renderer seen.
    private bool TreeSeen(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r && r.Enabled && !r.IsRemoved && SeenByAny(r)) return true;
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).Owner;
            if (child.ActiveSelf && !child.IsRemoved && TreeSeen(child)) return true;
        }
        return false;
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

    private static bool CanBeSeen(MeshRenderer r) => r.Enabled && !r.IsRemoved && r.Owner.ActiveInHierarchy;

    private float ScreenAspect()
    {
        int w = _world.Screen.Width, h = _world.Screen.Height;
        return w > 0 && h > 0 ? w / (float)h : 1f;
    }

    /// <summary>A camera's view volume in the camera's own axes, ready for sphere tests.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 _position;
        private readonly Quaternion _inverseRotation;
        private readonly bool _orthographic;
        private readonly float _halfWidth;   // orthographic: half extents; perspective: tangents of the half angles
        private readonly float _halfHeight;
        private readonly float _sideNorm;    // 1 / sqrt(1 + tan²), to turn plane tests into distances
        private readonly float _topNorm;
        private readonly float _near;
        private readonly float _far;

        public int LayerMask { get; }

        private ViewVolume(Camera c, float aspect)
        {
            _position = c.Transform.Position;
            _inverseRotation = Quaternion.Inverse(c.Transform.Rotation);
            _orthographic = c.Orthographic;
            _near = c.NearClip;
            _far = c.FarClip;
            LayerMask = c.LayerMask;
            if (_orthographic)
            {
                _halfHeight = c.OrthographicSize;
                _halfWidth = c.OrthographicSize * aspect;
                _sideNorm = _topNorm = 1f;
            }
            else
            {
                _halfHeight = MathF.Tan(c.FieldOfView * 0.5f * MathF.PI / 180f);
                _halfWidth = _halfHeight * aspect;
                _sideNorm = 1f / MathF.Sqrt(1f + _halfWidth * _halfWidth);
                _topNorm = 1f / MathF.Sqrt(1f + _halfHeight * _halfHeight);
            }
        }

        public static ViewVolume Of(Camera c, float aspect) => new(c, aspect);

        /// <summary>True when the sphere reaches inside the volume (a conservative test near the corners).</summary>
        public bool Touches(Vector3 centre, float radius)
        {
            Vector3 p = Vector3.Transform(centre - _position, _inverseRotation);
            if (p.Z < _near - radius || p.Z > _far + radius) return false;
            if (_orthographic)
            {
                return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
            }
            // Distance outside each side plane through the eye: (|x| - z·tan) / sqrt(1 + tan²).
            if ((MathF.Abs(p.X) - p.Z * _halfWidth) * _sideNorm > radius) return false;
            return (MathF.Abs(p.Y) - p.Z * _halfHeight) * _topNorm <= radius;
        }
    }
}
