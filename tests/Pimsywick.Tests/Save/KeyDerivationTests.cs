using System.Security.Cryptography;

namespace Pimsywick.Tests.Save;

/// <summary>The save files' own SHA-1 and PBKDF2 give what the platform's cryptography gives.</summary>
public sealed class KeyDerivationTests
{
    // around each padding boundary: empty, one block exactly, the length field spilling into a second block, several blocks
    public static TheoryData<int> Lengths => new() { 0, 1, 3, 55, 56, 63, 64, 65, 119, 120, 128, 1000, 4099 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sha1_digests_equal_the_platforms(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(SHA1.HashData(data), Sha1.HashData(data));
    }

    [Fact]
    public void Pbkdf2_keys_equal_the_platforms_for_any_password_salt_and_length()
    {
        var random = new Random(8018);
        // passwords below, at and above a block (a longer one is hashed first); salts that make the first message
        // one or two blocks; keys shorter than, equal to and longer than one digest
        foreach (var passwordLength in new[] { 0, 16, 64, 65, 100 })
        foreach (var saltLength in new[] { 0, 32, 60 })
        foreach (var (iterations, keyLength) in new[] { (1, 20), (2, 1), (3, 32), (5, 41) })
        {
            var password = new byte[passwordLength];
            var salt = new byte[saltLength];
            random.NextBytes(password);
            random.NextBytes(salt);
            Assert.Equal(Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA1, keyLength),
                Pbkdf2Sha1.DeriveKey(password, salt, iterations, keyLength));
        }
    }

    [Fact]
    public void The_save_files_key_equals_the_platforms()
    {
        var salt = new byte[TextCipher.SaltSize];
        new Random(1000).NextBytes(salt);
        var password = "SaveSlotKindCurl"u8.ToArray();
        Assert.Equal(Rfc2898DeriveBytes.Pbkdf2(password, salt, TextCipher.Iterations, HashAlgorithmName.SHA1, TextCipher.KeySize),
            TextCipher.DeriveKey("SaveSlotKindCurl", salt));
    }
}
