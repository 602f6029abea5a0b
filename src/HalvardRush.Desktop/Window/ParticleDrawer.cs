/*
 * Steps particle pools in the engine's world space and mirrors positions for the library only when
 * drawing. Simulate must run before Draw in a frame; Draw changes no particle, so it can then
 * serve several cameras. Simulate stamps the pool of each live emitter with the frame number, and
 * Draw skips pools without the current stamp, so a removed emitter's particles vanish at once
 * though its pool waits for a later sweep. A negative Age marks a free slot, which ageing,
 * spawning, drawing and emptying rely on.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Animates and draws the particle emitters: each keeps a fixed pool of particles, spawned at its
/// rate while it plays and in the bursts it asks for, moving along its direction under its gravity
/// and fading from the start to the end colour. They are drawn as soft glowing dots facing the
/// camera, added onto what is behind them. Pools of emitters that went away are kept for the next
/// ones, so emitters coming and going cost no memory. Uses its own random source, so drawing never
/// changes the game's seeded draws.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int MaxPerEmitter = 96;

    /// <summary>
    /// Keyed by reference, so each emitter object has its own pool whatever its equality says.
    /// </summary>
    private readonly Dictionary<ParticleEmitter, Pool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> _stale = new();
    private readonly Stack<Pool> _spare = new();
    private readonly Random _random = new(7);
    private readonly Texture2D _glow;
    private int _frame;

    public ParticleDrawer()
    {
        // Needs an open window, since the dot is uploaded to the graphics card; the image in main
        // memory can go after that.
        Image image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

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
                pool = _spare.Count > 0 ? _spare.Pop() : new Pool();
                _pools[e] = pool;
            }
            pool.LastFrame = _frame;
            Advance(e, pool, dt, e.Playing && e.Owner.ActiveInHierarchy);
        }
        // One sweep in 256 frames; it must follow the loop, which has just stamped the pools still
        // in use.
        if ((_frame & 255) == 0) DropStale();
    }

    public void Draw(Camera camera, Camera3D view)
    {
        // Batched shapes are drawn with the state at flush time, so earlier ones go out before
        // depth writing stops, and the dots go out before it resumes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (KeyValuePair<ParticleEmitter, Pool> pair in _pools)
        {
            ParticleEmitter e = pair.Key;
            if (pair.Value.LastFrame != _frame || !e.Owner.ActiveInHierarchy || !camera.Draws(e.Owner.Layer)) continue;
            DrawPool(e, pair.Value, view);
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Ages and moves the old particles first, so slots freed now can be reused and new particles
    /// are first drawn where they spawned.
    /// </summary>
    private void Advance(ParticleEmitter e, Pool pool, float dt, bool emitting)
    {
        float life = Math.Max(0.05f, e.Lifetime);
        for (int i = 0; i < MaxPerEmitter; i++)
        {
            ref Particle p = ref pool.Items[i];
            if (p.Age < 0f) continue;
            p.Age += dt;
            if (p.Age >= life) p.Age = -1f;
            else
            {
                p.Velocity.Y -= e.Gravity * dt;
                p.Position += p.Velocity * dt;
            }
        }
        // A burst needs an active owner but not a playing emitter.
        int burst = e.Owner.ActiveInHierarchy ? e.TakeBurst() : 0;
        // Debt carries the fraction of a particle over: at rate 40 and 1/60 s, 0.67 spawns none,
        // then 1.33 spawns one and leaves 0.33.
        if (emitting) pool.Debt += e.Rate * dt;
        else pool.Debt = 0f;
        int count = burst + (int)pool.Debt;
        pool.Debt -= (int)pool.Debt;
        if (count == 0) return;
        Vector3 origin = e.Transform.Position;
        Vector3 direction = e.Transform.TransformDirection(e.Direction);
        for (int n = 0; n < count; n++)
        {
            int slot = FreeSlot(pool);
            // With all 96 slots taken, the rest of this frame's count is dropped, not owed.
            if (slot < 0) break;
            // The same jitter shifts position and velocity, so a particle starting off to one side
            // also drifts that way.
            Vector3 jitter = new(Jitter(), Jitter(), Jitter());
            pool.Items[slot] = new Particle
            {
                Age = 0f,
                Position = origin + jitter * (e.Size * 0.3f),
                Velocity = direction * e.Speed + jitter * (e.Speed * e.Spread),
            };
        }
    }

    private void DrawPool(ParticleEmitter e, Pool pool, Camera3D view)
    {
        // The same floor as in Advance, which also keeps the division below from zero.
        float life = Math.Max(0.05f, e.Lifetime);
        for (int i = 0; i < MaxPerEmitter; i++)
        {
            Particle p = pool.Items[i];
            if (p.Age < 0f) continue;
            float t = p.Age / life;
            // Shrinks to half over the lifetime: Size 0.2 gives 0.4 wide at birth, nearing 0.2 at
            // the end.
            float size = e.Size * (1f - 0.5f * t) * 2f;
            Raylib_cs.Color c = ColorConvert.ToRaylib(Engine.Rendering.Color.Lerp(e.StartColor, e.EndColor, t));
            Raylib.DrawBillboard(view, _glow, Handedness.ToRaylib(p.Position), size, c);
        }
    }

    /// <summary>
    /// Searches from just after the last slot given out; Cursor may reach 96, which the remainder
    /// wraps to 0.
    /// </summary>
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
        foreach (ParticleEmitter e in _stale)
        {
            Pool pool = _pools[e];
            _pools.Remove(e);
            // Emptied before reuse, or the next emitter would show this one's particles.
            pool.Empty();
            _spare.Push(pool);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_glow);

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

        public void Empty()
        {
            for (int i = 0; i < Items.Length; i++) Items[i].Age = -1f;
            Debt = 0f;
            Cursor = 0;
        }

        private static Particle[] CreateEmpty()
        {
            var items = new Particle[MaxPerEmitter];
            // A new array has Age 0, which would count as 96 live particles.
            for (int i = 0; i < items.Length; i++) items[i].Age = -1f;
            return items;
        }
    }
}
