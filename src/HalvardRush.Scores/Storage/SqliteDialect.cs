using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace HalvardRush.Scores.Storage;

/// <summary>
/// SQLite in the data folder, in write-ahead mode. Every commit is synchronous (FULL), so an
/// answered run is on disk even if the machine, not only the service, stops the next moment.
/// </summary>
public sealed class SqliteDialect : SqlDialect
{
    public const string FileName = "scores.db";

    private readonly string _connectionString;

    public SqliteDialect(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(Path.GetFullPath(dataDir), FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using DbConnection connection = Open();
        using DbCommand wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode=WAL;";
        wal.ExecuteNonQuery();
    }

    public override string IdentityKey => "INTEGER PRIMARY KEY AUTOINCREMENT";
    public override string Bytes => "BLOB";
    public override string MigrationsTableExists => "SELECT COUNT(*) FROM sqlite_master WHERE type='table' AND name='schema_migrations'";

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using DbCommand pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=30000;";
        pragmas.ExecuteNonQuery();
        return connection;
    }

    // SQLite lets one writer in at a time: the migration's own write transaction is the lock.
    public override void LockForMigration(DbConnection connection, DbTransaction transaction) { }
}
