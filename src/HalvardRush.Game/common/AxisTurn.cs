using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Common;

/// <summary>
/// The turn <see cref="Transform.Rotate(Vector3, float, Space)"/> makes about an axis, made again
/// only when the axis or the angle changes: frames are alike, so one turn serves every frame (and
/// every wheel) while the speed and the frame time hold. A default value holds no turn yet: its
/// zero axis is nobody's.
/// </summary>
public struct AxisTurn
{
    private Vector3 _axis;
    private float _degrees;
    private Quaternion _turn;

    public Quaternion About(Vector3 axis, float degrees)
    {
        if (degrees != _degrees || axis != _axis)
        {
            _turn = Transform.TurnAbout(axis, degrees);
            _axis = axis;
            _degrees = degrees;
        }
        return _turn;
    }
}
