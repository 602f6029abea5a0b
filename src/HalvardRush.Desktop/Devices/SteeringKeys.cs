using HalvardRush.Engine.Input;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// The simulated tilt of the steering keys (Left/A, Right/D), worked out from the keys held in the
/// input state, whoever put them there: the keyboard or a replayed script. So a recording made
/// with the keyboard and a script that says "key-down Left" steer alike. While a steering key is
/// held, a tap's lane change is under way or the tilt is on its way back, the keys' tilt replaces the one the inner source gave
/// (stick, script tilt); once back there, the inner source's tilt passes through untouched.
/// The inner source's own value is put back before each poll, so a recorder wrapped inside sees
/// only what the devices or the script gave.
/// </summary>
public sealed class SteeringKeys : IInputSource
{
    private readonly IInputSource? _inner;
    private readonly Func<float> _frameSeconds;
    private readonly TiltSimulator _keys = new();
    private float _innerTilt;
    private bool _engaged;

    public SteeringKeys(IInputSource? inner, Func<float> frameSeconds)
    {
        _inner = inner;
        _frameSeconds = frameSeconds;
    }

    public void Poll(InputState state, long frame)
    {
        state.Acceleration = state.Acceleration with { X = _innerTilt };
        _inner?.Poll(state, frame);
        _innerTilt = state.Acceleration.X;
        bool left = state.IsHeld(Key.Left) || state.IsHeld(Key.A);
        bool right = state.IsHeld(Key.Right) || state.IsHeld(Key.D);
        if (left != right && !_engaged)
        {
            _keys.Reset(_innerTilt);
            _engaged = true;
        }
        if (!_engaged) return;
        float tilt = _keys.Follow(left, right, _innerTilt, _frameSeconds());
        if (left == right && !_keys.Steering && _keys.X == _innerTilt) _engaged = false;
        state.Acceleration = state.Acceleration with { X = tilt };
    }
}
