using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Cameras, renderers, texts and particles of the live world, and the left-view rule
/// (<see cref="LeftViewRule"/>) over them.
/// </summary>
public sealed class RenderRegistry
{
    private readonly GameWorld _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<ParticleEmitter> _particles = new();
    private readonly LeftViewRule _leftView;

    internal RenderRegistry(GameWorld world)
    {
        _world = world;
        _leftView = new LeftViewRule(world, _cameras);
    }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<TextMesh> Texts => _texts;
    public IReadOnlyList<ParticleEmitter> Particles => _particles;

    /// <summary>Objects whose leaving the view some behaviour listens for.</summary>
    public int WatchedCount => _leftView.WatchedCount;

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
    internal void Watch(SceneObject owner) => _leftView.Watch(owner);

    /// <summary>A listening behaviour of this object left the world.</summary>
    internal void Unwatch(SceneObject owner) => _leftView.Unwatch(owner);

    /// <summary>Whether a watched object counted as in view at the last visibility step (false for objects nobody watches).</summary>
    public bool IsInView(SceneObject owner) => _leftView.IsInView(owner);

    /// <summary>Whether this camera would see the renderer now (its layer, its state and the view volume).</summary>
    public bool IsVisibleFrom(MeshRenderer renderer, Camera camera)
    {
        if (!CanBeSeen(renderer) || !camera.Enabled || camera.IsRemoved || !camera.Owner.ActiveInHierarchy) return false;
        if (!camera.Draws(renderer.Owner.Layer)) return false;
        renderer.WorldBounds(out Vector3 centre, out float radius);
        return ViewVolume.Of(camera, ScreenAspect()).Touches(centre, radius);
    }

    /// <summary>The frame's visibility step: each watched object's new state, then the left-view callbacks.</summary>
    internal void UpdateVisibility() => _leftView.Update(ScreenAspect());

    private static bool CanBeSeen(MeshRenderer r) => r.Enabled && !r.IsRemoved && r.Owner.ActiveInHierarchy;

    private float ScreenAspect()
    {
        int w = _world.Screen.Width, h = _world.Screen.Height;
        return w > 0 && h > 0 ? w / (float)h : 1f;
    }
}
