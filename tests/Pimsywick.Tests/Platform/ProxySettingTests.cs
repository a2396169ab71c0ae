using System.Text;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer;

public sealed class ProxySettingTests
{
    private static readonly string UserPass = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("user:p@ss"));

    // environment: "name=value" pairs separated by '|'; expected: "direct", "unusable", or the proxy and its
    // Proxy-Authorization ("host:port" or "host:port Basic ...").
    [Theory]
    [InlineData("", "https://game.example/doll/", "direct")]
    [InlineData("https_proxy=http://proxy.corp:3128", "https://game.example/doll/", "proxy.corp:3128")]
    [InlineData("HTTPS_PROXY=proxy.corp:3128", "https://game.example/doll/", "proxy.corp:3128")] // no scheme: http
    [InlineData("https_proxy=HTTP://proxy.corp/", "https://game.example/doll/", "proxy.corp:80")]
    [InlineData("https_proxy=http://10.0.0.1:8080/ignored?x", "https://game.example/doll/", "10.0.0.1:8080")]
    [InlineData("https_proxy=http://[fd00::1]:3128", "https://game.example/doll/", "[fd00::1]:3128")]
    [InlineData("https_proxy=http://a:1|HTTPS_PROXY=http://b:2", "https://game.example/doll/", "a:1")] // lowercase first
    [InlineData("https_proxy= |HTTPS_PROXY=http://b:2", "https://game.example/doll/", "b:2")] // empty counts as unset
    [InlineData("all_proxy=http://c:3", "https://game.example/doll/", "c:3")]
    [InlineData("ALL_PROXY=http://c:3|https_proxy=http://a:1", "https://game.example/doll/", "a:1")]
    [InlineData("http_proxy=http://h:1|HTTP_PROXY=http://h:1", "https://game.example/doll/", "direct")] // for http URLs only
    [InlineData("https_proxy=http://user:p%40ss@proxy.corp:3128/", "https://game.example/doll/", "proxy.corp:3128 UserPass")]
    [InlineData("https_proxy=http://user:p@ss@proxy.corp:3128", "https://game.example/doll/", "proxy.corp:3128 UserPass")]
    [InlineData("https_proxy=https://proxy.corp:443", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=socks5://proxy.corp:1080", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=http://proxy.corp:99999", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=http://proxy.corp:port", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=http://:3128", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=http://[fd00::1:3128", "https://game.example/doll/", "unusable")]
    [InlineData("https_proxy=http://p:1|all_proxy=http://p:1", "https://127.0.0.1:8443/doll/", "direct")] // loopback
    [InlineData("https_proxy=http://p:1", "https://localhost/doll/", "direct")]
    [InlineData("https_proxy=http://p:1", "https://[::1]:8443/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|http_proxy=http://p:1|all_proxy=http://p:1", "http://127.0.0.1:5080/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=game.example", "https://game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=game.example", "https://www.game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=game.example", "https://othergame.example/doll/", "p:1")]
    [InlineData("https_proxy=http://p:1|no_proxy=www.game.example", "https://game.example/doll/", "p:1")]
    [InlineData("https_proxy=http://p:1|NO_PROXY=.game.example", "https://game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=.game.example", "https://api.eu.game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=other.example,  GAME.Example ,", "https://game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=*", "https://game.example/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=10.0.0.5", "https://10.0.0.5/doll/", "direct")]
    [InlineData("https_proxy=http://p:1|no_proxy=0.0.5", "https://10.0.0.5/doll/", "p:1")] // addresses match whole
    [InlineData("https_proxy=http://p:1|no_proxy=[fd00::2]", "https://[fd00::2]/doll/", "direct")]
    [InlineData("https_proxy=socks5://x|no_proxy=game.example", "https://game.example/doll/", "direct")] // not used: no matter
    public void The_proxy_for_a_url_comes_from_the_environment(string environment, string url, string expected)
    {
        var variables = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .ToDictionary(pair => pair[..pair.IndexOf('=')], pair => pair[(pair.IndexOf('=') + 1)..]);

        var usable = ProxySetting.TryChoose(new Uri(url), name => variables.GetValueOrDefault(name), out var proxy);

        var chosen = !usable ? "unusable" : proxy is null ? "direct" : $"{proxy} {proxy.Authorization}".TrimEnd();
        Assert.Equal(expected.Replace("UserPass", UserPass), chosen);
    }
}
