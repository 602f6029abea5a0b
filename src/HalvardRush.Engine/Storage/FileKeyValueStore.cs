using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Storage;

/// <summary>
/// The store kept in <c>&lt;data-dir&gt;/prefs.json</c> (format: <see cref="PrefsFormat"/>).
/// Guarantees:
/// <list type="bullet">
/// <item>The file is loaded once, at construction. A missing file is an empty store.</item>
/// <item>A file that cannot be read or parsed, whatever the reason, is moved aside as
/// <c>prefs.json.unreadable-yyyyMMddTHHmmssZ</c> (UTC) with a log line, and the store starts empty;
/// it is never overwritten in place. If it cannot even be moved, nothing is saved this session.</item>
/// <item>Temporaries of a write cut off in an earlier session are removed at construction.</item>
/// <item><see cref="Save"/> writes through <see cref="SafeFile.WriteAtomically"/>: readers see the
/// old file or the new one, never a part. A failed write leaves the old file as it was, logs once
/// and keeps the changes pending. While writes keep failing, <see cref="Save"/> tries again after
/// growing numbers of calls (1, 2, 4, … up to <see cref="MaxBackOffSaves"/>), so a broken disk does
/// not cost a write every frame; <see cref="SaveNow"/> (scene loads, exit) always tries.</item>
/// <item>Values read by the rules of <see cref="StoredValue"/>: an int key read with GetFloat gives
/// the int; every other type mismatch gives the default.</item>
/// </list>
/// Not thread-safe: the game uses it on the main thread only.
/// </summary>
public sealed class FileKeyValueStore : TableKeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>Most calls of <see cref="Save"/> skipped between two tries while writes fail (10 s of frames).</summary>
    public const int MaxBackOffSaves = 600;

    private readonly Action<string> _log;
    private readonly bool _savingDisabled;
    private int _failures;
    private int _skipsLeft;

    /// <param name="dataDirectory">The folder that holds prefs.json; created on the first save if missing.</param>
    /// <param name="log">Where the store's diagnostic lines go (the world's log).</param>
    /// <param name="utcNow">The clock that names a moved-aside file; the real UTC time unless a test sets it.</param>
    public FileKeyValueStore(string dataDirectory, Action<string> log, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        Table = Load(utcNow ?? (() => DateTime.UtcNow), out _savingDisabled);
    }

    /// <summary>A store that writes its lines to the world's log.</summary>
    public FileKeyValueStore(string dataDirectory, GameLog log, Func<DateTime>? utcNow = null)
        : this(dataDirectory, (log ?? throw new ArgumentNullException(nameof(log))).Write, utcNow)
    {
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved at construction; null when none was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Called after the temporary file is complete and before it replaces the old one; lets tests fail a write there.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>True while the player's progress is not reaching the disk: the last write failed, or the file could not be set aside.</summary>
    public bool IsFailing => _savingDisabled || _failures > 0;

    /// <summary>Writes tried so far (successful or not); lets tests see the back-off.</summary>
    public int WriteAttempts { get; private set; }

    public override void Save()
    {
        if (!Table.IsDirty) return;
        if (_skipsLeft > 0)
        {
            _skipsLeft--;
            return;
        }
        SaveNow();
    }

    public override void SaveNow()
    {
        if (!Table.IsDirty) return;
        if (_savingDisabled)
        {
            Table.IsDirty = false;
            return;
        }
        WriteAttempts++;
        try
        {
            SafeFile.WriteAtomically(FilePath, PrefsFormat.Write(Table.Values), BeforeReplace);
            Table.IsDirty = false;
            if (_failures > 0) _log($"store: {FileName} saved again");
            _failures = 0;
            _skipsLeft = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures == 0) _log($"error: could not save {FileName}: {e.Message}; will try again");
            _failures++;
            _skipsLeft = Math.Min(MaxBackOffSaves, 1 << Math.Min(_failures - 1, 30));
        }
    }

    private KeyValueTable Load(Func<DateTime> utcNow, out bool savingDisabled)
    {
        savingDisabled = !SafeFile.TryLoad(FilePath, static bytes => new KeyValueTable(PrefsFormat.Read(bytes)), utcNow, _log, out KeyValueTable? table, out string? setAside);
        MovedAsidePath = setAside;
        return table ?? new KeyValueTable();
    }
}
