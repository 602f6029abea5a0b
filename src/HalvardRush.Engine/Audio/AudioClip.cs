namespace HalvardRush.Engine.Audio;

/// <summary>
/// A sound made in code: mono PCM samples from -1 to 1 at a sample rate. A clip may be given its
/// samples or a recipe for them; a recipe runs once, at the first read of <see cref="Samples"/>
/// or on <see cref="Prepare"/>, so a session nobody hears never pays for its sounds. The length is
/// known from the start either way, so what the game does with a clip does not depend on whether
/// it was made.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly object _gate = new();
    private Task? _preparing;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = new Lazy<float[]>(samples);
    }

    /// <param name="sampleCount">How many samples <paramref name="make"/> returns; a recipe that returns another number fails the read.</param>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() => Checked(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples, made by the recipe first if they were not yet (waiting for a <see cref="Prepare"/> under way).</summary>
    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Whether the samples exist: given, or made by the recipe.</summary>
    public bool IsMade => _samples.IsValueCreated;

    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Starts making the samples on a worker thread, once; the task ends when they exist.</summary>
    public Task Prepare()
    {
        if (IsMade) return Task.CompletedTask;
        lock (_gate)
        {
            return _preparing ??= Task.Run(() => _ = _samples.Value);
        }
    }

    private float[] Checked(float[] made)
    {
        if (made.Length != SampleCount)
        {
            throw new InvalidOperationException($"the clip {Name} was to have {SampleCount} samples, and its recipe made {made.Length}");
        }
        return made;
    }
}
