namespace HalvardRush.Game.Records;

/// <summary>
/// A frame's step as a run takes it: the real elapsed time rounded to whole units of 1/60,000 s
/// (a 60 Hz frame is exactly 1,000), and the seconds handed to the world made from that count
/// alone. A live run steps by <see cref="Quantize"/>, so its record's counts drive it again bit
/// for bit.
/// </summary>
public static class RunStep
{
    public const int UnitsPerSecond = 60_000;

    /// <summary>The longest step a frame may take, as the world's clock clamps it (0.1 s).</summary>
    public const int MaxUnits = 6_000;

    public static int ToUnits(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0f) return 0;
        return (int)Math.Min(MaxUnits, Math.Round(seconds * (double)UnitsPerSecond));
    }

    public static float Seconds(int units) => (float)(Math.Clamp(units, 0, MaxUnits) / (double)UnitsPerSecond);

    /// <summary>The step a live frame takes for <paramref name="realElapsed"/> seconds.</summary>
    public static float Quantize(float realElapsed) => Seconds(ToUnits(realElapsed));
}
