using System.Buffers.Binary;

namespace Pimsywick;

/// <summary>
/// The Rijndael block cipher with a 256-bit block and a 256-bit key (14 rounds), the one the save files are
/// encrypted with; AES covers only its 128-bit block. Table-driven: four 32-bit lookups per column and round.
/// An instance holds one key's round keys; thread-safe to share.
/// </summary>
internal sealed class Rijndael256
{
    public const int BlockSize = 32;
    public const int KeySize = 32;

    private const int Columns = BlockSize / 4; // Nb
    private const int Rounds = 14;
    // how far rows 1, 2 and 3 are shifted for a block of eight columns
    private const int Shift1 = 1, Shift2 = 3, Shift3 = 4;

    private static readonly byte[] Sbox = new byte[256], InverseSbox = new byte[256];
    private static readonly uint[] Te0 = new uint[256], Te1 = new uint[256], Te2 = new uint[256], Te3 = new uint[256];
    private static readonly uint[] Td0 = new uint[256], Td1 = new uint[256], Td2 = new uint[256], Td3 = new uint[256];

    private readonly uint[] encryptKeys; // round r's keys at [r * Columns, r * Columns + Columns)
    private readonly uint[] decryptKeys; // the same in reverse round order, mixed for the equivalent inverse cipher

    static Rijndael256()
    {
        // the S-box: multiplicative inverse in GF(2^8) followed by the affine map; p runs through the field by 3s
        // while q runs through the same elements by 1/3
        byte p = 1, q = 1;
        do
        {
            p = (byte)(p ^ (p << 1) ^ ((p & 0x80) != 0 ? 0x1B : 0));
            q ^= (byte)(q << 1);
            q ^= (byte)(q << 2);
            q ^= (byte)(q << 4);
            if ((q & 0x80) != 0) q ^= 0x09;
            Sbox[p] = (byte)(q ^ Rotl8(q, 1) ^ Rotl8(q, 2) ^ Rotl8(q, 3) ^ Rotl8(q, 4) ^ 0x63);
        } while (p != 1);
        Sbox[0] = 0x63;
        for (int i = 0; i < 256; i++) InverseSbox[Sbox[i]] = (byte)i;

        for (int i = 0; i < 256; i++)
        {
            byte s = Sbox[i];
            uint e = Word(Mul(s, 2), s, s, Mul(s, 3));
            Te0[i] = e;
            Te1[i] = uint.RotateRight(e, 8);
            Te2[i] = uint.RotateRight(e, 16);
            Te3[i] = uint.RotateRight(e, 24);
            byte v = InverseSbox[i];
            uint d = Word(Mul(v, 14), Mul(v, 9), Mul(v, 13), Mul(v, 11));
            Td0[i] = d;
            Td1[i] = uint.RotateRight(d, 8);
            Td2[i] = uint.RotateRight(d, 16);
            Td3[i] = uint.RotateRight(d, 24);
        }
    }

    /// <summary>Expands a 32-byte key.</summary>
    public Rijndael256(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeySize) throw new ArgumentException("The key must be 32 bytes.", nameof(key));
        const int keyWords = KeySize / 4; // Nk
        var w = new uint[Columns * (Rounds + 1)];
        for (int i = 0; i < keyWords; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(key[(4 * i)..]);
        uint rcon = 1;
        for (int i = keyWords; i < w.Length; i++)
        {
            uint t = w[i - 1];
            if (i % keyWords == 0)
            {
                t = SubWord(uint.RotateLeft(t, 8)) ^ (rcon << 24);
                rcon = Mul((byte)rcon, 2);
            }
            else if (i % keyWords == 4)
            {
                t = SubWord(t);
            }
            w[i] = w[i - keyWords] ^ t;
        }
        encryptKeys = w;

        decryptKeys = new uint[w.Length];
        for (int round = 0; round <= Rounds; round++)
            for (int c = 0; c < Columns; c++)
            {
                uint k = w[(Rounds - round) * Columns + c];
                // InvMixColumns of the middle rounds' keys: the inverse tables undo the S-box, so apply it first
                decryptKeys[round * Columns + c] = round is 0 or Rounds
                    ? k
                    : Td0[Sbox[k >> 24]] ^ Td1[Sbox[(k >> 16) & 0xFF]] ^ Td2[Sbox[(k >> 8) & 0xFF]] ^ Td3[Sbox[k & 0xFF]];
            }
    }

    /// <summary>Encrypts one 32-byte block; <paramref name="output"/> may be <paramref name="input"/>.</summary>
    public void EncryptBlock(ReadOnlySpan<byte> input, Span<byte> output) =>
        Run(input, output, encryptKeys, Te0, Te1, Te2, Te3, Sbox, Shift1, Shift2, Shift3);

    /// <summary>Decrypts one 32-byte block; <paramref name="output"/> may be <paramref name="input"/>.</summary>
    public void DecryptBlock(ReadOnlySpan<byte> input, Span<byte> output) =>
        Run(input, output, decryptKeys, Td0, Td1, Td2, Td3, InverseSbox, Columns - Shift1, Columns - Shift2, Columns - Shift3);

    // Both directions have the same shape: the inverse cipher shifts the rows the other way round.
    private static void Run(ReadOnlySpan<byte> input, Span<byte> output, uint[] keys,
        uint[] t0, uint[] t1, uint[] t2, uint[] t3, byte[] box, int shift1, int shift2, int shift3)
    {
        if (input.Length < BlockSize || output.Length < BlockSize) throw new ArgumentException("A block is 32 bytes.");
        Span<uint> state = stackalloc uint[Columns];
        Span<uint> next = stackalloc uint[Columns];
        for (int c = 0; c < Columns; c++) state[c] = BinaryPrimitives.ReadUInt32BigEndian(input[(4 * c)..]) ^ keys[c];
        for (int round = 1; round < Rounds; round++)
        {
            for (int c = 0; c < Columns; c++)
                next[c] = t0[state[c] >> 24]
                          ^ t1[(state[(c + shift1) % Columns] >> 16) & 0xFF]
                          ^ t2[(state[(c + shift2) % Columns] >> 8) & 0xFF]
                          ^ t3[state[(c + shift3) % Columns] & 0xFF]
                          ^ keys[round * Columns + c];
            next.CopyTo(state);
        }
        for (int c = 0; c < Columns; c++)
        {
            uint last = Word(box[state[c] >> 24], box[(state[(c + shift1) % Columns] >> 16) & 0xFF],
                             box[(state[(c + shift2) % Columns] >> 8) & 0xFF], box[state[(c + shift3) % Columns] & 0xFF]);
            BinaryPrimitives.WriteUInt32BigEndian(output[(4 * c)..], last ^ keys[Rounds * Columns + c]);
        }
    }

    private static uint SubWord(uint w) => Word(Sbox[w >> 24], Sbox[(w >> 16) & 0xFF], Sbox[(w >> 8) & 0xFF], Sbox[w & 0xFF]);

    private static uint Word(byte a, byte b, byte c, byte d) => (uint)(a << 24 | b << 16 | c << 8 | d);

    private static byte Rotl8(byte x, int n) => (byte)(x << n | x >> (8 - n));

    // multiplication in GF(2^8) modulo x^8 + x^4 + x^3 + x + 1
    private static byte Mul(byte a, byte b)
    {
        byte product = 0;
        while (b != 0)
        {
            if ((b & 1) != 0) product ^= a;
            a = (byte)(a << 1 ^ ((a & 0x80) != 0 ? 0x1B : 0));
            b >>= 1;
        }
        return product;
    }
}
