namespace Pimsywick.Engine.Platform;

/// <summary>How a whole-file read of <see cref="AtomicFile"/> ended.</summary>
public enum ReadOutcome
{
    Read,
    Missing,
    /// <summary>A FIFO, a device, a socket or a folder: never opened.</summary>
    NotARegularFile,
    /// <summary>Larger than <see cref="AtomicFile.MaxReadBytes"/>.</summary>
    TooLarge,
    /// <summary>The bytes are not UTF-8 (text reads only).</summary>
    NotText,
    /// <summary>The system refused to open or read it (permissions, I/O error).</summary>
    Unreadable,
}
