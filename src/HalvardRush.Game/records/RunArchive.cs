using HalvardRush.Engine.Storage;

namespace HalvardRush.Game.Records;

/// <summary>
/// The data folder's runs: the run going on (rewritten whole every few seconds, so a crash of the
/// program loses a few seconds of it at most), the last finished run, and the best run of each
/// level and of each day's challenge. Every file is written through the safe writes.
/// </summary>
public sealed class RunArchive
{
    public const string FolderName = "runs";
    public const string Extension = ".hrrun";
    public const string CurrentName = "current" + Extension;
    public const string LastName = "last" + Extension;

    private readonly Action<string> _log;

    public RunArchive(string dataFolder, Action<string> log)
    {
        Folder = Path.Combine(dataFolder, FolderName);
        _log = log;
    }

    public string Folder { get; }

    /// <summary>Raised when a finished run became the best of its level (or day).</summary>
    public event Action<RunRecord>? NewBest;

    /// <summary>The file of the best run of a level, or of a day's challenge.</summary>
    public string BestPath(string level, string? day) =>
        Path.Combine(Folder, day is null ? $"best-{level}{Extension}" : $"best-daily-{day}{Extension}");

    public void SaveProgress(RunRecord record) => SafeFile.TryWrite(Path.Combine(Folder, CurrentName), record.ToBytes(), _log);

    /// <summary>Keeps a finished run as the last one, and as the best when it went further than the best so far.</summary>
    public void SaveFinished(RunRecord record)
    {
        byte[] bytes = record.ToBytes();
        SafeFile.TryWrite(Path.Combine(Folder, LastName), bytes, _log);
        TryDelete(Path.Combine(Folder, CurrentName));
        if (record.Claimed is not RunResult result) return;
        RunRecord? best = LoadBest(record.Level, record.DailyId);
        if (best?.Claimed is RunResult old && old.Distance >= result.Distance) return;
        if (SafeFile.TryWrite(BestPath(record.Level, record.DailyId), bytes, _log))
        {
            _log($"runs: new best on {record.Level}{(record.DailyId is null ? "" : " daily " + record.DailyId)}: {result.Distance} m");
            NewBest?.Invoke(record);
        }
    }

    /// <summary>The best run kept for a level or day; null when there is none or it cannot be read (logged).</summary>
    public RunRecord? LoadBest(string level, string? day) => Load(BestPath(level, day));

    public RunRecord? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return RunRecord.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RunRecordException)
        {
            _log($"error: cannot read the run {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale "current" run is only shown as last one's leftovers; nothing depends on it.
        }
    }
}
