/*
 * Runs the inherited storage cases on PostgreSQL, with databases from the shared cluster.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class PostgresDatabaseTests(PostgresCluster cluster) : DatabaseCases
{
    protected override Task<string> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}
