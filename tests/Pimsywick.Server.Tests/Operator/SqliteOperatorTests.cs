/*
 * Runs the operator cases on SQLite, with databases from a folder object disposed along with the
 * test instance.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Operator;

public sealed class SqliteOperatorTests : OperatorCases, IDisposable
{
    private readonly SqliteFolder files = new();

    protected override Task<string> NewDatabaseAsync() => Task.FromResult(files.NewDatabase());

    public void Dispose() => files.Dispose();
}
