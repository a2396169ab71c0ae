/*
 * Supplies the PostgreSQL side of SqlDialect, chosen by SqlDialect.For when the connection string
 * has a Host or Server key. Schema builds its tables from the column types and migrates inside
 * BeginMigrationAsync's transaction.
 */
using System.Data.Common;
using Npgsql;

namespace Pimsywick.Server.Storage;

/// <summary>PostgreSQL, shared by any number of server instances.</summary>
public sealed class PostgresDialect : SqlDialect
{
    /// <summary>The advisory lock every instance takes while migrating; any fixed number the server alone uses.</summary>
    private const long MigrationLock = 0x50696d737977;

    public override string Name => "PostgreSQL";
    public override string BytesType => "BYTEA";
    public override string IdentityColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
    /// <summary>
    /// False makes Database skip the WriteBatcher and run each write on a connection of its own.
    /// </summary>
    public override bool SingleWriter => false;

    public override DbDataSource CreateDataSource(string connectionString) => NpgsqlDataSource.Create(connectionString);

    public override string Describe(string connectionString)
    {
        // Only the database, host and port are picked out, which keeps credentials out of the
        // text.
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL database {builder.Database} on {builder.Host}:{builder.Port}";
    }

    public override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection)
    {
        var transaction = await connection.BeginTransactionAsync();
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // A second instance waits here until the first commits or rolls back, which releases the
        // lock; only then does it read the schema version.
        command.CommandText = "SELECT pg_advisory_xact_lock(@lock)";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@lock";
        parameter.Value = MigrationLock;
        command.Parameters.Add(parameter);
        await command.ExecuteNonQueryAsync();
        return transaction;
    }
}
