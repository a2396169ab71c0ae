using System.Security.Cryptography;
using System.Text;

namespace Pimsywick.Server.Storage;

/// <summary>
/// Keeps access codes encrypted at rest with AES-GCM under the key from the settings. The uuid is the associated
/// data, so a code copied onto another installation's row no longer opens. Layout: version 1, nonce (12), tag (16), ciphertext.
/// </summary>
public sealed class AccessCodeCipher(byte[] key)
{
    private const byte Version = 1;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = 1 + NonceSize + TagSize;

    private readonly byte[] key = key.Length == 32 ? key : throw new ArgumentException("The key must be 256 bits.", nameof(key));

    public byte[] Encrypt(string uuid, string accessCode)
    {
        var plain = Encoding.UTF8.GetBytes(accessCode);
        var sealedCode = new byte[HeaderSize + plain.Length];
        sealedCode[0] = Version;
        var nonce = sealedCode.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedCode.AsSpan(HeaderSize), sealedCode.AsSpan(1 + NonceSize, TagSize), Encoding.UTF8.GetBytes(uuid));
        return sealedCode;
    }

    /// <summary>The access code, or null when the bytes were not sealed for this uuid under this key.</summary>
    public string? Decrypt(string uuid, byte[] sealedCode)
    {
        if (sealedCode.Length < HeaderSize || sealedCode[0] != Version) return null;
        var plain = new byte[sealedCode.Length - HeaderSize];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedCode.AsSpan(1, NonceSize), sealedCode.AsSpan(HeaderSize), sealedCode.AsSpan(1 + NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(uuid));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }
}
