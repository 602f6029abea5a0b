using System.Data.Common;

namespace HalvardRush.Scores.Storage;

/// <summary>What differs between the two databases; the statements themselves are shared.</summary>
public abstract class SqlDialect
{
    /// <summary>A key column that numbers its rows itself.</summary>
    public abstract string IdentityKey { get; }

    /// <summary>The column type of a record's bytes.</summary>
    public abstract string Bytes { get; }

    public abstract DbConnection Open();

    /// <summary>Keeps two instances from migrating the same database at once (inside the migration's transaction).</summary>
    public abstract void LockForMigration(DbConnection connection, DbTransaction transaction);

    /// <summary>Whether the database reports "table exists" for the migrations table.</summary>
    public abstract string MigrationsTableExists { get; }
}
