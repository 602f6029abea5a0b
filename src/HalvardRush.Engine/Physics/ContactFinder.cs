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
/// the turned boxes themselves. Nothing is allocated once the arrays and sets have grown to the
/// scene's size.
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

    // Bounds of the colliders taking part this step, in sweep order; the open lists hold indices into it.
    private SweepEntry[] _entries = new SweepEntry[64];
    private int _entryCount;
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
        if (membershipChanged && !Refresh(ref slot)) return;
        if (!slot.TakesPart) return; // keeps its old place in the order, which is as good as any
        int version = slot.Transform.Version;
        if (!slot.HasBox || slot.BoxVersion != version)
        {
            slot.Box = WorldBox.Around(slot.Transform, slot.Center, slot.Size);
            slot.BoxVersion = version;
            slot.HasBox = true;
        }
        _nearZ[index] = slot.Box.Min.Z;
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
        if (!slot.HasShape || slot.ShapeVersion != c.ShapeVersion)
        {
            slot.Center = c.Center;
            slot.Size = c.Size;
            slot.ShapeVersion = c.ShapeVersion;
            slot.HasShape = true;
            slot.HasBox = false;
        }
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
        if (_entries.Length < _count) Array.Resize(ref _entries, _order.Length);
        _entryCount = 0;
        _openWithBodyCount = 0;
        _openStillCount = 0;
    }

    /// <summary>Packs the bounds of the next slot in sweep order, tests them against the open entries, and opens them.</summary>
    private void SweepNext(int slotIndex)
    {
        int i = _entryCount++;
        ref SweepEntry e = ref _entries[i];
        ref readonly SweepSlot slot = ref _order[slotIndex];
        ref readonly WorldBox box = ref slot.Box;
        e.MinX = box.Min.X; e.MaxX = box.Max.X;
        e.MinY = box.Min.Y; e.MaxY = box.Max.Y;
        e.MinZ = box.Min.Z; e.MaxZ = box.Max.Z;
        e.Body = slot.Body;
        e.Id = slot.Id;
        e.Slot = slotIndex;

        TestAgainstOpen(i, _openWithBody, ref _openWithBodyCount);
        if (e.Body is not null)
        {
            TestAgainstOpen(i, _openStill, ref _openStillCount);
            Open(ref _openWithBody, ref _openWithBodyCount, i);
        }
        else
        {
            Open(ref _openStill, ref _openStillCount, i);
        }
    }

    /// <summary>Tests an entry against one open list, closing the entries that end before it begins.</summary>
    private void TestAgainstOpen(int index, int[] open, ref int openCount)
    {
        ref readonly SweepEntry c = ref _entries[index];
        for (int k = openCount - 1; k >= 0; k--)
        {
            int otherIndex = open[k];
            ref readonly SweepEntry other = ref _entries[otherIndex];
            if (other.MaxZ < c.MinZ)
            {
                open[k] = open[--openCount];
                continue;
            }
            // Colliders of one body move together and never report against each other.
            if (c.Body is not null && ReferenceEquals(c.Body, other.Body)) continue;
            if (c.MinX <= other.MaxX && other.MinX <= c.MaxX && c.MinY <= other.MaxY && other.MinY <= c.MaxY
                && OrientedBoxOverlap.Touches(in _order[other.Slot].Box, in _order[c.Slot].Box))
            {
                Touch(otherIndex, index);
            }
        }
    }

    private void Touch(int aIndex, int bIndex)
    {
        ref readonly SweepEntry a = ref _entries[aIndex];
        ref readonly SweepEntry b = ref _entries[bIndex];
        (int firstSlot, int secondSlot, int firstId, int secondId) = a.Id < b.Id
            ? (a.Slot, b.Slot, a.Id, b.Id)
            : (b.Slot, a.Slot, b.Id, a.Id);
        long key = ((long)firstId << 32) | (uint)secondId;
        _touching.Add(key);
        if (_touchingBefore.Contains(key)) return;
        ref readonly SweepSlot first = ref _order[firstSlot];
        ref readonly SweepSlot second = ref _order[secondSlot];
        _entered.Add(new EnteredPair(first.Collider, second.Collider, first.Box.MeetingPoint(second.Box), key));
    }

    private static void Open(ref int[] open, ref int openCount, int index)
    {
        if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
        open[openCount++] = index;
    }
}
