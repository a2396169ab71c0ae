using System.Collections.Concurrent;
using System.Text;
using Pimsywick.Engine.Platform;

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
        var salt = SecureRandom.GetBytes(SaltSize);
        var iv = SecureRandom.GetBytes(BlockSize);
        var ciphertext = EncryptCbc(new Rijndael256(DeriveKey(password, salt)), iv, Utf8Strict.GetBytes(plainText));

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
            if (!TryDecryptCbc(new Rijndael256(DeriveKey(password, salt)), iv, blob.AsSpan(SaltSize + BlockSize, cipherLength), out var plain))
                return false;
            plainText = Utf8Strict.GetString(plain);
            return true;
        }
        catch (Exception)
        {
            // bad UTF-8 (DecoderFallbackException)
            plainText = "";
            return false;
        }
    }

    /// <summary>The envelope's key for a password and salt (a new array each call).</summary>
    public static byte[] DeriveKey(string password, byte[] salt)
    {
        if (LatestKeys.TryGetValue(password, out var known) && known.Salt.AsSpan().SequenceEqual(salt)) return (byte[])known.Key.Clone();
        var key = Pbkdf2Sha1.DeriveKey(Encoding.UTF8.GetBytes(password), salt, Iterations, KeySize);
        LatestKeys[password] = new SaltedKey((byte[])salt.Clone(), (byte[])key.Clone());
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
    private static readonly ConcurrentDictionary<string, SaltedKey> LatestKeys = new();

    private sealed record SaltedKey(byte[] Salt, byte[] Key);

    // CBC with PKCS#7 padding: 1 to 32 bytes, each holding their count, always added.
    private static byte[] EncryptCbc(Rijndael256 cipher, byte[] iv, byte[] plain)
    {
        int pad = BlockSize - plain.Length % BlockSize;
        var data = new byte[plain.Length + pad];
        plain.CopyTo(data, 0);
        data.AsSpan(plain.Length).Fill((byte)pad);
        ReadOnlySpan<byte> previous = iv;
        for (int at = 0; at < data.Length; at += BlockSize)
        {
            var block = data.AsSpan(at, BlockSize);
            for (int i = 0; i < BlockSize; i++) block[i] ^= previous[i];
            cipher.EncryptBlock(block, block);
            previous = block;
        }
        return data;
    }

    // False when the padding does not check out (a wrong password or damaged data).
    private static bool TryDecryptCbc(Rijndael256 cipher, byte[] iv, ReadOnlySpan<byte> data, out byte[] plain)
    {
        var output = new byte[data.Length];
        ReadOnlySpan<byte> previous = iv;
        for (int at = 0; at < data.Length; at += BlockSize)
        {
            var block = output.AsSpan(at, BlockSize);
            cipher.DecryptBlock(data.Slice(at, BlockSize), block);
            for (int i = 0; i < BlockSize; i++) block[i] ^= previous[i];
            previous = data.Slice(at, BlockSize);
        }
        int pad = output[^1];
        bool valid = pad is >= 1 and <= BlockSize && output.AsSpan(output.Length - pad).IndexOfAnyExcept((byte)pad) < 0;
        plain = valid ? output[..^pad] : [];
        return valid;
    }
}
