using System.Buffers.Binary;

namespace Pimsywick;

/// <summary>
/// PBKDF2 with HMAC-SHA1 (RFC 8018), the save files' key derivation, in managed code: the same keys as the
/// platform's Rfc2898DeriveBytes, without loading its cryptography library. HMAC's inner and outer key blocks are
/// compressed once, so each iteration costs two compressions, done on words without byte conversions.
/// </summary>
internal static class Pbkdf2Sha1
{
    /// <summary>The derived key of <paramref name="length"/> bytes (a new array).</summary>
    public static byte[] DeriveKey(ReadOnlySpan<byte> password, ReadOnlySpan<byte> salt, int iterations, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 0);

        // HMAC's key: the password, or its digest when longer than a block, zero-padded to a block
        Span<byte> key = stackalloc byte[Sha1.BlockSize];
        key.Clear();
        if (password.Length > Sha1.BlockSize) Sha1.HashData(password).CopyTo(key);
        else password.CopyTo(key);
        Span<uint> words = stackalloc uint[16];
        Sha1.Words(key, words);
        var inner = Sha1.Initial;
        var outer = Sha1.Initial;
        for (int i = 0; i < 16; i++) words[i] ^= 0x36363636u;
        Sha1.Compress(ref inner, words);
        for (int i = 0; i < 16; i++) words[i] ^= 0x36363636u ^ 0x5C5C5C5Cu;
        Sha1.Compress(ref outer, words);

        var result = new byte[length];
        var saltAndIndex = new byte[salt.Length + 4];
        salt.CopyTo(saltAndIndex);
        Span<byte> u = stackalloc byte[Sha1.HashSize];
        // every later message is one 20-byte digest after the key block: padded alike, with the length 84 bytes
        Span<uint> message = stackalloc uint[16];
        message.Clear();
        message[5] = 0x80000000u;
        message[15] = (Sha1.BlockSize + Sha1.HashSize) * 8;
        for (int index = 1, at = 0; at < length; index++, at += Sha1.HashSize)
        {
            BinaryPrimitives.WriteInt32BigEndian(saltAndIndex.AsSpan(salt.Length), index);
            var state = inner;
            Sha1.Finish(ref state, saltAndIndex, Sha1.BlockSize, u);
            state = outer;
            Sha1.Finish(ref state, u, Sha1.BlockSize, u);

            var sum = state;
            for (int i = 1; i < iterations; i++)
            {
                (message[0], message[1], message[2], message[3], message[4]) = (state.A, state.B, state.C, state.D, state.E);
                state = inner;
                Sha1.Compress(ref state, message);
                (message[0], message[1], message[2], message[3], message[4]) = (state.A, state.B, state.C, state.D, state.E);
                state = outer;
                Sha1.Compress(ref state, message);
                sum.A ^= state.A;
                sum.B ^= state.B;
                sum.C ^= state.C;
                sum.D ^= state.D;
                sum.E ^= state.E;
            }
            Sha1.Write(sum, u);
            u[..Math.Min(Sha1.HashSize, length - at)].CopyTo(result.AsSpan(at));
        }
        return result;
    }
}
