/*
 * Checks score sharing at two levels. The first test runs the game twice over one data folder,
 * first with no server to reach and then against a ScoresServer started in the test, so the
 * waiting run and the player id must survive on disk between the sessions. The other tests call
 * PendingRuns and PlayerIdentity directly on a temporary folder, and read their log lines to see
 * that dropped or broken files are reported.
 */
using System.Net.Http.Json;
using System.Text.Json;
using HalvardRush.Desktop.Scores;
using HalvardRush.Game.Records;
using HalvardRush.Scores;
using HalvardRush.Scores.Verification;

namespace HalvardRush.Desktop.Tests.Scores;

/// <summary>The game with --score-server: its runs reach a real score service, or wait in the data folder until one answers.</summary>
public class ScoreSharingTests
{
    /// <summary>
    /// The frame count ends the session, and the fixed seed keeps its random choices the same from
    /// one test run to the next.
    /// </summary>
    private static string[] Session(string dataDir, string server, int frames, string scene = "highWayGameplay") =>
        ["--headless", "--data-dir", dataDir, "--start-scene", scene, "--frames", frames.ToString(), "--seed", "5", "--score-server", server];

    [Fact]
    public async Task A_run_that_finds_no_server_waits_in_the_data_folder_and_goes_up_at_the_next_start()
    {
        using var folder = new TempFolder();
        string game = folder.File("game");

        // The session must last long enough for a run to be recorded, since last.hrrun is read
        // below. An unreachable server must not change the exit code.
        ProgramRunner.Result offline = ProgramRunner.Run(Session(game, "http://127.0.0.1:9", 2500));
        Assert.Equal(0, offline.ExitCode);
        Assert.Contains("scores: server not reached", offline.StandardOutput);
        Assert.Single(Directory.GetFiles(Path.Combine(game, PendingRuns.FolderName)));
        RunRecord run = RunRecord.Read(File.ReadAllBytes(Path.Combine(game, "runs", "last.hrrun")));
        string playerId = File.ReadAllText(Path.Combine(game, PlayerIdentity.FileName)).Trim();

        var verifier = new GameRunVerifier(copies: 1);
        // Drive once first, so the copy of the game is compiled before the session's short life.
        Assert.Equal(VerdictKind.Driven, verifier.Verify(run.ToBytes(), TimeSpan.FromHours(1)).Kind);
        // Port 0 lets the system pick a free port; server.BaseAddress then gives the one in use.
        var options = new ScoresOptions { Urls = "http://127.0.0.1:0", DataDir = folder.File("service") };
        await using ScoresServer server = await ScoresServer.StartAsync(options, verifier, _ => { });
        // The same data folder is used, so this session finds the kept run and the old player id.
        // It starts at the main menu, and the accepted distance is compared with the run recorded
        // offline.
        ProgramRunner.Result online = ProgramRunner.Run(Session(game, server.BaseAddress, 120, scene: "MainMenu"));

        Assert.Equal(0, online.ExitCode);
        Assert.Contains($"scores: run of {run.Claimed!.Value.Distance} m accepted", online.StandardOutput);
        Assert.Empty(Directory.GetFiles(Path.Combine(game, PendingRuns.FolderName)));
        Assert.Equal(playerId, File.ReadAllText(Path.Combine(game, PlayerIdentity.FileName)).Trim());
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
        JsonElement board = await http.GetFromJsonAsync<JsonElement>($"/boards/highWayGameplay?around={playerId}");
        Assert.Equal(1, board.GetProperty("yourRank").GetInt32());
        Assert.Equal(run.Claimed.Value.Distance, board.GetProperty("top")[0].GetProperty("distance").GetInt32());
        // No display name was chosen, so the board makes one from the first four characters of the
        // id: an id starting 3fa9 shows as "Player 3fa9".
        Assert.Equal("Player " + playerId[..4], board.GetProperty("top")[0].GetProperty("displayName").GetString());
    }

    [Fact]
    public void At_most_twenty_runs_wait_the_oldest_giving_way()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var pending = new PendingRuns(folder.Path, log.Add);
        // Distances 0 to MaxKept + 1 go in, two more than may stay, so 0 and 1 give way and the
        // list starts at 2. The record byte carries the same number, which shows that distance and
        // record stay together.
        for (int i = 0; i < PendingRuns.MaxKept + 2; i++) pending.Keep(new PendingRun(i, [(byte)i]));

        IReadOnlyList<(string File, PendingRun Run)> waiting = pending.Waiting();
        Assert.Equal(Enumerable.Range(2, PendingRuns.MaxKept).Select(i => (long)i), waiting.Select(w => w.Run.Distance));
        Assert.Equal([(byte)2], waiting[0].Run.Record);
        Assert.Equal(2, log.Count(l => l.Contains("dropped the oldest")));
        pending.Remove(waiting[0].File);
        Assert.Equal(PendingRuns.MaxKept - 1, pending.Waiting().Count);
    }

    [Fact]
    public void A_broken_waiting_run_is_set_aside_not_sent()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var pending = new PendingRuns(folder.Path, log.Add);
        pending.Keep(new PendingRun(7, [1, 2, 3]));
        // "%%" is not Base64 text, so the record cannot be read although the JSON around it is
        // well formed. The good run must still be returned.
        File.WriteAllText(Path.Combine(folder.Path, PendingRuns.FolderName, "0000000000000000000-broken.json"), "{\"Distance\": 5, \"Record\": \"%%\"}");

        Assert.Equal([7L], pending.Waiting().Select(w => w.Run.Distance));
        Assert.Contains(log, l => l.Contains("cannot be parsed"));
    }

    [Fact]
    public void The_player_id_is_made_once_kept_and_made_again_only_if_its_file_is_broken()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        string first = PlayerIdentity.LoadOrCreate(folder.Path, log.Add);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, PlayerIdentity.LoadOrCreate(folder.Path, log.Add));

        // The broken file is renamed rather than overwritten, so exactly one .unreadable- file
        // must be there beside the new id.
        File.WriteAllText(folder.File(PlayerIdentity.FileName), "not an id");
        string second = PlayerIdentity.LoadOrCreate(folder.Path, log.Add);
        Assert.NotEqual(first, second);
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.Single(Directory.GetFiles(folder.Path, PlayerIdentity.FileName + ".unreadable-*"));
    }
}
