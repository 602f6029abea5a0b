using System.Numerics;

namespace HalvardRush.Engine.Physics;

/// <summary>What a body's own step reads and writes: velocity, the force pending for the next step, frozen axes and mass.</summary>
internal struct BodyMotion
{
    public Vector3 Velocity;

    public Vector3 Force;

    public Freeze Frozen;

    public float Mass;

    /// <summary>One physics step: force into velocity, then the move over the step, frozen axes left alone.</summary>
    public Vector3 Advance(float step)
    {
        Freeze frozen = Frozen;
        if (Force != Vector3.Zero)
        {
            Velocity += KeepFree(Force * (step / Mass), frozen);
        }
        return KeepFree(Velocity * step, frozen);
    }

    private static Vector3 KeepFree(Vector3 v, Freeze frozen)
    {
        if ((frozen & Freeze.PositionX) != 0) v.X = 0f;
        if ((frozen & Freeze.PositionY) != 0) v.Y = 0f;
        if ((frozen & Freeze.PositionZ) != 0) v.Z = 0f;
        return v;
    }
}
