using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Appends log lines to a file, flushed per line so a crash keeps what came before it. A regular
/// file that passes <see cref="MaxBytes"/> rolls over: it becomes <c>&lt;file&gt;.1</c> (replacing
/// the one before) and a new file starts, so the log never outgrows two files. When it cannot roll
/// over (a folder stands under the previous file's name), a last line in the file and one on
/// standard error say so and nothing more is written there, so the log stays bounded. A failure to
/// write is told once on standard error and the session goes on without a file log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 1024 * 1024;

    private readonly TextWriter? _complaints;
    private GuardedFileWriter? _writer;
    private bool _cannotRoll;

    /// <param name="followLink">False for the data folder's own log: a link planted under its name is removed, not written through.</param>
    /// <param name="complaints">Where a write failure is told; standard error unless a test gives another.</param>
    public FileLogSink(string path, bool followLink = true, TextWriter? complaints = null)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (!followLink && SafeFile.IsLink(path)) File.Delete(path);
        FilePath = path;
        _complaints = complaints;
        _writer = new GuardedFileWriter(path, append: true, complaints);
        if (IsFull) RollOver();
    }

    public string FilePath { get; }

    /// <summary>Where the previous file goes when this one rolls over.</summary>
    public string PreviousPath => FilePath + ".1";

    public void WriteLine(string line)
    {
        if (IsFull) RollOver();
        _writer?.WriteLine(line);
    }

    public void Dispose() => _writer?.Dispose();

    private bool IsFull => !_cannotRoll && _writer is { Failed: false, Stream.CanSeek: true } && _writer.Stream.Length >= MaxBytes;

    private void RollOver()
    {
        _writer?.Dispose();
        _writer = null;
        try
        {
            File.Move(FilePath, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopWriting($"cannot roll the log over into {PreviousPath}: {e.Message}");
            return;
        }
        try
        {
            _writer = new GuardedFileWriter(FilePath, append: true, _complaints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (_complaints ?? Console.Error).WriteLine($"halvard-rush: cannot reopen the log {FilePath}: {e.Message}; log lines are not written there");
        }
    }

    // A log that cannot roll over would grow without bound: it ends with a line saying why.
    private void StopWriting(string why)
    {
        _cannotRoll = true;
        try
        {
            using var last = new GuardedFileWriter(FilePath, append: true, _complaints);
            last.WriteLine($"log: {why}; no more lines are written to this file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said on standard error below all the same.
        }
        (_complaints ?? Console.Error).WriteLine($"halvard-rush: {why}; log lines are no longer written to {FilePath}");
    }
}
