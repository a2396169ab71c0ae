namespace Pimsywick.Engine.Platform;

/// <summary>Hands a URL to the desktop. A URL that cannot be opened changes nothing and returns false.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
