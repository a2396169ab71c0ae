namespace Pimsywick.Engine.Platform;

/// <summary>Whole-file writes that are atomic and durable, and reads that skip a UTF-8 marker.</summary>
public static class AtomicFile
{
    /// <summary>Writes the UTF-8 bytes of the text with no byte-order mark.</summary>
    public static bool WritePlain(string path, string text) => throw new NotImplementedException();
    /// <summary>Writes EF BB BF followed by the UTF-8 bytes of the text.</summary>
    public static bool WriteWithMarker(string path, string text) => throw new NotImplementedException();
    public static bool WriteBytes(string path, byte[] bytes) => throw new NotImplementedException();
    /// <summary>Reads the whole file as UTF-8, skipping a leading byte-order mark.</summary>
    public static bool TryReadText(string path, out string text) => throw new NotImplementedException();
}
