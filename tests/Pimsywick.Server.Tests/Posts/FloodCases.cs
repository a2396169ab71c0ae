/*
 * Checks the rate limit by sending more requests at once than the permits allow, then comparing
 * answers with stored rows and refusal counts. Which requests win is left to chance, so the tests
 * assert totals only. Each test starts its own server with a small limit; subclasses supply the
 * database.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

public abstract class FloodCases : ServerCases
{
    private const int Permits = 20;
    private const int Flood = 60;

    [Fact]
    public async Task A_client_that_floods_gets_its_share_and_the_rest_is_refused_and_counted()
    {
        // The window is far longer than the test, so no permits come back while it runs.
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
        // Task.WhenAll keeps the order of the posts, so an even index is still a registration.
        var registered = answers.Where((a, i) => i % 2 == 0 && a.Status == 200).Count();
        Assert.Equal(1 + registered, stored.Installations.Count);
        // Of the 19 permits left, what registrations did not use went to events: with 8
        // registered, 9 installations and 11 events are stored.
        Assert.Equal(Permits - 1 - registered, stored.Events.Count);
        // 60 posts less the 19 let through leaves 41 refusals.
        Assert.Equal(Flood - (Permits - 1), stored.Refused("rate_limited"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Forwarded_addresses_count_only_from_a_trusted_proxy(bool trusted)
    {
        var server = await StartServerAsync(s => s with
        {
            RatePermits = Permits,
            RateWindow = TimeSpan.FromMinutes(10),
            TrustedProxies = trusted ? [System.Net.IPAddress.Loopback] : [],
        });

        // Two "clients" behind the proxy on 127.0.0.1, each sending a full share.
        var answers = await Task.WhenAll(Enumerable.Range(0, 2 * Permits).Select(async i =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "ping");
            request.Headers.Add("X-Forwarded-For", i % 2 == 0 ? "203.0.113.7" : "198.51.100.9");
            using var response = await server.Http.SendAsync(request);
            return (int)response.StatusCode;
        }));

        Assert.Equal(trusted ? 2 * Permits : Permits, answers.Count(s => s == 200));
        Assert.Equal(trusted ? 0 : Permits, (await server.StoredAsync()).Refused("rate_limited"));
    }
}
