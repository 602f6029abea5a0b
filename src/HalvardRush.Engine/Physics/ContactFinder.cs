using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// Finds the pairs of colliders that touch in this step, and those among them that did not touch
/// in the step before. Colliders are kept sorted by the near end of their bounds along z, the
/// road's axis; the order barely changes between steps, so an insertion sort restores it in close
/// to linear time. A sweep along z then keeps two lists of colliders whose z range is still open:
/// those with a body and those without. A collider is tested only against open colliders with a
/// body, and, if it has a body itself, also against the open ones without; pairs that could
/// never report (no body on either side) are never tested, so a long road block or thousands of
/// coins in one place cost a pass, not a square. Pairs whose bounds overlap are then confirmed on
/// the turned boxes themselves. Each collider's slot keeps from step to step whether it takes
/// part, its body, its shape and its box; a step in which nothing joined, left or changed reads
/// only the slots and the transforms, and builds only the boxes whose transform moved. While the
/// order holds, each slot is prepared and swept in the same pass. Nothing is allocated once the
/// arrays and sets have grown to the scene's size.
/// </summary>
internal sealed class ContactFinder
{
    // More arrivals than this since the last sort and a full sort beats insertion.
    private const int ArrivalsForFullSort = 32;

    // Registered colliders in sweep order, each with its box, body and state, side by side in one
    // array that lasts from step to step: the later passes, and the first pass of a step in which
    // nothing joined, left or changed, touch no collider.
    private SweepSlot[] _order = new SweepSlot[64];
    private float[] _nearZ = new float[64];
    private int _count;
    private int _dropped;
    private int _arrivals;

    // Slots whose z range is still open in the sweep, with a body and without.
    private int[] _openWithBody = new int[16];
    private int _openWithBodyCount;
    private int[] _openStill = new int[64];
    private int _openStillCount;

    private HashSet<long> _touching = new(PairKeyComparer.Instance);
    private HashSet<long> _touchingBefore = new(PairKeyComparer.Instance);
    private readonly List<EnteredPair> _entered = new();

    /// <summary>Registered colliders in sweep order; entries may have left since (their Id is 0).</summary>
    public int SlotCount => _count;

    public BoxCollider Slot(int index) => _order[index].Collider;

    /// <summary>
    /// The box of a slot's collider as it stands right now, for ray casts between steps: built
    /// again if the collider's shape or transform changed since it was last built.
    /// </summary>
    public ref readonly WorldBox CurrentBox(int index)
    {
        ref SweepSlot slot = ref _order[index];
        TakeShape(ref slot, slot.Collider);
        BuildBox(ref slot, slot.Transform.Version);
        return ref slot.Box;
    }

    /// <summary>Pairs that began touching in the last step, in the order they were found.</summary>
    public List<EnteredPair> Entered => _entered;

    public int TouchingCount => _touching.Count;

    public void Add(BoxCollider collider)
    {
        if (collider.Listed) return; // left and came back before its slot was cleared
        collider.Listed = true;
        if (_count == _order.Length)
        {
            Array.Resize(ref _order, _count * 2);
            Array.Resize(ref _nearZ, _count * 2);
        }
        _order[_count] = new SweepSlot { Collider = collider, Transform = collider.Transform };
        _nearZ[_count] = float.PositiveInfinity;
        _count++;
        _arrivals++;
    }

    /// <summary>Notes that a collider has left; its slot is cleared at the start of the next step.</summary>
    public void Dropped() => _dropped++;

    /// <summary>Forgets a pair found in this step, so that it can be reported again once both sides take part.</summary>
    public void Forget(long key) => _touching.Remove(key);

    /// <summary>Finds this step's touching pairs; afterwards <see cref="Entered"/> holds the new ones.</summary>
    /// <param name="membershipChanged">
    /// Whether anything that decides which colliders take part, their bodies or their shapes may
    /// have changed since the last step; when not, what the slots hold of it is still true.
    /// </param>
    public void FindTouching(bool membershipChanged)
    {
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        _entered.Clear();
        ClearDropped();
        if (_arrivals > ArrivalsForFullSort)
        {
            for (int i = 0; i < _count; i++) Prepare(i, membershipChanged);
        }
        else
        {
            if (PrepareAndSweepInOrder(membershipChanged)) return;
            // Something moved past another along z: what the one pass found is dropped and the
            // order mended before sweeping again.
            _touching.Clear();
            _entered.Clear();
        }
        Sort();
        Sweep();
    }

    /// <summary>
    /// Prepares the slots and sweeps each one right after it, while it is still at hand, as long
    /// as the order holds; false as soon as a slot is found ahead of the one before it (the rest
    /// are then only prepared).
    /// </summary>
    private bool PrepareAndSweepInOrder(bool membershipChanged)
    {
        StartSweep();
        for (int i = 0; i < _count; i++)
        {
            Prepare(i, membershipChanged);
            // The same test the insertion sort makes: true exactly when it would move this slot.
            if (i > 0 && _nearZ[i - 1] > _nearZ[i])
            {
                for (int rest = i + 1; rest < _count; rest++) Prepare(rest, membershipChanged);
                return false;
            }
            if (_order[i].TakesPart) SweepNext(i);
        }
        _arrivals = 0;
        return true;
    }

    private void ClearDropped()
    {
        if (_dropped == 0) return;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            BoxCollider c = _order[i].Collider;
            if (c.Id == 0)
            {
                c.Listed = false;
                continue;
            }
            _order[kept] = _order[i];
            _nearZ[kept] = _nearZ[i];
            kept++;
        }
        Array.Clear(_order, kept, _count - kept);
        _count = kept;
        _dropped = 0;
    }

    /// <summary>
    /// Brings one slot up to date for this step. When nothing joined, left or changed since the
    /// last step, whether a collider takes part and which body it moves with are as they were, and
    /// only a box whose transform moved is built again.
    /// </summary>
    private void Prepare(int index, bool membershipChanged)
    {
        ref SweepSlot slot = ref _order[index];
        int version = slot.Transform.Version;
        if (membershipChanged && !Refresh(ref slot)) return;
        if (!slot.TakesPart) return; // keeps its old place in the order, which is as good as any
        BuildBox(ref slot, version);
        _nearZ[index] = slot.Box.Min.Z;
    }

    private static void BuildBox(ref SweepSlot slot, int version)
    {
        if (slot.HasBox && slot.BoxVersion == version) return;
        slot.Box = WorldBox.Around(slot.Transform, slot.Center, slot.Size);
        slot.BoxVersion = version;
        slot.HasBox = true;
    }

    private static void TakeShape(ref SweepSlot slot, BoxCollider c)
    {
        if (slot.HasShape && slot.ShapeVersion == c.ShapeVersion) return;
        slot.Center = c.Center;
        slot.Size = c.Size;
        slot.ShapeVersion = c.ShapeVersion;
        slot.HasShape = true;
        slot.HasBox = false;
    }

    /// <summary>Reads again from the collider whether it takes part, its body and its shape; false when it takes no part.</summary>
    private static bool Refresh(ref SweepSlot slot)
    {
        BoxCollider c = slot.Collider;
        bool takesPart = c.TakesPart;
        slot.TakesPart = takesPart;
        if (!takesPart)
        {
            c.StepBody = null;
            slot.Body = null;
            return false;
        }
        Body? body = c.AttachedBody;
        c.StepBody = body;
        slot.Body = body;
        slot.Id = c.Id;
        TakeShape(ref slot, c);
        return true;
    }

    private void Sort()
    {
        if (_arrivals > ArrivalsForFullSort)
        {
            Array.Sort(_nearZ, _order, 0, _count);
        }
        else
        {
            for (int i = 1; i < _count; i++)
            {
                float key = _nearZ[i];
                if (_nearZ[i - 1] <= key) continue;
                SweepSlot item = _order[i];
                int j = i - 1;
                while (j >= 0 && _nearZ[j] > key)
                {
                    _nearZ[j + 1] = _nearZ[j];
                    _order[j + 1] = _order[j];
                    j--;
                }
                _nearZ[j + 1] = key;
                _order[j + 1] = item;
            }
        }
        _arrivals = 0;
    }

    private void Sweep()
    {
        StartSweep();
        for (int i = 0; i < _count; i++)
        {
            if (_order[i].TakesPart) SweepNext(i);
        }
    }

    private void StartSweep()
    {
        _openWithBodyCount = 0;
        _openStillCount = 0;
    }

    /// <summary>Tests the next slot in sweep order against the open ones, and opens it.</summary>
    private void SweepNext(int index)
    {
        TestAgainstOpen(index, _openWithBody, ref _openWithBodyCount);
        if (_order[index].Body is not null)
        {
            TestAgainstOpen(index, _openStill, ref _openStillCount);
            Open(ref _openWithBody, ref _openWithBodyCount, index);
        }
        else
        {
            Open(ref _openStill, ref _openStillCount, index);
        }
    }

    /// <summary>Tests a slot against one open list, closing the slots that end before it begins.</summary>
    private void TestAgainstOpen(int index, int[] open, ref int openCount)
    {
        ref readonly SweepSlot c = ref _order[index];
        ref readonly WorldBox box = ref c.Box;
        for (int k = openCount - 1; k >= 0; k--)
        {
            int otherIndex = open[k];
            ref readonly SweepSlot other = ref _order[otherIndex];
            ref readonly WorldBox otherBox = ref other.Box;
            if (otherBox.Max.Z < box.Min.Z)
            {
                open[k] = open[--openCount];
                continue;
            }
            // Colliders of one body move together and never report against each other.
            if (c.Body is not null && ReferenceEquals(c.Body, other.Body)) continue;
            if (box.Min.X <= otherBox.Max.X && otherBox.Min.X <= box.Max.X && box.Min.Y <= otherBox.Max.Y && otherBox.Min.Y <= box.Max.Y
                && OrientedBoxOverlap.Touches(in otherBox, in box))
            {
                Touch(otherIndex, index);
            }
        }
    }

    private void Touch(int aIndex, int bIndex)
    {
        ref readonly SweepSlot a = ref _order[aIndex];
        ref readonly SweepSlot b = ref _order[bIndex];
        bool aFirst = a.Id < b.Id;
        ref readonly SweepSlot first = ref aFirst ? ref a : ref b;
        ref readonly SweepSlot second = ref aFirst ? ref b : ref a;
        long key = ((long)first.Id << 32) | (uint)second.Id;
        _touching.Add(key);
        if (_touchingBefore.Contains(key)) return;
        _entered.Add(new EnteredPair(first.Collider, second.Collider, first.Box.MeetingPoint(second.Box), key));
    }

    private static void Open(ref int[] open, ref int openCount, int index)
    {
        if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
        open[openCount++] = index;
    }
}
