/*
 * Keeps accepted runs and player names in one SQL database and builds ranked boards from them.
 * Making a store applies the migrations first; after that each call opens its own connection
 * through the dialect and disposes it, so calls share only the dialect. Runs and names live in
 * separate tables: adding a run writes both, renaming touches only the name, and a board joins
 * them when it is read. A new name therefore also shows on runs stored earlier.
 */
using System.Data.Common;
using System.Globalization;

namespace HalvardRush.Scores.Storage;

/// <summary>
/// The accepted runs and the boards made from them, in either database. A run is stored in one
/// transaction with its player's name, and committed before the caller answers, so a run is
/// either stored whole or not at all, and an answered run survives a crash.
/// </summary>
public sealed class ScoreStore
{
    private readonly SqlDialect _dialect;

    public ScoreStore(SqlDialect dialect)
    {
        _dialect = dialect;
        // The migrations run before the constructor returns, so no method can send a statement
        // ahead of them; if they throw, there is no store.
        Migrations.Apply(dialect);
    }

    /// <summary>
    /// A null, empty or blank connection string counts as none and selects SQLite in the data
    /// folder.
    /// </summary>
    public static ScoreStore Open(ScoresOptions options) =>
        new(string.IsNullOrWhiteSpace(options.PostgresConnection)
            ? new SqliteDialect(options.DataDir)
            : new PostgresDialect(options.PostgresConnection));

    /// <summary>Stores the run and its player's current name; returns the run's id once committed.</summary>
    public long Add(AcceptedRun run)
    {
        using DbConnection connection = _dialect.Open();
        using DbTransaction transaction = connection.BeginTransaction();
        using (DbCommand player = connection.CreateCommand())
        {
            // Both commands carry the same transaction. If either throws, the transaction is
            // disposed without a commit and rolls back, so neither the name nor the run stays.
            player.Transaction = transaction;
            // In the conflict branch, excluded is the row that could not be inserted, so the name
            // sent with the latest run replaces the stored one.
            player.CommandText = """
                INSERT INTO players (player_id, display_name, updated_ms) VALUES (@player, @name, @now)
                ON CONFLICT (player_id) DO UPDATE SET display_name = excluded.display_name, updated_ms = excluded.updated_ms
                """;
            Parameters.Add(player, "player", run.PlayerId);
            Parameters.Add(player, "name", run.DisplayName);
            Parameters.Add(player, "now", run.AcceptedUtc.ToUnixTimeMilliseconds());
            player.ExecuteNonQuery();
        }
        long id;
        using (DbCommand insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText = """
                INSERT INTO runs (player_id, level, daily_id, game_version, distance, coins, crash_frame, frames, day, accepted_ms, record)
                VALUES (@player, @level, @daily, @version, @distance, @coins, @crash, @frames, @day, @accepted, @record)
                RETURNING id
                """;
            Parameters.Add(insert, "player", run.PlayerId);
            Parameters.Add(insert, "level", run.Level);
            Parameters.Add(insert, "daily", run.DailyId);
            Parameters.Add(insert, "version", run.GameVersion);
            Parameters.Add(insert, "distance", run.Distance);
            Parameters.Add(insert, "coins", run.Coins);
            Parameters.Add(insert, "crash", run.CrashFrame);
            Parameters.Add(insert, "frames", run.Frames);
            // The day is the UTC date, not the caller's: a run accepted at 00:30 with offset
            // +02:00 is filed under the day before. The invariant culture keeps the text the same
            // on every machine.
            Parameters.Add(insert, "day", run.AcceptedUtc.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            Parameters.Add(insert, "accepted", run.AcceptedUtc.ToUnixTimeMilliseconds());
            Parameters.Add(insert, "record", run.Record);
            id = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        transaction.Commit();
        return id;
    }

    /// <summary>Gives a player who has runs a new name; false when the player has none.</summary>
    public bool Rename(string playerId, string displayName, DateTimeOffset now)
    {
        using DbConnection connection = _dialect.Open();
        using DbCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE players SET display_name = @name, updated_ms = @now WHERE player_id = @player";
        Parameters.Add(command, "name", displayName);
        Parameters.Add(command, "now", now.ToUnixTimeMilliseconds());
        Parameters.Add(command, "player", playerId);
        // The upsert in Add needs player_id to be unique in players, so the count is 0 or 1.
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Each player's best run on the board (by distance; among equal distances the one stored
    /// first ranks higher), ranked from 1.
    /// </summary>
    public Board Board(BoardQuery query)
    {
        // Without a daily id the level's runs count whatever their daily_id. Only fixed text goes
        // into the statement here; the values travel as parameters.
        string filter = query.DailyId is null ? "level = @level" : "level = @level AND daily_id = @daily";
        // With runs A 900 (id 1), B 900 (id 2) and A 700 (id 3), best keeps one row per player,
        // and ranked gives A 1 and B 2; the id breaks ties, so no rank is shared. If the player
        // has no run here, mine is empty, the BETWEEN bounds are NULL and only the top rows come
        // back. The player count is taken over ranked, before the rows are cut.
        string sql = $"""
            WITH best AS (
                SELECT player_id, distance, coins, id,
                       ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY distance DESC, id) AS n
                FROM runs WHERE {filter}
            ), ranked AS (
                SELECT player_id, distance, coins, ROW_NUMBER() OVER (ORDER BY distance DESC, id) AS rank
                FROM best WHERE n = 1
            ), mine AS (
                SELECT rank FROM ranked WHERE player_id = @me
            )
            SELECT ranked.rank, players.display_name, ranked.distance, ranked.coins,
                   CASE WHEN ranked.player_id = @me THEN 1 ELSE 0 END AS you,
                   (SELECT COUNT(*) FROM ranked) AS players
            FROM ranked JOIN players ON players.player_id = ranked.player_id
            WHERE ranked.rank <= @top
               OR ranked.rank BETWEEN (SELECT rank FROM mine) - @neighbours AND (SELECT rank FROM mine) + @neighbours
            ORDER BY ranked.rank
            """;
        using DbConnection connection = _dialect.Open();
        using DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        Parameters.Add(command, "level", query.Level);
        if (query.DailyId is not null) Parameters.Add(command, "daily", query.DailyId);
        Parameters.Add(command, "me", query.AroundPlayer ?? "");
        Parameters.Add(command, "top", (long)query.Top);
        Parameters.Add(command, "neighbours", (long)query.Neighbours);

        var top = new List<BoardEntry>();
        var around = new List<BoardEntry>();
        long? yourRank = null;
        int players = 0;
        using DbDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            var entry = new BoardEntry(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt32(3), reader.GetInt32(4) == 1);
            // The same total comes on each row; with no rows it stays 0.
            players = Convert.ToInt32(reader.GetValue(5), CultureInfo.InvariantCulture);
            if (entry.Rank <= query.Top) top.Add(entry);
            if (entry.IsYou) yourRank = entry.Rank;
            // A row can belong to both lists, and the player's rank may not be read yet, so every
            // row is kept here and trimmed after the loop. With top 3, neighbours 1 and the player
            // at 4, rows 1 to 5 arrive: top gets 1 to 3, around ends as 3 to 5.
            around.Add(entry);
        }
        if (yourRank is null) around.Clear();
        else around.RemoveAll(e => Math.Abs(e.Rank - yourRank.Value) > query.Neighbours);
        return new Board(players, top, around, yourRank);
    }
}
