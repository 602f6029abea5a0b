namespace HalvardRush.Engine.Audio;

/// <summary>
/// Makes clips in code: tones and noise bursts with an envelope, pitch sweeps, notes in a row,
/// and mixes of clips. Lengths are rounded to whole samples; output stays within -1..1. Noise is
/// drawn from a fixed-seed generator, so the same call gives the same clip. A clip is made when its
/// samples are first wanted (see <see cref="AudioClip.Prepare"/>); its arguments are checked at once.
/// </summary>
public static class ClipMaker
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone of one frequency (Hz) for <paramref name="seconds"/>, at a peak volume of 0..1.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, float volume, Envelope envelope,
        int sampleRate = DefaultSampleRate) =>
        Sweep(name, wave, frequency, frequency, seconds, volume, envelope, sampleRate);

    /// <summary>A tone whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static AudioClip Sweep(string name, Waveform wave, float fromHz, float toHz, float seconds, float volume,
        Envelope envelope, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (fromHz <= 0f || toHz <= 0f) throw new ArgumentOutOfRangeException(nameof(fromHz), "Frequencies must be above 0 Hz.");
        int count = SampleCount(seconds, sampleRate);
        return new AudioClip(name, count, () => SweepSamples(count, wave, fromHz, toHz, volume, envelope, sampleRate), sampleRate);
    }

    private static float[] SweepSamples(int count, Waveform wave, float fromHz, float toHz, float volume, Envelope envelope, int sampleRate)
    {
        var samples = new float[count];
        var noise = new NoiseSource();
        double phase = 0;
        float length = samples.Length / (float)sampleRate;
        float ratio = toHz / fromHz;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float progress = length > 0f ? t / length : 0f;
            float hz = fromHz * MathF.Pow(ratio, progress);
            float value = wave == Waveform.Noise ? noise.Next() : Shape(wave, phase);
            samples[i] = Math.Clamp(value * volume * envelope.At(t, length), -1f, 1f);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>A burst of white noise, optionally smoothed (0 none .. close to 1 very dull) for rumbles.</summary>
    public static AudioClip Noise(string name, float seconds, float volume, Envelope envelope, float smoothing = 0f,
        int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int count = SampleCount(seconds, sampleRate);
        return new AudioClip(name, count, () => NoiseSamples(count, volume, envelope, smoothing, sampleRate), sampleRate);
    }

    private static float[] NoiseSamples(int count, float volume, Envelope envelope, float smoothing, int sampleRate)
    {
        var samples = new float[count];
        var noise = new NoiseSource();
        float length = samples.Length / (float)sampleRate;
        float k = Math.Clamp(smoothing, 0f, 0.999f);
        float smoothed = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            smoothed = smoothed * k + noise.Next() * (1f - k);
            float value = k > 0f ? smoothed / MathF.Sqrt((1f - k) / (1f + k)) : smoothed;
            float t = i / (float)sampleRate;
            samples[i] = Math.Clamp(value * volume * envelope.At(t, length), -1f, 1f);
        }
        return samples;
    }

    /// <summary>Clips one after another; all must share one sample rate.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] parts)
    {
        if (parts.Length == 0) return new AudioClip(name, Array.Empty<float>(), DefaultSampleRate);
        int rate = RequireOneRate(parts);
        int total = 0;
        foreach (AudioClip p in parts) total += p.SampleCount;
        return new AudioClip(name, total, () =>
        {
            var samples = new float[total];
            int at = 0;
            foreach (AudioClip p in parts)
            {
                Array.Copy(p.Samples, 0, samples, at, p.SampleCount);
                at += p.SampleCount;
            }
            return samples;
        }, rate);
    }

    /// <summary>Clips sounding together from the start, summed and clamped; as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] parts)
    {
        if (parts.Length == 0) return new AudioClip(name, Array.Empty<float>(), DefaultSampleRate);
        int rate = RequireOneRate(parts);
        int longest = 0;
        foreach (AudioClip p in parts) longest = Math.Max(longest, p.SampleCount);
        return new AudioClip(name, longest, () =>
        {
            var samples = new float[longest];
            foreach (AudioClip p in parts)
            {
                float[] part = p.Samples;
                for (int i = 0; i < part.Length; i++) samples[i] += part[i];
            }
            for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
            return samples;
        }, rate);
    }

    /// <summary>
    /// A loop <paramref name="seconds"/> long with each part added in at its start time and gain;
    /// whatever sounds past the end comes round again at the start, so the loop joins as it plays.
    /// Summed without clamping: the caller keeps the levels within -1..1.
    /// </summary>
    public static AudioClip Arrange(string name, float seconds, IEnumerable<Placed> parts, int sampleRate = DefaultSampleRate)
    {
        int count = SampleCount(seconds, sampleRate);
        Placed[] placed = parts.ToArray();
        foreach (Placed part in placed)
        {
            if (part.Clip.SampleRate != sampleRate) throw new ArgumentException("Clips of different sample rates cannot be joined.", nameof(parts));
        }
        return new AudioClip(name, count, () => ArrangedSamples(count, placed, sampleRate), sampleRate);
    }

    private static float[] ArrangedSamples(int count, Placed[] parts, int sampleRate)
    {
        var samples = new float[count];
        if (samples.Length == 0) return samples;
        foreach (Placed part in parts)
        {
            int at = (int)MathF.Round(part.At * sampleRate) % samples.Length;
            if (at < 0) at += samples.Length;
            float[] source = part.Clip.Samples;
            for (int i = 0; i < source.Length; i++)
            {
                samples[at] += source[i] * part.Gain;
                if (++at == samples.Length) at = 0;
            }
        }
        return samples;
    }

    /// <summary>A part of an arranged loop: a clip starting <see cref="At"/> seconds in, at a gain.</summary>
    public readonly record struct Placed(AudioClip Clip, float At, float Gain = 1f);

    /// <summary>
    /// The clip made loopable: its last <paramref name="crossfadeSeconds"/> fade into its first, so
    /// it comes out that much shorter and its end runs on into its start. For noise, whose ends
    /// would otherwise jump.
    /// </summary>
    public static AudioClip Seamless(AudioClip clip, float crossfadeSeconds)
    {
        int fade = SampleCount(crossfadeSeconds, clip.SampleRate);
        if (fade <= 0 || fade * 2 > clip.SampleCount) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), "The crossfade must fit twice in the clip.");
        int length = clip.SampleCount - fade;
        return new AudioClip(clip.Name, length, () =>
        {
            float[] s = clip.Samples;
            var samples = new float[length];
            Array.Copy(s, samples, length);
            for (int i = 0; i < fade; i++)
            {
                float w = (i + 0.5f) / fade;
                samples[i] = s[i] * w + s[length + i] * (1f - w);
            }
            return samples;
        }, clip.SampleRate);
    }

    /// <summary>Silence, for gaps in a sequence.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate)
    {
        int count = SampleCount(seconds, sampleRate);
        return new AudioClip(name, count, () => new float[count], sampleRate);
    }

    /// <summary>Scales <paramref name="samples"/> in place so the loudest is <paramref name="peak"/>; silence stays silent.</summary>
    public static void ScaleToPeak(Span<float> samples, float peak)
    {
        float loudest = 0f;
        foreach (float v in samples) loudest = MathF.Max(loudest, MathF.Abs(v));
        if (loudest <= 0f) return;
        float k = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>How many samples a clip of <paramref name="seconds"/> holds: rounded to a whole sample.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A length must be 0 s or more.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    private static int RequireOneRate(AudioClip[] parts)
    {
        int rate = parts[0].SampleRate;
        foreach (AudioClip p in parts)
        {
            if (p.SampleRate != rate) throw new ArgumentException("Clips of different sample rates cannot be joined.", nameof(parts));
        }
        return rate;
    }

    private static float Shape(Waveform wave, double phase)
    {
        float p = (float)phase;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }

    /// <summary>A small xorshift generator with a fixed seed: noise that is the same on every run.</summary>
    private struct NoiseSource
    {
        private uint _state;

        public float Next()
        {
            if (_state == 0) _state = 0x9E3779B9u;
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
