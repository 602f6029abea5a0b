using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// Turns an object through its Euler angles, axis by axis. "To" takes the shorter way round on each
/// axis (a half turn goes forward); "by" turns through the amount as given, so 360 is a full turn.
/// </summary>
internal sealed class RotateTrack(Transform transform, Vector3 eulerDegrees, bool isBy, TweenSpace space)
    : SpacedTrack(transform, eulerDegrees, isBy, space)
{
    private Vector3 _from;
    private Vector3 _turn;

    public override void Begin(Tween tween)
    {
        _from = IsLocal ? Transform.LocalEulerAngles : Transform.EulerAngles;
        _turn = IsBy
            ? Value
            : new Vector3(ShorterTurn(_from.X, Value.X), ShorterTurn(_from.Y, Value.Y), ShorterTurn(_from.Z, Value.Z));
    }

    public override float Apply(float progress)
    {
        Vector3 e = progress == 1f && !IsBy ? Value : _from + _turn * progress;
        if (IsLocal) Transform.LocalEulerAngles = e;
        else Transform.EulerAngles = e;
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
