using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// A springy overshoot of the local scale: it swells by up to about 0.6 of the amount, wobbles and
/// settles back on the scale it had when it began.
/// </summary>
internal sealed class PunchTrack : TweenTrack
{
    private const float WobblePeriod = 0.3f;

    private readonly Transform _transform;
    private readonly Vector3 _amount;
    private Vector3 _rest;
    private bool _begun;

    public PunchTrack(Transform transform, Vector3 amount)
    {
        _transform = transform;
        _amount = amount;
    }

    public override void Begin(Tween tween)
    {
        _rest = _transform.LocalScale;
        _begun = true;
    }

    public override float Apply(float progress)
    {
        _transform.LocalScale = progress >= 1f ? _rest : _rest + _amount * Wobble(progress);
        return progress;
    }

    public override void Release()
    {
        if (_begun) _transform.LocalScale = _rest;
    }

    /// <summary>0 at both ends; a decaying sine in between, swelling first.</summary>
    internal static float Wobble(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / WobblePeriod);
    }
}
