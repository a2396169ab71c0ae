using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Posts URL-encoded forms over HTTPS (plain HTTP only to a loopback address): one HTTP/1.1 request on a connection
/// of its own, closed after the answer. Every exchange has a time limit covering the whole answer, and the answer's
/// size is capped; running over either, a refused URL, an answer that is not HTTP, or no answer at all comes back as a
/// connection failure. Redirects are not followed. Never throws.
/// </summary>
/// <remarks>
/// It speaks HTTP itself, over a socket (and TLS): a handful of posts a run need none of the HTTP library's pooling,
/// protocol versions, proxies and handlers, whose loading made the start screen hold about 3 MiB more.
/// </remarks>
public sealed class FormPoster : IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(100);
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    private static readonly PostResult Failed = new(true, 0, "");

    private readonly TimeSpan timeLimit;
    private readonly int maxAnswerBytes;
    private readonly CancellationTokenSource closing = new();

    public FormPoster(TimeSpan? timeLimit = null, int maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
        this.maxAnswerBytes = maxAnswerBytes;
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
            var request = Request(uri, fields);
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(uri.IdnHost, uri.Port, limit.Token).ConfigureAwait(false);
            await using var stream = await OpenAsync(socket, uri, limit.Token).ConfigureAwait(false);
            await stream.WriteAsync(request, limit.Token).ConfigureAwait(false);
            await stream.FlushAsync(limit.Token).ConfigureAwait(false);
            return await new HttpAnswerReader(stream, maxAnswerBytes, limit.Token).ReadAsync().ConfigureAwait(false) ?? Failed;
        }
        catch (Exception)
        {
            return Failed;
        }
    }

    private static async Task<Stream> OpenAsync(Socket socket, Uri uri, CancellationToken cancel)
    {
        var network = new NetworkStream(socket, ownsSocket: true);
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

    // The request's bytes: the head, then the form, its names and values percent-escaped, spaces as '+'.
    private static byte[] Request(Uri uri, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = string.Join('&', fields.Select(f => Escape(f.Key) + "=" + Escape(f.Value)));
        var host = uri.HostNameType == UriHostNameType.IPv6 ? $"[{uri.IdnHost}]" : uri.IdnHost;
        if (!uri.IsDefaultPort) host += ":" + uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var head = $"POST {uri.PathAndQuery} HTTP/1.1\r\nHost: {host}\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {form.Length}\r\nConnection: close\r\n\r\n";
        return Encoding.ASCII.GetBytes(head + form);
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
