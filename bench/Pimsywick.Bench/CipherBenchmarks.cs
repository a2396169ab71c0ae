using BenchmarkDotNet.Attributes;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Bench;

/// <summary>One save file's worth of cipher work: the largest file holds under 10 000 characters.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CipherBenchmarks
{
    private const string Password = "SaveSlotKindCurl";
    private string plain = "";
    private string stored = "";

    [GlobalSetup]
    public void Setup()
    {
        var text = new System.Text.StringBuilder("{");
        for (var i = 0; text.Length < 10_000; i++) text.Append("\"itemID").Append(i).Append("\":").Append(1300000 + i).Append(',');
        plain = text.ToString(0, 9_999) + "}";
        stored = TextCipher.Encrypt(plain, Password);
    }

    [Benchmark]
    public string Encrypt() => TextCipher.Encrypt(plain, Password);

    [Benchmark]
    public bool Decrypt() => TextCipher.TryDecrypt(stored, Password, out _);

    // A save file's key, derived at each start for each of the 27 files (side by side, while the window opens).
    private readonly byte[] salt = [.. Enumerable.Range(0, TextCipher.SaltSize).Select(i => (byte)(i * 29))];

    [Benchmark]
    public byte[] DeriveKey() => Pbkdf2Sha1.DeriveKey("SaveSlotKindCurl"u8, salt, TextCipher.Iterations, TextCipher.KeySize);

    [Benchmark]
    public byte[] DeriveKeyWithThePlatformsLibrary() =>
        System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2("SaveSlotKindCurl"u8, salt, TextCipher.Iterations, System.Security.Cryptography.HashAlgorithmName.SHA1, TextCipher.KeySize);
}
