namespace HalvardRush.Engine.Physics;

/// <summary>
/// What the sweep needs of one collider in one step, packed so the sweep reads one array in order
/// instead of chasing every collider, its transform and its body through memory.
/// </summary>
internal struct SweepEntry
{
    public float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;

    /// <summary>The body the collider moves with, or null; compared by reference only.</summary>
    public Body? Body;

    /// <summary>Registration number of the collider (never 0 for an entry in use).</summary>
    public int Id;

    /// <summary>Position of the collider in the sweep order.</summary>
    public int Slot;
}
