using System.IO.Compression;
using System.Reflection;
using System.Text;
using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Timing;

namespace HalvardRush.Game.Records;

/// <summary>
/// One run, kept so that it can be driven again exactly: the game's version, the level, the seed
/// and the car, the state the run began from, and every frame's step and input. On disk: the
/// bytes "HRRUN", a format number, the
/// length of the rest, and the rest deflated, ending in a checksum of itself.
/// </summary>
public sealed class RunRecord
{
    public const int FormatVersion = 1;

    /// <summary>Longest level name, version or day a record may carry.</summary>
    public const int MaxTextLength = 64;

    /// <summary>Most stored keys a record may carry.</summary>
    public const int MaxStoredKeys = 256;

    /// <summary>Largest inflated size a record may have (a run of several hours).</summary>
    public const int MaxInflatedBytes = 64 * 1024 * 1024;

    private static readonly byte[] Magic = "HRRUN"u8.ToArray();

    /// <summary>The version of the game assemblies running now; a record drives exactly only on the version that made it.</summary>
    public static string CurrentGameVersion { get; } =
        typeof(RunRecord).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";

    public string GameVersion { get; init; } = CurrentGameVersion;

    /// <summary>The gameplay scene's name: "highWayGameplay" or "cityGameplay".</summary>
    public required string Level { get; init; }

    /// <summary>The seed of the session's random source (a daily challenge's: the day's); <see cref="RunStartState.RandomState"/> says where in its sequence the run began.</summary>
    public int Seed { get; init; }

    public int Car { get; init; }

    /// <summary>The day of a daily challenge ("2027-01-05"), or null for an ordinary run.</summary>
    public string? DailyId { get; init; }

    public RunStartState Start { get; init; } = new();

    /// <summary>The frames, as <see cref="RunFrameWriter"/> encodes them.</summary>
    public byte[] Frames { get; init; } = [];

    public int FrameCount { get; init; }

    /// <summary>How the run ended as the game that drove it saw it; null while the run goes on.</summary>
    public RunResult? Claimed { get; init; }

    /// <summary>True when the first bytes are a record's, not an input script's.</summary>
    public static bool LooksLikeRecord(ReadOnlySpan<byte> start) => start.StartsWith(Magic);

    public RunFrameReader OpenFrames() => new(Frames, FrameCount);

    public void Write(Stream output)
    {
        using var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true)) WritePayload(w);
        payload.Write(BitConverter.GetBytes(Checksum(payload.GetBuffer().AsSpan(0, (int)payload.Length))));
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(payload.GetBuffer(), 0, (int)payload.Length);
        output.Write(Magic);
        output.WriteByte(FormatVersion);
        output.Write(BitConverter.GetBytes((int)packed.Length));
        output.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    private void WritePayload(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Level);
        w.Write(Seed);
        w.Write(Car);
        w.Write(DailyId ?? "");
        WriteStart(w, Start);
        w.Write(Claimed is not null);
        if (Claimed is RunResult claimed)
        {
            w.Write(claimed.Distance);
            w.Write(claimed.Coins);
            w.Write(claimed.CrashFrame ?? -1);
        }
        w.Write(FrameCount);
        w.Write(Frames.Length);
        w.Write(Frames);
    }

    // FNV-1a over the inflated bytes: a record changed or cut anywhere does not pass for a whole one.
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        Write(bytes);
        return bytes.ToArray();
    }

    /// <summary>Reads a record; anything that is not a whole record of a known format throws <see cref="RunRecordException"/>.</summary>
    public static RunRecord Read(Stream input)
    {
        Span<byte> head = stackalloc byte[Magic.Length + 1 + sizeof(int)];
        int got = input.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (got < Magic.Length || !LooksLikeRecord(head)) throw new RunRecordException("not a run record");
        if (got < head.Length) throw new RunRecordException("the record is cut short");
        byte format = head[Magic.Length];
        if (format != FormatVersion) throw new RunRecordException($"a run record of format {format}, this game reads format {FormatVersion}");
        int packedLength = BitConverter.ToInt32(head[(Magic.Length + 1)..]);
        if (packedLength < 0 || packedLength > MaxInflatedBytes) throw new RunRecordException($"a record of {packedLength} bytes");
        byte[] packed = new byte[packedLength];
        if (input.ReadAtLeast(packed, packedLength, throwOnEndOfStream: false) < packedLength)
            throw new RunRecordException("the record is cut short");
        byte[] payload = Inflate(packed);
        if (payload.Length < sizeof(ulong)) throw new RunRecordException("the record is cut short");
        int body = payload.Length - sizeof(ulong);
        if (Checksum(payload.AsSpan(0, body)) != BitConverter.ToUInt64(payload, body)) throw new RunRecordException("the record's checksum does not match: it was changed or cut");
        try
        {
            using var r = new BinaryReader(new MemoryStream(payload, 0, body, writable: false), Encoding.UTF8);
            RunRecord record = ReadPayload(r);
            if (r.BaseStream.Position != body) throw new RunRecordException("the record has bytes after its frames");
            return record;
        }
        catch (EndOfStreamException)
        {
            throw new RunRecordException("the record is cut short");
        }
    }

    private static byte[] Inflate(byte[] packed)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
            using var inflated = new MemoryStream();
            byte[] buffer = new byte[81920];
            int n;
            while ((n = deflate.Read(buffer)) > 0)
            {
                inflated.Write(buffer, 0, n);
                if (inflated.Length > MaxInflatedBytes) throw new RunRecordException($"the record inflates to more than {MaxInflatedBytes} bytes");
            }
            return inflated.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new RunRecordException($"the record's compressed data is broken: {e.Message}", e);
        }
    }

    private static RunRecord ReadPayload(BinaryReader r)
    {
        string version = ReadText(r, "game version");
        string level = ReadText(r, "level");
        int seed = r.ReadInt32();
        int car = r.ReadInt32();
        string daily = ReadText(r, "day");
        RunStartState start = ReadStart(r);
        RunResult? claimed = null;
        if (r.ReadBoolean())
        {
            int distance = r.ReadInt32(), coins = r.ReadInt32(), crash = r.ReadInt32();
            claimed = new RunResult(distance, coins, crash < 0 ? null : crash);
        }
        int frameCount = r.ReadInt32();
        int length = r.ReadInt32();
        if (frameCount < 0 || length < frameCount || length > MaxInflatedBytes) throw new RunRecordException($"a record of {frameCount} frames in {length} bytes");
        byte[] frames = r.ReadBytes(length);
        if (frames.Length != length) throw new RunRecordException($"the record is cut short: {frames.Length} of {length} bytes of frames");
        return new RunRecord
        {
            GameVersion = version, Level = level, Seed = seed, Car = car, DailyId = daily.Length == 0 ? null : daily,
            Start = start, Claimed = claimed, FrameCount = frameCount, Frames = frames,
        };
    }

    public static RunRecord Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream);
    }

    private static void WriteStart(BinaryWriter w, RunStartState start)
    {
        w.Write(start.Clock.FrameCount);
        w.Write(start.Clock.GameTime);
        w.Write(start.Clock.UnscaledTime);
        w.Write(start.Clock.PhysicsAccumulator);
        w.Write(start.Clock.TimeScale);
        w.Write(start.RandomState);
        w.Write(start.CoinTurn);
        w.Write(start.RoadBlockCount);
        w.Write(start.PreviousDistance);
        var input = new RunFrameWriter();
        input.Add(0, start.Input);
        byte[] inputBytes = input.ToArray();
        w.Write(inputBytes.Length);
        w.Write(inputBytes);
        w.Write(start.StoredKeys.Count);
        foreach ((string key, StoredValue value) in start.StoredKeys.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write((byte)value.Kind);
            if (value.TryGetInt(out int i)) w.Write(i);
            else if (value.TryGetFloat(out float f)) w.Write(f);
            else if (value.TryGetText(out string t)) w.Write(t);
        }
    }

    private static RunStartState ReadStart(BinaryReader r)
    {
        var clock = new ClockState(r.ReadInt64(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadSingle());
        ulong randomState = r.ReadUInt64();
        int coinTurn = r.ReadInt32(), roadBlocks = r.ReadInt32(), previous = r.ReadInt32();
        int inputLength = r.ReadInt32();
        if (inputLength < 1 || inputLength > 256) throw new RunRecordException($"a start input of {inputLength} bytes");
        var inputFrame = new RunFrameReader(r.ReadBytes(inputLength), 1);
        if (!inputFrame.MoveNext() || !inputFrame.AtEnd) throw new RunRecordException("the start input is broken");
        int count = r.ReadInt32();
        if (count < 0 || count > MaxStoredKeys) throw new RunRecordException($"a record with {count} stored keys");
        var keys = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = ReadText(r, "stored key");
            keys[key] = (StoredValueKind)r.ReadByte() switch
            {
                StoredValueKind.Int => StoredValue.FromInt(r.ReadInt32()),
                StoredValueKind.Float => StoredValue.FromFloat(r.ReadSingle()),
                StoredValueKind.Text => StoredValue.FromText(r.ReadString()),
                var kind => throw new RunRecordException($"stored key {key} has an unknown type {(int)kind}"),
            };
        }
        return new RunStartState { Clock = clock, RandomState = randomState, Input = inputFrame.Current, CoinTurn = coinTurn, RoadBlockCount = roadBlocks, PreviousDistance = previous, StoredKeys = keys };
    }

    private static string ReadText(BinaryReader r, string what)
    {
        string text = r.ReadString();
        if (text.Length > MaxTextLength) throw new RunRecordException($"the record's {what} is {text.Length} characters long");
        return text;
    }
}
