/*
 * Begin reads the current local scale and derives the goal; Apply blends between the two and needs
 * Begin to have run, or both would be zero.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>Scales an object's local scale to a value, or by a factor per axis.</summary>
internal sealed class ScaleTrack : TweenTrack
{
    private readonly Transform _transform;
    private readonly Vector3 _value;
    private readonly bool _isBy;
    private Vector3 _from;
    private Vector3 _to;

    public ScaleTrack(Transform transform, Vector3 value, bool isBy)
    {
        _transform = transform;
        _value = value;
        _isBy = isBy;
    }

    public override void Begin(Tween tween)
    {
        _from = _transform.LocalScale;
        // Multiplied per axis: scale (2, 2, 2) by (1.5, 1, 1) aims for (3, 2, 2).
        _to = _isBy ? _from * _value : _value;
    }

    public override float Apply(float progress)
    {
        _transform.LocalScale = progress == 1f ? _to : _from + (_to - _from) * progress;
        return progress;
    }
}
