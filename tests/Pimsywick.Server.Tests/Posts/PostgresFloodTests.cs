/*
 * Runs the flood cases on PostgreSQL, with databases from the cluster the collection shares.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

[Collection(PostgresCollection.Name)]
public sealed class PostgresFloodTests(PostgresCluster cluster) : FloodCases
{
    protected override Task<string> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}
