using System.Text;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// A text file written line by line that never throws at the game once open: the first failure to
/// write (a full disk, a pulled drive) is told once on standard error and later writes are dropped,
/// so the session goes on. Every write is flushed, so a crash keeps what came before it.
/// </summary>
public sealed class GuardedFileWriter : TextWriter
{
    private readonly StreamWriter _inner;
    // Standard error is opened only when there is a failure to tell (opening it costs the start).
    private readonly TextWriter? _complaints;

    /// <summary>Opens the file (throws what opening throws, for the caller to report); <paramref name="complaints"/> is standard error unless a test gives another.</summary>
    public GuardedFileWriter(string path, bool append, TextWriter? complaints = null)
    {
        FilePath = path;
        _complaints = complaints;
        Stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
        _inner = new StreamWriter(Stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        NewLine = "\n";
    }

    public string FilePath { get; }

    /// <summary>True once a write has failed; nothing more is written.</summary>
    public bool Failed { get; private set; }

    /// <summary>The open file, for its length; seekable only when it is a regular file.</summary>
    internal FileStream Stream { get; }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value)
    {
        if (Failed) return;
        try
        {
            _inner.Write(value);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public override void Write(string? value)
    {
        if (Failed) return;
        try
        {
            _inner.Write(value);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public override void WriteLine(string? value)
    {
        if (Failed) return;
        try
        {
            _inner.Write(value);
            _inner.Write('\n');
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public override void Flush()
    {
        if (Failed) return;
        try
        {
            _inner.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                _inner.Dispose();
            }
            catch (IOException e)
            {
                // The last buffered bytes could not go out; the file is closed either way.
                if (!Failed) Fail(e);
            }
        }
        base.Dispose(disposing);
    }

    private void Fail(Exception e)
    {
        Failed = true;
        try
        {
            (_complaints ?? Console.Error).WriteLine($"halvard-rush: cannot write {FilePath}: {e.Message}; what follows is not written there");
        }
        catch (IOException)
        {
            // Standard error is gone too; there is nowhere left to tell.
        }
    }
}
