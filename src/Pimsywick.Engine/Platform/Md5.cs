using System.Security.Cryptography;
using System.Text;

namespace Pimsywick.Engine.Platform;

public static class Md5
{
    /// <summary>MD5 of the UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string HexDigest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
