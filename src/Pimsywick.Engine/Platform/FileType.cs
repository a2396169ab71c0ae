namespace Pimsywick.Engine.Platform;

/// <summary>What a path names, links followed (<see cref="FileTypes.Of"/>).</summary>
public enum FileType
{
    Missing,
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    /// <summary>Something is there but the system cannot tell what (no statx); readers then go by its size.</summary>
    Unknown,
}
