/*
 * Runs the operator cases on PostgreSQL, with databases from the cluster the collection shares.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Operator;

[Collection(PostgresCollection.Name)]
public sealed class PostgresOperatorTests(PostgresCluster cluster) : OperatorCases
{
    protected override Task<string> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}
