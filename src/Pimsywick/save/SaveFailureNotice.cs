namespace Pimsywick;

/// <summary>
/// Remembers that the player's progress could not be written, and where, until the start screen has told the
/// player. A failed save sends the game back to the start screen, which would otherwise look like nothing happened.
/// </summary>
public static class SaveFailureNotice
{
    /// <summary>The folder of the latest failed write not yet shown to the player; null when there is none.</summary>
    public static string? Folder { get; private set; }

    /// <summary>Records a failed write into the folder.</summary>
    public static void Note(string folder) => Folder = folder;

    /// <summary>The folder to tell the player about, once: the notice is cleared by taking it.</summary>
    public static string? Take()
    {
        var folder = Folder;
        Folder = null;
        return folder;
    }

    internal static void ResetForTests() => Folder = null;
}
