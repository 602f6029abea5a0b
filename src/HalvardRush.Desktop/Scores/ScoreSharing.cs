using System.Collections.Concurrent;
using HalvardRush.Desktop.Host;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Records;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Scores;

/// <summary>
/// The desktop host's own addition with a score server: each finished run's record is kept in the
/// data folder and posted by a worker (never on the main thread), and the leaderboard panel gets
/// its global side. The game's host calls are left exactly as they are.
/// </summary>
public sealed class ScoreSharing : IDisposable
{
    private readonly ScoreServerClient _client;
    private readonly ScorePoster _poster;
    private readonly string _playerId;
    private readonly LeaderboardPanel _panel;
    private readonly Action<string> _log;
    private readonly ConcurrentQueue<string> _lines = new();
    private volatile string _level = "highWayGameplay";
    private volatile string? _name;
    private string? _nameOnServer;

    /// <param name="log">The session's log, written on the main thread only: lines from the worker wait for <see cref="FlushLog"/>.</param>
    public ScoreSharing(Uri server, string dataFolder, RunRecorder runs, LeaderboardPanel panel, Action<string> log)
    {
        _log = log;
        log = _lines.Enqueue;
        _panel = panel;
        _playerId = PlayerIdentity.LoadOrCreate(dataFolder, log);
        _client = new ScoreServerClient(server, log);
        _poster = new ScorePoster(_client, new PendingRuns(dataFolder, log), _playerId, DisplayName);
        runs.Finished += Submit;
        panel.GlobalAvailable = true;
        panel.SavedName = static () => SettingsHome.Current.Settings.DisplayName;
        panel.SaveName = name =>
        {
            SettingsHome.Current.Settings.DisplayName = name;
            SettingsHome.Current.NotifyChanged();
            _name = name;
        };
        panel.Fetch = Fetch;
        log($"scores: posting runs to {server}");
    }

    public ScorePoster Poster => _poster;

    // Until the player picks a name on the global board, runs go up under one made from the id.
    // Read from the settings on the main thread only (they are gone once the session ends).
    private string DisplayName() => _name ?? "Player " + _playerId[..4];

    private void Submit(RunRecord record)
    {
        _level = record.Level;
        _name = SettingsHome.Current.Settings.DisplayName;
        if (record.Claimed is not RunResult claimed) return;
        _poster.Submit(new PendingRun(claimed.Distance, record.ToBytes()));
    }

    private void Fetch()
    {
        string level = _level;
        string? day = null;
        // A day's challenge board ("Daily 2027-01-05") is that day's level and day on the server.
        if (_panel.Board.StartsWith("Daily ", StringComparison.Ordinal) && DailyChallenge.IsDay(_panel.Board[6..]))
        {
            day = _panel.Board[6..];
            level = DailyChallenge.LevelFor(day);
        }
        _name = SettingsHome.Current.Settings.DisplayName;
        string? name = _name;
        _ = Task.Run(async () =>
        {
            // A name picked since the runs went up is sent first, so the board shows it.
            if (name is not null && name != _nameOnServer && await _client.RenameAsync(_playerId, name)) _nameOnServer = name;
            GlobalBoard? board = await _client.BoardAsync(level, _playerId, day);
            _panel.Show(board is null ? GlobalBoardView.Offline : new GlobalBoardView(false, board));
        });
    }

    /// <summary>Writes the lines the worker left into the session's log; called on the main thread each frame.</summary>
    public void FlushLog()
    {
        while (_lines.TryDequeue(out string? line)) _log(line);
    }

    public void Dispose()
    {
        _poster.DisposeAsync().AsTask().Wait();
        _client.Dispose();
        FlushLog();
    }
}
