namespace Pimsywick.Engine.Platform;

/// <summary>The services installed by the running host (desktop, headless or a test).</summary>
public static class AppPlatform
{
    private static PlatformServices? services;

    /// <summary>The installed services; reading them before a host installed any is a programming error.</summary>
    public static PlatformServices Services
    {
        get => services ?? throw new InvalidOperationException("No platform services installed.");
        set => services = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IsInstalled => services is not null;

    /// <summary>Removes the installed services (tests restore the state they found).</summary>
    public static void Uninstall() => services = null;
}
