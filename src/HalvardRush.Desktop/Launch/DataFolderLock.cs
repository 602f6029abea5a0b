namespace HalvardRush.Desktop.Launch;

/// <summary>
/// The session's hold on its data folder: a lock file (<see cref="FileName"/>) kept open with an
/// exclusive lock until disposed. Each instance rewrites whole files from its own memory, so a
/// second instance on the same folder would undo the first one's progress; it is refused instead.
/// The lock is the system's, so it goes with the process however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".in-use.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder (which must exist); false with a one-line reason when another session holds it or the lock cannot be made.</summary>
    public static bool TryTake(string folder, out DataFolderLock? held, out string error, out bool inUse)
    {
        string path = Path.Combine(folder, FileName);
        held = null;
        inUse = false;
        try
        {
            // FileShare.None takes an exclusive advisory lock on the open file, which a second open refuses.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(file);
            error = "";
            return true;
        }
        catch (IOException)
        {
            inUse = true;
            error = $"halvard-rush: the data folder {folder} is in use by another Halvard Rush session; close that one first, or give another --data-dir";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"halvard-rush: cannot lock the data folder {folder}: {e.Message}";
            return false;
        }
    }

    public void Dispose() => _file.Dispose();
}
