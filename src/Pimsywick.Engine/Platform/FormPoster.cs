using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Posts URL-encoded forms over HTTPS (plain HTTP only to a loopback address). Every exchange has a
/// time limit covering the whole answer, and the answer's size is capped; running over either, a refused
/// URL, or no answer at all comes back as a connection failure. Redirects are not followed. Never throws.
/// </summary>
public sealed class FormPoster : IDisposable
{
    /// <summary>HttpClient's usual limit.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(100);
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    private static readonly PostResult Failed = new(true, 0, "");

    private readonly HttpClient client;
    private readonly TimeSpan timeLimit;
    private readonly int maxAnswerBytes;

    public FormPoster(TimeSpan? timeLimit = null, int maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
        this.maxAnswerBytes = maxAnswerBytes;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false };
        // Our own limit covers the body as well; HttpClient's would stop at the headers.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Sends the fields, in the order given, as application/x-www-form-urlencoded. Any HTTP answer
    /// gives its status and body (read as UTF-8), whatever the status. Returns at once: the exchange, its
    /// setting up included, runs on the thread pool, so a caller on a frame loop never waits for it.
    /// </summary>
    public Task<PostResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        if (!IsAllowed(url, out var uri) || fields is null) return Task.FromResult(Failed);
        // The first exchange of a run sets up the HTTP stack and its connection pool: some milliseconds.
        KeyValuePair<string, string>[] form = [.. fields];
        return Task.Run(() => ExchangeAsync(uri, form, cancel));
    }

    private async Task<PostResult> ExchangeAsync(Uri uri, KeyValuePair<string, string>[] fields, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeLimit);
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > maxAnswerBytes) return Failed;

            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(body, limit.Token).ConfigureAwait(false);
            if (bytes is null) return Failed;
            return new PostResult(false, (int)response.StatusCode, Encoding.UTF8.GetString(bytes));
        }
        catch (Exception)
        {
            return Failed;
        }
    }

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

    public void Dispose() => client.Dispose();

    private async Task<byte[]?> ReadCapped(Stream body, CancellationToken cancel)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            if (collected.Length + read > maxAnswerBytes) return null;
            collected.Write(buffer, 0, read);
        }
    }
}
