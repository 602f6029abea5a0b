/*
 * Begin fixes the start and end points, and Apply places the object on the line between them, so
 * Begin must run first. Overshooting progress carries it past the end.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>Moves an object to a position, or by an amount, in world or local coordinates.</summary>
internal sealed class MoveTrack : TweenTrack
{
    private readonly Transform _transform;
    private readonly Vector3 _value;
    private readonly bool _isBy;
    private readonly bool _local;
    private Vector3 _from;
    private Vector3 _to;

    public MoveTrack(Transform transform, Vector3 value, bool isBy, TweenSpace space)
    {
        _transform = transform;
        _value = value;
        _isBy = isBy;
        _local = space == TweenSpace.Local;
    }

    public override void Begin(Tween tween)
    {
        _from = _local ? _transform.LocalPosition : _transform.Position;
        // A local "by" follows the object's own axes: after a quarter turn about Y, an amount
        // along Z moves it along X. The rotation is read once, so later turning does not bend the
        // path.
        if (!_isBy) _to = _value;
        else if (_local) _to = _from + Vector3.Transform(_value, _transform.LocalRotation);
        else _to = _from + _value;
    }

    public override float Apply(float progress)
    {
        Vector3 p = progress == 1f ? _to : _from + (_to - _from) * progress;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
        return progress;
    }
}
