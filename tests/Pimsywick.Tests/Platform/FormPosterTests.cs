using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class FormPosterTests : IDisposable
{
    private static readonly KeyValuePair<string, string>[] RegistrationForm =
    [
        new("uuid", ""),
        new("osInfo", "Linux 6.8 #1 SMP x86_64"),
        new("chkKey", "d41d8cd98f00b204e9800998ecf8427e"),
        new("versionChk", "var.1.0.2"),
        new("sendtime", "1717243200"),
        new("OS", "20"),
    ];

    // Answered exchanges get room for a busy machine; the failures that wait out the limit use the short one.
    private readonly FormPoster poster = new(TimeSpan.FromSeconds(20));
    /// <summary>
    /// The rows that never get a full answer take this whole second.
    /// </summary>
    private readonly FormPoster quick = new(TimeSpan.FromSeconds(1));

    public void Dispose()
    {
        poster.Dispose();
        quick.Dispose();
    }

    [Fact]
    public async Task Fields_go_in_order_as_a_url_encoded_form_and_the_answer_comes_back()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"k\",\"uuid\":\"u\"}"));

        var result = await poster.PostAsync(server.Url("/doll/app_init.php?t=1717243201"),
            [.. RegistrationForm, new("addData", "a&b=c ü")]);

        Assert.Equal(new PostResult(false, 200, "{\"isInitApp\":1,\"acSc\":\"k\",\"uuid\":\"u\"}"), result);
        var request = Assert.Single(server.Received);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/doll/app_init.php?t=1717243201", request.Target);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Equal($"127.0.0.1:{server.Port}", request.Headers["Host"]);
        Assert.Equal("uuid=&osInfo=Linux+6.8+%231+SMP+x86_64&chkKey=d41d8cd98f00b204e9800998ecf8427e&versionChk=var.1.0.2"
            + "&sendtime=1717243200&OS=20&addData=a%26b%3Dc+%C3%BC", request.Body);
    }

    [Theory]
    [InlineData(500, "{\"isInitApp\":1}")]
    [InlineData(404, "")]
    [InlineData(302, "moved")] // redirects are not followed
    public async Task Any_status_is_an_answer_with_its_body(int status, string body)
    {
        // The Location header points away from this server, so following it would not give the 302
        // and the body that are checked.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(status, body, "Location: http://127.0.0.1:1/elsewhere"));

        var result = await poster.PostAsync(server.Url("/doll/app_TableData.php"), RegistrationForm);

        Assert.Equal(new PostResult(false, status, body), result);
        Assert.Single(server.Received);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello", 200, "hello")]
    [InlineData("HTTP/1.1 201 Created\r\nTransfer-Encoding: chunked\r\n\r\n3;ext=1\r\nhel\r\n2\r\nlo\r\n0\r\nX-Trailer: 1\r\n\r\n", 201, "hello")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 99\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\n", 200, "hello")] // chunks win
    [InlineData("HTTP/1.0 200 OK\r\n\r\nhello", 200, "hello")] // up to the end of the connection
    [InlineData("HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello", 200, "hello")]
    [InlineData("HTTP/1.1 204 No Content\r\n\r\n", 204, "")]
    [InlineData("HTTP/1.1 200 OK\nContent-Length: 5\n\nhello", 200, "hello")]
    [InlineData("HTTP/1.1 200 OK\r\ncontent-length:2\r\n\r\n\u00fc", 200, "\u00fc")] // UTF-8 body
    public async Task An_answer_framed_any_way_gives_its_status_and_body(string answer, int status, string body)
    {
        using var server = new LoopbackServer(_ => Encoding.UTF8.GetBytes(answer));

        Assert.Equal(new PostResult(false, status, body), await poster.PostAsync(server.Url("/doll/app_init.php"), RegistrationForm));
    }

    [Theory]
    [InlineData("never answers")]
    [InlineData("hangs up without an answer")]
    [InlineData("answer over the cap, length given")]
    [InlineData("answer over the cap, length not given")]
    [InlineData("answer body never ends")]
    [InlineData("answer over the cap, in chunks")]
    [InlineData("chunks cut short")]
    [InlineData("head over its cap")]
    [InlineData("two different lengths")]
    [InlineData("not HTTP")]
    [InlineData("no server")]
    public async Task A_failed_exchange_is_a_connection_failure(string server)
    {
        var huge = new string('x', FormPoster.DefaultMaxAnswerBytes + 1);
        var answer = server switch
        {
            "hangs up without an answer" => [],
            "answer over the cap, length given" => LoopbackServer.Answer(200, huge),
            "answer over the cap, length not given" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + huge),
            "answer body never ends" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"isIn"),
            "answer over the cap, in chunks" => Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n{huge.Length:x}\r\n{huge}\r\n0\r\n\r\n"),
            "chunks cut short" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhel"),
            "head over its cap" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Repeat("X-Padding: 0123456789\r\n", 1000)) + "Content-Length: 2\r\n\r\n{}"),
            "two different lengths" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nContent-Length: 3\r\n\r\n{}x"),
            "not HTTP" => Encoding.ASCII.GetBytes("SSH-2.0-OpenSSH_9.2\r\n\r\n"),
            _ => (byte[]?)null,
        };
        using var loopback = new LoopbackServer(_ => answer);
        var url = server == "no server" ? $"http://127.0.0.1:{FreePort()}/doll/app_init.php" : loopback.Url("/doll/app_init.php");

        var result = await quick.PostAsync(url, RegistrationForm);

        Assert.Equal(new PostResult(true, 0, ""), result);
    }

    [Fact]
    public async Task A_poster_disposed_sends_nothing()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "{}"));
        var disposed = new FormPoster();
        disposed.Dispose();

        Assert.Equal(new PostResult(true, 0, ""), await disposed.PostAsync(server.Url("/doll/app_init.php"), RegistrationForm));
        Assert.Empty(server.Received);
    }

    [Theory]
    [InlineData("http://192.0.2.1/doll/app_init.php")]
    [InlineData("ftp://127.0.0.1/doll/app_init.php")]
    [InlineData("file:///etc/passwd")]
    [InlineData("app_init.php")]
    [InlineData("")]
    public async Task Plain_http_beyond_loopback_and_other_schemes_are_refused(string url)
    {
        Assert.False(FormPoster.IsAllowed(url, out _));
        // To the caller a refused address looks like a failed connection, with no exception even
        // for an empty or relative URL.
        Assert.Equal(new PostResult(true, 0, ""), await poster.PostAsync(url, RegistrationForm));
    }

    [Fact]
    public async Task Plain_http_to_a_reachable_non_loopback_address_sends_nothing()
    {
        var address = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))
            ?? IPAddress.Parse("192.0.2.1"); // no such interface: the refusal is still checked below
        // Listening on IPAddress.Any makes the server reachable through the address found above,
        // so a request that did go out would be recorded. That is what lets an empty Received
        // prove that nothing was sent.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "{}"), IPAddress.Any);

        var result = await poster.PostAsync($"http://{address}:{server.Port}/doll/app_init.php", RegistrationForm);

        Assert.True(result.ConnectionFailed);
        Assert.Empty(server.Received);
    }

    [Theory]
    [InlineData("http://localhost:1/x")]
    [InlineData("http://127.0.0.1:1/x")]
    [InlineData("http://[::1]:1/x")]
    [InlineData("https://example.org/doll/app_init.php")]
    public void Https_and_loopback_http_are_allowed(string url) => Assert.True(FormPoster.IsAllowed(url, out _));

    /// <summary>
    /// Port 0 lets the system pick a free port; after Stop the probe no longer listens on it, so a
    /// connection there finds no server.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
