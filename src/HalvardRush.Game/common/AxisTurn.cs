using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Common;

/// <summary>
/// The turn <see cref="Transform.Rotate(Vector3, float, Space)"/> makes about one axis, made again
/// only when the angle changes: frames are alike, so one turn serves every frame (and every wheel)
/// while the speed and the frame time hold.
/// </summary>
public struct AxisTurn
{
    private readonly Vector3 _axis;
    private float _degrees;
    private Quaternion _turn;

    public AxisTurn(Vector3 axis)
    {
        _axis = axis;
        _degrees = float.NaN;
        _turn = Quaternion.Identity;
    }

    public Quaternion By(float degrees)
    {
        if (degrees != _degrees)
        {
            _turn = Transform.TurnAbout(_axis, degrees);
            _degrees = degrees;
        }
        return _turn;
    }
}
