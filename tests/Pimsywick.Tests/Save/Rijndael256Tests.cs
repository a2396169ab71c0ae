/*
 * Checks Rijndael256, with its 32-byte key and 32-byte block, against BouncyCastle's engine, then
 * decrypts the result back to the input. AES fixes the block at 16 bytes, so the platform's Aes
 * can't serve as the reference.
 */
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;

namespace Pimsywick.Tests.Save;

public sealed class Rijndael256Tests
{
    [Fact]
    public void Blocks_encrypt_as_an_independent_Rijndael_with_a_256_bit_block_does_and_decrypt_back()
    {
        // The fixed seed makes a failing round repeat with the same key and block.
        var random = new Random(20261224);
        for (var n = 0; n < 300; n++)
        {
            var key = new byte[32];
            var block = new byte[32];
            random.NextBytes(key);
            random.NextBytes(block);
            if (n == 0) (key, block) = (new byte[32], new byte[32]); // all zero
            if (n == 1) { Array.Fill(key, (byte)0xFF); Array.Fill(block, (byte)0xFF); }

            var reference = new RijndaelEngine(256);
            reference.Init(true, new KeyParameter(key));
            var expected = new byte[32];
            reference.ProcessBlock(block, 0, expected, 0);

            var cipher = new Rijndael256(key);
            var encrypted = new byte[32];
            cipher.EncryptBlock(block, encrypted);
            Assert.Equal(expected, encrypted);
            // Decrypting a copy onto itself fails if output is written before the input has been
            // fully read.
            var decrypted = (byte[])encrypted.Clone();
            cipher.DecryptBlock(decrypted, decrypted); // in place
            Assert.Equal(block, decrypted);
        }
    }

    /// <summary>
    /// 16 bytes is a valid AES key length but is refused here; 31 and 33 lie just either side of
    /// 32.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(31)]
    [InlineData(33)]
    public void Only_a_32_byte_key_is_taken(int length) =>
        Assert.Throws<ArgumentException>(() => new Rijndael256(new byte[length]));
}
