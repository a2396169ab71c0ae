using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

/// <summary>Tests run once per storage: each test gets a fresh database and a server on it.</summary>
public abstract class ServerCases : IAsyncLifetime
{
    private readonly List<TestServer> started = [];

    protected TestServer Server { get; private set; } = null!;

    protected abstract Task<string> NewDatabaseAsync();

    public async Task InitializeAsync() => Server = await StartServerAsync();

    /// <summary>Another server, on a database of its own unless one is given.</summary>
    protected async Task<TestServer> StartServerAsync(Func<ServerSettings, ServerSettings>? adjust = null, string? database = null)
    {
        var server = await TestServer.StartAsync(database ?? await NewDatabaseAsync(), adjust);
        started.Add(server);
        return server;
    }

    public async Task DisposeAsync()
    {
        foreach (var server in started) await server.DisposeAsync();
    }

    /// <summary>Checks a refusal: its status, its reason, an answer the game cannot use, and one count.</summary>
    protected static void AssertRefused(Answer answer, Stored stored, int status, string reason)
    {
        Assert.Equal(status, answer.Status);
        Assert.Equal(reason, answer.Json.GetProperty("error").GetString());
        Assert.False(answer.GameCanUse);
        Assert.Equal(1, stored.Refused(reason));
        Assert.Equal(1, stored.Refusals.Values.Sum());
    }
}
