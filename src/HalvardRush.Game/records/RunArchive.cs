using HalvardRush.Engine.Storage;

namespace HalvardRush.Game.Records;

/// <summary>
/// The data folder's runs: the run going on (rewritten whole every few seconds, so a crash of the
/// program loses a few seconds of it at most), the last finished run, and the best run of each
/// level and of each day's challenge. Every file is written through the safe writes.
/// </summary>
public sealed class RunArchive : Platform.IRunGhosts
{
    public const string FolderName = "runs";
    public const string Extension = ".hrrun";
    public const string CurrentName = "current" + Extension;
    public const string LastName = "last" + Extension;
    public const string TrackExtension = ".ghost";

    /// <summary>Days of daily challenges whose best runs are kept.</summary>
    public const int DailyDaysKept = 7;

    private readonly Action<string> _log;

    // Writes of the run going on, one after another off the frame's thread; a finish waits for them.
    private Task _progress = Task.CompletedTask;
    private readonly object _progressGate = new();

    // A worker's failures wait here for the frame's thread, which owns the log.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _workerLines = new();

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

    /// <summary>
    /// Rewrites the run going on: packed and written on a worker, so a long run's record (160 KB
    /// after half an hour, some milliseconds to pack and flush) never holds up a frame.
    /// </summary>
    public void SaveProgress(RunRecord record)
    {
        LogWorkerLines();
        string path = Path.Combine(Folder, CurrentName);
        lock (_progressGate) _progress = _progress.ContinueWith(_ => SafeFile.TryWrite(path, record.ToBytes(), _workerLines.Enqueue), TaskScheduler.Default);
    }

    private void LogWorkerLines()
    {
        while (_workerLines.TryDequeue(out string? line)) _log(line);
    }

    /// <summary>Waits until the writes of the run going on are done.</summary>
    public void WaitForProgress()
    {
        Task pending;
        lock (_progressGate) pending = _progress;
        pending.Wait();
        LogWorkerLines();
    }

    /// <summary>The ghost track kept beside a best run.</summary>
    public string TrackPath(string level, string? day) => Path.ChangeExtension(BestPath(level, day), TrackExtension);

    public void SaveFinished(RunRecord record) => SaveFinished(record, null);

    /// <summary>Keeps a finished run as the last one, and as the best (with its car's path) when it went further than the best so far.</summary>
    public void SaveFinished(RunRecord record, GhostTrack? track)
    {
        byte[] bytes = record.ToBytes();
        WaitForProgress();
        SafeFile.TryWrite(Path.Combine(Folder, LastName), bytes, _log);
        TryDelete(Path.Combine(Folder, CurrentName));
        if (record.Claimed is not RunResult result) return;
        _log($"runs: finished {record.Level} seed {record.Seed}{(record.DailyId is null ? "" : " daily " + record.DailyId)}: {result.Distance} m, {result.Coins} coins, crash frame {(result.CrashFrame is int f ? f : "none")}, {record.FrameCount} frames, {bytes.Length} bytes");
        RunRecord? best = LoadBest(record.Level, record.DailyId);
        if (best?.Claimed is RunResult old && old.Distance >= result.Distance) return;
        // The path first: a best run without its path shows no ghost, a path without its run is never read.
        if (track is not null) SafeFile.TryWrite(TrackPath(record.Level, record.DailyId), track.ToBytes(), _log);
        if (record.DailyId is string day) ForgetDaysBefore(day);
        if (SafeFile.TryWrite(BestPath(record.Level, record.DailyId), bytes, _log))
        {
            _log($"runs: new best on {record.Level}{(record.DailyId is null ? "" : " daily " + record.DailyId)}: {result.Distance} m");
            NewBest?.Invoke(record);
        }
    }

    /// <summary>The path of the best run of a level or day, for its ghost; null when there is none or it cannot be read (logged).</summary>
    public GhostTrack? LoadTrack(string level, string? day)
    {
        string path = TrackPath(level, day);
        if (!File.Exists(path) || !File.Exists(BestPath(level, day))) return null;
        try
        {
            return GhostTrack.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RunRecordException)
        {
            _log($"error: cannot read the ghost {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>The best distance of a level or day, or null when none is kept.</summary>
    public int? BestDistance(string level, string? day) => LoadBest(level, day)?.Claimed?.Distance;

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

    // The challenges of days long gone are never driven again: their bests go, a week on.
    private void ForgetDaysBefore(string today)
    {
        if (!DateTime.TryParseExact(today, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out DateTime now)) return;
        string oldest = now.AddDays(-DailyDaysKept).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "best-daily-*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string day = name["best-daily-".Length..];
            if (string.CompareOrdinal(day, oldest) < 0) TryDelete(file);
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
