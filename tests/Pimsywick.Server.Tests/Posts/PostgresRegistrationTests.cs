/*
 * Runs the registration cases on PostgreSQL, taking each new database from the collection's shared
 * cluster.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

[Collection(PostgresCollection.Name)]
public sealed class PostgresRegistrationTests(PostgresCluster cluster) : RegistrationCases
{
    protected override Task<string> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}
