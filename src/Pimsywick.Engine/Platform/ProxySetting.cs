using System.Globalization;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// The HTTP proxy an https connection goes through, chosen from the environment the way the HTTP library chooses
/// its default proxy on Linux: <c>https_proxy</c>, else <c>all_proxy</c> (the lowercase name first, then the
/// uppercase one; an empty value counts as unset), unless the host is a loopback address or matched by
/// <c>no_proxy</c>. Plain http is only ever to a loopback address, so it never goes through a proxy.
/// </summary>
/// <remarks>
/// A proxy is <c>host[:port]</c> or <c>http://[user:password@]host[:port]</c> (port 80 when not given; the user and
/// password percent-decoded, sent as Basic Proxy-Authorization); anything after the host and port is ignored.
/// Not supported: https:// and socks proxies, and authentication other than Basic (sent at once, not on a challenge).
/// <c>no_proxy</c> is a comma list of host names and addresses: a name (with or without a leading dot) matches itself
/// and its subdomains, an address matches itself, <c>*</c> matches every host; address ranges (CIDR) and ports in
/// entries are not supported.
/// Two choices differ from the library's: a setting that cannot be used (unsupported, or not parsing) makes the
/// connection fail, where the library passes it over and may connect directly, going around the proxy the player
/// named; and a name without a leading dot in <c>no_proxy</c> covers its subdomains too, as most tools read it.
/// </remarks>
internal sealed class ProxySetting
{
    private ProxySetting(string host, int port, string? authorization)
    {
        Host = host;
        Port = port;
        Authorization = authorization;
    }

    /// <summary>The proxy's host name or address (an IPv6 address without brackets).</summary>
    public string Host { get; }
    public int Port { get; }
    /// <summary>The Proxy-Authorization header's value, or null when the setting names no user.</summary>
    public string? Authorization { get; }

    // The credentials stay out of anything that prints a setting.
    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    /// <summary>
    /// The proxy for <paramref name="target"/> given the environment's variables (looked up by name): true with null
    /// for a direct connection, true with a proxy, false when the environment names a proxy that cannot be used.
    /// </summary>
    public static bool TryChoose(Uri target, Func<string, string?> environment, out ProxySetting? proxy)
    {
        proxy = null;
        if (target.Scheme != Uri.UriSchemeHttps || target.IsLoopback) return true;
        var setting = FirstSet(environment, "https_proxy", "HTTPS_PROXY", "all_proxy", "ALL_PROXY");
        if (setting is null || IsBypassed(target.IdnHost, FirstSet(environment, "no_proxy", "NO_PROXY"))) return true;
        return TryParse(setting, out proxy);
    }

    /// <summary>Reads a proxy setting; false for one that does not parse or that is not an http proxy.</summary>
    public static bool TryParse(string setting, out ProxySetting? proxy)
    {
        proxy = null;
        var rest = setting.Trim();
        var schemeEnd = rest.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd >= 0)
        {
            if (!rest.AsSpan(0, schemeEnd).Equals("http", StringComparison.OrdinalIgnoreCase)) return false;
            rest = rest[(schemeEnd + 3)..];
        }

        // user:password@ ends at the last '@' (a password may hold an unescaped one); the host and port at the
        // first '/', '?' or '#' after it.
        string? authorization = null;
        var at = rest.LastIndexOf('@');
        if (at >= 0)
        {
            var userInfo = rest[..at];
            rest = rest[(at + 1)..];
            if (userInfo.Length > 0) authorization = BasicAuthorization(userInfo);
        }
        var end = rest.IndexOfAny(['/', '?', '#']);
        if (end >= 0) rest = rest[..end];

        string host, portText;
        if (rest.StartsWith('['))
        {
            var close = rest.IndexOf(']');
            if (close < 0 || (close + 1 < rest.Length && rest[close + 1] != ':')) return false;
            host = rest[1..close];
            portText = close + 1 < rest.Length ? rest[(close + 2)..] : "";
            if (Uri.CheckHostName(host) != UriHostNameType.IPv6) return false;
        }
        else
        {
            var colon = rest.IndexOf(':');
            host = colon >= 0 ? rest[..colon] : rest;
            portText = colon >= 0 ? rest[(colon + 1)..] : "";
            if (Uri.CheckHostName(host) is not (UriHostNameType.Dns or UriHostNameType.IPv4)) return false;
        }
        var port = 80;
        if (portText.Length > 0 && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535))
            return false;
        proxy = new ProxySetting(host, port, authorization);
        return true;
    }

    /// <summary>True when the host is matched by the <c>no_proxy</c> list.</summary>
    public static bool IsBypassed(string host, string? noProxy)
    {
        if (string.IsNullOrEmpty(noProxy)) return false;
        host = host.Trim('[', ']').TrimEnd('.');
        foreach (var item in noProxy.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (item == "*") return true;
            var entry = item.Trim('[', ']').TrimStart('.').TrimEnd('.');
            if (entry.Length == 0) continue;
            if (host.Equals(entry, StringComparison.OrdinalIgnoreCase)) return true;
            if (host.Length > entry.Length && host[^(entry.Length + 1)] == '.' && host.EndsWith(entry, StringComparison.OrdinalIgnoreCase)
                && Uri.CheckHostName(host) == UriHostNameType.Dns)
                return true;
        }
        return false;
    }

    private static string BasicAuthorization(string userInfo)
    {
        var colon = userInfo.IndexOf(':');
        var user = Uri.UnescapeDataString(colon >= 0 ? userInfo[..colon] : userInfo);
        var password = colon >= 0 ? Uri.UnescapeDataString(userInfo[(colon + 1)..]) : "";
        return "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(user + ":" + password));
    }

    private static string? FirstSet(Func<string, string?> environment, params string[] names)
    {
        foreach (var name in names)
            if (environment(name) is { } value && value.Trim().Length > 0) return value;
        return null;
    }
}
