namespace Pimsywick.Server.Storage;

/// <summary>
/// The schema as a list of versions. At start every instance takes the migration lock, reads the version the
/// database is at and applies the missing steps in one transaction; a new step is added at the end, never edited.
/// </summary>
internal static class Schema
{
    private static IReadOnlyList<string[]> Versions(SqlDialect d) =>
    [
        // 1: installations, events (one row per post, the empty uuid for an unregistered game), refusal counts.
        [
            $"""
            CREATE TABLE installations (
                uuid TEXT PRIMARY KEY,
                access_code {d.BytesType} NOT NULL,
                os_info TEXT NOT NULL,
                version TEXT NOT NULL,
                os_code INTEGER NOT NULL,
                send_time BIGINT NOT NULL,
                created_at BIGINT NOT NULL,
                created_day TEXT NOT NULL)
            """,
            "CREATE INDEX installations_by_day ON installations (created_day)",
            $"""
            CREATE TABLE events (
                id {d.IdentityColumn},
                uuid TEXT NOT NULL,
                send_time BIGINT NOT NULL,
                table_cnt INTEGER NOT NULL,
                add_data INTEGER NOT NULL,
                os_info TEXT NOT NULL,
                version TEXT NOT NULL,
                received_at BIGINT NOT NULL,
                received_day TEXT NOT NULL)
            """,
            // A post sent again is the same row: this index is what refuses replays.
            "CREATE UNIQUE INDEX events_once ON events (uuid, send_time, table_cnt, add_data, os_info)",
            "CREATE INDEX events_by_code ON events (add_data, uuid)",
            """
            CREATE TABLE refusals (
                day TEXT NOT NULL,
                reason TEXT NOT NULL,
                count BIGINT NOT NULL,
                PRIMARY KEY (day, reason))
            """,
        ],
    ];

    public static async Task MigrateAsync(Database database)
    {
        await using var connection = await database.OpenConnectionAsync();
        await using var transaction = await database.Dialect.BeginMigrationAsync(connection);

        async Task<List<long>> Query(string sql)
        {
            await using var command = Database.Command(connection, sql, []);
            command.Transaction = transaction;
            await using var reader = await command.ExecuteReaderAsync();
            var values = new List<long>();
            while (await reader.ReadAsync()) values.Add(reader.IsDBNull(0) ? 0 : Convert.ToInt64(reader.GetValue(0)));
            return values;
        }

        async Task Run(string sql, params (string, object)[] parameters)
        {
            await using var command = Database.Command(connection, sql, parameters);
            command.Transaction = transaction;
            await command.ExecuteNonQueryAsync();
        }

        await Run("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var at = (await Query("SELECT MAX(version) FROM schema_version")).Single();
        var versions = Versions(database.Dialect);
        if (at > versions.Count)
            throw new InvalidOperationException($"The database is at schema version {at}, newer than this server ({versions.Count}).");
        for (var version = (int)at + 1; version <= versions.Count; version++)
        {
            foreach (var statement in versions[version - 1]) await Run(statement);
            await Run("INSERT INTO schema_version (version) VALUES (@version)", ("@version", version));
        }
        await transaction.CommitAsync();
    }
}
