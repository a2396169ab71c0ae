using System.Globalization;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Reads one HTTP/1.x answer from a stream: its status and its body (of the length given, in chunks, or up to the end
/// of the connection), after any interim (1xx) answer. Null for anything but a whole answer within the caps: no status
/// line, a malformed head, lines (head, chunk sizes, trailers) over <see cref="MaxLineBytes"/> in all, a body over
/// the body cap, the connection closed early.
/// </summary>
internal sealed class HttpAnswerReader(Stream stream, int maxBodyBytes, CancellationToken cancel)
{
    /// <summary>The most bytes the lines of an answer (status, headers, chunk sizes, trailers) may take together.</summary>
    public const int MaxLineBytes = 16 * 1024;

    private readonly byte[] buffer = new byte[MaxLineBytes];
    private int start, end, lineBytesLeft = MaxLineBytes;

    public async Task<PostResult?> ReadAsync()
    {
        while (true)
        {
            var head = await ReadHeadAsync().ConfigureAwait(false);
            if (head is null) return null;
            var (status, length, chunked) = head.Value;
            if (status < 200) continue; // 100 Continue and the like: the answer follows
            var body = status is 204 or 304 ? []
                : chunked ? await ReadChunkedAsync().ConfigureAwait(false)
                : length is long given ? await ReadExactlyAsync(given).ConfigureAwait(false)
                : await ReadToEndAsync().ConfigureAwait(false);
            return body is null ? null : new PostResult(false, status, Encoding.UTF8.GetString(body));
        }
    }

    // The status line ("HTTP/1.1 200 OK") and the headers the body's framing depends on.
    private async Task<(int Status, long? Length, bool Chunked)?> ReadHeadAsync()
    {
        var line = await ReadLineAsync().ConfigureAwait(false);
        if (line is null || line.Length < 12 || !line.StartsWith("HTTP/1.", StringComparison.Ordinal) || !char.IsAsciiDigit(line[7])
            || line[8] != ' ' || (line.Length > 12 && line[12] != ' ')
            || !int.TryParse(line.AsSpan(9, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var status) || status < 100)
            return null;
        long? length = null;
        var chunked = false;
        while (true)
        {
            line = await ReadLineAsync().ConfigureAwait(false);
            if (line is null) return null;
            if (line.Length == 0) return (status, length, chunked);
            var colon = line.IndexOf(':');
            if (colon <= 0 || line[0] is ' ' or '\t' || line[colon - 1] is ' ' or '\t') return null; // folded or malformed
            var name = line.AsSpan(0, colon);
            var value = line.AsSpan(colon + 1).Trim(" \t");
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var given) || (length is not null && length != given))
                    return null;
                length = given;
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                var last = value[(value.LastIndexOf(',') + 1)..].Trim(" \t");
                chunked = last.Equals("chunked", StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    private async Task<byte[]?> ReadExactlyAsync(long length)
    {
        if (length > maxBodyBytes) return null;
        var body = new MemoryStream((int)length);
        return await CopyAsync(body, length).ConfigureAwait(false) ? body.ToArray() : null;
    }

    private async Task<byte[]?> ReadToEndAsync()
    {
        var body = new MemoryStream();
        while (start < end || await FillAsync().ConfigureAwait(false))
        {
            if (body.Length + (end - start) > maxBodyBytes) return null;
            body.Write(buffer, start, end - start);
            start = end;
        }
        return body.ToArray();
    }

    // Chunks: a hexadecimal size (extensions after ';' ignored), the data and a line end, until the chunk of size
    // 0; then trailer lines up to an empty one.
    private async Task<byte[]?> ReadChunkedAsync()
    {
        var body = new MemoryStream();
        while (true)
        {
            var line = await ReadLineAsync().ConfigureAwait(false);
            if (line is null) return null;
            var semicolon = line.IndexOf(';');
            var sizeText = (semicolon >= 0 ? line.AsSpan(0, semicolon) : line).Trim(" \t");
            if (!long.TryParse(sizeText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size) || size < 0) return null;
            if (size == 0) break;
            if (body.Length + size > maxBodyBytes || !await CopyAsync(body, size).ConfigureAwait(false)) return null;
            if (await ReadLineAsync().ConfigureAwait(false) is not "") return null;
        }
        while (true)
        {
            var trailer = await ReadLineAsync().ConfigureAwait(false);
            if (trailer is null) return null;
            if (trailer.Length == 0) return body.ToArray();
        }
    }

    // Exactly `count` bytes into the body; false when the connection ends first.
    private async Task<bool> CopyAsync(MemoryStream body, long count)
    {
        while (count > 0)
        {
            if (start == end && !await FillAsync().ConfigureAwait(false)) return false;
            var take = (int)Math.Min(count, end - start);
            body.Write(buffer, start, take);
            start += take;
            count -= take;
        }
        return true;
    }

    // One line without its line end (LF, or CR LF); null past the lines' budget or at the end of the connection.
    private async Task<string?> ReadLineAsync()
    {
        var scanned = 0;
        while (true)
        {
            var at = Array.IndexOf(buffer, (byte)'\n', start + scanned, end - start - scanned);
            if (at >= 0)
            {
                lineBytesLeft -= at - start + 1;
                if (lineBytesLeft < 0) return null;
                var stop = at > start && buffer[at - 1] == '\r' ? at - 1 : at;
                var line = Encoding.Latin1.GetString(buffer, start, stop - start);
                start = at + 1;
                return line;
            }
            scanned = end - start;
            if (scanned >= lineBytesLeft || !await FillAsync().ConfigureAwait(false)) return null;
        }
    }

    // Reads more after what is buffered; false at the end of the connection.
    private async Task<bool> FillAsync()
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        if (end == buffer.Length) return false;
        var read = await stream.ReadAsync(buffer.AsMemory(end), cancel).ConfigureAwait(false);
        end += read;
        return read > 0;
    }
}
