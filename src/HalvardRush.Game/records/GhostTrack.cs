using System.IO.Compression;
using System.Numerics;

namespace HalvardRush.Game.Records;

/// <summary>
/// The path a run's car drove: where it stood and how it was turned at the end of each frame,
/// by game time since the run began, with the distance it had reached, up to its crash. The
/// ghost of a best run follows it. On disk: "HRGST", a format number, then the samples deflated.
/// </summary>
public sealed class GhostTrack
{
    public const int FormatVersion = 1;

    private static readonly byte[] Magic = "HRGST"u8.ToArray();

    private readonly List<double> _times = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Quaternion> _rotations = new();
    private readonly List<int> _distances = new();

    public GhostTrack(string level, int car)
    {
        Level = level;
        Car = car;
    }

    public string Level { get; }

    public int Car { get; }

    /// <summary>True when the run ended in a crash at the last sample.</summary>
    public bool Crashed { get; set; }

    public int Count => _times.Count;

    /// <summary>Game seconds from the run's start to its last sample.</summary>
    public double Duration => Count == 0 ? 0 : _times[^1];

    public int FinalDistance => Count == 0 ? 0 : _distances[^1];

    public void Add(double time, Vector3 position, Quaternion rotation, int distance)
    {
        _times.Add(time);
        _positions.Add(position);
        _rotations.Add(rotation);
        _distances.Add(distance);
    }

    /// <summary>Where the car was at <paramref name="time"/>: between the two samples around it, or at the first or the last.</summary>
    public void At(double time, out Vector3 position, out Quaternion rotation, out int distance)
    {
        if (Count == 0)
        {
            (position, rotation, distance) = (Vector3.Zero, Quaternion.Identity, 0);
            return;
        }
        int after = _times.BinarySearch(time);
        if (after < 0) after = ~after;
        if (after <= 0 || after >= Count)
        {
            int i = Math.Clamp(after, 0, Count - 1);
            (position, rotation, distance) = (_positions[i], _rotations[i], _distances[i]);
            return;
        }
        double span = _times[after] - _times[after - 1];
        float f = span <= 0 ? 1f : (float)((time - _times[after - 1]) / span);
        position = Vector3.Lerp(_positions[after - 1], _positions[after], f);
        rotation = Quaternion.Slerp(_rotations[after - 1], _rotations[after], f);
        distance = f < 1f ? _distances[after - 1] : _distances[after];
    }

    public byte[] ToBytes()
    {
        using var packed = new MemoryStream();
        packed.Write(Magic);
        packed.WriteByte(FormatVersion);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            w.Write(Level);
            w.Write(Car);
            w.Write(Crashed);
            w.Write(Count);
            for (int i = 0; i < Count; i++)
            {
                w.Write(_times[i]);
                Write(w, _positions[i]);
                w.Write(_rotations[i].X);
                w.Write(_rotations[i].Y);
                w.Write(_rotations[i].Z);
                w.Write(_rotations[i].W);
                w.Write(_distances[i]);
            }
        }
        return packed.ToArray();
    }

    /// <summary>Reads a track; anything else throws <see cref="RunRecordException"/>.</summary>
    public static GhostTrack Read(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan().StartsWith(Magic)) throw new RunRecordException("not a ghost track");
        if (bytes[Magic.Length] != FormatVersion) throw new RunRecordException($"a ghost track of format {bytes[Magic.Length]}");
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, Magic.Length + 1, bytes.Length - Magic.Length - 1), CompressionMode.Decompress);
            using var r = new BinaryReader(deflate);
            var track = new GhostTrack(r.ReadString(), r.ReadInt32()) { Crashed = r.ReadBoolean() };
            int count = r.ReadInt32();
            if (count < 0 || count > RunVerifier.MaxFrames) throw new RunRecordException($"a ghost track of {count} samples");
            double last = double.MinValue;
            for (int i = 0; i < count; i++)
            {
                double time = r.ReadDouble();
                if (!(time >= last)) throw new RunRecordException("a ghost track whose times go back");
                last = time;
                track.Add(time, ReadVector(r), new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadInt32());
            }
            return track;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new RunRecordException($"the ghost track is broken: {e.Message}");
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
