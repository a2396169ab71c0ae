using System.Data.Common;

namespace Pimsywick.Server.Storage;

/// <summary>
/// The few things SQLite and PostgreSQL do differently. Every query of the server is shared; only the column types
/// of the schema, the lock taken while migrating and whether this process must queue its own writes differ.
/// </summary>
public abstract class SqlDialect
{
    public abstract string Name { get; }

    /// <summary>The column type for raw bytes.</summary>
    public abstract string BytesType { get; }

    /// <summary>The column definition of an auto-numbered 64-bit key.</summary>
    public abstract string IdentityColumn { get; }

    /// <summary>True when the database takes one writer at a time, so this process queues its writes instead of retrying busy errors.</summary>
    public abstract bool SingleWriter { get; }

    public abstract DbDataSource CreateDataSource(string connectionString);

    /// <summary>Where the data lives, for a person to read; never the password.</summary>
    public abstract string Describe(string connectionString);

    /// <summary>Begins the transaction that migrates the schema, holding off other server instances until it ends.</summary>
    public abstract Task<DbTransaction> BeginMigrationAsync(DbConnection connection);

    /// <summary>SQLite for "Data Source=…" (or "Filename=…"); PostgreSQL for "Host=…" (or "Server=…").</summary>
    public static SqlDialect For(string connectionString)
    {
        var builder = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (builder.ContainsKey("Host") || builder.ContainsKey("Server")) return new PostgresDialect();
        if (builder.ContainsKey("Data Source") || builder.ContainsKey("DataSource") || builder.ContainsKey("Filename")) return new SqliteDialect();
        throw new InvalidOperationException("The database connection string names neither a SQLite file (Data Source=…) nor a PostgreSQL host (Host=…).");
    }
}
