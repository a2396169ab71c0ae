using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Posts URL-encoded forms over HTTPS (plain HTTP only to a loopback address): one HTTP/1.1 request on a connection
/// of its own, closed after the answer. Every exchange has a time limit covering the whole answer, and the answer's
/// size is capped; running over either, a refused URL, an answer that is not HTTP, or no answer at all comes back as a
/// connection failure. Redirects are not followed. Never throws. An https post goes through the proxy the environment
/// names (see <see cref="ProxySetting"/>), in a tunnel the proxy opens on CONNECT; a proxy that refuses the tunnel, or
/// a proxy setting that cannot be used, is a connection failure too.
/// </summary>
/// <remarks>
/// It speaks HTTP itself, over a socket (and TLS): a handful of posts a run need none of the HTTP library's pooling,
/// protocol versions and handlers, whose loading made the start screen hold about 3 MiB more.
/// </remarks>
public sealed class FormPoster : IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(100);
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    private static readonly PostResult Failed = new(true, 0, "");

    private readonly TimeSpan timeLimit;
    private readonly int maxAnswerBytes;
    private readonly Func<string, string?> environment;
    private readonly CancellationTokenSource closing = new();

    /// <param name="environment">Looks up the proxy variables by name; the process's environment when not given.</param>
    public FormPoster(TimeSpan? timeLimit = null, int maxAnswerBytes = DefaultMaxAnswerBytes, Func<string, string?>? environment = null)
    {
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
        this.maxAnswerBytes = maxAnswerBytes;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>
    /// Sends the fields, in the order given, as application/x-www-form-urlencoded. Any HTTP answer gives its status
    /// and body (read as UTF-8), whatever the status. Returns at once: the exchange, its setting up included, runs on
    /// the thread pool, so a caller on a frame loop never waits for it.
    /// </summary>
    public Task<PostResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        if (!IsAllowed(url, out var uri) || fields is null || closing.IsCancellationRequested) return Task.FromResult(Failed);
        KeyValuePair<string, string>[] form = [.. fields];
        return Task.Run(() => ExchangeAsync(uri, form, cancel));
    }

    private async Task<PostResult> ExchangeAsync(Uri uri, KeyValuePair<string, string>[] fields, CancellationToken cancel)
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel, closing.Token);
            limit.CancelAfter(timeLimit);
            if (!ProxySetting.TryChoose(uri, environment, out var proxy)) return Failed;
            var request = Request(uri, fields);
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(proxy?.Host ?? uri.IdnHost, proxy?.Port ?? uri.Port, limit.Token).ConfigureAwait(false);
            await using var stream = await OpenAsync(socket, uri, proxy, limit.Token).ConfigureAwait(false);
            if (stream is null) return Failed;
            await stream.WriteAsync(request, limit.Token).ConfigureAwait(false);
            await stream.FlushAsync(limit.Token).ConfigureAwait(false);
            return await new HttpAnswerReader(stream, maxAnswerBytes, limit.Token).ReadAsync().ConfigureAwait(false) ?? Failed;
        }
        catch (Exception)
        {
            return Failed;
        }
    }

    // The stream to the server, through the proxy's tunnel when there is a proxy; null when the proxy opens none.
    private static async Task<Stream?> OpenAsync(Socket socket, Uri uri, ProxySetting? proxy, CancellationToken cancel)
    {
        var network = new NetworkStream(socket, ownsSocket: true);
        if (proxy is not null && !await TunnelAsync(network, uri, proxy, cancel).ConfigureAwait(false))
        {
            await network.DisposeAsync().ConfigureAwait(false);
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps) return network;
        var tls = new SslStream(network, leaveInnerStreamOpen: false);
        try
        {
            // the system's trusted roots and the host's name, as for any HTTPS client
            await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = uri.IdnHost }, cancel).ConfigureAwait(false);
            return tls;
        }
        catch
        {
            await tls.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    // Asks the proxy for a tunnel to the server (CONNECT host:port): true when it answers 2xx, after which the stream
    // carries the server's bytes.
    private static async Task<bool> TunnelAsync(Stream network, Uri uri, ProxySetting proxy, CancellationToken cancel)
    {
        var authority = Authority(uri, withDefaultPort: true);
        var authorization = proxy.Authorization is { } value ? $"Proxy-Authorization: {value}\r\n" : "";
        var head = $"CONNECT {authority} HTTP/1.1\r\nHost: {authority}\r\n{authorization}\r\n";
        await network.WriteAsync(Encoding.ASCII.GetBytes(head), cancel).ConfigureAwait(false);
        await network.FlushAsync(cancel).ConfigureAwait(false);
        return await new HttpAnswerReader(network, 0, cancel).ReadTunnelStatusAsync().ConfigureAwait(false) is >= 200 and < 300;
    }

    // The request's bytes: the head, then the form, its names and values percent-escaped, spaces as '+'.
    private static byte[] Request(Uri uri, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = string.Join('&', fields.Select(f => Escape(f.Key) + "=" + Escape(f.Value)));
        var head = $"POST {uri.PathAndQuery} HTTP/1.1\r\nHost: {Authority(uri, withDefaultPort: false)}\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {form.Length}\r\nConnection: close\r\n\r\n";
        return Encoding.ASCII.GetBytes(head + form);
    }

    // host[:port], an IPv6 address in brackets.
    private static string Authority(Uri uri, bool withDefaultPort)
    {
        var host = uri.HostNameType == UriHostNameType.IPv6 ? $"[{uri.IdnHost}]" : uri.IdnHost;
        return withDefaultPort || !uri.IsDefaultPort ? host + ":" + uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture) : host;
    }

    private static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : Uri.EscapeDataString(text).Replace("%20", "+");

    /// <summary>True for an absolute https URL, or an http URL to a loopback address.</summary>
    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        var allowed = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback);
        if (!allowed || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Ends the exchanges under way (each comes back as a connection failure) and refuses new ones.</summary>
    public void Dispose() => closing.Cancel();
}
