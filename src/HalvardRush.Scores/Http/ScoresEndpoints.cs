/*
 * Answers three HTTP routes: posting a run, reading a board and renaming a player. A handler
 * passes its request through a chain of steps that hand back a Refusal or null, and the first
 * Refusal ends the chain and goes out through Refuse. The address limit is taken before the body
 * or query is looked at, and a posted run is driven again by the verification queue before the
 * store sees it. Map has to run before the host starts answering. The limiter, queue and store are
 * shared by concurrent requests; the class itself keeps no changing state.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using HalvardRush.Game.Platform;
using HalvardRush.Scores.Limits;
using HalvardRush.Scores.Storage;
using HalvardRush.Scores.Verification;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace HalvardRush.Scores.Http;

/// <summary>
/// The two routes. Every refusal is answered with its status and a one-line reason, and logged
/// once; a run is answered 201 only after it is committed.
/// </summary>
public sealed partial class ScoresEndpoints
{
    /// <summary>
    /// Web defaults read property names without regard to case and write them in camelCase, so
    /// PlayerId travels as "playerId".
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly ScoresOptions _options;
    private readonly VerificationQueue _queue;
    private readonly ScoreStore _store;
    private readonly RequestRateLimiter _limiter;
    private readonly TimeProvider _clock;
    private readonly Action<string> _log;

    public ScoresEndpoints(ScoresOptions options, VerificationQueue queue, ScoreStore store, RequestRateLimiter limiter, TimeProvider clock, Action<string> log)
    {
        _options = options;
        _queue = queue;
        _store = store;
        _limiter = limiter;
        _clock = clock;
        _log = log;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/runs", PostRun);
        routes.MapGet("/boards/{level}", GetBoard);
        routes.MapPost("/players", RenamePlayer);
    }

    /// <summary>
    /// A null refusal after DriveAndStore means that method has already written the 201 answer, so
    /// nothing may be written here in that case.
    /// </summary>
    private async Task PostRun(HttpContext context)
    {
        Refusal? refusal = LimitAddress(context);
        if (refusal is null)
        {
            (RunSubmission? submission, byte[]? record, refusal) = await ReadSubmission(context);
            // The player limit waits until ReadSubmission has checked the id, so a malformed id
            // never becomes a key in the limiter.
            if (refusal is null) refusal = LimitPlayer(submission!.PlayerId!);
            if (refusal is null) refusal = await DriveAndStore(context, submission!, record!);
        }
        if (refusal is not null) await Refuse(context, refusal);
    }

    /// <summary>
    /// Returns either a submission and its decoded record with a null refusal, or two nulls with a
    /// refusal. The callers' "!" on PlayerId, DisplayName and Record rest on the checks made here.
    /// </summary>
    private async Task<(RunSubmission?, byte[]?, Refusal?)> ReadSubmission(HttpContext context)
    {
        long? length = context.Request.ContentLength;
        // Base64 turns 3 bytes into 4 characters, and 8 KB is left for the other fields: the
        // default 262144 bytes give 87381 * 4 + 8192 = 357716. ScoresServer gives Kestrel the same
        // figure, so change both together.
        long bodyLimit = _options.MaxRecordBytes / 3 * 4 + 8 * 1024;
        // A chunked body has no Content-Length, and comparing null is false, so it passes here;
        // Kestrel then stops it during the read with the 413 exception caught below.
        if (length > bodyLimit) return (null, null, TooLarge());
        RunSubmission? submission;
        try
        {
            submission = await JsonSerializer.DeserializeAsync<RunSubmission>(context.Request.Body, Json, context.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, null, TooLarge());
        }
        catch (JsonException)
        {
            return (null, null, new Refusal(400, "body is not a JSON object of playerId, displayName, distance and record"));
        }
        // The JSON literal null deserializes without an exception, so it needs its own check.
        if (submission is null) return (null, null, new Refusal(400, "body is not a JSON object of playerId, displayName, distance and record"));
        // Only the first fault found is reported: the id, then the name, the distance and the
        // record.
        string? fault = PlayerId.Fault(submission.PlayerId) ?? ScoreNames.Fault(submission.DisplayName);
        if (fault is null && submission.Distance is null) fault = "claimed distance missing";
        if (fault is null && string.IsNullOrEmpty(submission.Record)) fault = "record missing";
        if (fault is not null) return (null, null, new Refusal(400, fault));
        byte[] record;
        try
        {
            record = Convert.FromBase64String(submission.Record!);
        }
        catch (FormatException)
        {
            return (null, null, new Refusal(400, "record is not base64"));
        }
        // The body limit alone is too loose: its 8 KB of slack could carry about 6 KB of record
        // beyond the maximum, so the decoded length is measured as well.
        if (record.Length > _options.MaxRecordBytes) return (null, null, TooLarge());
        return (submission, record, null);
    }

    private Refusal TooLarge() => new(413, $"record larger than {_options.MaxRecordBytes} bytes");

    /// <summary>
    /// Drives the record, compares the outcome with what was claimed, then stores the run and
    /// writes the 201. A returned refusal means nothing was stored.
    /// </summary>
    private async Task<Refusal?> DriveAndStore(HttpContext context, RunSubmission submission, byte[] record)
    {
        // RequestAborted goes along as the cancellation token of the wait. A null verdict is
        // answered as a full queue, with a time to retry.
        RunVerdict? verdict = await _queue.TryVerifyAsync(record, TimeSpan.FromMinutes(_options.MaxRunMinutes), context.RequestAborted);
        if (verdict is null) return new Refusal(503, "verification queue full", TimeSpan.FromSeconds(_options.RetryAfterSeconds));
        switch (verdict.Kind)
        {
            case VerdictKind.UnknownVersion:
                return new Refusal(409, verdict.Reason);
            case VerdictKind.Refused:
                return new Refusal(400, "record does not drive: " + verdict.Reason);
        }
        // Distance is nullable, but ReadSubmission has refused null, so this compares two numbers;
        // the match must be exact.
        if (verdict.Distance != submission.Distance)
        {
            return new Refusal(400, $"claimed distance {submission.Distance} but the record drives to {verdict.Distance}");
        }
        // A record that carries no distance of its own has null here and skips this check.
        if (verdict.RecordedDistance is long recorded && recorded != verdict.Distance)
        {
            // The claim agrees with the drive but the record's own end does not: the record was edited.
            return new Refusal(400, $"the record says it reached {recorded} m but drives to {verdict.Distance} m");
        }
        // Level, distance, coins and frames come from the verdict; from the client's fields only
        // the player id and the display name are taken over.
        var run = new AcceptedRun(submission.PlayerId!, submission.DisplayName!, verdict.Level, verdict.DailyId, verdict.GameVersion,
            verdict.Distance, verdict.Coins, verdict.CrashFrame, verdict.Frames, _clock.GetUtcNow(), record);
        long id = _store.Add(run);
        // Top and Neighbours are 0 because only YourRank is used. The null daily id ranks the
        // player over all runs of the level, even when this run was a daily one.
        Board board = _store.Board(new BoardQuery(run.Level, null, run.PlayerId, 0, 0));
        context.Response.StatusCode = StatusCodes.Status201Created;
        await context.Response.WriteAsJsonAsync(new
        {
            id,
            level = run.Level,
            dailyId = run.DailyId,
            distance = run.Distance,
            coins = run.Coins,
            crashFrame = run.CrashFrame,
            rank = board.YourRank,
        }, Json);
        return null;
    }

    // A player picks a name after runs went up under another: the boards show the new one at once.
    private async Task RenamePlayer(HttpContext context)
    {
        Refusal? refusal = LimitAddress(context);
        NameChange? change = null;
        if (refusal is null)
        {
            // Malformed JSON leaves change null, so it gets the same 400 as a body that is the
            // literal null.
            try
            {
                change = await JsonSerializer.DeserializeAsync<NameChange>(context.Request.Body, Json, context.RequestAborted);
            }
            catch (JsonException)
            {
            }
            string? fault = change is null ? "body is not a JSON object of playerId and displayName" : PlayerId.Fault(change.PlayerId) ?? ScoreNames.Fault(change.DisplayName);
            if (fault is not null) refusal = new Refusal(400, fault);
        }
        // Renames and runs draw on the same count per player: with the default of 20, 15 runs and
        // 5 renames within one window use it up.
        if (refusal is null) refusal = LimitPlayer(change!.PlayerId!);
        // Rename is reached only when no refusal stands; its false result becomes the 404.
        if (refusal is null && !_store.Rename(change!.PlayerId!, change.DisplayName!, _clock.GetUtcNow())) refusal = new Refusal(404, "no runs from this player yet");
        if (refusal is not null)
        {
            await Refuse(context, refusal);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status204NoContent;
    }

    private async Task GetBoard(HttpContext context, string level)
    {
        BoardQuery? query = null;
        string period = "", day = "";
        Refusal? refusal = LimitAddress(context);
        if (refusal is null) refusal = BoardRequest(context.Request.Query, level, out query, out period, out day);
        if (refusal is not null)
        {
            await Refuse(context, refusal);
            return;
        }
        Board board = _store.Board(query!);
        await context.Response.WriteAsJsonAsync(new
        {
            level,
            period,
            day,
            players = board.Players,
            top = board.Top,
            around = board.Around,
            yourRank = board.YourRank,
        }, Json);
    }

    /// <summary>
    /// Fills in defaults and checks the query. The out values are set before the first check
    /// because each return needs them, and GetBoard echoes period and day in its answer.
    /// </summary>
    private Refusal? BoardRequest(IQueryCollection q, string level, out BoardQuery? query, out string period, out string day)
    {
        query = null;
        period = q["period"].FirstOrDefault() ?? "all";
        // Without a day the board is that of the current UTC date, not of the caller's local one.
        day = q["day"].FirstOrDefault() ?? _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string? around = q["around"].FirstOrDefault();
        if (!LevelName().IsMatch(level)) return new Refusal(400, "level must be 1-32 letters, digits, '-' or '_'");
        if (period is not ("all" or "daily")) return new Refusal(400, "period must be all or daily");
        // The day is checked for period "all" too, though it only selects runs when the period is
        // "daily".
        if (!DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return new Refusal(400, "day must be YYYY-MM-DD");
        if (around is not null && PlayerId.Fault(around) is string fault) return new Refusal(400, fault);
        // A null daily id asks for every run of the level; top and neighbour counts come from the
        // options, not from the request.
        query = new BoardQuery(level, period == "daily" ? day : null, around, _options.BoardTop, _options.BoardNeighbours);
        return null;
    }

    /// <summary>
    /// The prefixes "address " and "player " keep the two kinds of key apart in the one limiter.
    /// Requests without a remote address share the key "unknown".
    /// </summary>
    private Refusal? LimitAddress(HttpContext context)
    {
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        return _limiter.TryTake("address " + address, _options.RequestsPerMinutePerAddress, out TimeSpan wait)
            ? null
            : new Refusal(429, $"more than {_options.RequestsPerMinutePerAddress} requests a minute from this address", wait);
    }

    private Refusal? LimitPlayer(string playerId) =>
        _limiter.TryTake("player " + playerId, _options.RunsPerMinutePerPlayer, out TimeSpan wait)
            ? null
            : new Refusal(429, $"more than {_options.RunsPerMinutePerPlayer} runs a minute from this player", wait);

    private async Task Refuse(HttpContext context, Refusal refusal)
    {
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // Path leaves out the query string, so a player id passed as "around" does not reach the
        // log.
        _log($"refused {refusal.Status} {context.Request.Method} {context.Request.Path} from {address}: {refusal.Reason}");
        context.Response.StatusCode = refusal.Status;
        if (refusal.RetryAfter is TimeSpan wait)
        {
            // Retry-After takes whole seconds. Rounding up keeps a client from returning too
            // early: 12.3 s becomes 13, and 0 becomes 1.
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        }
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(refusal.Reason + "\n");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,32}$")]
    private static partial Regex LevelName();
}
