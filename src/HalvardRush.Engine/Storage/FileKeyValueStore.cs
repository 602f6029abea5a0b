using System.Globalization;
using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Storage;

/// <summary>
/// The store kept in <c>&lt;data-dir&gt;/prefs.json</c> (format: <see cref="PrefsFormat"/>).
/// Guarantees:
/// <list type="bullet">
/// <item>The file is loaded once, at construction. A missing file is an empty store.</item>
/// <item>A file that cannot be read or parsed is moved aside as
/// <c>prefs.json.unreadable-yyyyMMddTHHmmssZ</c> (UTC) with a log line, and the store starts empty;
/// it is never overwritten in place. If it cannot even be moved, nothing is saved this session.</item>
/// <item><see cref="Save"/> writes atomically: the whole file goes to a temporary file in the same
/// folder, is flushed to disk, then renamed over the old one; readers see the old file or the new
/// one, never a part. A failed write leaves the old file as it was, removes the temporary file,
/// logs once and keeps the changes pending, so a later frame tries again.</item>
/// <item>Values read by the rules of <see cref="StoredValue"/>: an int key read with GetFloat gives
/// the int; every other type mismatch gives the default.</item>
/// </list>
/// Not thread-safe: the game uses it on the main thread only.
/// </summary>
public sealed class FileKeyValueStore : TableKeyValueStore
{
    public const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";

    private readonly Action<string> _log;
    private readonly bool _savingDisabled;
    private bool _lastSaveFailed;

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

    public override void Save()
    {
        if (!Table.IsDirty) return;
        if (_savingDisabled)
        {
            Table.IsDirty = false;
            return;
        }
        try
        {
            WriteAtomically(PrefsFormat.Write(Table.Values));
            Table.IsDirty = false;
            _lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lastSaveFailed) _log($"error: could not save {FileName}: {e.Message}; will try again");
            _lastSaveFailed = true;
        }
    }

    private KeyValueTable Load(Func<DateTime> utcNow, out bool savingDisabled)
    {
        savingDisabled = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return new KeyValueTable();
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingDisabled = !MoveAside($"cannot be read ({e.Message})", utcNow());
            return new KeyValueTable();
        }
        try
        {
            return new KeyValueTable(PrefsFormat.Read(bytes));
        }
        catch (FormatException e)
        {
            savingDisabled = !MoveAside($"cannot be parsed ({e.Message})", utcNow());
            return new KeyValueTable();
        }
    }

    /// <summary>Moves the unreadable file out of the way; false if it had to stay where it is.</summary>
    private bool MoveAside(string reason, DateTime now)
    {
        string stamp = now.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = FilePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = FilePath + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"error: {FileName} {reason} and could not be moved aside ({e.Message}); starting from an empty store, and nothing will be saved this session");
            return false;
        }
        MovedAsidePath = target;
        _log($"store: {FileName} {reason}; moved aside as {Path.GetFileName(target)}; starting from an empty store");
        return true;
    }

    private void WriteAtomically(byte[] contents)
    {
        Directory.CreateDirectory(DataDirectory);
        string temp = Path.Combine(DataDirectory, $"{FileName}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, FilePath, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; it never has the real file's name.
        }
    }
}
