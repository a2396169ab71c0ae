namespace Pimsywick.Engine.Platform;

/// <summary>
/// Hands a URL to the desktop. The task completes with false when the URL cannot be opened (refused, the desktop's
/// opener cannot start, or it ends saying it could not open it), with true once the opener has handed it on; it
/// never faults. A URL that cannot be opened changes nothing.
/// </summary>
public interface IUrlOpener
{
    Task<bool> Open(string url);
}
