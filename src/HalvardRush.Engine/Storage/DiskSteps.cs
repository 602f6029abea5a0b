using System.Runtime.InteropServices;

namespace HalvardRush.Engine.Storage;

/// <summary>
/// The steps of a safe write that decide what survives a power cut: flushing the temporary file,
/// renaming it over the old one, and flushing the folder that holds the new name. A rename lives
/// in the folder, not in the file: until the folder reaches the disk, a power cut can bring back
/// the old file, or no file at all for a first save. <see cref="Real"/> does them; tests record
/// them by overriding.
/// </summary>
public class DiskSteps
{
    /// <summary>The system's own steps.</summary>
    public static readonly DiskSteps Real = new();

    private const int ReadOnly = 0;
    private const int InputOutputError = 5;

    /// <summary>Writes the file's data and its size to the disk (fsync; F_FULLFSYNC on macOS; FlushFileBuffers on Windows).</summary>
    public virtual void FlushFile(FileStream stream, string path) => stream.Flush(flushToDisk: true);

    /// <summary>Renames <paramref name="temporary"/> over <paramref name="path"/>; a link under that name is replaced, not written through.</summary>
    public virtual void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    /// <summary>
    /// Writes the folder's entries to the disk, so a rename in it outlives a power cut. On Linux and
    /// macOS the folder is opened and fsync'ed, as SQLite does after a rename; a file system that
    /// cannot flush a folder is left as it is, and only an I/O error throws. Windows cannot open a
    /// folder for flushing: there the temporary was flushed before the rename, and the rename is a
    /// change of the folder that NTFS writes to its journal first, so after a power cut the file is
    /// the old one or the new one, whole (the newest rename may be lost, never half written).
    /// </summary>
    /// <exception cref="IOException">The disk reported an error while the folder was flushed.</exception>
    public virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int descriptor;
        try
        {
            descriptor = Open(folder, ReadOnly | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (descriptor < 0) return;
        int result = Fsync(descriptor);
        int error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        _ = Close(descriptor);
        if (error == InputOutputError) throw new IOException($"the folder {folder} could not be written to the disk (I/O error)");
    }

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    // Plain platform calls: the engine is built without unsafe code.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
