/*
 * Fixes both end points in Begin, then has Apply write a point on the straight line between them
 * each step.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>Moves an object to a position, or by an amount, in world or local coordinates.</summary>
internal sealed class MoveTrack(Transform transform, Vector3 value, bool isBy, TweenSpace space)
    : SpacedTrack(transform, value, isBy, space)
{
    private Vector3 _from;
    private Vector3 _to;

    public override void Begin(Tween tween)
    {
        // A local "by" amount is turned by the rotation read here, so later turns don't bend the
        // path.
        _from = IsLocal ? Transform.LocalPosition : Transform.Position;
        if (!IsBy) _to = Value;
        else if (IsLocal) _to = _from + Vector3.Transform(Value, Transform.LocalRotation);
        else _to = _from + Value;
    }

    public override float Apply(float progress)
    {
        // Rounding could miss the end, so exactly 1 takes _to; overshooting curves pass 1 and go
        // beyond it.
        Vector3 p = progress == 1f ? _to : _from + (_to - _from) * progress;
        if (IsLocal) Transform.LocalPosition = p;
        else Transform.Position = p;
        return progress;
    }
}
