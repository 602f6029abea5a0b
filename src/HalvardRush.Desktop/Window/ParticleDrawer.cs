using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Animates and draws the particle emitters: each keeps a fixed pool of particles, spawned at its
/// rate while it plays, moving along its direction and fading from the start to the end colour.
/// Uses its own random source, so drawing never changes the game's seeded draws.
/// </summary>
internal sealed class ParticleDrawer
{
    private const int MaxPerEmitter = 96;

    private readonly Dictionary<ParticleEmitter, Pool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> _stale = new();
    private readonly Random _random = new(7);
    private int _frame;

    /// <summary>Advances every emitter by the frame's game time (particles stand still while paused).</summary>
    public void Simulate(GameWorld world)
    {
        float dt = world.Clock.FrameTime;
        _frame++;
        IReadOnlyList<ParticleEmitter> emitters = world.Rendering.Particles;
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter e = emitters[i];
            if (!e.Owner.IsLive || e.Owner.IsRemoved) continue;
            if (!_pools.TryGetValue(e, out Pool? pool))
            {
                pool = new Pool();
                _pools[e] = pool;
            }
            pool.LastFrame = _frame;
            Advance(e, pool, dt, e.Playing && e.Owner.ActiveInHierarchy);
        }
        if ((_frame & 255) == 0) DropStale();
    }

    public void Draw(GameWorld world, Camera camera)
    {
        foreach (KeyValuePair<ParticleEmitter, Pool> pair in _pools)
        {
            ParticleEmitter e = pair.Key;
            if (pair.Value.LastFrame != _frame || !e.Owner.ActiveInHierarchy || !camera.Draws(e.Owner.Layer)) continue;
            DrawPool(e, pair.Value);
        }
        _ = world;
    }

    private void Advance(ParticleEmitter e, Pool pool, float dt, bool emitting)
    {
        float life = Math.Max(0.05f, e.Lifetime);
        for (int i = 0; i < MaxPerEmitter; i++)
        {
            ref Particle p = ref pool.Items[i];
            if (p.Age < 0f) continue;
            p.Age += dt;
            if (p.Age >= life) p.Age = -1f;
            else p.Position += p.Velocity * dt;
        }
        if (!emitting) return;
        pool.Debt += e.Rate * dt;
        Vector3 origin = e.Transform.Position;
        Vector3 direction = e.Transform.TransformDirection(e.Direction);
        while (pool.Debt >= 1f)
        {
            pool.Debt -= 1f;
            int slot = FreeSlot(pool);
            if (slot < 0) break;
            Vector3 jitter = new(Jitter(), Jitter(), Jitter());
            pool.Items[slot] = new Particle
            {
                Age = 0f,
                Position = origin + jitter * (e.Size * 0.3f),
                Velocity = direction * e.Speed + jitter * (e.Speed * 0.25f),
            };
        }
    }

    private static void DrawPool(ParticleEmitter e, Pool pool)
    {
        float life = Math.Max(0.05f, e.Lifetime);
        for (int i = 0; i < MaxPerEmitter; i++)
        {
            Particle p = pool.Items[i];
            if (p.Age < 0f) continue;
            float t = p.Age / life;
            float size = e.Size * (1f - 0.6f * t);
            Raylib_cs.Color c = ColorConvert.ToRaylib(Engine.Rendering.Color.Lerp(e.StartColor, e.EndColor, t));
            Raylib.DrawCube(Handedness.ToRaylib(p.Position), size, size, size, c);
        }
    }

    private static int FreeSlot(Pool pool)
    {
        for (int n = 0; n < MaxPerEmitter; n++)
        {
            int i = (pool.Cursor + n) % MaxPerEmitter;
            if (pool.Items[i].Age >= 0f) continue;
            pool.Cursor = i + 1;
            return i;
        }
        return -1;
    }

    private float Jitter() => (float)_random.NextDouble() * 2f - 1f;

    private void DropStale()
    {
        _stale.Clear();
        foreach (KeyValuePair<ParticleEmitter, Pool> pair in _pools)
        {
            if (pair.Value.LastFrame != _frame) _stale.Add(pair.Key);
        }
        foreach (ParticleEmitter e in _stale) _pools.Remove(e);
    }

    private struct Particle
    {
        public float Age;
        public Vector3 Position;
        public Vector3 Velocity;
    }

    private sealed class Pool
    {
        public readonly Particle[] Items = CreateEmpty();
        public float Debt;
        public int Cursor;
        public int LastFrame;

        private static Particle[] CreateEmpty()
        {
            var items = new Particle[MaxPerEmitter];
            for (int i = 0; i < items.Length; i++) items[i].Age = -1f;
            return items;
        }
    }
}
