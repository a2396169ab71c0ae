using System.Security.Cryptography;
using Pimsywick.Server.Storage;

namespace Pimsywick.Server.Tests.Support;

/// <summary>The real server on 127.0.0.1 and a free port, its logs captured, and a look into what it stored.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public static readonly byte[] Key = RandomNumberGenerator.GetBytes(32);
    public const string OperatorToken = "operator-token-for-tests";

    private TestServer(WebApplication app, ServerSettings settings, CapturedLog log)
    {
        App = app;
        Settings = settings;
        Log = log;
        Address = GameServer.Addresses(app).Single();
        GameUrl = GameServer.GameUrl(Address, settings);
        Http = new HttpClient { BaseAddress = new Uri(GameUrl) };
    }

    public WebApplication App { get; }
    public ServerSettings Settings { get; }
    public CapturedLog Log { get; }
    public string Address { get; }
    /// <summary>The base URL the game is given, ending in "doll/".</summary>
    public string GameUrl { get; }
    public HttpClient Http { get; }
    public Database Database => App.Services.GetRequiredService<Database>();

    public static async Task<TestServer> StartAsync(string database, Func<ServerSettings, ServerSettings>? adjust = null)
    {
        var settings = new ServerSettings { Database = database, AccessCodeKey = Key, OperatorToken = OperatorToken, RatePermits = 100_000 };
        if (adjust is not null) settings = adjust(settings);
        var log = new CapturedLog();
        var app = await GameServer.CreateAsync(settings, ["http://127.0.0.1:0"], builder =>
        {
            builder.Logging.ClearProviders();
            builder.Logging.SetMinimumLevel(LogLevel.Trace);
            builder.Logging.AddProvider(log);
        });
        await app.StartAsync();
        return new TestServer(app, settings, log);
    }

    /// <summary>Posts a body to a file below the game's base URL, with "?t=" and the send time as the game adds it.</summary>
    public async Task<Answer> PostAsync(string file, HttpContent content, string? t = null)
    {
        using var response = await Http.PostAsync(file + "?t=" + (t ?? GameForms.SendTime()), content);
        return new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public Task<Answer> RegisterAsync(List<KeyValuePair<string, string>> fields) => PostAsync("app_init.php", new FormUrlEncodedContent(fields));

    public Task<Answer> PostEventAsync(List<KeyValuePair<string, string>> fields) => PostAsync("app_TableData.php", new FormUrlEncodedContent(fields));

    /// <summary>Registers a fresh installation and gives what the game would keep.</summary>
    public async Task<GameIdentity> NewInstallationAsync()
    {
        var answer = await RegisterAsync(GameForms.Registration(GameIdentity.Fresh, GameForms.SendTime()));
        Assert.Equal(200, answer.Status);
        return new GameIdentity(answer.Json.GetProperty("uuid").GetString()!, answer.Json.GetProperty("acSc").GetString()!);
    }

    /// <summary>What is stored: the rows of the installations and events tables and the refusal counts by reason.</summary>
    public async Task<Stored> StoredAsync()
    {
        await App.Services.GetRequiredService<RefusalCounter>().FlushAsync();
        var installations = await Database.QueryAsync("SELECT uuid, access_code FROM installations ORDER BY uuid",
            r => (r.GetString(0), (byte[])r.GetValue(1)));
        var events = await Database.QueryAsync(
            "SELECT uuid, send_time, table_cnt, add_data FROM events ORDER BY id",
            r => new StoredEvent(r.GetString(0), Convert.ToInt64(r.GetValue(1)), Convert.ToInt32(r.GetValue(2)), Convert.ToInt32(r.GetValue(3))));
        var refusals = await Database.QueryAsync("SELECT reason, SUM(count) FROM refusals GROUP BY reason",
            r => (r.GetString(0), Convert.ToInt64(r.GetValue(1))));
        return new Stored(installations, events, refusals.ToDictionary(x => x.Item1, x => x.Item2));
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
    }
}
