/*
 * Brings a database's schema up to the newest step. Apply first makes sure the table
 * schema_migrations exists, then goes through the steps in order, skipping those recorded there.
 * The dialect supplies the connection, the migration lock and the few pieces of SQL that differ
 * between databases.
 */
using System.Data.Common;

namespace HalvardRush.Scores.Storage;

/// <summary>
/// The schema, as numbered steps applied in order, each in its own transaction with its number
/// recorded, so a database of any earlier step is brought forward and none is applied twice.
/// A step is written once for both databases; only column types come from the dialect.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// The position is the version: Steps[0] is version 1. Add new steps at the end; a change to a
    /// recorded step does not reach databases that have it, and reordering would make the recorded
    /// numbers point at other steps.
    /// </summary>
    private static readonly Func<SqlDialect, string>[] Steps =
    [
        d => $"""
            CREATE TABLE players (
                player_id TEXT PRIMARY KEY,
                display_name TEXT NOT NULL,
                updated_ms BIGINT NOT NULL
            );
            CREATE TABLE runs (
                id {d.IdentityKey},
                player_id TEXT NOT NULL REFERENCES players(player_id),
                level TEXT NOT NULL,
                daily_id TEXT NOT NULL,
                game_version TEXT NOT NULL,
                distance BIGINT NOT NULL,
                coins INTEGER NOT NULL,
                crash_frame INTEGER NOT NULL,
                frames INTEGER NOT NULL,
                day TEXT NOT NULL,
                accepted_ms BIGINT NOT NULL,
                record {d.Bytes} NOT NULL
            );
            CREATE INDEX runs_board ON runs (level, distance DESC);
            CREATE INDEX runs_daily_board ON runs (level, daily_id, distance DESC);
            CREATE INDEX runs_player ON runs (player_id);
            """,
    ];

    public static int Latest => Steps.Length;

    /// <summary>
    /// Can be run at each start: on a database that is up to date, the loop only checks and commits
    /// empty transactions. If a step throws, earlier steps stay committed and the next run resumes
    /// at the failed one.
    /// </summary>
    public static void Apply(SqlDialect dialect)
    {
        using DbConnection connection = dialect.Open();
        EnsureMigrationsTable(connection, dialect);
        for (int version = 1; version <= Steps.Length; version++)
        {
            using DbTransaction transaction = connection.BeginTransaction();
            // The lock comes before IsApplied, so that the check and the step that depends on it
            // both happen under it.
            dialect.LockForMigration(connection, transaction);
            if (!IsApplied(connection, transaction, version))
            {
                // The step and its mark share one transaction. An exception before Commit rolls
                // both back, so a step is not left applied but unrecorded.
                Execute(connection, transaction, Steps[version - 1](dialect));
                using DbCommand mark = connection.CreateCommand();
                mark.Transaction = transaction;
                mark.CommandText = "INSERT INTO schema_migrations (version, applied_ms) VALUES (@version, @now)";
                Parameters.Add(mark, "version", version);
                Parameters.Add(mark, "now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                mark.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    /// <summary>
    /// Must come before the loop, since IsApplied and the insert both need the table. Looking and
    /// creating happen under the same lock.
    /// </summary>
    private static void EnsureMigrationsTable(DbConnection connection, SqlDialect dialect)
    {
        using DbTransaction transaction = connection.BeginTransaction();
        dialect.LockForMigration(connection, transaction);
        using DbCommand exists = connection.CreateCommand();
        exists.Transaction = transaction;
        exists.CommandText = dialect.MigrationsTableExists;
        // ExecuteScalar returns an object whose number type depends on the provider, so it is
        // converted rather than cast.
        if (Convert.ToInt64(exists.ExecuteScalar()) == 0)
        {
            Execute(connection, transaction, "CREATE TABLE schema_migrations (version INTEGER PRIMARY KEY, applied_ms BIGINT NOT NULL)");
        }
        transaction.Commit();
    }

    private static bool IsApplied(DbConnection connection, DbTransaction transaction, int version)
    {
        using DbCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT COUNT(*) FROM schema_migrations WHERE version = @version";
        Parameters.Add(command, "version", version);
        return Convert.ToInt64(command.ExecuteScalar()) > 0;
    }

    /// <summary>
    /// The SQL may hold several statements, as the first step does with its tables and indexes.
    /// </summary>
    private static void Execute(DbConnection connection, DbTransaction transaction, string sql)
    {
        using DbCommand command = connection.CreateCommand();
        // The transaction is set explicitly because an ADO.NET command does not pick it up from
        // the connection, and some providers reject a command without it.
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
