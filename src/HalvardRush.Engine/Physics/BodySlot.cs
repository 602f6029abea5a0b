using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// One listed body with its motion and transform, side by side in the world's body array, so
/// that moving the bodies reads that array in order and touches a transform only when it moves.
/// </summary>
internal struct BodySlot
{
    public Body Body;

    /// <summary>The body's transform (its object's, fixed for the body's life).</summary>
    public Transform Transform;

    /// <summary>Whether the body took part when membership was last read.</summary>
    public bool TakesPart;

    public BodyMotion Motion;
}
