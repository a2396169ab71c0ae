using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

public abstract class FloodCases : ServerCases
{
    private const int Permits = 20;
    private const int Flood = 60;

    [Fact]
    public async Task A_client_that_floods_gets_its_share_and_the_rest_is_refused_and_counted()
    {
        var server = await StartServerAsync(s => s with { RatePermits = Permits, RateWindow = TimeSpan.FromMinutes(10) });
        var now = GameForms.SendTime();
        var game = await server.NewInstallationAsync();

        // Registrations and events at once, from the one address; every event is a different one.
        var posts = Enumerable.Range(0, Flood).Select(i => i % 2 == 0
            ? server.RegisterAsync(GameForms.Registration(GameIdentity.Fresh, now))
            : server.PostEventAsync(GameForms.Event(game, now, 3, i)));
        var answers = await Task.WhenAll(posts);

        Assert.Equal(Permits - 1, answers.Count(a => a.Status == 200)); // the first registration took one permit
        var refused = answers.Where(a => a.Status != 200).ToList();
        Assert.All(refused, a => Assert.Equal((429, "rate_limited"), (a.Status, a.Json.GetProperty("error").GetString())));
        Assert.All(refused, a => Assert.False(a.GameCanUse));
        var stored = await server.StoredAsync();
        var registered = answers.Where((a, i) => i % 2 == 0 && a.Status == 200).Count();
        Assert.Equal(1 + registered, stored.Installations.Count);
        Assert.Equal(Permits - 1 - registered, stored.Events.Count);
        Assert.Equal(Flood - (Permits - 1), stored.Refused("rate_limited"));
    }
}
