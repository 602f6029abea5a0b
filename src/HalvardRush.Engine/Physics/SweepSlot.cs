namespace HalvardRush.Engine.Physics;

/// <summary>
/// One registered collider in the sweep order, with what this step worked out for it: whether it
/// takes part, its bounds and its body. Kept in one array so that the passes after the first read
/// memory in order.
/// </summary>
internal struct SweepSlot
{
    public BoxCollider Collider;

    public bool TakesPart;

    public float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;

    /// <summary>The body the collider moves with, or null.</summary>
    public Body? Body;

    /// <summary>Registration number of the collider.</summary>
    public int Id;
}
