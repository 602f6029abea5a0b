using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// Turns an object through its Euler angles, axis by axis. "To" takes the shorter way round on each
/// axis (a half turn goes forward); "by" turns through the amount as given, so 360 is a full turn.
/// </summary>
internal sealed class RotateTrack : TweenTrack
{
    private readonly Transform _transform;
    private readonly Vector3 _value;
    private readonly bool _isBy;
    private readonly bool _local;
    private Vector3 _from;
    private Vector3 _turn;

    public RotateTrack(Transform transform, Vector3 eulerDegrees, bool isBy, TweenSpace space)
    {
        _transform = transform;
        _value = eulerDegrees;
        _isBy = isBy;
        _local = space == TweenSpace.Local;
    }

    public override void Begin(Tween tween)
    {
        _from = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
        _turn = _isBy
            ? _value
            : new Vector3(ShorterTurn(_from.X, _value.X), ShorterTurn(_from.Y, _value.Y), ShorterTurn(_from.Z, _value.Z));
    }

    public override float Apply(float progress)
    {
        Vector3 e = progress == 1f && !_isBy ? _value : _from + _turn * progress;
        if (_local) _transform.LocalEulerAngles = e;
        else _transform.EulerAngles = e;
        return progress;
    }

    /// <summary>Signed degrees from one angle to another, in (-180, 180].</summary>
    internal static float ShorterTurn(float from, float to)
    {
        float back = (180f - (to - from)) % 360f;
        if (back < 0f) back += 360f;
        return 180f - back;
    }
}
