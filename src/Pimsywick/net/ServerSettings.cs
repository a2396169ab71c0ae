using Pimsywick.Engine.Platform;

namespace Pimsywick.Net;

/// <summary>
/// Where the game server lives. The built-in address is a placeholder of this build; an installation
/// points the game elsewhere with <c>--server-url URL</c>. Only an https URL, or plain http to a
/// loopback address, is accepted.
/// </summary>
public static class ServerSettings
{
    /// <summary>The build's base URL; ".invalid" never resolves, so an unconfigured build posts nowhere.</summary>
    public const string DefaultBaseUrl = "https://server.pimsywick.invalid/doll/";

    public const string ServerUrlOption = "--server-url";

    /// <summary>The base URL the posts go to, always ending in "/".</summary>
    public static string BaseUrl { get; private set; } = DefaultBaseUrl;

    /// <summary>Sets the base URL. False, changing nothing, unless it is https or loopback http.</summary>
    public static bool TrySetBaseUrl(string? url, out string error)
    {
        if (!FormPoster.IsAllowed(url, out var uri) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            error = $"{ServerUrlOption} needs an https URL without query (plain http only to a loopback address).";
            return false;
        }
        BaseUrl = url!.EndsWith('/') ? url : url + "/";
        error = "";
        return true;
    }

    /// <summary>
    /// Applies "--server-url URL" or "--server-url=URL" from the command line, if given.
    /// False with a message for a missing or refused URL.
    /// </summary>
    public static bool TryApplyArguments(IReadOnlyList<string> args, out string error)
    {
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            string? value;
            if (args[i] == ServerUrlOption) value = i + 1 < args.Count ? args[++i] : null;
            else if (args[i].StartsWith(ServerUrlOption + "=", StringComparison.Ordinal)) value = args[i][(ServerUrlOption.Length + 1)..];
            else continue;
            if (!TrySetBaseUrl(value, out error)) return false;
        }
        return true;
    }

    internal static void ResetForTests() => BaseUrl = DefaultBaseUrl;
}
