using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace HalvardRush.Desktop.Scores;

/// <summary>
/// Talks to the score server: posts a run, fetches a board. Never called on the main thread;
/// every failure is an outcome and a log line, never an exception.
/// </summary>
public sealed class ScoreServerClient : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly Action<string> _log;

    public ScoreServerClient(Uri server, Action<string> log)
    {
        _http = new HttpClient { BaseAddress = server, Timeout = Timeout };
        _log = log;
    }

    public async Task<PostOutcome> PostAsync(PendingRun run, string playerId, string displayName)
    {
        try
        {
            using HttpResponseMessage response = await _http.PostAsJsonAsync("/runs", new
            {
                playerId,
                displayName,
                distance = run.Distance,
                record = Convert.ToBase64String(run.Record),
            });
            if (response.StatusCode == HttpStatusCode.Created)
            {
                _log($"scores: run of {run.Distance} m accepted");
                return PostOutcome.Accepted;
            }
            string reason = (await response.Content.ReadAsStringAsync()).Trim();
            int status = (int)response.StatusCode;
            bool later = status is 408 or 429 or >= 500;
            _log($"scores: run of {run.Distance} m {(later ? "not taken now" : "refused")} ({status}: {reason})");
            return later ? PostOutcome.NotSent : PostOutcome.Refused;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            _log($"scores: server not reached ({e.Message}); the run waits to be sent");
            return PostOutcome.NotSent;
        }
    }

    /// <summary>Gives the player's runs on the server a new name; false when it could not be done now.</summary>
    public async Task<bool> RenameAsync(string playerId, string displayName)
    {
        try
        {
            using HttpResponseMessage response = await _http.PostAsJsonAsync("/players", new { playerId, displayName });
            // 404: no run of this player is on the server yet; the name goes up with the first.
            if (response.StatusCode is HttpStatusCode.NoContent or HttpStatusCode.NotFound) return true;
            _log($"scores: name not changed ({(int)response.StatusCode}: {(await response.Content.ReadAsStringAsync()).Trim()})");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            _log($"scores: name not changed ({e.Message})");
            return false;
        }
    }

    /// <summary>The level's board with the player placed on it; null when the server cannot be asked.</summary>
    /// <param name="day">A day's challenge board ("2027-01-05"); null for the level's board of all runs.</param>
    public async Task<GlobalBoard?> BoardAsync(string level, string playerId, string? day = null)
    {
        try
        {
            string period = day is null ? "" : $"&period=daily&day={Uri.EscapeDataString(day)}";
            JsonElement board = await _http.GetFromJsonAsync<JsonElement>($"/boards/{Uri.EscapeDataString(level)}?around={Uri.EscapeDataString(playerId)}{period}");
            return new GlobalBoard(
                board.GetProperty("players").GetInt32(),
                Lines(board.GetProperty("top")),
                Lines(board.GetProperty("around")),
                board.GetProperty("yourRank").ValueKind == JsonValueKind.Number ? board.GetProperty("yourRank").GetInt64() : null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            _log($"scores: board not fetched ({e.Message})");
            return null;
        }
    }

    private static GlobalBoardLine[] Lines(JsonElement entries) =>
        entries.EnumerateArray()
            .Select(e => new GlobalBoardLine(e.GetProperty("rank").GetInt64(), e.GetProperty("displayName").GetString() ?? "", e.GetProperty("distance").GetInt64(), e.GetProperty("isYou").GetBoolean()))
            .ToArray();

    public void Dispose() => _http.Dispose();
}
