using System.Buffers.Binary;
using System.Numerics;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// SHA-1 in managed code, for the save files' key derivation (<see cref="Pbkdf2Sha1"/>): the same digests as the
/// platform's, without loading its cryptography library at every start. The compression function is exposed so
/// that HMAC can start from states computed once.
/// </summary>
internal static class Sha1
{
    public const int BlockSize = 64;
    public const int HashSize = 20;

    /// <summary>The five chaining words.</summary>
    public struct State
    {
        public uint A, B, C, D, E;
    }

    public static State Initial => new() { A = 0x67452301, B = 0xEFCDAB89, C = 0x98BADCFE, D = 0x10325476, E = 0xC3D2E1F0 };

    /// <summary>The digest of data (20 bytes).</summary>
    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        var state = Initial;
        var digest = new byte[HashSize];
        Finish(ref state, data, 0, digest);
        return digest;
    }

    /// <summary>
    /// Hashes data to the end, padding included, after <paramref name="alreadyHashed"/> bytes (whole blocks) went into
    /// state, and writes the digest to output.
    /// </summary>
    public static void Finish(ref State state, ReadOnlySpan<byte> data, long alreadyHashed, Span<byte> output)
    {
        Span<uint> words = stackalloc uint[16];
        int at = 0;
        for (; data.Length - at >= BlockSize; at += BlockSize) Compress(ref state, Words(data.Slice(at, BlockSize), words));

        Span<byte> tail = stackalloc byte[2 * BlockSize];
        int tailLength = HashPadding.Write(data[at..], alreadyHashed + data.Length, bigEndianLength: true, tail);
        for (int t = 0; t < tailLength; t += BlockSize) Compress(ref state, Words(tail.Slice(t, BlockSize), words));
        Write(state, output);
    }

    /// <summary>The digest bytes of a state (big-endian words).</summary>
    public static void Write(in State state, Span<byte> output)
    {
        BinaryPrimitives.WriteUInt32BigEndian(output, state.A);
        BinaryPrimitives.WriteUInt32BigEndian(output[4..], state.B);
        BinaryPrimitives.WriteUInt32BigEndian(output[8..], state.C);
        BinaryPrimitives.WriteUInt32BigEndian(output[12..], state.D);
        BinaryPrimitives.WriteUInt32BigEndian(output[16..], state.E);
    }

    /// <summary>A 64-byte block as the sixteen big-endian words <see cref="Compress"/> takes.</summary>
    public static Span<uint> Words(ReadOnlySpan<byte> block, Span<uint> words)
    {
        for (int i = 0; i < 16; i++) words[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(4 * i)..]);
        return words;
    }

    /// <summary>Compresses one block of sixteen words into state.</summary>
    public static void Compress(ref State state, ReadOnlySpan<uint> block)
    {
        // Unrolling the rounds by five was measured no faster than these loops.
        Span<uint> w = stackalloc uint[80];
        block[..16].CopyTo(w);
        for (int i = 16; i < 80; i++) w[i] = BitOperations.RotateLeft(w[i - 3] ^ w[i - 8] ^ w[i - 14] ^ w[i - 16], 1);
        uint a = state.A, b = state.B, c = state.C, d = state.D, e = state.E;
        int t = 0;
        for (; t < 20; t++) Round(ref a, ref b, ref c, ref d, ref e, (d ^ (b & (c ^ d))) + 0x5A827999 + w[t]);
        for (; t < 40; t++) Round(ref a, ref b, ref c, ref d, ref e, (b ^ c ^ d) + 0x6ED9EBA1 + w[t]);
        for (; t < 60; t++) Round(ref a, ref b, ref c, ref d, ref e, ((b & c) | (d & (b | c))) + 0x8F1BBCDC + w[t]);
        for (; t < 80; t++) Round(ref a, ref b, ref c, ref d, ref e, (b ^ c ^ d) + 0xCA62C1D6 + w[t]);
        state.A += a;
        state.B += b;
        state.C += c;
        state.D += d;
        state.E += e;
    }

    // f(b, c, d) + K + W[t] comes in; the words move one place on
    private static void Round(ref uint a, ref uint b, ref uint c, ref uint d, ref uint e, uint mixed)
    {
        uint next = BitOperations.RotateLeft(a, 5) + e + mixed;
        e = d;
        d = c;
        c = BitOperations.RotateLeft(b, 30);
        b = a;
        a = next;
    }
}
