/*
 * Posts runs and reads boards over HTTP, then compares the answer, the refusal log and the
 * database rows. A subclass names the database kind, the constructor creates the database, and
 * each test starts its own service on it through Start or StartReal. Most tests use FakeVerifier,
 * whose records state their own result, so a claim and a record can be made to agree or differ at
 * will. The later tests post real game records, and the last one runs the service as a separate
 * process so that it can be killed.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using HalvardRush.Game.Records;

namespace HalvardRush.Scores.Tests;

/// <summary>
/// The service over HTTP, the same tests on each database (the subclasses choose which). The
/// game's driver is stood in for here; other tests post real records.
/// </summary>
public abstract class ScoreServiceTests : IDisposable
{
    /// <summary>
    /// These ids pass the service's checks on length and characters; BadBodies holds a short one
    /// and one with a quote that do not. They also go into SQL text as they are, so keep quotes out
    /// of them.
    /// </summary>
    protected const string Alice = "alice-0000000000000001";
    protected const string Bob = "bob-00000000000000000002";
    protected const string Carol = "carol-000000000000000003";

    /// <summary>
    /// Null only when the kind is postgres and no server is configured; read it through Db, which
    /// turns null into a skip.
    /// </summary>
    private readonly TestDatabase? _db;

    protected ScoreServiceTests(string kind)
    {
        // Leaves _db null instead of failing, so the test is skipped at the point where it first
        // asks for Db.
        if (kind == "postgres" && TestDatabase.PostgresServer is null) return;
        _db = TestDatabase.Create(kind);
    }

    /// <summary>
    /// Skip.If throws to end the test, which counts as a skip only under SkippableFact or
    /// SkippableTheory. With a plain Fact the same exception would be a failure.
    /// </summary>
    protected TestDatabase Db
    {
        get
        {
            Skip.If(_db is null, TestDatabase.SkipReason);
            return _db!;
        }
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// database object and disposes it here. It is null for a skipped case.
    /// </summary>
    public void Dispose() => _db?.Dispose();

    /// <summary>
    /// Reading Db here is what skips most tests when there is no server. Two calls within one test
    /// reach the same database, which the restart test relies on.
    /// </summary>
    private Task<ServiceHarness> Start(ScoresOptions? with = null, FakeVerifier? verifier = null, TimeProvider? clock = null) =>
        ServiceHarness.StartAsync(Db.Options(with), verifier ?? new FakeVerifier(), clock);

    /// <summary>
    /// Insists on 200, so questions that should be refused must go through the client directly.
    /// </summary>
    private static async Task<JsonElement> Board(ServiceHarness service, string query)
    {
        HttpResponseMessage response = await service.Client.GetAsync(query);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// Keeps the order of the board, so comparing with a list of names checks the ranking too.
    /// </summary>
    private static string[] Names(JsonElement entries) => entries.EnumerateArray().Select(e => e.GetProperty("displayName").GetString()!).ToArray();

    /// <summary>
    /// With a top of 2 and one neighbour each way, third-placed Carol is cut from the top list and
    /// appears only in the part around her. The bests are Bob 1500, Alice 1200 and Carol 300.
    /// </summary>
    [SkippableFact]
    public async Task Accepted_runs_rank_by_each_players_best_and_place_the_asker_among_neighbours()
    {
        await using ServiceHarness service = await Start(new ScoresOptions { BoardTop = 2, BoardNeighbours = 1 });
        var posts = new (string Player, string Name, long Distance)[]
        {
            (Alice, "Alice", 900), (Bob, "Bob the 2nd", 1500), (Alice, "Alice-A", 1200), (Carol, "Carol_C", 300), (Bob, "Bob the 2nd", 100),
        };
        foreach (var (player, name, distance) in posts)
        {
            HttpResponseMessage response = await service.PostRun(player, name, distance, FakeVerifier.Record(distance));
            Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        }

        JsonElement board = await Board(service, $"/boards/highway?around={Carol}");
        // Counts players, not runs: five runs were posted by three ids.
        Assert.Equal(3, board.GetProperty("players").GetInt32());
        // Bob's best is 1500 (his 100 does not count), Alice shows her newest name.
        Assert.Equal(["Bob the 2nd", "Alice-A"], Names(board.GetProperty("top")));
        Assert.Equal(3, board.GetProperty("yourRank").GetInt32());
        // Carol is last, so she has a neighbour above and none below, and stands at index 1.
        Assert.Equal(["Alice-A", "Carol_C"], Names(board.GetProperty("around")));
        Assert.True(board.GetProperty("around")[1].GetProperty("isYou").GetBoolean());
        // The board must not give out player ids, not even the asker's own; isYou marks the entry
        // instead.
        Assert.DoesNotContain(Carol, board.GetRawText());
        // Posting again adds a run but no second player row, and runs below a player's best are
        // kept as well.
        Assert.Equal(3, Db.Scalar("SELECT COUNT(*) FROM players"));
        Assert.Equal(5, Db.Scalar("SELECT COUNT(*) FROM runs"));
        Assert.Empty(service.Log);
    }

    [SkippableFact]
    public async Task The_answer_to_an_accepted_run_gives_what_the_record_drove_to_and_the_rank()
    {
        await using ServiceHarness service = await Start();
        // Bob's longer run goes in first, so that Alice's rank has to come out as 2.
        await service.PostRun(Bob, "Bob", 5000, FakeVerifier.Record(5000));
        HttpResponseMessage response = await service.PostRun(Alice, "Alice", 4321, FakeVerifier.Record(4321, coins: 12));
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        JsonElement run = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(4321, run.GetProperty("distance").GetInt64());
        Assert.Equal(12, run.GetProperty("coins").GetInt32());
        // 321 is the crash frame that FakeVerifier.Record writes into each record, so it can only
        // have come from the verdict, as the post does not claim it.
        Assert.Equal(321, run.GetProperty("crashFrame").GetInt32());
        Assert.Equal(2, run.GetProperty("rank").GetInt32());
        Assert.Equal(4321, Db.Scalar($"SELECT distance FROM runs WHERE player_id = '{Alice}'"));
    }

    [SkippableFact]
    public async Task Daily_boards_hold_only_that_days_challenge()
    {
        await using ServiceHarness service = await Start();
        await service.PostRun(Alice, "Alice", 800, FakeVerifier.Record(800, daily: "2027-01-04"));
        await service.PostRun(Bob, "Bob", 900, FakeVerifier.Record(900, daily: "2027-01-03"));
        // Has no daily id, so it belongs to the all-time board alone, while the two daily runs
        // count there too.
        await service.PostRun(Carol, "Carol", 2000, FakeVerifier.Record(2000));

        Assert.Equal(["Alice"], Names((await Board(service, "/boards/highway?period=daily&day=2027-01-04")).GetProperty("top")));
        Assert.Equal(["Bob"], Names((await Board(service, "/boards/highway?period=daily&day=2027-01-03")).GetProperty("top")));
        Assert.Equal(["Carol", "Bob", "Alice"], Names((await Board(service, "/boards/highway?period=all")).GetProperty("top")));
        // A level without runs answers 200 with an empty list, not an error.
        Assert.Empty(Names((await Board(service, "/boards/city")).GetProperty("top")));
    }

    [SkippableFact]
    public async Task A_forged_distance_is_refused_with_both_figures_stored_nowhere_and_logged_once()
    {
        await using ServiceHarness service = await Start();
        // The post claims 99999 while the record says 1234, so the refusal comes from comparing
        // the claim with the verdict.
        HttpResponseMessage response = await service.PostRun(Alice, "Alice", 99999, FakeVerifier.Record(1234));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("claimed distance 99999 but the record drives to 1234\n", await response.Content.ReadAsStringAsync());
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM runs"));
        // A refused first run must not leave its player behind either.
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM players"));
        string line = Assert.Single(service.Log);
        Assert.Contains("refused 400 POST /runs", line);
        Assert.Contains("99999", line);
    }

    /// <summary>
    /// Each reason is only the start of the expected text, as the test compares with StartsWith.
    /// The last record is valid base64 and gets as far as the verifier, which refuses it for not
    /// having seven fields.
    /// </summary>
    public static TheoryData<string, int, string> BadBodies => new()
    {
        { "not json", 400, "body is not a JSON object" },
        { """{"playerId":"alice-0000000000000001","displayName":"Alice","distance":5,"record":"%%%"}""", 400, "record is not base64" },
        { """{"playerId":"alice-0000000000000001","displayName":"Alice","record":"AAAA"}""", 400, "claimed distance missing" },
        { """{"playerId":"short","displayName":"Alice","distance":5,"record":"AAAA"}""", 400, "player id must be" },
        { """{"playerId":"alice-000000000000000'1","displayName":"Alice","distance":5,"record":"AAAA"}""", 400, "player id may hold only" },
        { """{"playerId":"alice-0000000000000001","displayName":"Alice","distance":5}""", 400, "record missing" },
        { """{"playerId":"alice-0000000000000001","displayName":"Alice","distance":5,"record":"dGVzdC0x"}""", 400, "record does not drive: record ends early" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadBodies))]
    public async Task Bad_bodies_get_a_status_a_one_line_reason_and_one_log_line(string body, int status, string reason)
    {
        await using ServiceHarness service = await Start();
        HttpResponseMessage response = await service.Client.PostAsync("/runs", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(status, (int)response.StatusCode);
        string text = await response.Content.ReadAsStringAsync();
        Assert.StartsWith(reason, text);
        // The reason ends in the only line break, so nothing from the body can spread it over more
        // lines.
        Assert.Equal(1, text.Count(c => c == '\n'));
        Assert.Single(service.Log);
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM runs"));
    }

    /// <summary>
    /// The rows mark the length limits: 2 characters are refused and 3 accepted, 16 accepted and 17
    /// refused. Three spaces are long enough but still refused, and letters outside ASCII are
    /// allowed.
    /// </summary>
    [SkippableTheory]
    [InlineData("Al", false)]
    [InlineData("Seventeen chars!!", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("<script>", false)]
    [InlineData("Bob;DROP", false)]
    [InlineData("tab\there", false)]
    [InlineData("   ", false)]
    [InlineData("Bob", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("Ann-Marie_2 x", true)]
    [InlineData("Åsa Ødegård", true)]
    [InlineData("김민준", true)]
    public async Task Display_names_are_checked_before_anything_is_driven(string name, bool accepted)
    {
        await using ServiceHarness service = await Start();
        HttpResponseMessage response = await service.PostRun(Alice, name, 500, FakeVerifier.Record(500));

        Assert.Equal(accepted ? HttpStatusCode.Created : HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(accepted ? 1 : 0, Db.Scalar("SELECT COUNT(*) FROM runs"));
        // The name must come back from the board exactly as it was sent, accents and spaces
        // included.
        if (accepted) Assert.Equal([name], Names((await Board(service, "/boards/highway")).GetProperty("top")));
        else Assert.StartsWith("display name", await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task Records_over_the_size_limit_are_refused_413_whether_announced_or_not()
    {
        await using ServiceHarness service = await Start(new ScoresOptions { MaxRecordBytes = 1024 });
        // One byte over the limit of 1024. The bytes would not drive either, so 413 rather than
        // 400 shows that size is judged first.
        byte[] big = new byte[1025];
        HttpResponseMessage overLimit = await service.PostRun(Alice, "Alice", 5, big);
        HttpResponseMessage farOver = await service.PostRun(Alice, "Alice", 5, new byte[64 * 1024]);
        var chunked = new StringContent($$"""{"playerId":"{{Alice}}","displayName":"Alice","distance":5,"record":"{{new string('A', 64 * 1024)}}"}""");
        // Without a length and with chunked transfer the service cannot refuse from the header and
        // has to notice the size while reading the body.
        chunked.Headers.ContentLength = null;
        var request = new HttpRequestMessage(HttpMethod.Post, "/runs") { Content = chunked };
        request.Headers.TransferEncodingChunked = true;
        HttpResponseMessage unannounced = await service.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, overLimit.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, farOver.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, unannounced.StatusCode);
        // A small record still goes through after the three refusals, under the same limit.
        Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Alice, "Alice", 5, FakeVerifier.Record(5))).StatusCode);
        Assert.Equal(1, Db.Scalar("SELECT COUNT(*) FROM runs"));
    }

    [SkippableFact]
    public async Task A_game_version_the_service_does_not_carry_gets_409()
    {
        await using ServiceHarness service = await Start();
        // FakeVerifier carries only its own Version and answers UnknownVersion for 0.9, which the
        // service must turn into 409 and not the 400 of a bad record.
        HttpResponseMessage response = await service.PostRun(Alice, "Alice", 500, FakeVerifier.Record(500, version: "0.9"));

        Assert.Equal(HttpStatusCode.Conflict, response.StatusCode);
        Assert.Contains("0.9", await response.Content.ReadAsStringAsync());
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM runs"));
    }

    /// <summary>
    /// The clock moves only by Advance, so the waiting times can be checked exactly and the test
    /// never sleeps.
    /// </summary>
    [SkippableFact]
    public async Task A_player_over_the_limit_waits_for_the_next_minute_while_others_go_on()
    {
        var clock = new ManualClock();
        await using ServiceHarness service = await Start(new ScoresOptions { RunsPerMinutePerPlayer = 2 }, clock: clock);
        for (int i = 0; i < 2; i++) Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Alice, "Alice", 10 + i, FakeVerifier.Record(10 + i))).StatusCode);

        clock.Advance(TimeSpan.FromSeconds(20));
        HttpResponseMessage third = await service.PostRun(Alice, "Alice", 12, FakeVerifier.Record(12));
        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        // The two accepted runs were posted at second 0 and this one at second 20, so 60 - 20 = 40
        // seconds are left.
        Assert.Equal(TimeSpan.FromSeconds(40), third.Headers.RetryAfter!.Delta);
        // Bob posts at the same moment and gets through, so the count is kept per player.
        Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Bob, "Bob", 12, FakeVerifier.Record(12))).StatusCode);

        // Brings the clock to second 60, exactly the wait that was announced.
        clock.Advance(TimeSpan.FromSeconds(40));
        Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Alice, "Alice", 12, FakeVerifier.Record(12))).StatusCode);
        // Two runs by Alice, one by Bob and one more by Alice; the refused one left no row.
        Assert.Equal(4, Db.Scalar("SELECT COUNT(*) FROM runs"));
        Assert.Single(service.Log, l => l.Contains("refused 429"));
    }

    [SkippableFact]
    public async Task An_address_over_the_limit_is_refused_for_boards_and_runs_alike()
    {
        var clock = new ManualClock();
        // Two posts and one board request use up the allowance of 3, although they come from
        // different players, so the count goes by address and covers both kinds of request.
        await using ServiceHarness service = await Start(new ScoresOptions { RequestsPerMinutePerAddress = 3 }, clock: clock);
        Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Alice, "Alice", 10, FakeVerifier.Record(10))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await service.Client.GetAsync("/boards/highway")).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await service.PostRun(Bob, "Bob", 10, FakeVerifier.Record(10))).StatusCode);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.Client.GetAsync("/boards/highway")).StatusCode);
        // Carol has not posted before, so only the address limit can turn her away.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.PostRun(Carol, "Carol", 10, FakeVerifier.Record(10))).StatusCode);
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, (await service.Client.GetAsync("/boards/highway")).StatusCode);
        Assert.Equal(2, Db.Scalar("SELECT COUNT(*) FROM runs"));
    }

    [SkippableFact]
    public async Task A_full_queue_answers_503_with_Retry_After_and_the_queued_runs_are_still_accepted()
    {
        // Starts with no permits, so each drive blocks in FakeVerifier until the release below.
        // That keeps the queue full for as long as the test needs.
        var gate = new SemaphoreSlim(0);
        await using ServiceHarness service = await Start(
            new ScoresOptions { ConcurrentVerifications = 1, VerificationQueueLength = 1, RetryAfterSeconds = 7 },
            new FakeVerifier { Gate = gate });
        Task<HttpResponseMessage> driving = service.PostRun(Alice, "Alice", 10, FakeVerifier.Record(10));
        Task<HttpResponseMessage> waiting = service.PostRun(Bob, "Bob", 20, FakeVerifier.Record(20));
        // Both posts must hold their places first: one driving and one queued make 2. Without this
        // wait Carol's post could take a place and one of the others would be turned away.
        await WaitUntil(() => service.Server.Queue.Admitted == 2);

        HttpResponseMessage turnedAway = await service.PostRun(Carol, "Carol", 30, FakeVerifier.Record(30));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, turnedAway.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(7), turnedAway.Headers.RetryAfter!.Delta);

        // Each drive takes one permit, so two are needed; with one, the second post would wait for
        // ever.
        gate.Release(2);
        Assert.Equal(HttpStatusCode.Created, (await driving).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await waiting).StatusCode);
        Assert.Equal(2, Db.Scalar("SELECT COUNT(*) FROM runs"));
        // Both places must be free again once the answers are in, or the queue would slowly fill
        // up for good.
        Assert.Equal(0, service.Server.Queue.Admitted);
    }

    /// <summary>
    /// One row for each part of the question: period, day, asker and level. Month 13 has the right
    /// shape but is no date, and %20 puts a space into the level.
    /// </summary>
    [SkippableTheory]
    [InlineData("/boards/highway?period=weekly", "period must be all or daily")]
    [InlineData("/boards/highway?period=daily&day=2027-13-01", "day must be YYYY-MM-DD")]
    [InlineData("/boards/highway?around=x", "player id must be")]
    [InlineData("/boards/high%20way", "level must be")]
    public async Task Bad_board_questions_get_400_and_a_reason(string query, string reason)
    {
        await using ServiceHarness service = await Start();
        HttpResponseMessage response = await service.Client.GetAsync(query);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.StartsWith(reason, await response.Content.ReadAsStringAsync());
        Assert.Single(service.Log);
    }

    [SkippableFact]
    public async Task A_player_with_runs_may_take_a_new_name_and_bad_or_unknown_renames_are_refused()
    {
        await using ServiceHarness service = await Start();
        await service.PostRun(Alice, "Player a1b2", 700, FakeVerifier.Record(700));

        HttpResponseMessage renamed = await service.Client.PostAsJsonAsync("/players", new { playerId = Alice, displayName = "Alice Fast" });
        // Bob has posted no run, so there is no player to rename; the count below shows that the
        // request did not create one.
        HttpResponseMessage unknown = await service.Client.PostAsJsonAsync("/players", new { playerId = Bob, displayName = "Bob" });
        HttpResponseMessage bad = await service.Client.PostAsJsonAsync("/players", new { playerId = Alice, displayName = "<Alice>" });

        Assert.Equal(HttpStatusCode.NoContent, renamed.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
        // The run was posted under the old name, so the board must look the name up with the
        // player and not with the run.
        Assert.Equal(["Alice Fast"], Names((await Board(service, "/boards/highway")).GetProperty("top")));
        Assert.Equal(1, Db.Scalar("SELECT COUNT(*) FROM players"));
        // The two refusals are logged, the successful rename is not.
        Assert.Equal(2, service.Log.Count);
    }

    [SkippableFact]
    public async Task Runs_outlive_the_service_and_a_second_start_migrates_nothing_again()
    {
        // The inner block disposes the first service before the second one starts on the same
        // database.
        await using (ServiceHarness first = await Start())
        {
            await first.PostRun(Alice, "Alice", 10, FakeVerifier.Record(10));
        }
        await using ServiceHarness second = await Start();
        Assert.Equal(["Alice"], Names((await Board(second, "/boards/highway")).GetProperty("top")));
        // The count still equals Latest after two starts, so the second start recorded no
        // migration again.
        Assert.Equal(Storage.Migrations.Latest, Db.Scalar("SELECT COUNT(*) FROM schema_migrations"));
    }

    /// <summary>
    /// Uses the verifier shared by the whole test process, which drives real game records;
    /// FakeVerifier's text records do not belong here.
    /// </summary>
    private Task<ServiceHarness> StartReal(ScoresOptions? with = null) =>
        ServiceHarness.StartAsync(Db.Options(with), RealRecords.Verifier);

    [SkippableFact]
    public async Task A_real_record_is_driven_again_and_stored_with_what_it_reached()
    {
        RunRecord record = RealRecords.All[0];
        await using ServiceHarness service = await StartReal();
        HttpResponseMessage response = await service.PostRun(Alice, "Alice", record.Claimed!.Value.Distance, record.ToBytes());

        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        JsonElement run = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(record.Claimed.Value.Distance, run.GetProperty("distance").GetInt64());
        Assert.Equal(record.Claimed.Value.Coins, run.GetProperty("coins").GetInt32());
        Assert.Equal(record.Claimed.Value.CrashFrame, run.GetProperty("crashFrame").GetInt32());
        Assert.Equal("highWayGameplay", run.GetProperty("level").GetString());
        // The stored length equals the posted length, so the record was kept whole and can be
        // driven again.
        Assert.Equal(record.ToBytes().Length, Db.Scalar("SELECT LENGTH(record) FROM runs"));
        Assert.Equal(record.FrameCount, Db.Scalar("SELECT frames FROM runs"));
        Assert.Equal(["Alice"], Names((await Board(service, $"/boards/highWayGameplay?around={Alice}")).GetProperty("top")));
    }

    /// <summary>
    /// A distance is claimed twice, once in the post and once inside the record, and both must
    /// match what the inputs drive to. The four posts falsify the post alone, both claims, the
    /// inputs, and the record's claim alone.
    /// </summary>
    [SkippableFact]
    public async Task Forged_real_records_are_refused_with_what_they_really_drive_to()
    {
        RunRecord record = RealRecords.All[1];
        int real = record.Claimed!.Value.Distance;
        var forgedClaim = new RunResult(real + 5000, 999, null);
        await using ServiceHarness service = await StartReal();

        HttpResponseMessage claimedMore = await service.PostRun(Alice, "Alice", real + 1, record.ToBytes());
        HttpResponseMessage rewritten = await service.PostRun(Alice, "Alice", real + 5000, RealRecords.Edited(record, claimed: forgedClaim).ToBytes());
        HttpResponseMessage otherInputs = await service.PostRun(Alice, "Alice", real, RealRecords.Edited(record, inputsOf: RealRecords.All[0]).ToBytes());
        // The post tells the truth here and only the record's own claim is wrong, which gets a
        // message of its own.
        HttpResponseMessage ownEndRewritten = await service.PostRun(Alice, "Alice", real, RealRecords.Edited(record, claimed: forgedClaim).ToBytes());

        Assert.Equal($"claimed distance {real + 1} but the record drives to {real}\n", await claimedMore.Content.ReadAsStringAsync());
        Assert.Equal($"claimed distance {real + 5000} but the record drives to {real}\n", await rewritten.Content.ReadAsStringAsync());
        // Another run's inputs on this run's road end elsewhere, or not at all.
        Assert.Equal(HttpStatusCode.BadRequest, otherInputs.StatusCode);
        Assert.Matches($"^(claimed distance {real} but the record drives to |record does not drive: )", await otherInputs.Content.ReadAsStringAsync());
        Assert.Equal($"the record says it reached {real + 5000} m but drives to {real} m\n", await ownEndRewritten.Content.ReadAsStringAsync());
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM runs"));
        Assert.Equal(4, service.Log.Count);
    }

    [SkippableFact]
    public async Task Truncated_altered_long_and_other_version_records_are_refused_before_anything_is_stored()
    {
        RunRecord record = RealRecords.All[2];
        byte[] bytes = record.ToBytes();
        byte[] flipped = (byte[])bytes.Clone();
        // Flips a single bit in the middle and leaves the length as it was, so only the content
        // can give it away.
        flipped[bytes.Length / 2] ^= 0x40;
        // At 60 frames a second a minute has 3600 frames, and the last division halves the limit.
        // A record of 7200 frames lasts 2 minutes and meets a limit of 1, so the untouched record
        // is always too long.
        await using ServiceHarness service = await StartReal(new ScoresOptions { MaxRunMinutes = record.FrameCount / 3600.0 / 2 });
        long claim = record.Claimed!.Value.Distance;

        HttpResponseMessage truncated = await service.PostRun(Alice, "Alice", claim, bytes[..(bytes.Length / 2)]);
        HttpResponseMessage altered = await service.PostRun(Alice, "Alice", claim, flipped);
        HttpResponseMessage tooLong = await service.PostRun(Alice, "Alice", claim, bytes);
        // This record is as long as the one before, yet it gets 409, so the version is judged
        // before the length.
        HttpResponseMessage otherVersion = await service.PostRun(Alice, "Alice", claim, RealRecords.Edited(record, version: "0.9.0").ToBytes());

        Assert.Equal(HttpStatusCode.BadRequest, truncated.StatusCode);
        Assert.StartsWith("record does not drive: ", await truncated.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.BadRequest, altered.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, tooLong.StatusCode);
        Assert.Contains("longer than", await tooLong.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.Conflict, otherVersion.StatusCode);
        Assert.Contains("0.9.0", await otherVersion.Content.ReadAsStringAsync());
        Assert.Equal(0, Db.Scalar("SELECT COUNT(*) FROM runs"));
        Assert.Equal(4, service.Log.Count);
    }

    /// <summary>
    /// Eight clients post real records until the process is killed under them. Afterwards each run
    /// that was answered with 201 must be in the database, and no run may be there in part.
    /// </summary>
    [SkippableFact]
    public async Task A_service_killed_mid_write_loses_no_accepted_run_and_leaves_none_half_stored()
    {
        TestDatabase db = Db;
        IReadOnlyList<RunRecord> records = RealRecords.All;
        // Eight tasks add to it at once, so it has to be a concurrent collection.
        var accepted = new System.Collections.Concurrent.ConcurrentBag<long>();
        using (ServiceProcess service = ServiceProcess.Start(db))
        {
            using var client = new HttpClient { BaseAddress = new Uri(service.Address) };
            using var stop = new CancellationTokenSource();
            Task[] clients = Enumerable.Range(0, 8).Select(c => Task.Run(async () =>
            {
                for (int i = 0; !stop.IsCancellationRequested; i++)
                {
                    // The offset by client number makes neighbouring clients post different
                    // records at the same time: client 0 starts with record 0, client 1 with
                    // record 1.
                    RunRecord r = records[(c + i) % records.Count];
                    try
                    {
                        // Each post uses a new player id, such as kill-02-000000000005 for client
                        // 2 and its sixth post. The limit per player therefore never applies, and
                        // each accepted run also writes a player row.
                        HttpResponseMessage response = await client.PostAsJsonAsync("/runs", new
                        {
                            playerId = $"kill-{c:D2}-{i:D12}",
                            displayName = $"Client {c}",
                            distance = r.Claimed!.Value.Distance,
                            record = Convert.ToBase64String(r.ToBytes()),
                        });
                        if (response.StatusCode == HttpStatusCode.Created)
                        {
                            // An id counts only once the whole answer has been read. A run that
                            // was stored but not yet answered at the kill may be in the database
                            // without being listed here.
                            accepted.Add((await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64());
                        }
                    }
                    catch (HttpRequestException)
                    {
                        return; // the service is gone
                    }
                }
            })).ToArray();
            // Makes sure there are answered runs to look for, and that the clients are still busy
            // when the kill comes. Real drives take time, hence the longer wait.
            await WaitUntil(() => accepted.Count >= 6, seconds: 60);
            // The kill has to come before the stop; the other way round the clients would wind
            // down and no write might be under way.
            service.KillHard();
            stop.Cancel();
            // After this nothing adds to accepted any more, so the counts below compare with a
            // settled list.
            await Task.WhenAll(clients);
        }

        // A new start on the same database finds every answered run, whole.
        using (ServiceProcess again = ServiceProcess.Start(db))
        {
            using var client = new HttpClient { BaseAddress = new Uri(again.Address) };
            // The answer shows that the service can start and read its database after the kill.
            Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/boards/highWayGameplay")).StatusCode);
        }
        Assert.Equal(accepted.Count, db.Scalar($"SELECT COUNT(*) FROM runs WHERE id IN ({string.Join(',', accepted)})"));
        // Counts runs whose player is missing, which would be left if a run were stored without
        // its player.
        Assert.Equal(0, db.Scalar("SELECT COUNT(*) FROM runs LEFT JOIN players ON players.player_id = runs.player_id WHERE players.player_id IS NULL"));
        // Distance and length must both fit the same one of the posted records. This covers the
        // stored runs that were never answered, too.
        string whole = string.Join(" OR ", records.Select(r => $"(distance = {r.Claimed!.Value.Distance} AND LENGTH(record) = {r.ToBytes().Length})"));
        Assert.Equal(0, db.Scalar($"SELECT COUNT(*) FROM runs WHERE NOT ({whole})"));
        // SQLite answers ok when it finds no damage in the database file.
        if (db.Kind == "sqlite") Assert.Equal("ok", db.Text("PRAGMA integrity_check"));
    }

    /// <summary>
    /// Checks every 10 ms, so the default 5 seconds make up to 500 tries. The condition is
    /// evaluated once more at the end, so it must have no side effects and must stay true once
    /// reached. A timeout fails the test instead of hanging it.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition, int seconds = 5)
    {
        for (int i = 0; i < seconds * 100 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }
}
