using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// A track that takes one of a transform's vectors to a value, or by an amount, in world or local
/// coordinates: which vector, and how it travels, is the kind's own.
/// </summary>
internal abstract class SpacedTrack : TweenTrack
{
    protected SpacedTrack(Transform transform, Vector3 value, bool isBy, TweenSpace space)
    {
        Transform = transform;
        Value = value;
        IsBy = isBy;
        IsLocal = space == TweenSpace.Local;
    }

    protected Transform Transform { get; }

    protected Vector3 Value { get; }

    protected bool IsBy { get; }

    protected bool IsLocal { get; }
}
