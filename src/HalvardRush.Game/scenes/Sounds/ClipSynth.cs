using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>Writes simple sounds into sample buffers: tones, sweeps and noise with fade envelopes.</summary>
internal sealed class ClipSynth
{
    public const int SampleRate = 22050;

    private readonly float[] _samples;
    private readonly Random _random;

    public ClipSynth(float seconds, int seed = 1)
    {
        _samples = new float[(int)(seconds * SampleRate)];
        _random = new Random(seed);
    }

    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>A tone gliding from one pitch to another, faded in over 5 ms and out to its end.</summary>
    public ClipSynth Sweep(float start, float duration, float fromHz, float toHz, float volume, bool square = false)
    {
        double phase = 0;
        ForSpan(start, duration, (i, t) =>
        {
            double hz = fromHz + (toHz - fromHz) * t;
            phase += hz / SampleRate;
            double wave = Math.Sin(phase * 2 * Math.PI);
            if (square) wave = wave >= 0 ? 0.6 : -0.6;
            _samples[i] += (float)wave * volume * Envelope(t, duration);
        });
        return this;
    }

    public ClipSynth Tone(float start, float duration, float hz, float volume) => Sweep(start, duration, hz, hz, volume);

    /// <summary>Noise, smoothed by a one-pole filter (0 harsh, near 1 dull), fading out.</summary>
    public ClipSynth Noise(float start, float duration, float volume, float smoothing, bool fade = true)
    {
        float last = 0f;
        ForSpan(start, duration, (i, t) =>
        {
            float white = (float)(_random.NextDouble() * 2 - 1);
            last = last * smoothing + white * (1f - smoothing);
            _samples[i] += last * volume * (fade ? Envelope(t, duration) : 1f);
        });
        return this;
    }

    /// <summary>A steady hum of a few harmonics, whole periods long so that it loops without a click.</summary>
    public ClipSynth Hum(float hz, float volume, int harmonics)
    {
        for (int i = 0; i < _samples.Length; i++)
        {
            double t = i / (double)SampleRate;
            double sum = 0;
            for (int h = 1; h <= harmonics; h++) sum += Math.Sin(2 * Math.PI * hz * h * t) / h;
            _samples[i] += (float)sum * volume;
        }
        return this;
    }

    public AudioClip ToClip(string name)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] = Math.Clamp(_samples[i], -1f, 1f);
        return new AudioClip(name, _samples, SampleRate);
    }

    private void ForSpan(float start, float duration, Action<int, float> write)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        for (int n = 0; n < count && first + n < _samples.Length; n++) write(first + n, n / (float)count);
    }

    // Quick attack, then a fall to silence at the end of the span.
    private static float Envelope(float t, float duration)
    {
        float attack = Math.Min(1f, t * duration / 0.005f);
        return attack * (1f - t);
    }
}
