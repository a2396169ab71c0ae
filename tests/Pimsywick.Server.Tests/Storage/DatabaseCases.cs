/*
 * Holds the storage tests that a derived class runs on its own database by supplying
 * NewDatabaseAsync, which returns a connection string. One test sends many overlapping writes,
 * half of them bound to fail. The other opens the same database three times to follow its schema
 * version.
 */
using System.Data.Common;
using Pimsywick.Server.Storage;

namespace Pimsywick.Server.Tests.Storage;

/// <summary>The storage contract both databases keep: writes that fail alone, and a schema migrated once.</summary>
public abstract class DatabaseCases
{
    protected abstract Task<string> NewDatabaseAsync();

    [Fact]
    public async Task Among_many_writes_at_once_a_failing_one_fails_alone_and_the_rest_are_kept()
    {
        await using var db = await Database.OpenAsync(await NewDatabaseAsync());
        await db.ExecuteAsync("CREATE TABLE probe (n INTEGER PRIMARY KEY)");

        // Every value twice: one of each pair breaks the primary key.
        var writes = Enumerable.Range(0, 200).Select(i => db.ExecuteAsync("INSERT INTO probe (n) VALUES (@n)", ("@n", i / 2))).ToList();
        // ToList has already started all 200 writes. Catching inside each one turns its failure
        // into -1, so WhenAll returns every outcome instead of throwing. Values run from 0 to 99,
        // as i / 2 gives 0 for 0 and 1, and 99 for 198 and 199.
        var outcomes = await Task.WhenAll(writes.Select(async w => { try { return await w; } catch (DbException) { return -1; } }));

        Assert.Equal(100, outcomes.Count(o => o == 1));
        Assert.Equal(100, outcomes.Count(o => o == -1));
        var stored = await db.QueryAsync("SELECT n FROM probe ORDER BY n", r => Convert.ToInt32(r.GetValue(0)));
        Assert.Equal(Enumerable.Range(0, 100), stored);
    }

    [Fact]
    public async Task The_schema_is_made_once_and_a_newer_one_is_not_touched()
    {
        var connection = await NewDatabaseAsync();
        // The first open creates the schema; the second must find it and add no second version
        // row.
        await (await Database.OpenAsync(connection)).DisposeAsync();
        await using (var again = await Database.OpenAsync(connection))
        {
            var versions = await again.QueryAsync("SELECT version FROM schema_version", r => Convert.ToInt32(r.GetValue(0)));
            Assert.Equal([1], versions);
            // Version 99 is above the 1 just read, so the next open has to refuse.
            await again.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@v)", ("@v", 99));
        }

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => Database.OpenAsync(connection));
        Assert.Contains("newer than this server", refused.Message);
    }
}
