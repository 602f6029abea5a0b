using System.Text.Json;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// Submitted scores per leaderboard name, kept in the data folder (leaderboards.json), highest
/// first. Every submission is kept up to <see cref="MaxEntries"/> per board; a board that
/// overflows drops its lowest scores. A file that cannot be read is set aside (<see cref="SafeFile"/>)
/// and the boards start empty; null boards and entries in it are dropped on load with a log line,
/// since drawing the board must never meet them; a player name longer than
/// <see cref="PlayerNames.MaxLength"/> is cut (<see cref="PlayerNames"/>), also with a log line.
/// </summary>
public sealed class LeaderboardStore
{
    public const string FileName = "leaderboards.json";
    public const int MaxEntries = 100;

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly SortedDictionary<string, List<LeaderboardEntry>> _boards = new(StringComparer.Ordinal);
    private readonly bool _writable;

    public LeaderboardStore(string dataFolder, Action<string> log, Func<DateTime>? utcNow = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _writable = SafeFile.TryLoad(_path, Parse, utcNow ?? (() => DateTime.UtcNow), log, out Dictionary<string, List<LeaderboardEntry?>?>? loaded, out _);
        if (loaded is not null) Keep(loaded);
    }

    /// <summary>True while the last write of the boards failed (or the broken file could not be set aside).</summary>
    public bool IsFailing { get; private set; }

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
        IsFailing = !_writable || !SafeFile.TryWrite(_path, JsonSerializer.SerializeToUtf8Bytes(_boards, JsonOptions), _log);
    }

    private static Dictionary<string, List<LeaderboardEntry?>?> Parse(byte[] bytes) =>
        JsonSerializer.Deserialize<Dictionary<string, List<LeaderboardEntry?>?>>(bytes) ?? throw new JsonException("the file holds null");

    private void Keep(Dictionary<string, List<LeaderboardEntry?>?> loaded)
    {
        int dropped = 0, clipped = 0;
        foreach ((string board, List<LeaderboardEntry?>? entries) in loaded)
        {
            if (entries is null)
            {
                dropped++;
                continue;
            }
            var kept = new List<LeaderboardEntry>(entries.Count);
            foreach (LeaderboardEntry? entry in entries)
            {
                if (entry is not { Player: not null })
                {
                    dropped++;
                    continue;
                }
                string name = PlayerNames.Clipped(entry.Player);
                if (name.Length != entry.Player.Length) clipped++;
                kept.Add(entry with { Player = name });
            }
            _boards[board] = kept;
        }
        if (dropped > 0) _log($"host: {FileName}: dropped {dropped} empty boards or entries");
        if (clipped > 0) _log($"host: {FileName}: cut {clipped} player names longer than {PlayerNames.MaxLength} characters");
    }
}
