using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Pimsywick.Server.Storage;

/// <summary>SQLite in WAL mode: readers never wait for the writer, and one writer at a time.</summary>
public sealed class SqliteDialect : SqlDialect
{
    public override string Name => "SQLite";
    public override string BytesType => "BLOB";
    public override string IdentityColumn => "INTEGER PRIMARY KEY";
    public override bool SingleWriter => true;

    public override DbDataSource CreateDataSource(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString) { Pooling = true };
        if (builder.Mode == SqliteOpenMode.ReadWriteCreate && builder.DataSource is { Length: > 0 } file && file != ":memory:")
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        return SqliteFactory.Instance.CreateDataSource(builder.ConnectionString);
    }

    public override string Describe(string connectionString) =>
        "SQLite file " + Path.GetFullPath(new SqliteConnectionStringBuilder(connectionString).DataSource);

    public override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection)
    {
        await using (var wal = connection.CreateCommand())
        {
            // The journal mode is kept in the file: set once, every later connection reads in WAL.
            wal.CommandText = "PRAGMA journal_mode=WAL";
            await wal.ExecuteNonQueryAsync();
        }
        // An immediate transaction takes the write lock at once.
        return ((SqliteConnection)connection).BeginTransaction(deferred: false);
    }
}
