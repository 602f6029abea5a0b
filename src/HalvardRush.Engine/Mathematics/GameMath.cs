/*
 * Rounds, limits, blends and steps numbers without keeping state; both MoveTowards overloads
 * return the target itself once it is within reach, so repeated calls settle on it exactly.
 */
using System.Numerics;

namespace HalvardRush.Engine.Mathematics;

/// <summary>Small numeric helpers the game needs beside System.Numerics.</summary>
public static class GameMath
{
    /// <summary>Nearest integer, halves to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>
    /// Clamping t stops extrapolation: Lerp(10, 20, 1.5) gives 20, not 25.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        // With a negative maxDistance, equal points pass the first test; the zero test then keeps
        // them from a division that would give NaN.
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }
}
