/*
 * Create makes a fresh temp folder and, for any kind but "sqlite", also a new schema on the
 * configured PostgreSQL server. Options points a service at that storage, while Scalar and Text
 * open their own connections to look at what was stored. Dispose drops the schema, if there is
 * one, and then deletes the folder, so it belongs after the service has stopped.
 */
using HalvardRush.Scores;
using Npgsql;

namespace HalvardRush.Scores.Tests;

/// <summary>
/// A database of its own for one test: a SQLite file in a fresh folder, or a fresh schema in the
/// PostgreSQL server named by HALVARD_SCORES_TEST_POSTGRES (a connection string).
/// </summary>
public sealed class TestDatabase : IDisposable
{
    public const string PostgresVariable = "HALVARD_SCORES_TEST_POSTGRES";

    /// <summary>
    /// Both null for SQLite, both set for PostgreSQL; Dispose relies on this to decide whether
    /// there is a schema to drop.
    /// </summary>
    private readonly string? _schema;
    private readonly string? _server;

    private TestDatabase(string kind, string dataDir, string connection, string? schema, string? server)
    {
        Kind = kind;
        DataDir = dataDir;
        PostgresConnection = connection;
        _schema = schema;
        _server = server;
    }

    public string Kind { get; }
    public string DataDir { get; }
    public string PostgresConnection { get; }

    /// <summary>
    /// An empty variable counts as unset, so callers only need to test for null.
    /// </summary>
    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static string SkipReason => $"no PostgreSQL server: set {PostgresVariable} to a connection string (.ci/run does)";

    public static TestDatabase Create(string kind)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "halvard-scores-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (kind == "sqlite") return new TestDatabase(kind, dataDir, "", null, null);

        string server = PostgresServer ?? throw new InvalidOperationException(SkipReason);
        // A letter followed by hex digits is a valid unquoted identifier, so the name can go
        // straight into the SQL, where a parameter is not allowed.
        string schema = "t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            command.ExecuteNonQuery();
        }
        // With the search path set, unqualified table names resolve to this schema, so tests can
        // share one server without seeing each other's rows.
        string connectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
        return new TestDatabase(kind, dataDir, connectionString, schema, server);
    }

    /// <summary>
    /// Other settings in the given options are kept; the address and both storage settings are
    /// always replaced.
    /// </summary>
    public ScoresOptions Options(ScoresOptions? with = null) =>
        (with ?? new ScoresOptions()) with { Urls = "http://127.0.0.1:0", DataDir = DataDir, PostgresConnection = PostgresConnection };

    /// <summary>One number from the database, such as a count of rows.</summary>
    public long Scalar(string sql)
    {
        if (Kind == "sqlite")
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(DataDir, "scores.db")}");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            // A query with no rows gives null, which converts to 0; an SQL NULL arrives as DBNull
            // and throws.
            return Convert.ToInt64(command.ExecuteScalar());
        }
        using var pg = new NpgsqlConnection(PostgresConnection);
        pg.Open();
        using var pgCommand = new NpgsqlCommand(sql, pg);
        return Convert.ToInt64(pgCommand.ExecuteScalar());
    }

    /// <summary>One text from the SQLite file, such as the integrity check's answer.</summary>
    public string Text(string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(DataDir, "scores.db")}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }

    public void Dispose()
    {
        if (_schema is not null && _server is not null)
        {
            // Pools are kept per connection string, and each schema has its own string, so idle
            // sessions would otherwise pile up on the server.
            NpgsqlConnection.ClearAllPools();
            using var connection = new NpgsqlConnection(_server);
            connection.Open();
            using var command = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", connection);
            command.ExecuteNonQuery();
        }
        // A pooled connection keeps scores.db open, which on Windows would stop the folder from
        // being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A file still in use leaves the folder behind rather than failing the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
