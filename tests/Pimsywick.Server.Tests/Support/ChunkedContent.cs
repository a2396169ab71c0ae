using System.Net;
using System.Text;

namespace Pimsywick.Server.Tests.Support;

/// <summary>A form body sent without a Content-Length, in chunks, so the server learns its size only by reading.</summary>
public sealed class ChunkedContent : HttpContent
{
    private readonly byte[] bytes;

    public ChunkedContent(string body)
    {
        bytes = Encoding.ASCII.GetBytes(body);
        Headers.ContentType = new("application/x-www-form-urlencoded");
    }

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        for (var at = 0; at < bytes.Length; at += 1000)
            await stream.WriteAsync(bytes.AsMemory(at, Math.Min(1000, bytes.Length - at)));
    }

    protected override bool TryComputeLength(out long length)
    {
        length = 0;
        return false;
    }
}
