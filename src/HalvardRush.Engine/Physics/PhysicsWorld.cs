using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>Bodies and box colliders of the live world; integration, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld _world;
    private readonly List<Body> _bodies = new();
    private readonly List<BoxCollider> _colliders = new();

    internal PhysicsWorld(GameWorld world) => _world = world;

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    internal void Register(Body body) => _bodies.Add(body);

    internal void Unregister(Body body) => _bodies.Remove(body);

    internal void Register(BoxCollider collider) => _colliders.Add(collider);

    internal void Unregister(BoxCollider collider) => _colliders.Remove(collider);

    internal void Step(float dt)
    {
        foreach (Body b in _bodies)
        {
            if (!b.Owner.ActiveInHierarchy) continue;
            b.Position += b.Velocity * dt;
        }
        _ = _world;
    }
}
