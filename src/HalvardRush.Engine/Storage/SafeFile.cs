using System.Globalization;

namespace HalvardRush.Engine.Storage;

/// <summary>
/// The one way the game writes, reads and sets aside its files in the data folder:
/// <list type="bullet">
/// <item><see cref="WriteAtomically"/>: the whole file goes to a temporary file of a unique name
/// (<c>&lt;name&gt;.&lt;32 hex digits&gt;.tmp</c>) created exclusively beside it, is flushed to disk,
/// then renamed over the old one, and the folder is flushed so the rename survives a power cut
/// (<see cref="DiskSteps"/>). Exclusive creation never follows a link planted under that name,
/// and the rename replaces a link rather than writing through it. A failed write leaves the old
/// file as it was and removes the temporary file.</item>
/// <item><see cref="MoveAside"/>: an unreadable file becomes
/// <c>&lt;name&gt;.unreadable-yyyyMMddTHHmmssZ</c> (UTC, culture-invariant), numbered
/// <c>-1</c>, <c>-2</c>, … when that name is taken; it never overwrites anything.</item>
/// <item><see cref="RemoveStaleTemporaries"/>: temporaries left by a write that was cut off (older
/// than <see cref="StaleAfter"/>, so a write under way elsewhere keeps its file); <see cref="TryLoad"/> does it first.</item>
/// </list>
/// Nothing here throws for an I/O failure except <see cref="WriteAtomically"/>, whose callers decide
/// what a failed save means; the others report through the log they are given.
/// </summary>
public static class SafeFile
{
    private const string TempSuffix = ".tmp";
    private const int UniquePartLength = 32;

    /// <summary>A temporary this old is nobody's write in progress (a write takes milliseconds), so it may go.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(30);

    /// <summary>Writes <paramref name="contents"/> whole or not at all; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.</summary>
    /// <param name="beforeReplace">Called with the complete temporary file just before it replaces the old one (for tests).</param>
    /// <param name="disk">The flushes and the rename; <see cref="DiskSteps.Real"/> unless a test watches them.</param>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> contents, Action<string>? beforeReplace = null, DiskSteps? disk = null)
    {
        disk ??= DiskSteps.Real;
        string folder = FolderOf(path);
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                try
                {
                    stream.Write(contents);
                    disk.FlushFile(stream, temp);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    // .NET reports a file grown past what the file system or the process may write
                    // (EFBIG) this way: it is a failed write like a full disk.
                    throw new IOException($"the file would be too large for the file system ({e.Message})", e);
                }
            }
            beforeReplace?.Invoke(temp);
            disk.Replace(temp, path);
            disk.FlushFolder(folder);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Reads and parses a file (a leading UTF-8 byte order mark is skipped). A missing file gives null. A file that cannot be read, or whose
    /// parsing throws anything at all, is moved aside with a log line and gives null, so a broken
    /// file never stops a launch and is never written over.
    /// </summary>
    /// <param name="parse">Turns the bytes into the value; throws (any exception) when they are not one.</param>
    /// <param name="setAside">Where the broken file went; null when none was moved.</param>
    /// <returns>False when a broken file could not be moved aside: the caller must not write this file this session.</returns>
    public static bool TryLoad<T>(string path, Func<byte[], T> parse, Func<DateTime> utcNow, Action<string> log, out T? value, out string? setAside)
        where T : class
    {
        value = null;
        setAside = null;
        RemoveStaleTemporaries(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return true;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            setAside = MoveAside(path, $"cannot be read ({e.Message})", utcNow(), log);
            return setAside is not null;
        }
        try
        {
            value = parse(WithoutByteOrderMark(bytes));
            return true;
        }
        catch (Exception e)
        {
            // Whatever the parser trips on (a lone surrogate throws InvalidOperationException), the
            // file is set aside: a file that stops every launch would lose everything after it.
            setAside = MoveAside(path, $"cannot be parsed ({e.Message})", utcNow(), log);
            return setAside is not null;
        }
    }

    /// <summary>
    /// The bytes after a leading UTF-8 byte order mark, which an editor may put before valid UTF-8
    /// JSON or text; the bytes themselves when there is none.
    /// </summary>
    public static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;

    /// <summary><see cref="WriteAtomically"/> that reports a failure in the log instead of throwing; true when the file was written.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> contents, Action<string> log)
    {
        try
        {
            WriteAtomically(path, contents);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"error: could not save {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way with a log line naming <paramref name="reason"/>;
    /// returns the new path, or null (also logged) when the file had to stay where it is.
    /// </summary>
    public static string? MoveAside(string path, string reason, DateTime utcNow, Action<string> log)
    {
        string name = Path.GetFileName(path);
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string first = path + ".unreadable-" + stamp;
        for (int n = 0; n < 1000; n++)
        {
            string target = n == 0 ? first : first + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                log($"store: {name} {reason}; moved aside as {Path.GetFileName(target)}; starting afresh");
                return target;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                // Taken between the check and the move; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"error: {name} {reason} and could not be moved aside ({e.Message}); it is left as it is and will not be written this session");
                return null;
            }
        }
        log($"error: {name} {reason} and every set-aside name is taken; it is left as it is and will not be written this session");
        return null;
    }

    /// <summary>Removes the temporaries of <paramref name="path"/>'s own pattern, left by a write that was cut off; returns how many went.</summary>
    public static int RemoveStaleTemporaries(string path)
    {
        DateTime staleBefore = DateTime.UtcNow - StaleAfter;
        string folder = FolderOf(path);
        string prefix = Path.GetFileName(path) + ".";
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
            {
                if (IsOwnTemporary(Path.GetFileName(file), prefix) && File.GetLastWriteTimeUtc(file) < staleBefore && TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unlistable folder shows itself at the first save.
        }
        return removed;
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link (to anything, or dangling).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsOwnTemporary(string fileName, string prefix)
    {
        if (fileName.Length != prefix.Length + UniquePartLength + TempSuffix.Length) return false;
        ReadOnlySpan<char> unique = fileName.AsSpan(prefix.Length, UniquePartLength);
        foreach (char c in unique)
        {
            if (!char.IsAsciiHexDigitLower(c)) return false;
        }
        return true;
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; it never has the real file's name.
            return false;
        }
    }
}
