using Microsoft.Extensions.Configuration;

namespace Pimsywick.Server;

/// <summary>
/// Everything an installation of the server is told, read from the "Pimsywick" section of the configuration
/// (appsettings.json, environment variables <c>Pimsywick__Name</c>, or command-line switches).
/// Secrets come from settings or from files named in settings, never from the code.
/// </summary>
public sealed record ServerSettings
{
    /// <summary>A SQLite connection string ("Data Source=file.db") or a PostgreSQL one ("Host=…;Database=…").</summary>
    public required string Database { get; init; }

    /// <summary>The 256-bit AES-GCM key that keeps access codes encrypted at rest.</summary>
    public required byte[] AccessCodeKey { get; init; }

    /// <summary>The token that opens the operator page; null leaves the page closed.</summary>
    public string? OperatorToken { get; init; }

    /// <summary>The folder the game's base URL ends in; the posts are served below it.</summary>
    public string PathBase { get; init; } = "/doll";

    /// <summary>The largest request body read, in bytes; a game's post is a few hundred.</summary>
    public int MaxBodyBytes { get; init; } = 4096;

    /// <summary>Requests one client address may make per <see cref="RateWindow"/>.</summary>
    public int RatePermits { get; init; } = 60;

    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Proxies whose X-Forwarded-For header names the client; empty (the default) trusts no header, so a client
    /// cannot pick its own address for the rate limit.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Clock drift allowed beyond the span of the world's time zones (UTC-12 to UTC+14).</summary>
    public TimeSpan ClockSlack { get; init; } = TimeSpan.FromMinutes(15);

    public const string Section = "Pimsywick";

    /// <summary>Reads the settings; a missing or malformed one is an <see cref="InvalidOperationException"/> naming it.</summary>
    public static ServerSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var database = section["Database"];
        if (string.IsNullOrWhiteSpace(database)) throw Missing("Database", "a SQLite or PostgreSQL connection string");
        var settings = new ServerSettings
        {
            Database = database,
            AccessCodeKey = ReadKey(Secret(section, "AccessCodeKey")
                ?? throw Missing("AccessCodeKey (or AccessCodeKeyFile)", "a base64 256-bit key; make one with the new-key command")),
            OperatorToken = Secret(section, "OperatorToken"),
        };
        if (section["PathBase"] is { } pathBase) settings = settings with { PathBase = "/" + pathBase.Trim('/') };
        if (section["MaxBodyBytes"] is { } max) settings = settings with { MaxBodyBytes = PositiveInt("MaxBodyBytes", max) };
        if (section["RatePermits"] is { } permits) settings = settings with { RatePermits = PositiveInt("RatePermits", permits) };
        if (section["RateWindowSeconds"] is { } window) settings = settings with { RateWindow = TimeSpan.FromSeconds(PositiveInt("RateWindowSeconds", window)) };
        if (section["ClockSlackMinutes"] is { } slack) settings = settings with { ClockSlack = TimeSpan.FromMinutes(PositiveInt("ClockSlackMinutes", slack)) };
        if (section["TrustedProxies"] is { Length: > 0 } proxies)
            settings = settings with { TrustedProxies = proxies.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(Address).ToList() };
        if (settings.OperatorToken is { Length: < 16 }) throw new InvalidOperationException("Pimsywick:OperatorToken must have at least 16 characters.");
        return settings;
    }

    /// <summary>The setting itself, else the trimmed text of the file named by Name + "File".</summary>
    private static string? Secret(IConfigurationSection section, string name)
    {
        if (section[name] is { Length: > 0 } value) return value;
        if (section[name + "File"] is not { Length: > 0 } file) return null;
        try { return File.ReadAllText(file).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"Pimsywick:{name}File cannot be read: {e.Message}");
        }
    }

    private static byte[] ReadKey(string text)
    {
        try
        {
            var key = Convert.FromBase64String(text);
            if (key.Length == 32) return key;
        }
        catch (FormatException) { }
        throw new InvalidOperationException("Pimsywick:AccessCodeKey must be 32 bytes in base64.");
    }

    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new InvalidOperationException($"Pimsywick:{name} must be a positive whole number.");

    private static System.Net.IPAddress Address(string text) =>
        System.Net.IPAddress.TryParse(text, out var address)
            ? address
            : throw new InvalidOperationException($"Pimsywick:TrustedProxies holds \"{text}\", which is not an IP address.");

    private static InvalidOperationException Missing(string name, string what) =>
        new($"The setting Pimsywick:{name} is missing: {what}.");
}
