/*
 * Splits a URL-encoded body into decoded fields, duplicates included, and computes the lowercase
 * hex MD5 that tests expect in chkKey.
 */
using System.Net;

namespace Pimsywick.Tests.Net;

/// <summary>Reads a URL-encoded form body back into its fields, in order.</summary>
internal static class FormFields
{
    /// <summary>
    /// Splitting comes before decoding, so an encoded &amp; or = stays inside its value.
    /// </summary>
    public static List<KeyValuePair<string, string>> Parse(string body) =>
        body.Split('&').Select(pair => pair.Split('=', 2))
            .Select(p => new KeyValuePair<string, string>(WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1])))
            .ToList();

    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
}
