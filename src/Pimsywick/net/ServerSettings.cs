namespace Pimsywick.Net;

/// <summary>
/// Where the game server lives: the URL given with <c>--server-url</c> (<see cref="GameSettings.ServerUrl"/>),
/// else this build's placeholder. Posts go only to an https URL or to plain http on a loopback address;
/// any other URL makes every post a failed connection.
/// </summary>
public static class ServerSettings
{
    /// <summary>The build's base URL; ".invalid" never resolves, so an unconfigured build posts nowhere.</summary>
    public const string DefaultBaseUrl = "https://server.pimsywick.invalid/doll/";

    /// <summary>The base URL the posts go to, always ending in "/".</summary>
    public static string BaseUrl => GameSettings.ServerUrl is { Length: > 0 } url
        ? (url.EndsWith('/') ? url : url + "/")
        : DefaultBaseUrl;

    internal static void ResetForTests() => GameSettings.ServerUrl = null;
}
