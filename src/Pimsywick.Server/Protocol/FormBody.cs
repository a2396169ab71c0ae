/*
 * Turns a request body into an ordered list of decoded name and value pairs, or throws Refused.
 * ReadAsync checks the declared length and content type before reading anything, ReadCapped
 * collects the bytes, and Parse splits them and has Decode undo the escapes. Names are not judged
 * and duplicates are kept; PostForms checks both.
 */
using System.Text;

namespace Pimsywick.Server.Protocol;

/// <summary>
/// Reads a request body as an HTML form (application/x-www-form-urlencoded), keeping the fields in the order
/// sent. The body is read up to the cap and no further; anything that is not a well-formed form is refused.
/// </summary>
public static class FormBody
{
    /// <summary>
    /// Throws on invalid bytes, where the default encoding would silently put in replacement
    /// characters. Decode turns that exception into Malformed.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The fields in order; throws <see cref="Refused"/> with TooLarge or Malformed.</summary>
    public static async Task<IReadOnlyList<KeyValuePair<string, string>>> ReadAsync(HttpRequest request, int maxBytes)
    {
        // A request without a declared length has null here, which compares as false, so
        // ReadCapped must enforce the cap as well.
        if (request.ContentLength > maxBytes) throw new Refused(RefusalReason.TooLarge);
        if (request.ContentType is not { } type
            || !type.Split(';')[0].Trim().Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            throw new Refused(RefusalReason.Malformed);
        var bytes = await ReadCapped(request.Body, maxBytes, request.HttpContext.RequestAborted);
        return Parse(bytes);
    }

    /// <summary>Decodes name=value pairs joined by '&amp;'; '+' is a space and %XX a byte of UTF-8 text.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(ReadOnlySpan<byte> body)
    {
        var fields = new List<KeyValuePair<string, string>>(8);
        // Needed because splitting an empty span yields one empty piece, which the check for '='
        // would refuse.
        if (body.IsEmpty) return fields;
        foreach (var range in body.Split((byte)'&'))
        {
            var pair = body[range];
            var equals = pair.IndexOf((byte)'=');
            // Covers a missing '=' (-1) and an empty name (0), and so also a stray '&' at the end.
            // An empty value, as in "uuid=", is allowed.
            if (equals <= 0) throw new Refused(RefusalReason.Malformed);
            fields.Add(new(Decode(pair[..equals]), Decode(pair[(equals + 1)..])));
        }
        return fields;
    }

    private static string Decode(ReadOnlySpan<byte> encoded)
    {
        // Decoding never makes text longer, so the encoded length is always enough. Above 1024
        // bytes the buffer goes on the heap to keep stack use bounded.
        Span<byte> decoded = encoded.Length <= 1024 ? stackalloc byte[encoded.Length] : new byte[encoded.Length];
        var length = 0;
        for (var i = 0; i < encoded.Length; i++)
        {
            var b = encoded[i];
            if (b == '+') b = (byte)' ';
            else if (b == '%')
            {
                // Both digits must lie inside this name or value: "%4" at the end is refused.
                if (i + 2 >= encoded.Length) throw new Refused(RefusalReason.Malformed);
                var high = HexValue(encoded[i + 1]);
                var low = HexValue(encoded[i + 2]);
                if (high < 0 || low < 0) throw new Refused(RefusalReason.Malformed);
                b = (byte)(high * 16 + low);
                // Skips the two digits; the loop's own step then moves past them.
                i += 2;
            }
            decoded[length++] = b;
        }
        // Converted only once all bytes are gathered, because one character can span several
        // escapes: "%C3%A9" is a single "é".
        try { return StrictUtf8.GetString(decoded[..length]); }
        catch (DecoderFallbackException) { throw new Refused(RefusalReason.Malformed); }
    }

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };

    private static async Task<byte[]> ReadCapped(Stream body, int maxBytes, CancellationToken cancel)
    {
        // The extra byte tells a body of exactly maxBytes from a longer one without reading
        // further.
        var buffer = new byte[maxBytes + 1];
        var filled = 0;
        try
        {
            while (filled < buffer.Length)
            {
                // One read may return only part of the body, so reading goes on until it gives 0
                // or the buffer is full.
                var read = await body.ReadAsync(buffer.AsMemory(filled), cancel);
                if (read == 0) break;
                filled += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The web server's own size limit can strike first; it is reported with the same
            // reason as the cap here.
            throw new Refused(RefusalReason.TooLarge);
        }
        if (filled > maxBytes) throw new Refused(RefusalReason.TooLarge);
        return buffer[..filled];
    }
}
