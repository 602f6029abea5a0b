using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>Cameras, renderers, texts and particles of the live world, and each renderer's in-view state.</summary>
public sealed class RenderRegistry
{
    private readonly GameWorld _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<ParticleEmitter> _particles = new();

    internal RenderRegistry(GameWorld world) => _world = world;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<TextMesh> Texts => _texts;
    public IReadOnlyList<ParticleEmitter> Particles => _particles;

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
    internal void Unregister(MeshRenderer r) => _renderers.Remove(r);
    internal void Register(TextMesh t) => _texts.Add(t);
    internal void Unregister(TextMesh t) => _texts.Remove(t);
    internal void Register(ParticleEmitter p) => _particles.Add(p);
    internal void Unregister(ParticleEmitter p) => _particles.Remove(p);

    internal void UpdateVisibility() { _ = _world; }
}
