using System.Net;
using System.Text;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer;

public sealed class FormPosterProxyTests
{
    private static readonly KeyValuePair<string, string>[] Form = [new("uuid", ""), new("OS", "20")];

    private static FormPoster Poster(params (string Name, string Value)[] environment)
    {
        var variables = environment.ToDictionary(v => v.Name, v => v.Value);
        return new FormPoster(TimeSpan.FromSeconds(20), environment: name => variables.GetValueOrDefault(name));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("user:p%40ss@", "user:p@ss")]
    public async Task An_https_post_goes_through_the_proxy_tunnel_to_the_server(string credentials, string? expectedCredentials)
    {
        using var server = new TlsListener();
        using var proxy = new ConnectProxy("HTTP/1.1 200 Connection established\r\n\r\n", tunnelPort: server.Port);
        using var poster = Poster(("https_proxy", $"http://{credentials}127.0.0.1:{proxy.Port}"));

        var result = await poster.PostAsync("https://some.host:8443/doll/app_init.php", Form);

        // The listener's certificate is trusted nowhere: the client ends the handshake, which reached it by the tunnel.
        Assert.True(result.ConnectionFailed);
        var connect = Assert.Single(proxy.Received);
        Assert.Equal(("CONNECT", "some.host:8443"), (connect.Method, connect.Target));
        Assert.Equal("some.host:8443", connect.Headers["Host"]);
        var authorization = expectedCredentials is null ? null : "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(expectedCredentials));
        Assert.Equal(authorization, connect.Headers.GetValueOrDefault("Proxy-Authorization"));
        Assert.Equal("some.host", Assert.Single(server.Handshakes));
    }

    [Theory]
    [InlineData("HTTP/1.1 407 Proxy Authentication Required\r\nProxy-Authenticate: Basic realm=\"corp\"\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("HTTP/1.1 502 Bad Gateway\r\nContent-Length: 11\r\n\r\nBad Gateway")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://127.0.0.1:1/\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("SOCKS\r\n\r\n")]
    public async Task A_proxy_that_opens_no_tunnel_is_a_connection_failure_and_nothing_goes_around_it(string answer)
    {
        // The server is reachable directly (on an address of this machine's own, so not bypassed as loopback), and
        // through the proxy too, which tunnels after any answer.
        using var server = new TlsListener(IPAddress.Any);
        using var proxy = new ConnectProxy(answer, tunnelPort: server.Port);
        using var poster = Poster(("HTTPS_PROXY", $"127.0.0.1:{proxy.Port}"));

        var result = await poster.PostAsync($"https://{FormPosterTests.NonLoopbackAddress()}:{server.Port}/doll/app_init.php", Form);

        Assert.Equal(new PostResult(true, 0, ""), result);
        Assert.Equal("CONNECT", Assert.Single(proxy.Received).Method);
        Assert.Empty(server.Handshakes);
    }

    [Theory]
    [InlineData("proxy down")]
    [InlineData("https://127.0.0.1:3128")]
    [InlineData("socks5://127.0.0.1:1080")]
    [InlineData("http://127.0.0.1:not-a-port")]
    public async Task A_proxy_setting_that_cannot_be_used_is_a_connection_failure_and_nothing_goes_around_it(string setting)
    {
        using var server = new TlsListener(IPAddress.Any);
        using var poster = Poster(("all_proxy", setting == "proxy down" ? $"http://127.0.0.1:{FormPosterTests.FreePort()}" : setting));

        var result = await poster.PostAsync($"https://{FormPosterTests.NonLoopbackAddress()}:{server.Port}/doll/app_init.php", Form);

        Assert.Equal(new PostResult(true, 0, ""), result);
        Assert.Equal(0, server.Accepted);
    }

    [Fact]
    public async Task A_host_in_no_proxy_is_reached_directly()
    {
        using var server = new TlsListener(IPAddress.Any);
        using var proxy = new ConnectProxy("HTTP/1.1 200 Connection established\r\n\r\n", tunnelPort: server.Port);
        var address = FormPosterTests.NonLoopbackAddress().ToString();
        using var poster = Poster(("https_proxy", $"http://127.0.0.1:{proxy.Port}"), ("no_proxy", $"other.example,{address}"));

        var result = await poster.PostAsync($"https://{address}:{server.Port}/doll/app_init.php", Form);

        Assert.True(result.ConnectionFailed); // the certificate is trusted nowhere
        Assert.Empty(proxy.Received);
        Assert.Single(server.Handshakes);
    }
}
