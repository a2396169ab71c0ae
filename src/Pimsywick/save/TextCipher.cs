using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Pimsywick;

/// <summary>
/// The save files' envelope: Base64 of salt(32) + IV(32) + ciphertext, where the ciphertext is
/// Rijndael with a 256-bit block and key in CBC mode with PKCS#7 padding, and the key is
/// PBKDF2-HMAC-SHA1 of the UTF-8 password over the salt, 1000 iterations, 32 bytes.
/// Salt and IV are fresh for every encryption, so equal texts never encrypt alike.
/// </summary>
public static class TextCipher
{
    public const int SaltSize = 32;
    public const int BlockSize = 32;
    public const int KeySize = 32;
    public const int Iterations = 1000;

    private static readonly UTF8Encoding Utf8Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Encrypts the text under the password; the result is ASCII Base64 without line breaks. Text with an unpaired surrogate is not UTF-8 encodable and throws.</summary>
    public static string Encrypt(string plainText, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        var iv = RandomNumberGenerator.GetBytes(BlockSize);
        var cipher = CreateCipher(forEncryption: true, DeriveKey(password, salt), iv);
        var ciphertext = cipher.DoFinal(Utf8Strict.GetBytes(plainText));

        var blob = new byte[SaltSize + BlockSize + ciphertext.Length];
        salt.CopyTo(blob, 0);
        iv.CopyTo(blob, SaltSize);
        ciphertext.CopyTo(blob, SaltSize + BlockSize);
        return Convert.ToBase64String(blob);
    }

    /// <summary>
    /// Reverses <see cref="Encrypt"/>. False for text that is not Base64, a blob under 64 bytes, a ciphertext
    /// that is not a positive multiple of 32 bytes, a failed padding check (wrong password, damaged data)
    /// or bytes that are not UTF-8. Never throws.
    /// </summary>
    public static bool TryDecrypt(string storedText, string password, out string plainText)
    {
        plainText = "";
        try
        {
            var blob = new byte[storedText.Length];
            if (!Convert.TryFromBase64String(storedText, blob, out var length)) return false;
            var cipherLength = length - SaltSize - BlockSize;
            if (cipherLength <= 0 || cipherLength % BlockSize != 0) return false;

            var salt = blob.AsSpan(0, SaltSize).ToArray();
            var iv = blob.AsSpan(SaltSize, BlockSize).ToArray();
            var cipher = CreateCipher(forEncryption: false, DeriveKey(password, salt), iv);
            var plain = cipher.DoFinal(blob, SaltSize + BlockSize, cipherLength);
            plainText = Utf8Strict.GetString(plain);
            return true;
        }
        catch (Exception)
        {
            // Bad padding (InvalidCipherTextException) or bad UTF-8 (DecoderFallbackException).
            plainText = "";
            return false;
        }
    }

    /// <summary>The envelope's key for a password and salt (a new array each call).</summary>
    public static byte[] DeriveKey(string password, byte[] salt)
    {
        if (LatestKeys.TryGetValue(password, out var known) && known.Salt.AsSpan().SequenceEqual(salt)) return (byte[])known.Key.Clone();
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA1, KeySize);
        LatestKeys[password] = ((byte[])salt.Clone(), (byte[])key.Clone());
        return key;
    }

    /// <summary>
    /// Derives the key of a stored text's salt ahead of its decryption (on a background thread, say), so that
    /// <see cref="TryDecrypt"/> of that text finds it ready. Does nothing for a text that is not an envelope.
    /// </summary>
    public static void DeriveKeyAhead(string storedText, string password)
    {
        var blob = new byte[storedText.Length];
        if (!Convert.TryFromBase64String(storedText, blob, out var length) || length < SaltSize + BlockSize) return;
        DeriveKey(password, blob.AsSpan(0, SaltSize).ToArray());
    }

    // Each password's latest salt and its key: a file read back after it was written (a first run writes every
    // file, then loads it), or after its key was derived ahead, derives nothing again. One entry per password.
    private static readonly ConcurrentDictionary<string, (byte[] Salt, byte[] Key)> LatestKeys = new();

    private static PaddedBufferedBlockCipher CreateCipher(bool forEncryption, byte[] key, byte[] iv)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(forEncryption, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher;
    }
}
