/*
 * Compares Md5.HashData with the platform's MD5 for each listed length, over random bytes seeded
 * by that length so a failure repeats.
 */
using System.Security.Cryptography;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Platform;

public sealed class Md5Tests
{
    [Theory]
    [MemberData(nameof(Save.KeyDerivationTests.Lengths), MemberType = typeof(Save.KeyDerivationTests))]
    public void Digests_equal_the_platforms(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(MD5.HashData(data), Md5.HashData(data));
    }
}
