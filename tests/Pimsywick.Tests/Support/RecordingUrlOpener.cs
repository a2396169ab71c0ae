using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Support;

/// <summary>Records the URLs the game asks to open instead of starting a browser; accepts what the desktop opener would.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> requested = [];
    private readonly List<string> opened = [];

    /// <summary>Every URL asked for, accepted or not, in order.</summary>
    public IReadOnlyList<string> Requested => requested;
    /// <summary>The URLs the desktop opener would have handed to the browser.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>What the desktop says of a URL it accepts; opened at once when null. A test completes it to answer later.</summary>
    public Task<bool>? Answer { get; set; }

    public Task<bool> Open(string url)
    {
        requested.Add(url);
        if (!DesktopUrlOpener.IsOpenable(url, out _)) return Task.FromResult(false);
        opened.Add(url);
        return Answer ?? Task.FromResult(true);
    }
}
