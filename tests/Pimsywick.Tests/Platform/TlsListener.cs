using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Pimsywick.Tests.PlatformLayer;

/// <summary>
/// A real TLS server on a free port with a self-signed certificate made here (so every client that checks
/// certificates refuses it). It records each connection it accepts and the server name of each TLS handshake that
/// reached it (the client's hello read, the certificate about to be sent).
/// </summary>
public sealed class TlsListener : IDisposable
{
    private readonly TcpListener listener;
    private readonly X509Certificate2 certificate;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentBag<TcpClient> clients = [];
    private readonly ConcurrentQueue<string> handshakes = new();
    private int accepted;

    public TlsListener(IPAddress? address = null)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=some.host", key, HashAlgorithmName.SHA256);
        certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public int Accepted => Volatile.Read(ref accepted);
    /// <summary>The server name each handshake asked for ("" for none).</summary>
    public IReadOnlyCollection<string> Handshakes => handshakes;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in clients) client.Dispose();
        certificate.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            clients.Add(client);
            Interlocked.Increment(ref accepted);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            await using var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions
            {
                ServerCertificateSelectionCallback = (_, name) =>
                {
                    handshakes.Enqueue(name ?? "");
                    return certificate;
                },
            }, stop.Token);
        }
        catch (Exception)
        {
            // the client refused the certificate, as it should
        }
    }
}
