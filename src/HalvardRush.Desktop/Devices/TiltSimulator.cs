namespace HalvardRush.Desktop.Devices;

/// <summary>
/// The desktop's accelerometer x: held steering keys move it smoothly toward −1 g (left) or +1 g
/// (right), a gamepad stick toward its own deflection, and letting go brings it back to 0.
/// </summary>
public sealed class TiltSimulator
{
    /// <summary>How fast the simulated tilt moves, in g per second: from level to full tilt in a quarter second.</summary>
    public const float Rate = 4f;

    /// <summary>Stick deflections smaller than this count as centred (worn sticks rest a little off).</summary>
    public const float StickDeadZone = 0.15f;

    public float X { get; private set; }

    /// <summary>Advances by <paramref name="seconds"/> of real time toward what the controls ask for.</summary>
    public float Update(bool leftHeld, bool rightHeld, float stickX, float seconds)
    {
        float target = Target(leftHeld, rightHeld, stickX);
        float step = Rate * Math.Max(0f, seconds);
        X = Math.Abs(target - X) <= step ? target : X + MathF.Sign(target - X) * step;
        return X;
    }

    public void Reset() => X = 0f;

    private static float Target(bool leftHeld, bool rightHeld, float stickX)
    {
        if (leftHeld != rightHeld) return leftHeld ? -1f : 1f;
        if (Math.Abs(stickX) >= StickDeadZone) return Math.Clamp(stickX, -1f, 1f);
        return 0f;
    }
}
