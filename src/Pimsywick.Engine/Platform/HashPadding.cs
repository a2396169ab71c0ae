using System.Buffers.Binary;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// The last blocks of a 64-byte-block hash (MD5, SHA-1): the bytes left after the whole blocks, 0x80, zeros and the
/// message length in bits, in one block or in two when the length no longer fits.
/// </summary>
public static class HashPadding
{
    public const int BlockSize = 64;

    /// <summary>
    /// Writes the final blocks into <paramref name="tail"/> (at least 128 bytes) and returns their length (64 or 128).
    /// <paramref name="rest"/> is shorter than a block; <paramref name="totalBytes"/> is the whole message's length.
    /// </summary>
    public static int Write(ReadOnlySpan<byte> rest, long totalBytes, bool bigEndianLength, Span<byte> tail)
    {
        tail[..(2 * BlockSize)].Clear();
        rest.CopyTo(tail);
        tail[rest.Length] = 0x80;
        int length = rest.Length + 9 <= BlockSize ? BlockSize : 2 * BlockSize;
        var bits = tail.Slice(length - 8, 8);
        if (bigEndianLength) BinaryPrimitives.WriteUInt64BigEndian(bits, (ulong)totalBytes * 8);
        else BinaryPrimitives.WriteUInt64LittleEndian(bits, (ulong)totalBytes * 8);
        return length;
    }
}
