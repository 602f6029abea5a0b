using System.Globalization;
using HalvardRush.Engine.Audio;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// The session's mix written to a WAV file (--audio-out): what the sound device plays, taken as the
/// device pulls it, or without a device (headless, or no sound card) the same mix rendered once a
/// frame for that frame's length of time. Each clip's part is measured on the way, and at the end
/// the log gets the file's loudness and one line per clip.
/// </summary>
internal sealed class MixRecording : IDisposable
{
    public const int SampleRate = 44100;

    private readonly WavFileWriter _wav;
    private readonly string _path;
    private readonly Action<string> _log;
    private readonly object _gate = new();
    private float[] _frame = new float[SampleRate / 10];
    private float[] _captured = new float[SampleRate];
    private int _capturedCount;
    private float[] _writing = new float[SampleRate];
    private double _owed;
    private double _sumOfSquares;
    private float _peak;

    /// <summary>Creates the file; throws what opening it throws (a missing folder, no right to write).</summary>
    public MixRecording(string path, Action<string> log)
    {
        _path = path;
        _log = log;
        _wav = new WavFileWriter(path, SampleRate);
        Mixer.Layers = Layers;
    }

    /// <summary>The mixer whose output is recorded; the sound device plays this one too when there is a device.</summary>
    public SoundMixer Mixer { get; } = new(SampleRate);

    public MixLayers Layers { get; } = new();

    /// <summary>Game thread, without a device: hands the mixer the frame's requests and records <paramref name="seconds"/> of the mix.</summary>
    public void RenderFrame(AudioSystem audio, float seconds)
    {
        Mixer.Take(audio);
        _owed += Math.Max(0f, seconds) * SampleRate;
        int count = (int)_owed;
        _owed -= count;
        while (count > 0)
        {
            int n = Math.Min(count, _frame.Length);
            Span<float> block = _frame.AsSpan(0, n);
            Mixer.Render(block);
            Keep(block);
            count -= n;
        }
    }

    /// <summary>Device thread: keeps a copy of what the device was just given; <see cref="Flush"/> writes it.</summary>
    public void Capture(ReadOnlySpan<float> played)
    {
        lock (_gate)
        {
            if (_capturedCount + played.Length > _captured.Length) Array.Resize(ref _captured, Math.Max(_captured.Length * 2, _capturedCount + played.Length));
            played.CopyTo(_captured.AsSpan(_capturedCount));
            _capturedCount += played.Length;
        }
    }

    /// <summary>Game thread: writes what the device has played since the last call.</summary>
    public void Flush()
    {
        int count;
        // The buffers change hands under the lock and the file is written outside it, so the
        // device thread never waits on the disk.
        lock (_gate)
        {
            (_captured, _writing) = (_writing, _captured);
            count = _capturedCount;
            _capturedCount = 0;
        }
        Keep(_writing.AsSpan(0, count));
    }

    private void Keep(ReadOnlySpan<float> block)
    {
        foreach (float v in block)
        {
            _sumOfSquares += v * v;
            float a = MathF.Abs(v);
            if (a > _peak) _peak = a;
        }
        _wav.Write(block);
    }

    public void Dispose()
    {
        Flush();
        _wav.Dispose();
        long samples = _wav.Samples;
        double rms = samples > 0 ? Math.Sqrt(_sumOfSquares / samples) : 0;
        _log(Line($"audio: wrote {_path}: {samples / (double)SampleRate:0.0} s, peak {Db(_peak)} dBFS, rms {Db(rms)} dBFS, limiter's least gain {Mixer.LeastGain:0.00}"));
        foreach (MixLayers.Layer layer in Layers.All)
        {
            _log(Line($"audio: layer {layer.Name}: rms {Db(layer.RmsWhileSounding)} dBFS while heard, {Db(layer.RmsOver(Layers.Samples))} dBFS over the run, peak {Db(layer.Peak)} dBFS, heard {layer.SamplesSounding / (double)SampleRate:0.0} s"));
        }
    }

    private static string Db(double amplitude) =>
        amplitude > 0 ? MixLayers.Decibels(amplitude).ToString("0.0", CultureInfo.InvariantCulture) : "-inf";

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
