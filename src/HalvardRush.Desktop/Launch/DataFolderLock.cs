using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// The session's hold on its data folder. Each instance rewrites whole files from its own memory,
/// so a second instance on the same folder would undo the first one's progress; it is refused
/// instead. On Linux and macOS the folder itself is locked (<see cref="FolderHold"/>), so deleting
/// or replacing the lock file cannot let a second session in; the lock file (<see cref="FileName"/>)
/// is kept open with an exclusive lock as well, which is what guards the folder on Windows, where
/// a file open without delete sharing can be neither deleted nor renamed over. Both locks are the
/// system's, so they go with the process however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".in-use.lock";

    private readonly FolderHold? _folder;
    private readonly FileStream _file;

    private DataFolderLock(FolderHold? folder, FileStream file)
    {
        _folder = folder;
        _file = file;
    }

    /// <summary>Takes the folder (which must exist); false with a one-line reason when another session holds it or the lock cannot be made.</summary>
    public static bool TryTake(string folder, out DataFolderLock? held, out string error, out bool inUse)
    {
        string path = Path.Combine(folder, FileName);
        held = null;
        inUse = false;
        string busy = $"halvard-rush: the data folder {folder} is in use by another Halvard Rush session; close that one first, or give another --data-dir";
        if (FolderHold.TryTake(folder, out FolderHold? hold) == FolderHold.Outcome.HeldByAnother)
        {
            inUse = true;
            error = busy;
            return false;
        }
        try
        {
            // As every file of the data folder: a link under the lock's name is replaced, never followed.
            if (SafeFile.IsLink(path)) File.Delete(path);
            if (Directory.Exists(path))
            {
                hold?.Dispose();
                error = $"halvard-rush: cannot lock the data folder {folder}: a folder named {FileName} is in the way of the lock file; remove it";
                return false;
            }
            // FileShare.None takes an exclusive advisory lock on the open file, which a second open refuses.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(hold, file);
            error = "";
            return true;
        }
        catch (IOException)
        {
            hold?.Dispose();
            inUse = true;
            error = busy;
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            hold?.Dispose();
            error = $"halvard-rush: cannot lock the data folder {folder}: {e.Message}";
            return false;
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        _folder?.Dispose();
    }
}
