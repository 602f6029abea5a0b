using System.Text.Json;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// Submitted scores per leaderboard name, kept in the data folder (leaderboards.json), highest
/// first. Every submission is kept up to <see cref="MaxEntries"/> per board; a board that
/// overflows drops its lowest scores.
/// </summary>
public sealed class LeaderboardStore
{
    public const string FileName = "leaderboards.json";
    public const int MaxEntries = 100;

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly SortedDictionary<string, List<LeaderboardEntry>> _boards = new(StringComparer.Ordinal);

    public LeaderboardStore(string dataFolder, Action<string> log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        Load();
    }

    public IEnumerable<string> BoardNames => _boards.Keys;

    /// <summary>The board's entries, highest score first (earlier submission first among equals).</summary>
    public IReadOnlyList<LeaderboardEntry> Entries(string board) =>
        _boards.TryGetValue(board, out List<LeaderboardEntry>? list) ? list : Array.Empty<LeaderboardEntry>();

    public void Submit(string board, int score, string player, DateTime utc)
    {
        if (!_boards.TryGetValue(board, out List<LeaderboardEntry>? list))
        {
            list = new List<LeaderboardEntry>();
            _boards[board] = list;
        }
        list.Add(new LeaderboardEntry(score, player, utc));
        list.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.SubmittedUtc.CompareTo(b.SubmittedUtc));
        if (list.Count > MaxEntries) list.RemoveRange(MaxEntries, list.Count - MaxEntries);
        AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_boards, JsonOptions));
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, List<LeaderboardEntry>>>(File.ReadAllText(_path))
                ?? throw new JsonException("empty file");
            foreach ((string board, List<LeaderboardEntry> entries) in loaded) _boards[board] = entries;
        }
        catch (JsonException e)
        {
            string aside = AtomicFile.MoveAside(_path);
            _log($"host: leaderboards unreadable ({e.Message}); moved to {Path.GetFileName(aside)}");
        }
    }
}
