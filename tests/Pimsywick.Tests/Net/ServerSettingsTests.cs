/*
 * Checks which base address follows from GameSettings.ServerUrl, and that a registration over
 * plain HTTP to an address beyond loopback sends nothing. The first test reads
 * ServerSettings.BaseUrl directly; the second runs a whole registration and looks at what the
 * server received.
 */
using Pimsywick.Net;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

[Collection(GameStaticsCollection.Name)]
public sealed class ServerSettingsTests : NetTest
{
    /// <summary>
    /// Null falls back to the default address, and a missing final slash is added.
    /// </summary>
    [Theory]
    [InlineData(null, ServerSettings.DefaultBaseUrl)]
    [InlineData("https://games.example.org/doll/", "https://games.example.org/doll/")]
    [InlineData("https://games.example.org/doll", "https://games.example.org/doll/")]
    public void The_posts_go_to_the_given_server_or_the_builds_https_placeholder(string? given, string expected)
    {
        GameSettings.ServerUrl = given;

        Assert.Equal(expected, ServerSettings.BaseUrl);
        Assert.StartsWith("https://", ServerSettings.DefaultBaseUrl);
        Assert.EndsWith("doll/", ServerSettings.DefaultBaseUrl);
    }

    [Fact]
    public void Plain_http_beyond_this_machine_is_refused_and_counts_as_no_connection()
    {
        // Any address but a loopback one: the post must not leave in clear text.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"k\",\"uuid\":\"u\"}"), System.Net.IPAddress.Any);
        // Prefers a real IPv4 address of this machine, where the server above could in fact
        // receive the post. A machine without one gets an address reserved for documentation.
        var address = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(n => n.GetIPProperties().UnicastAddresses).Select(a => a.Address)
            .FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(a))
            ?? System.Net.IPAddress.Parse("192.0.2.1");
        // Set by hand, because Serve would point the game at a loopback address.
        GameSettings.ServerUrl = $"http://{address}:{server.Port}/doll/";

        Assert.Equal((-1L, 20000), Register());

        // The code 20000 also stands for a failed connection, so it is the empty list that shows
        // the post was held back.
        Assert.Empty(server.Received);
        Assert.Equal("", util_PrefData.g_uuid);
    }
}
