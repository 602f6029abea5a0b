namespace HalvardRush.Engine.Diagnostics;

/// <summary>
/// The one seedable random source of a world. Integer ranges are closed at both ends; real ranges
/// are closed too. The same seed gives the same draws on every machine.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 1;
    }

    /// <summary>Where the sequence stands: with <see cref="Seed"/>, all <see cref="Restore"/> needs to go on from here.</summary>
    public ulong State => _state;

    /// <summary>Goes back to a place in a sequence taken earlier from <see cref="Seed"/> and <see cref="State"/>.</summary>
    public void Restore(int seed, ulong state)
    {
        Seed = seed;
        _state = state == 0 ? 1 : state;
    }

    /// <summary>Uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min + 1);
        return (int)((long)min + (long)(NextULong() % span));
    }

    /// <summary>Uniform real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        double unit = (NextULong() >> 11) * (1.0 / ((1UL << 53) - 1)); // [0, 1] inclusive
        return (float)(min + (max - min) * unit);
    }

    /// <summary>Uniform real in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private ulong NextULong()
    {
        // xorshift64*: small, fast and the same everywhere.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }
}
