using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.Quennery.Pimsywick")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("policy.html")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("http://")]
    public void Anything_but_an_absolute_web_address_is_refused_without_starting_anything(string url)
    {
        Assert.False(DesktopUrlOpener.IsOpenable(url, out _));
        Assert.False(new DesktopUrlOpener().Open(url));
    }

    [Theory]
    [InlineData("https://example.org/policy.html", "https://example.org/policy.html")]
    [InlineData("HTTP://Example.org/a b", "http://example.org/a%20b")]
    public void Web_addresses_are_accepted_in_their_normal_form(string url, string handedOver)
    {
        Assert.True(DesktopUrlOpener.IsOpenable(url, out var uri));
        Assert.Equal(handedOver, uri.AbsoluteUri);
    }
}
