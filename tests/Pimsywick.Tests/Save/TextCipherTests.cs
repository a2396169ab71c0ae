/*
 * Checks the encryption of stored texts against a second version written out by hand, and then
 * through real files. A stored text is Base64 over a 32-byte salt, a 32-byte IV and ciphertext in
 * 32-byte blocks, under a key that PBKDF2 draws from password and salt. HandEncrypt and
 * HandDecrypt build and open that envelope without TextCipher, so a mistake that its two
 * directions share still shows. Load chains AtomicFile and TextCipher for the file tests. xUnit
 * makes a new instance for each test case, so each has a temporary folder of its own, which
 * Dispose deletes.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Save;

public sealed class TextCipherTests : IDisposable
{
    private const string Password = "SaveSlotKindBin";
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-cipher-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The lengths are 64 bytes of salt and IV plus the padded text: 31 bytes pad to 32 and give
    /// 96, 32 bytes gain a whole block and give 128, and 42 bytes pad to 64 and also give 128.
    /// </summary>
    [Theory]
    [InlineData("", 96)]
    [InlineData("7", 96)]
    [InlineData("1234567890123456789012345678901", 96)]     // 31 bytes: one padded block
    [InlineData("12345678901234567890123456789012", 128)]   // 32 bytes: a whole block of padding more
    [InlineData("{\"a\":1,\"b\":-2147483648}", 96)]
    [InlineData("ドレスアップ", 96)]                           // 18 UTF-8 bytes
    [InlineData("ドレスアップ人形のかわいい服", 128)]              // 42 UTF-8 bytes
    public void Encryptions_differ_every_time_and_both_decrypt(string plain, int blobLength)
    {
        var first = TextCipher.Encrypt(plain, Password);
        var second = TextCipher.Encrypt(plain, Password);

        // Equal text and password must still give different results, which a fixed salt and IV
        // would not.
        Assert.NotEqual(first, second);
        foreach (var stored in new[] { first, second })
        {
            // Line breaks inside the text fail here, although Convert.FromBase64String would skip
            // them.
            Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", stored);
            Assert.Equal(blobLength, Convert.FromBase64String(stored).Length);
            Assert.True(TextCipher.TryDecrypt(stored, Password, out var back));
            Assert.Equal(plain, back);
        }
    }

    /// <summary>
    /// A round trip through TextCipher alone would also pass if both directions used the same wrong
    /// key, padding or layout, so each direction is paired with the hand-made other half.
    /// </summary>
    [Fact]
    public void Envelope_matches_an_independent_computation_both_ways()
    {
        // These 43 bytes pad by 21 to two blocks, so the chaining from the first ciphertext block
        // into the second is tested as well as the IV.
        const string plain = "{\"boxLV0\":3,\"isExistsBox0\":1,\"tableCnt\":12}";

        // Ours encrypts, the hand-rolled envelope decrypts.
        Assert.Equal(plain, HandDecrypt(TextCipher.Encrypt(plain, Password), Password));

        // The hand-rolled envelope encrypts, ours decrypts.
        Assert.True(TextCipher.TryDecrypt(HandEncrypt(Encoding.UTF8.GetBytes(plain), Password), Password, out var back));
        Assert.Equal(plain, back);
    }

    [Fact]
    public void A_remembered_key_serves_only_its_own_password_and_salt()
    {
        // the start-up derives the keys of the files there ahead; a file written and read back reuses its key
        var older = HandEncrypt("{\"a\":1}"u8.ToArray(), Password);
        TextCipher.DeriveKeyAhead(older, Password);
        Assert.True(TextCipher.TryDecrypt(older, Password, out var plain));
        Assert.Equal("{\"a\":1}", plain);

        var newer = TextCipher.Encrypt("{\"a\":2}", Password);  // the same password, another salt
        Assert.Equal("{\"a\":2}", HandDecrypt(newer, Password));
        // Read after the newer text was written under the same password: a key remembered by
        // password alone would be the wrong one here.
        Assert.True(TextCipher.TryDecrypt(older, Password, out plain));
        Assert.Equal("{\"a\":1}", plain);
        Assert.True(TextCipher.TryDecrypt(newer, Password, out plain));
        Assert.Equal("{\"a\":2}", plain);
        // A key looked up by the salt alone would let this wrong password through.
        Assert.False(TextCipher.TryDecrypt(newer, "SaveSlotBoardNum", out _)); // the same salt, another password

        // every caller gets PBKDF2's key in an array of its own
        var salt = Convert.FromBase64String(newer)[..32];
        // Spoils one byte of the returned array; if that array were also the remembered one, the
        // next call would return the damaged key and differ from the hand-made one.
        TextCipher.DeriveKey(Password, salt)[0] ^= 0xFF;
        Assert.Equal(HandPbkdf2(Password, salt), TextCipher.DeriveKey(Password, salt));

        // None of these may throw. The 40 bytes are long enough for a salt but too short for the
        // 64 bytes of salt and IV.
        foreach (var junk in new[] { "", "not base64!", Convert.ToBase64String(new byte[40]) })
            TextCipher.DeriveKeyAhead(junk, Password);
        Assert.True(TextCipher.TryDecrypt(newer, Password, out _));
    }

    /// <summary>
    /// The rows fail at different stages: Base64, length, block size, padding and UTF-8. In the
    /// cut-off row 40 characters pad to two blocks, and keeping 96 bytes leaves only the first,
    /// which decrypts to 32 times 'x' (120), no valid padding length. The last row is padded and
    /// encrypted correctly, so only strict UTF-8 decoding can refuse it.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "another file's password", TextCipher.Encrypt("12", "SaveSlotBoardNum") },
        { "empty", "" },
        { "not Base64", "this is not base64!" },
        { "63-byte blob", Convert.ToBase64String(new byte[63]) },
        { "64-byte blob, no ciphertext", Convert.ToBase64String(new byte[64]) },
        { "ciphertext not a multiple of 32", Convert.ToBase64String(new byte[64 + 33]) },
        { "one ciphertext block cut off", Convert.ToBase64String(Convert.FromBase64String(TextCipher.Encrypt(new string('x', 40), Password))[..96]) },
        { "plain bytes not UTF-8", HandEncrypt([0x31, 0xFF, 0xFE, 0x32], Password) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_stored_texts_report_false(string why, string stored)
    {
        Assert.False(TextCipher.TryDecrypt(stored, Password, out var plain), why);
        // A failure must hand back an empty text, not a part of what was decrypted.
        Assert.Equal("", plain);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_file_forms_load(bool withMarker)
    {
        var path = Path.Combine(folder, "lwpgv8vhMIO6c");
        var stored = TextCipher.Encrypt("{\"a\":5}", Password);
        Assert.True(withMarker ? AtomicFile.WriteWithMarker(path, stored) : AtomicFile.WritePlain(path, stored));

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(withMarker, bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]));
        // Base64 is plain ASCII, one byte for each character, so nothing but the three marker
        // bytes may be added, not even a final line break.
        Assert.Equal(stored.Length + (withMarker ? 3 : 0), bytes.Length);
        Assert.True(Load(path, Password, out var plain));
        Assert.Equal("{\"a\":5}", plain);
    }

    [Theory]
    [InlineData("another file's password")]
    [InlineData("empty file")]
    [InlineData("truncated file")]
    [InlineData("63-byte blob")]
    [InlineData("missing file")]
    public void Damaged_save_files_report_false(string damage)
    {
        var path = Path.Combine(folder, "zrksxcl8p");
        var stored = TextCipher.Encrypt("12", "SaveSlotBoardNum");
        // "12" encrypts to 96 bytes or 128 Base64 characters; half of that is still valid Base64
        // but decodes to 48 bytes, less than salt and IV. A missing file gives null, so nothing is
        // written and the read itself has to report false.
        var content = damage switch
        {
            "another file's password" => TextCipher.Encrypt("12", "SaveSlotPts"),
            "empty file" => "",
            "truncated file" => stored[..(stored.Length / 2)],
            "63-byte blob" => Convert.ToBase64String(Convert.FromBase64String(stored)[..63]),
            _ => null,
        };
        if (content is not null) Assert.True(AtomicFile.WriteWithMarker(path, content));

        Assert.False(Load(path, "SaveSlotBoardNum", out _));
    }

    private static bool Load(string path, string password, out string plain)
    {
        // Set first because && skips TryDecrypt when the file cannot be read, and the out
        // parameter needs a value on that path too.
        plain = "";
        return AtomicFile.TryReadText(path, out var stored) && TextCipher.TryDecrypt(stored, password, out plain);
    }

    // The envelope built from first principles: PBKDF2 from HMAC-SHA1, CBC chaining and PKCS#7 by hand
    // around the bare 256-bit-block Rijndael permutation.
    private static string HandEncrypt(byte[] plain, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(32);
        var iv = RandomNumberGenerator.GetBytes(32);
        var engine = new RijndaelEngine(256);
        engine.Init(true, new KeyParameter(HandPbkdf2(password, salt)));

        // Between 1 and 32: 31 bytes get 1, while a multiple of 32, zero included, gets a whole
        // block, so the last byte is padding in every case.
        var pad = 32 - plain.Length % 32;
        var padded = plain.Concat(Enumerable.Repeat((byte)pad, pad)).ToArray();
        var blob = new List<byte>(salt.Concat(iv));
        var previous = iv;
        for (var offset = 0; offset < padded.Length; offset += 32)
        {
            var block = new byte[32];
            // CBC: the first block is mixed with the IV, each later one with the ciphertext block
            // before it.
            for (var i = 0; i < 32; i++) block[i] = (byte)(padded[offset + i] ^ previous[i]);
            var output = new byte[32];
            engine.ProcessBlock(block, 0, output, 0);
            blob.AddRange(output);
            previous = output;
        }
        return Convert.ToBase64String(blob.ToArray());
    }

    private static string HandDecrypt(string stored, string password)
    {
        var blob = Convert.FromBase64String(stored);
        var engine = new RijndaelEngine(256);
        engine.Init(false, new KeyParameter(HandPbkdf2(password, blob[..32])));

        var plain = new List<byte>();
        // Salt is at 0 to 31, IV at 32 to 63, ciphertext from 64 on.
        var previous = blob[32..64];
        for (var offset = 64; offset < blob.Length; offset += 32)
        {
            var output = new byte[32];
            engine.ProcessBlock(blob, offset, output, 0);
            for (var i = 0; i < 32; i++) plain.Add((byte)(output[i] ^ previous[i]));
            previous = blob[offset..(offset + 32)];
        }
        // The last byte tells the padding length. Checking its range and all the padding bytes
        // makes a wrong key fail here instead of returning garbage.
        var pad = plain[^1];
        Assert.InRange(pad, 1, 32);
        Assert.All(plain.TakeLast(pad), b => Assert.Equal(pad, b));
        return Encoding.UTF8.GetString(plain.Take(plain.Count - pad).ToArray());
    }

    /// <summary>
    /// PBKDF2 with 1000 rounds. HMAC-SHA1 yields 20 bytes at a time, so two blocks make 40, of
    /// which the first 32 are the key.
    /// </summary>
    private static byte[] HandPbkdf2(string password, byte[] salt)
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(password));
        var key = new List<byte>();
        for (var blockIndex = 1; key.Count < 32; blockIndex++)
        {
            // The first round hashes the salt followed by the block number, counted from 1, as
            // four bytes with the highest first.
            var u = hmac.ComputeHash([.. salt, (byte)(blockIndex >> 24), (byte)(blockIndex >> 16), (byte)(blockIndex >> 8), (byte)blockIndex]);
            var t = (byte[])u.Clone();
            // Starts at 1 because the hash above is already the first of the 1000 rounds; 999
            // follow, each folded into t by XOR.
            for (var iteration = 1; iteration < 1000; iteration++)
            {
                u = hmac.ComputeHash(u);
                for (var i = 0; i < t.Length; i++) t[i] ^= u[i];
            }
            key.AddRange(t);
        }
        return key.Take(32).ToArray();
    }
}
