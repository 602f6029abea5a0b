using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Rendering;

/// <summary>Counts left-view callbacks; optionally replaces its object with a fresh copy, as a thrown ball does.</summary>
public sealed class LeftViewProbe : Behaviour
{
    public int LeftCount;
    public bool ReplaceWithCopy;

    protected internal override void OnLeftView()
    {
        LeftCount++;
        if (!ReplaceWithCopy) return;
        World.Copy(Owner, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        World.Remove(Owner);
    }
}
