using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Storage;

/// <summary>Several server instances on one PostgreSQL database, as a deployment beyond one machine runs them.</summary>
[Collection(PostgresCollection.Name)]
public sealed class SharedPostgresTests(PostgresCluster cluster) : IAsyncLifetime
{
    private TestServer first = null!, second = null!;

    public async Task InitializeAsync()
    {
        // Both start on an empty database at once: one creates the schema, the other waits for it.
        var database = await cluster.NewDatabaseAsync();
        var servers = await Task.WhenAll(TestServer.StartAsync(database), TestServer.StartAsync(database));
        (first, second) = (servers[0], servers[1]);
    }

    public async Task DisposeAsync()
    {
        await first.DisposeAsync();
        await second.DisposeAsync();
    }

    [Fact]
    public async Task Two_instances_register_a_flood_of_installations_with_no_uuid_twice()
    {
        const int flood = 400;
        var now = GameForms.SendTime();
        var answers = await Task.WhenAll(Enumerable.Range(0, flood).Select(i =>
            (i % 2 == 0 ? first : second).RegisterAsync(GameForms.Registration(GameIdentity.Fresh, now))));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        var handedOut = answers.Select(a => a.Json.GetProperty("uuid").GetString()!).ToList();
        Assert.Equal(flood, handedOut.Distinct().Count());
        var stored = await first.StoredAsync();
        Assert.Equal(handedOut.Order(StringComparer.Ordinal), stored.Installations.Select(i => i.Uuid).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task An_installation_made_on_one_instance_is_known_to_the_other_and_an_event_lands_once()
    {
        var game = await first.NewInstallationAsync();
        var known = await second.RegisterAsync(GameForms.Registration(game, GameForms.SendTime()));
        Assert.Equal((200, 0), (known.Status, known.Json.GetProperty("isInitApp").GetInt32()));

        // The same post reaching both instances at once is stored by one and refused as a replay by the other.
        var post = GameForms.Event(game, GameForms.SendTime(), 6, 0);
        var answers = await Task.WhenAll(first.PostEventAsync(post), second.PostEventAsync(post));

        Assert.Equal([200, 409], answers.Select(a => a.Status).Order());
        Assert.Single((await first.StoredAsync()).Events);
    }
}
