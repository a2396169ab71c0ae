/*
 * Runs the inherited storage cases on SQLite, each database a new file in one temporary folder.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Storage;

public sealed class SqliteDatabaseTests : DatabaseCases, IDisposable
{
    private readonly SqliteFolder files = new();

    protected override Task<string> NewDatabaseAsync() => Task.FromResult(files.NewDatabase());

    public void Dispose() => files.Dispose();
}
