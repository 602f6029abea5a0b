using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// Shakes an object's position: each step a fresh random offset, up to the amount on each axis, that
/// shrinks as the progress nears 1. The offset is laid over the object's own motion: when something
/// else moved the object since the last step, its new place becomes the rest point; a still object
/// ends exactly where it began.
/// </summary>
internal sealed class ShakeTrack : TweenTrack
{
    private readonly Transform _transform;
    private readonly Vector3 _amount;
    private readonly bool _local;
    private readonly GameRandom _random;
    private Vector3 _rest;
    private Vector3 _offset;
    private Vector3 _written;
    private bool _begun;

    public ShakeTrack(Transform transform, Vector3 amount, TweenSpace space, GameRandom random)
    {
        _transform = transform;
        _amount = amount;
        _local = space == TweenSpace.Local;
        _random = random;
    }

    public override void Begin(Tween tween)
    {
        _rest = Read();
        _written = _rest;
        _offset = Vector3.Zero;
        _begun = true;
    }

    public override float Apply(float progress)
    {
        FollowOutsideMotion();
        _offset = Vector3.Zero;
        if (progress < 1f)
        {
            float strength = 1f - progress;
            _offset = new Vector3(
                _random.Range(-1f, 1f) * _amount.X,
                _random.Range(-1f, 1f) * _amount.Y,
                _random.Range(-1f, 1f) * _amount.Z) * strength;
        }
        Write(_rest + _offset);
        return progress;
    }

    public override void Release()
    {
        if (!_begun) return;
        FollowOutsideMotion();
        _offset = Vector3.Zero;
        Write(_rest);
    }

    private void FollowOutsideMotion()
    {
        Vector3 now = Read();
        if (now != _written) _rest = now - _offset;
    }

    private Vector3 Read() => _local ? _transform.LocalPosition : _transform.Position;

    private void Write(Vector3 position)
    {
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
        _written = Read();
    }
}
