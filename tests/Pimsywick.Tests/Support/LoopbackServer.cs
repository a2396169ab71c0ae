/*
 * Serves canned HTTP answers over real sockets, so client code can be tested against an actual
 * connection. The constructor starts listening and an accept loop, which hands each connection to
 * its own task; that task reads one request, records it, asks the answer function and writes the
 * bytes. The answer function can therefore run on several threads at once. Dispose ends the loop
 * and closes the connections still held.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pimsywick.Tests.Support;

/// <summary>
/// A tiny real HTTP/1.1 server on a free port. Each request is handed to the answer function, which
/// returns the raw bytes to send (the connection is then closed) or null to keep silent until disposal.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

    private readonly TcpListener listener;
    private readonly Func<Request, byte[]?> answer;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Filled from the connection tasks while tests read it, hence a concurrent queue. The order is
    /// that in which requests were fully read.
    /// </summary>
    private readonly ConcurrentQueue<Request> received = new();
    /// <summary>
    /// Keeps accepted connections so that Dispose can close the silent ones. Guard access with a
    /// lock on the list itself.
    /// </summary>
    private readonly List<TcpClient> clients = [];

    public LoopbackServer(Func<Request, byte[]?> answer, IPAddress? address = null)
    {
        this.answer = answer;
        // Port 0 lets the system choose a free port, which is known only after Start and is read
        // back below.
        listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string pathAndQuery = "/") => $"http://127.0.0.1:{Port}{pathAndQuery}";
    public IReadOnlyCollection<Request> Received => received;

    /// <summary>A complete answer with a Content-Length.</summary>
    public static byte[] Answer(int status, string body, params string[] extraHeaders)
    {
        // The length header counts encoded bytes, not characters: a body of one "é" has length 2.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder($"HTTP/1.1 {status} Status\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n");
        foreach (var header in extraHeaders) head.Append(header).Append("\r\n");
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. bytes];
    }

    public void Dispose()
    {
        // Cancelling first ends pending accepts, reads and writes before the sockets are closed.
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var client in clients) client.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            lock (clients) clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Recorded before the answer function runs, so a test can see a request whose answer
            // is still being held back.
            received.Enqueue(request);
            var bytes = answer(request);
            if (bytes is null) return; // silent: hold the connection until disposal
            await stream.WriteAsync(bytes, stop.Token);
            await stream.FlushAsync(stop.Token);
            // Ends the sending side first, so the client sees a regular end of data after the last
            // byte.
            client.Client.Shutdown(SocketShutdown.Send);
            client.Dispose();
        }
        catch (Exception)
        {
            // An exception from the answer function also lands here: the client sees a closed
            // connection and no response.
            client.Dispose();
        }
    }

    private async Task<Request> ReadRequest(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[8192];
        int headerEnd;
        // Headers may arrive in several pieces, so the search runs over all the data gathered so
        // far. The last piece may already contain the start of the body.
        while ((headerEnd = IndexOfHeaderEnd(data)) < 0)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) throw new IOException("closed before the headers ended");
            data.AddRange(buffer.AsSpan(0, read));
        }
        var head = Encoding.ASCII.GetString(data.GetRange(0, headerEnd).ToArray()).Split("\r\n");
        var requestLine = head[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in head.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var value) ? int.Parse(value) : 0;
        // Skips the four bytes of the blank line and keeps what came with the headers. With a
        // length of 10 and 6 bytes already here, the loop waits for the other 4; without a length
        // header it reads nothing more.
        var body = data.Skip(headerEnd + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            // A client that closes early yields a shorter body, which is returned as it is.
            if (read == 0) break;
            body.AddRange(buffer.AsSpan(0, read));
        }
        return new Request(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    private static int IndexOfHeaderEnd(List<byte> data)
    {
        // Returns the index of the first byte of CR LF CR LF: 1 for "A" followed by those four.
        // Fewer than four bytes never enter the loop and give -1.
        for (var i = 0; i + 3 < data.Count; i++)
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        return -1;
    }
}
