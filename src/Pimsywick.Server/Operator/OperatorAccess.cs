using System.Security.Cryptography;
using System.Text;

namespace Pimsywick.Server.Operator;

/// <summary>
/// Who may see the operator page: a request with "Authorization: Bearer &lt;token&gt;", or a browser holding the
/// session cookie the login form sets. The cookie holds an HMAC of the token, not the token itself.
/// </summary>
public sealed class OperatorAccess(string? token)
{
    public const string CookieName = "pimsywick_operator";

    public bool IsOpen => token is not null;

    public bool Allows(HttpRequest request)
    {
        if (token is null) return false;
        if (request.Headers.Authorization is [{ } header] && header.StartsWith("Bearer ", StringComparison.Ordinal))
            return Same(header["Bearer ".Length..], token);
        return request.Cookies[CookieName] is { } cookie && Same(cookie, SessionValue());
    }

    public bool Opens(string? given) => token is not null && given is not null && Same(given, token);

    public string SessionValue() =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(token!), "operator session"u8));

    private static bool Same(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(a)), SHA256.HashData(Encoding.UTF8.GetBytes(b)));
}
