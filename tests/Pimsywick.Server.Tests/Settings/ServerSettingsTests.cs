/*
 * Checks how ServerSettings.From turns configuration into settings, and which values it refuses.
 * Read builds an in-memory configuration from short names, so no environment or settings file
 * takes part. One test reads a full valid set, the other spoils one value of a valid set per case
 * and expects an exception. Key and token files go in a temporary folder, which Dispose deletes
 * after each case, as xUnit makes a new instance for each.
 */
using Microsoft.Extensions.Configuration;

namespace Pimsywick.Server.Tests.Settings;

public sealed class ServerSettingsTests : IDisposable
{
    private static readonly string GoodKey = Convert.ToBase64String(new byte[32]);
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Prefixes each name with the section, so "RatePermits" is read as "Pimsywick:RatePermits".
    /// </summary>
    private static ServerSettings Read(params (string Key, string Value)[] values) =>
        ServerSettings.From(new ConfigurationBuilder()
            .AddInMemoryCollection(values.Select(v => new KeyValuePair<string, string?>("Pimsywick:" + v.Key, v.Value)))
            .Build());

    [Fact]
    public void Secrets_come_from_the_settings_or_from_the_files_they_name()
    {
        // The trailing newline must be dropped on reading, or the key and token comparisons below
        // would fail.
        File.WriteAllText(Path.Combine(folder, "key"), GoodKey + "\n");
        File.WriteAllText(Path.Combine(folder, "token"), "a-token-of-twenty-chars\n");

        var settings = Read(("Database", "Data Source=x.db"), ("AccessCodeKeyFile", Path.Combine(folder, "key")),
            ("OperatorTokenFile", Path.Combine(folder, "token")), ("RatePermits", "300"), ("PathBase", "games/doll/"));

        Assert.Equal(new byte[32], settings.AccessCodeKey);
        Assert.Equal("a-token-of-twenty-chars", settings.OperatorToken);
        Assert.Equal(300, settings.RatePermits);
        // "games/doll/" gains a leading slash and loses its trailing one.
        Assert.Equal("/games/doll", settings.PathBase);
        // The operator token is optional: without one the settings still load and it stays null.
        Assert.Null(Read(("Database", "Data Source=x.db"), ("AccessCodeKey", GoodKey)).OperatorToken);
    }

    [Theory]
    [InlineData("no database", "Pimsywick:Database")]
    [InlineData("no key", "AccessCodeKey")]
    [InlineData("a key of 16 bytes", "32 bytes")]
    [InlineData("a key that is not base64", "32 bytes")]
    [InlineData("a key file that is missing", "AccessCodeKeyFile cannot be read")]
    [InlineData("a short operator token", "at least 16")]
    [InlineData("rate permits of zero", "RatePermits")]
    public void A_missing_or_malformed_setting_stops_the_start_with_its_name(string setting, string message)
    {
        var values = new Dictionary<string, string> { ["Database"] = "Data Source=x.db", ["AccessCodeKey"] = GoodKey };
        // Each case breaks just one setting, so the error can only come from that one. A name
        // matching no case leaves the values valid, and the test then fails because nothing is
        // thrown.
        switch (setting)
        {
            case "no database": values.Remove("Database"); break;
            case "no key": values.Remove("AccessCodeKey"); break;
            case "a key of 16 bytes": values["AccessCodeKey"] = Convert.ToBase64String(new byte[16]); break;
            case "a key that is not base64": values["AccessCodeKey"] = "not base64!"; break;
            // The inline key is removed too, so the key can only come from the file, which is
            // never created.
            case "a key file that is missing": values.Remove("AccessCodeKey"); values["AccessCodeKeyFile"] = Path.Combine(folder, "none"); break;
            case "a short operator token": values["OperatorToken"] = "short"; break;
            case "rate permits of zero": values["RatePermits"] = "0"; break;
        }

        var error = Assert.Throws<InvalidOperationException>(() => Read([.. values.Select(v => (v.Key, v.Value))]));

        Assert.Contains(message, error.Message);
    }
}
