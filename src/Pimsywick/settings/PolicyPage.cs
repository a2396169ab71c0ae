namespace Pimsywick.Settings;

/// <summary>
/// Where the privacy-policy page is: the URL given with <c>--policy-url</c> (<see cref="GameSettings.PolicyUrl"/>),
/// else the page shipped beside the game (<c>assets/policy/policy.html</c>) as a file URL. Only an https URL, an
/// http URL to a loopback address, or a file URL of the shipped page is taken.
/// </summary>
public static class PolicyPage
{
    /// <summary>The shipped page on disk, beside the program.</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "assets", "policy", "policy.html");

    /// <summary>The shipped page as a file URL.</summary>
    public static string DefaultUrl => new Uri(ShippedFile).AbsoluteUri;

    /// <summary>The URL the settings panel's policy button opens.</summary>
    public static string Url => GameSettings.PolicyUrl is { Length: > 0 } url ? url : DefaultUrl;

    /// <summary>True for an https URL, an http URL to a loopback address, or a file URL (no query) of the shipped page.</summary>
    public static bool IsAllowed(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || !Uri.TryCreate(value, UriKind.Absolute, out var uri)) return false;
        if (Engine.Platform.FormPoster.IsAllowed(value, out _)) return true;
        if (!uri.IsFile || uri.IsUnc || uri.Query.Length > 0) return false;
        return string.Equals(Path.GetFullPath(uri.LocalPath), Path.GetFullPath(ShippedFile), StringComparison.Ordinal);
    }

    internal static void ResetForTests() => GameSettings.PolicyUrl = null;
}
