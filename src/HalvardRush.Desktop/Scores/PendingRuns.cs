using System.Globalization;
using System.Text.Json;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Scores;

/// <summary>
/// Runs that could not be sent yet, one file each in the data folder's pending-runs/, oldest
/// first; at most <see cref="MaxKept"/> are kept, the oldest giving way with a log line. A file
/// that cannot be read is set aside, not sent.
/// </summary>
public sealed class PendingRuns
{
    public const string FolderName = "pending-runs";
    public const int MaxKept = 20;

    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly object _gate = new();

    public PendingRuns(string dataFolder, Action<string> log)
    {
        _folder = Path.Combine(dataFolder, FolderName);
        _log = log;
    }

    public void Keep(PendingRun run)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(_folder);
                string name = DateTime.UtcNow.Ticks.ToString("D19", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".json";
                byte[] json = JsonSerializer.SerializeToUtf8Bytes(new StoredRun(run.Distance, Convert.ToBase64String(run.Record)));
                if (!SafeFile.TryWrite(Path.Combine(_folder, name), json, _log)) return;
                string[] files = Files();
                for (int i = 0; i < files.Length - MaxKept; i++)
                {
                    File.Delete(files[i]);
                    _log($"scores: more than {MaxKept} runs wait to be sent; dropped the oldest");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"scores: could not keep the run to send later: {e.Message}");
            }
        }
    }

    /// <summary>The waiting runs, oldest first, each with the file to remove once it is sent.</summary>
    public IReadOnlyList<(string File, PendingRun Run)> Waiting()
    {
        lock (_gate)
        {
            var runs = new List<(string, PendingRun)>();
            foreach (string file in Files())
            {
                if (SafeFile.TryLoad(file, Parse, () => DateTime.UtcNow, _log, out PendingRun? run, out _) && run is not null) runs.Add((file, run));
            }
            return runs;
        }
    }

    public void Remove(string file)
    {
        lock (_gate)
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log($"scores: could not remove a sent run: {e.Message}"); }
        }
    }

    private string[] Files()
    {
        if (!Directory.Exists(_folder)) return [];
        string[] files = Directory.GetFiles(_folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static PendingRun Parse(byte[] bytes)
    {
        StoredRun stored = JsonSerializer.Deserialize<StoredRun>(bytes) ?? throw new JsonException("the file holds null");
        return new PendingRun(stored.Distance, Convert.FromBase64String(stored.Record ?? throw new JsonException("no record")));
    }

    private sealed record StoredRun(long Distance, string? Record);
}
