namespace HalvardRush.Desktop.Devices;

/// <summary>
/// The desktop's accelerometer x. A steering key (left: −1 g, right: +1 g) tilts the simulated phone
/// fully while it is held, and every press is worth at least one lane change: a short tap keeps the
/// tilt on after the release until one lane's worth of sideways travel is done, then it levels out.
/// A gamepad stick tilts as far as it is pushed. Everything follows the seconds given, not the
/// frames: each update answers the tilt averaged over the frame it covers, so the car, which holds a
/// frame's tilt for that frame's physics steps, travels alike at 30, 60 or 144 frames a second.
/// </summary>
public sealed class TiltSimulator
{
    /// <summary>How fast the simulated tilt moves, in g per second: from level to full tilt in a fifteenth of a second.</summary>
    public const float Rate = 15f;

    /// <summary>
    /// Tilt × seconds of one lane change: the cars move 2 × 18 = 36 units a second sideways per g,
    /// and a lane is 10 units wide.
    /// </summary>
    public const float LaneImpulse = 10f / 36f;

    /// <summary>Stick deflections smaller than this count as centred (worn sticks rest a little off).</summary>
    public const float StickDeadZone = 0.15f;

    // Fine steps within a frame, so that where a lane change ends does not depend on the frame rate.
    private const float SubStep = 0.001f;

    private int _heldDirection;
    private int _laneDirection;
    private float _laneGoal;
    private float _laneDone;

    /// <summary>The tilt at the end of the last update.</summary>
    public float X { get; private set; }

    /// <summary>Whether a key's lane change is still under way (a key held, or a tap's lane not yet done).</summary>
    public bool Steering => _laneDirection != 0;

    /// <summary>Advances by <paramref name="seconds"/> toward what the keys and the stick ask for; answers the tilt over that time.</summary>
    public float Update(bool leftHeld, bool rightHeld, float stickX, float seconds) =>
        Follow(leftHeld, rightHeld, Math.Abs(stickX) >= StickDeadZone ? Math.Clamp(stickX, -1f, 1f) : 0f, seconds);

    /// <summary>
    /// As <see cref="Update"/>, with <paramref name="rest"/> as the tilt to level out to when no key
    /// steers (another source's tilt, taken as it is).
    /// </summary>
    public float Follow(bool leftHeld, bool rightHeld, float rest, float seconds)
    {
        int held = leftHeld == rightHeld ? 0 : leftHeld ? -1 : 1;
        if (held != 0 && held != _heldDirection) BeginLane(held);
        _heldDirection = held;
        if (seconds <= 0f) return X;

        int steps = Math.Max(1, (int)MathF.Ceiling(seconds / SubStep));
        float h = seconds / steps, sum = 0f;
        for (int i = 0; i < steps; i++)
        {
            float before = X;
            X = MoveToward(X, Target(held, rest), Rate * h);
            float area = (before + X) * 0.5f * h;
            _laneDone += area * _laneDirection;
            sum += area;
        }
        return sum / seconds;
    }

    /// <summary>Forgets any lane change under way and stands at <paramref name="x"/>.</summary>
    public void Reset(float x = 0f)
    {
        X = x;
        _heldDirection = _laneDirection = 0;
        _laneGoal = _laneDone = 0f;
    }

    // A press the same way while a tap's lane is still under way adds a lane; any other press starts afresh.
    private void BeginLane(int direction)
    {
        if (_laneDirection == direction)
        {
            _laneGoal += LaneImpulse;
            return;
        }
        _laneDirection = direction;
        _laneGoal = LaneImpulse;
        _laneDone = 0f;
    }

    private float Target(int held, float rest)
    {
        if (held != 0) return held;
        if (_laneDirection == 0) return rest;
        if (_laneDone + LevellingImpulse() < _laneGoal) return _laneDirection;
        _laneDirection = 0;
        return rest;
    }

    // What levelling out from the present tilt still adds to the lane's travel.
    private float LevellingImpulse()
    {
        float along = X * _laneDirection;
        return along > 0f ? along * along / (2f * Rate) : 0f;
    }

    private static float MoveToward(float x, float target, float step) =>
        Math.Abs(target - x) <= step ? target : x + MathF.Sign(target - x) * step;
}
