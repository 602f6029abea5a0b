namespace HalvardRush.Engine.Audio;

/// <summary>
/// Loudness over a sound's length: rises from 0 to 1 over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> over <see cref="Decay"/> seconds, holds, and falls to 0 over the last
/// <see cref="Release"/> seconds. Times longer than the sound are shortened in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full loudness throughout, for loops that must join without a click.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>A quick rise and a fall over the whole remaining length, for clicks, hits and blips.</summary>
    public static Envelope Percussive(float attack = 0.005f) => new(attack, float.PositiveInfinity, 0f, 0f);

    /// <summary>The loudness at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length)
    {
        float attack = Attack, decay = Decay, release = Release;
        if (float.IsPositiveInfinity(decay)) decay = MathF.Max(0f, length - attack - release);
        float total = attack + decay + release;
        if (total > length && total > 0f)
        {
            float k = length / total;
            attack *= k;
            decay *= k;
            release *= k;
        }
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f + (Sustain - 1f) * ((t - attack) / decay);
        else level = Sustain;
        float releaseStart = length - release;
        if (release > 0f && t > releaseStart) level *= MathF.Max(0f, (length - t) / release);
        return level;
    }
}
