using System.Data.Common;
using System.Threading.Channels;

namespace Pimsywick.Server.Storage;

/// <summary>
/// The one writer of a single-writer database (SQLite): writes queue up and are committed together, many per
/// transaction, so one disk flush serves a whole batch instead of one post. Each write is its own savepoint: one
/// that fails is undone alone and fails alone. A write's task ends only after its batch is committed.
/// </summary>
internal sealed class WriteBatcher : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly DbDataSource source;
    private readonly Channel<Job> jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;

    public WriteBatcher(DbDataSource source)
    {
        this.source = source;
        loop = Task.Run(RunAsync);
    }

    /// <summary>Runs the statements as one write and gives the rows they changed.</summary>
    public Task<int> WriteAsync(IReadOnlyList<(string Sql, (string Name, object Value)[] Parameters)> statements)
    {
        var job = new Job(statements, new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!jobs.Writer.TryWrite(job)) job.Done.SetException(new ObjectDisposedException(nameof(WriteBatcher)));
        return job.Done.Task;
    }

    private async Task RunAsync()
    {
        var batch = new List<Job>(MaxBatch);
        var rows = new int[MaxBatch];
        var errors = new Exception?[MaxBatch];
        while (await jobs.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && jobs.Reader.TryRead(out var job)) batch.Add(job);
            Array.Clear(errors);
            try
            {
                await using var connection = await source.OpenConnectionAsync();
                await using var transaction = await connection.BeginTransactionAsync();
                for (var i = 0; i < batch.Count; i++) (rows[i], errors[i]) = await RunJobAsync(connection, transaction, batch[i]);
                await transaction.CommitAsync();
            }
            catch (Exception e)
            {
                // Nothing of the batch was kept.
                for (var i = 0; i < batch.Count; i++) errors[i] ??= e;
            }
            for (var i = 0; i < batch.Count; i++)
            {
                if (errors[i] is { } error) batch[i].Done.SetException(error);
                else batch[i].Done.SetResult(rows[i]);
            }
        }
    }

    private static async Task<(int, Exception?)> RunJobAsync(DbConnection connection, DbTransaction transaction, Job job)
    {
        await Run(connection, transaction, "SAVEPOINT write");
        try
        {
            var changed = 0;
            foreach (var (sql, parameters) in job.Statements)
            {
                await using var command = Database.Command(connection, sql, parameters);
                command.Transaction = transaction;
                changed += await command.ExecuteNonQueryAsync();
            }
            await Run(connection, transaction, "RELEASE write");
            return (changed, null);
        }
        catch (DbException e)
        {
            await Run(connection, transaction, "ROLLBACK TO write");
            await Run(connection, transaction, "RELEASE write");
            return (0, e);
        }
    }

    private static async Task Run(DbConnection connection, DbTransaction transaction, string sql)
    {
        await using var command = Database.Command(connection, sql, []);
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        jobs.Writer.TryComplete();
        await loop;
    }

    private sealed record Job(IReadOnlyList<(string Sql, (string Name, object Value)[] Parameters)> Statements, TaskCompletionSource<int> Done);
}
