using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// Bodies and box colliders of the live world. Each fixed step (after the physics-step callbacks)
/// moves the bodies, then reports the pairs of colliders that began touching in this step: to the
/// behaviours on each collider's object, and on its body's object when the body sits on an
/// ancestor. A pair reports once when it begins to touch; it reports again only after it has
/// stopped touching (or one side stopped taking part) for a step. A pair with a trigger on either
/// side reports a trigger entry, two solid colliders a collision; either way one side needs a body.
/// Both sides hear of a pair, the collider registered first before the other; each entry makes a
/// new <see cref="Contact"/>, which behaviours may keep.
/// Contacts do not push anything apart: bodies pass through each other, and the game reacts in
/// its callbacks (a crash stops the car). Boxes touch when the turned boxes themselves overlap or
/// meet face to face, as they stand after the step's move (their axis-aligned bounds only pick the
/// pairs worth that test); a box that moves past
/// another within one step without overlapping it at the step's end reports nothing. Ray casts see
/// triggers and solid colliders alike, test the turned boxes exactly, and look at every collider.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld _world;
    private BodySlot[] _bodies = new BodySlot[16];
    private int _listedBodies;
    private readonly ContactFinder _contacts = new();
    private int _bodyCount;
    private int _droppedBodies;
    private int _colliderCount;
    private int _lastColliderId;

    // What the last step found about who takes part holds until one of these moves on: the
    // world's count of changes to objects and components, or a change made through the physics.
    private long _treeChangesSeen = -1;
    private bool _physicsChanged = true;

    internal PhysicsWorld(GameWorld world) => _world = world;

    /// <summary>Colliders of live objects (enabled or not).</summary>
    public int ColliderCount => _colliderCount;

    /// <summary>Bodies of live objects.</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Pairs of colliders that touched in the last physics step (only pairs that could report).</summary>
    internal int TouchingPairCount => _contacts.TouchingCount;

    // ---- registration ----

    internal void Register(Body body)
    {
        if (body.IsRegistered) return;
        body.IsRegistered = true;
        _physicsChanged = true;
        if (!body.Listed)
        {
            if (_listedBodies == _bodies.Length) Array.Resize(ref _bodies, _listedBodies * 2);
            int slot = _listedBodies++;
            _bodies[slot] = new BodySlot { Body = body, Transform = body.Transform };
            _bodies[slot].Motion = body.ListAt(this, slot);
        }
        _bodyCount++;
    }

    internal void Unregister(Body body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        _physicsChanged = true;
        _bodyCount--;
        _droppedBodies++;
    }

    internal void Register(BoxCollider collider)
    {
        if (collider.Id != 0) return;
        collider.Id = ++_lastColliderId;
        _physicsChanged = true;
        _contacts.Add(collider);
        _colliderCount++;
    }

    internal void Unregister(BoxCollider collider)
    {
        if (collider.Id == 0) return;
        collider.Id = 0;
        _physicsChanged = true;
        _colliderCount--;
        _contacts.Dropped();
    }

    /// <summary>A registered collider was switched on or off, or its centre or size was set.</summary>
    internal void NoteColliderChange() => _physicsChanged = true;

    /// <summary>Whether an object's components may take part: live, active, and no removal pending on it or above it.</summary>
    internal static bool ObjectTakesPart(SceneObject owner)
    {
        if (!owner.IsLive || !owner.ActiveInHierarchy) return false;
        for (SceneObject? o = owner; o is not null; o = o.Parent)
        {
            if (o.IsRemovalPending || o.IsRemoved) return false;
        }
        return true;
    }

    // ---- the step ----

    /// <summary>One fixed step: move the bodies, then report the pairs that began touching.</summary>
    internal void Step(float step)
    {
        bool membershipChanged = TakeMembershipChange();
        MoveBodies(step, membershipChanged);
        _contacts.FindTouching(membershipChanged);
        ReportEntered();
    }

    /// <summary>Whether anything may have changed who takes part since the last step (the first step always says yes).</summary>
    private bool TakeMembershipChange()
    {
        long treeChanges = _world.TreeChanges.Last;
        bool changed = _physicsChanged || treeChanges != _treeChangesSeen;
        _treeChangesSeen = treeChanges;
        _physicsChanged = false;
        return changed;
    }

    /// <summary>Force into velocity, velocity into position, for every body taking part; pending forces are used up.</summary>
    private void MoveBodies(float step, bool membershipChanged)
    {
        if (_droppedBodies > 0) ClearDroppedBodies();
        for (int i = 0; i < _listedBodies; i++)
        {
            ref BodySlot slot = ref _bodies[i];
            if (membershipChanged) slot.TakesPart = slot.Body.TakesPart;
            if (slot.TakesPart)
            {
                Vector3 delta = slot.Motion.Advance(step);
                // Leave still bodies untouched, so their colliders keep their cached boxes.
                if (delta != Vector3.Zero) slot.Transform.Position += delta;
            }
            // Most bodies have no force pending: leave their slots unwritten, so the array is not
            // written back to memory on every step.
            if (slot.Motion.Force != Vector3.Zero) slot.Motion.Force = Vector3.Zero;
        }
    }

    /// <summary>The motion of the body listed at this place of the body array.</summary>
    internal ref BodyMotion MotionAt(int slot) => ref _bodies[slot].Motion;

    private void ClearDroppedBodies()
    {
        int kept = 0;
        for (int i = 0; i < _listedBodies; i++)
        {
            ref BodySlot slot = ref _bodies[i];
            if (!slot.Body.IsRegistered)
            {
                slot.Body.Unlist(in slot.Motion);
                continue;
            }
            if (kept != i)
            {
                _bodies[kept] = slot;
                slot.Body.MoveTo(kept);
            }
            kept++;
        }
        Array.Clear(_bodies, kept, _listedBodies - kept);
        _listedBodies = kept;
        _droppedBodies = 0;
    }

    private void ReportEntered()
    {
        List<EnteredPair> entered = _contacts.Entered;
        for (int i = 0; i < entered.Count; i++)
        {
            EnteredPair pair = entered[i];
            // An earlier callback of this step may have removed, disabled or deactivated a side.
            if (!StillReports(pair.First, pair.Second))
            {
                _contacts.Forget(pair.Key);
                continue;
            }
            bool trigger = pair.First.IsTrigger || pair.Second.IsTrigger;
            Vector3[] points = { pair.Point }; // both sides see the same point
            Report(pair.First, pair.Second, points, trigger);
            Report(pair.Second, pair.First, points, trigger);
        }
        entered.Clear();
    }

    private static bool StillReports(BoxCollider a, BoxCollider b) =>
        a.TakesPart && b.TakesPart && (a.AttachedBody is not null || b.AttachedBody is not null);

    private void Report(BoxCollider self, BoxCollider other, Vector3[] points, bool trigger)
    {
        var contact = new Contact(other, points);
        SceneObject owner = self.Owner;
        _world.Lifecycle.DeliverContact(owner, contact, trigger);
        Body? body = self.StepBody;
        if (body is not null && body.Owner != owner && !body.IsRemoved) _world.Lifecycle.DeliverContact(body.Owner, contact, trigger);
    }

    // ---- ray casts ----

    /// <summary>
    /// The nearest collider (trigger or solid) that the ray enters within <paramref name="maxDistance"/>
    /// world units. A collider the ray starts inside is not hit. At equal distances the collider
    /// registered first wins.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        float length = ray.Direction.Length();
        if (!(length > 0f) || float.IsInfinity(length)) return false;
        Vector3 direction = ray.Direction / length;

        BoxCollider? nearest = null;
        float best = maxDistance;
        for (int i = 0; i < _contacts.SlotCount; i++)
        {
            BoxCollider c = _contacts.Slot(i);
            if (!c.TakesPart) continue;
            if (!_contacts.CurrentBox(i).TryEnter(ray.Origin, direction, c.Transform.Rotation, out float distance)) continue;
            if (distance > best || (nearest is not null && distance == best && nearest.Id < c.Id)) continue;
            nearest = c;
            best = distance;
        }
        if (nearest is null) return false;
        hit = new RaycastHit(nearest, ray.Origin + direction * best, best);
        return true;
    }

    /// <summary>A ray cast from a camera through a screen point (pixels, origin top left).</summary>
    public bool RaycastFromCamera(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Raycast(camera.ScreenPointToRay(screenPoint), maxDistance, out hit);
    }
}
