using System.Security.Cryptography;
using System.Text;

namespace Pimsywick.Server.Protocol;

/// <summary>The game's check key: MD5 of send time + uuid + access code (UTF-8), as 32 lowercase hex digits.</summary>
public static class CheckKey
{
    public static string Of(string sendTime, string uuid, string accessCode) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sendTime + uuid + accessCode)));

    public static bool IsWellFormed(string key) => key.Length == 32 && key.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Compares in fixed time, so the answer's timing tells nothing about the right key.</summary>
    public static bool Matches(string sent, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(sent), Encoding.ASCII.GetBytes(expected));
}
