using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer;

/// <summary>
/// A real HTTP proxy on a free loopback port that records each request's head (CONNECT host:port and its headers)
/// and sends the answer given. Then, when a tunnel port is given, it carries the bytes both ways between the client and
/// 127.0.0.1 at that port, whatever host was asked for and whatever it answered (so a client that takes a refusal for
/// a tunnel is seen reaching the server); otherwise it holds the connection open until disposal, as a proxy that
/// keeps connections alive would.
/// </summary>
public sealed class ConnectProxy : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string answer;
    private readonly int? tunnelPort;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<LoopbackServer.Request> received = new();
    private readonly ConcurrentBag<IDisposable> connections = [];

    public ConnectProxy(string answer, int? tunnelPort = null)
    {
        this.answer = answer;
        this.tunnelPort = tunnelPort;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public IReadOnlyCollection<LoopbackServer.Request> Received => received;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var connection in connections) connection.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            connections.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            received.Enqueue(await ReadHead(stream));
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
            if (tunnelPort is not { } port) return;
            var server = new TcpClient();
            connections.Add(server);
            await server.ConnectAsync(IPAddress.Loopback, port, stop.Token);
            var toServer = stream.CopyToAsync(server.GetStream(), stop.Token);
            var toClient = server.GetStream().CopyToAsync(stream, stop.Token);
            await Task.WhenAny(toServer, toClient);
        }
        catch (Exception)
        {
            // the client went away or the test ended
        }
    }

    // The head byte by byte, so that nothing after it (the tunnel's first bytes) is taken from the stream.
    private async Task<LoopbackServer.Request> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) throw new IOException("closed before the head ended");
            head.Append((char)one[0]);
        }
        var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return new LoopbackServer.Request(requestLine[0], requestLine[1], headers, "");
    }
}
