namespace Pimsywick.Engine.Platform;

/// <summary>The services installed by the running host (desktop, headless or a test).</summary>
public static class Platform
{
    private static PlatformServices? services;

    public static PlatformServices Services
    {
        get => services ?? throw new InvalidOperationException("No platform services installed.");
        set => services = value;
    }

    public static bool IsInstalled => services is not null;
}
