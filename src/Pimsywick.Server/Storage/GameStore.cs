using Pimsywick.Server.Protocol;

namespace Pimsywick.Server.Storage;

/// <summary>The server's writes and the one lookup a post needs; the same SQL on SQLite and PostgreSQL.</summary>
public sealed class GameStore(Database database, AccessCodeCipher cipher)
{
    public Database Database { get; } = database;

    /// <summary>Stores a new installation with its access code sealed.</summary>
    public Task CreateInstallationAsync(string uuid, string accessCode, RegistrationPost post, DateTimeOffset now) =>
        Database.ExecuteAsync(
            """
            INSERT INTO installations (uuid, access_code, os_info, version, os_code, send_time, created_at, created_day)
            VALUES (@uuid, @code, @os_info, @version, @os_code, @send_time, @created_at, @created_day)
            """,
            ("@uuid", uuid), ("@code", cipher.Encrypt(uuid, accessCode)), ("@os_info", post.Identity.OsInfo),
            ("@version", post.Identity.Version), ("@os_code", post.OsCode), ("@send_time", post.Identity.SendTime),
            ("@created_at", now.ToUnixTimeSeconds()), ("@created_day", Day(now)));

    /// <summary>The access code of an installation, or null for a uuid never handed out (or a code that no longer opens).</summary>
    public async Task<string?> FindAccessCodeAsync(string uuid)
    {
        var sealedCodes = await Database.QueryAsync("SELECT access_code FROM installations WHERE uuid = @uuid",
            r => (byte[])r.GetValue(0), ("@uuid", uuid));
        return sealedCodes.Count == 0 ? null : cipher.Decrypt(uuid, sealedCodes[0]);
    }

    /// <summary>Stores an event; false when the same post is already stored.</summary>
    public async Task<bool> StoreEventAsync(EventPost post, DateTimeOffset now) =>
        await Database.ExecuteAsync(
            """
            INSERT INTO events (uuid, send_time, table_cnt, add_data, os_info, version, received_at, received_day)
            VALUES (@uuid, @send_time, @table_cnt, @add_data, @os_info, @version, @received_at, @received_day)
            ON CONFLICT (uuid, send_time, table_cnt, add_data, os_info) DO NOTHING
            """,
            ("@uuid", post.Identity.Uuid), ("@send_time", post.Identity.SendTime), ("@table_cnt", post.TableCnt),
            ("@add_data", post.AddData), ("@os_info", post.Identity.OsInfo), ("@version", post.Identity.Version),
            ("@received_at", now.ToUnixTimeSeconds()), ("@received_day", Day(now))) == 1;

    /// <summary>Adds refusal counts to the day's totals (several instances may add to the same row).</summary>
    public Task AddRefusalsAsync(IEnumerable<(string Day, string Reason, long Count)> counts) =>
        Database.ExecuteAllAsync(
            """
            INSERT INTO refusals (day, reason, count) VALUES (@day, @reason, @count)
            ON CONFLICT (day, reason) DO UPDATE SET count = refusals.count + excluded.count
            """,
            counts.Select(c => new (string, object)[] { ("@day", c.Day), ("@reason", c.Reason), ("@count", c.Count) }));

    /// <summary>The UTC calendar day, as days are grouped on the operator page.</summary>
    public static string Day(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
