using System.Data.Common;

namespace Pimsywick.Server.Storage;

/// <summary>
/// One database, SQLite or PostgreSQL, reached through parameterised commands only: values never become SQL text.
/// Opening it creates or migrates the schema. On SQLite this process is the one writer: its writes are batched
/// into shared transactions (<see cref="WriteBatcher"/>), so the writer never spins on busy errors and one disk
/// flush serves many posts.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly DbDataSource source;
    private readonly WriteBatcher? batcher;

    private Database(SqlDialect dialect, DbDataSource source)
    {
        Dialect = dialect;
        this.source = source;
        batcher = dialect.SingleWriter ? new WriteBatcher(source) : null;
    }

    public SqlDialect Dialect { get; }

    /// <summary>Connects and brings the schema to the current version; several instances may do this at once.</summary>
    public static async Task<Database> OpenAsync(string connectionString)
    {
        var dialect = SqlDialect.For(connectionString);
        var database = new Database(dialect, dialect.CreateDataSource(connectionString));
        try
        {
            await Schema.MigrateAsync(database);
            return database;
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Runs one write and gives the number of rows it changed; it is committed when the task ends.</summary>
    public async Task<int> ExecuteAsync(string sql, params (string Name, object Value)[] parameters)
    {
        if (batcher is not null) return await batcher.WriteAsync([(sql, parameters)]);
        await using var connection = await source.OpenConnectionAsync();
        await using var command = Command(connection, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    /// <summary>Runs the same statement for each row of parameters, all or none.</summary>
    public async Task ExecuteAllAsync(string sql, IEnumerable<(string Name, object Value)[]> rows)
    {
        if (batcher is not null)
        {
            await batcher.WriteAsync(rows.Select(r => (sql, r)).ToList());
            return;
        }
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        foreach (var parameters in rows)
        {
            await using var command = Command(connection, sql, parameters);
            command.Transaction = transaction;
            await command.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    /// <summary>Runs one query and reads each row with <paramref name="read"/>.</summary>
    public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> read, params (string Name, object Value)[] parameters)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var command = Command(connection, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>A connection of its own, for the schema migration.</summary>
    internal ValueTask<DbConnection> OpenConnectionAsync() => source.OpenConnectionAsync();

    internal static DbCommand Command(DbConnection connection, string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        if (batcher is not null) await batcher.DisposeAsync();
        await source.DisposeAsync();
    }
}
