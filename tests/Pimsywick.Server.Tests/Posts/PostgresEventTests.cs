/*
 * Runs the event cases on PostgreSQL, with databases from the cluster the collection shares.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

[Collection(PostgresCollection.Name)]
public sealed class PostgresEventTests(PostgresCluster cluster) : EventCases
{
    protected override Task<string> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}
