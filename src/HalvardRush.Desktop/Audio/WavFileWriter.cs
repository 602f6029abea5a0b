using System.Buffers.Binary;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Writes mono 16-bit PCM as a WAV file, block by block. The header's sizes are brought up to date
/// every second of sound and at the end, so a session that is cut off still leaves a playable file.
/// </summary>
internal sealed class WavFileWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly int _sampleRate;
    private readonly byte[] _bytes = new byte[8192];
    private long _samples;
    private long _samplesAtHeader;

    public WavFileWriter(string path, int sampleRate)
    {
        _sampleRate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public long Samples => _samples;

    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, _bytes.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float v = Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(2 * i), (short)MathF.Round(v * short.MaxValue));
            }
            _file.Write(_bytes, 0, 2 * n);
            _samples += n;
            samples = samples[n..];
        }
        if (_samples - _samplesAtHeader >= _sampleRate) WriteHeader();
    }

    private void WriteHeader()
    {
        long at = _file.Position;
        Span<byte> h = stackalloc byte[HeaderBytes];
        long dataBytes = Math.Min(_samples * 2, int.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], (int)(dataBytes + HeaderBytes - 8));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);               // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);               // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], _sampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);               // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);              // bits a sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], (int)dataBytes);
        _file.Position = 0;
        _file.Write(h);
        _file.Position = Math.Max(at, HeaderBytes);
        _file.Flush();
        _samplesAtHeader = _samples;
    }

    public void Dispose()
    {
        WriteHeader();
        _file.Dispose();
    }
}
