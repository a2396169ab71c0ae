/*
 * Reads a path's Unix permission bits and names the modes 0600 and 0700 for comparison.
 */
namespace Pimsywick.Tests.Support;

/// <summary>File permission checks; the owner-only guarantees are Unix ones.</summary>
public static class UnixMode
{
    public const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder also needs execute, or its owner could not reach its entries.
    /// </summary>
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static UnixFileMode Of(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unix permissions only");
        return File.GetUnixFileMode(path);
    }
}
