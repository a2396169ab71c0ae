/*
 * Runs the inherited registration cases on SQLite, each database a new file in one temporary
 * folder.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

public sealed class SqliteRegistrationTests : RegistrationCases, IDisposable
{
    private readonly SqliteFolder files = new();

    protected override Task<string> NewDatabaseAsync() => Task.FromResult(files.NewDatabase());

    public void Dispose() => files.Dispose();
}
