namespace Pimsywick;

/// <summary>Installation settings given on the command line, kept for the subsystems that need them.</summary>
public static class GameSettings
{
    /// <summary>The game server's base URL (registration and event posts); null when none was given.</summary>
    public static string? ServerUrl { get; set; }

    /// <summary>The privacy-policy page's URL; null for the page shipped with the game.</summary>
    public static string? PolicyUrl { get; set; }
}
