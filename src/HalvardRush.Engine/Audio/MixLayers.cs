namespace HalvardRush.Engine.Audio;

/// <summary>
/// The loudness of each part of a mix, by clip name: the sum of squares and the peak of what that
/// clip added, over every sample rendered since measuring began, and how long it sounded. Filled
/// by the mixer on its rendering side; read once the rendering is over.
/// </summary>
public sealed class MixLayers
{
    private readonly List<Layer> _layers = new();
    private long _samples;

    /// <summary>Samples rendered while measuring.</summary>
    public long Samples => _samples;

    public IReadOnlyList<Layer> All => _layers;

    internal void Measure(string name, ReadOnlySpan<float> part)
    {
        Layer layer = Find(name);
        double squares = 0;
        float peak = layer.Peak;
        int sounding = 0;
        foreach (float v in part)
        {
            squares += v * v;
            float a = MathF.Abs(v);
            if (a > peak) peak = a;
            if (a > 1e-5f) sounding++;
        }
        layer.SumOfSquares += squares;
        layer.Peak = peak;
        // Several sounds of one clip in a block count the longest of them, not their sum.
        if (layer.CountedAt != _samples)
        {
            layer.CountedAt = _samples;
            layer.CountedInBlock = 0;
        }
        if (sounding > layer.CountedInBlock)
        {
            layer.SamplesSounding += sounding - layer.CountedInBlock;
            layer.CountedInBlock = sounding;
        }
    }

    internal void EndBlock(int length) => _samples += length;

    private Layer Find(string name)
    {
        foreach (Layer l in _layers) if (l.Name == name) return l;
        var made = new Layer(name);
        _layers.Add(made);
        return made;
    }

    /// <summary>Decibels relative to full scale; silence reads as negative infinity.</summary>
    public static double Decibels(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    /// <summary>One clip's part of the mix.</summary>
    public sealed class Layer(string name)
    {
        public string Name { get; } = name;

        public double SumOfSquares { get; internal set; }

        public float Peak { get; internal set; }

        public long SamplesSounding { get; internal set; }

        internal long CountedAt { get; set; } = -1;

        internal int CountedInBlock { get; set; }

        /// <summary>Root mean square over the samples in which it sounded (its loudness while heard).</summary>
        public double RmsWhileSounding => SamplesSounding > 0 ? Math.Sqrt(SumOfSquares / SamplesSounding) : 0;

        /// <summary>Root mean square over the whole of <paramref name="samples"/>.</summary>
        public double RmsOver(long samples) => samples > 0 ? Math.Sqrt(SumOfSquares / samples) : 0;
    }
}
