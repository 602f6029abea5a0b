using System.Data.Common;
using Npgsql;

namespace HalvardRush.Scores.Storage;

/// <summary>PostgreSQL through a connection string; many service instances may share one database.</summary>
public sealed class PostgresDialect : SqlDialect
{
    // Any fixed number: every instance takes the same advisory lock to migrate.
    private const long MigrationLockKey = 0x4861_6c76_5363;

    private readonly NpgsqlDataSource _source;

    public PostgresDialect(string connectionString) => _source = NpgsqlDataSource.Create(connectionString);

    public override string IdentityKey => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
    public override string Bytes => "BYTEA";
    public override string MigrationsTableExists => "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = current_schema() AND table_name = 'schema_migrations'";

    public override DbConnection Open() => _source.OpenConnection();

    public override void LockForMigration(DbConnection connection, DbTransaction transaction)
    {
        using DbCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT pg_advisory_xact_lock({MigrationLockKey})";
        command.ExecuteNonQuery();
    }
}
