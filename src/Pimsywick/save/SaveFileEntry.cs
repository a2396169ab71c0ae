namespace Pimsywick;

/// <summary>
/// One of the store's 27 save files: its name and password, whether it holds a number or a JSON object, the text a
/// new player's copy holds, and the store's own test of a text.
/// </summary>
/// <param name="InitialText">The new player's text, built from the store's current values (its initial ones at a first run).</param>
/// <param name="Accepts">Loads a decrypted text into the store exactly as the file's load does; false where that load fails.
/// It changes the store, so callers that only check start from <c>util_SaveData.resetStore</c>.</param>
public sealed record SaveFileEntry(string FileName, string Password, bool HoldsNumber, Func<string> InitialText, Func<string, bool> Accepts)
{
    /// <summary>Writes the new player's copy (as a first run does: no byte-order mark). False when it cannot be written.</summary>
    public bool CreateInitial() => InitialText() is { Length: > 0 } text && Write(text);

    /// <summary>Encrypts and writes the text atomically, without a byte-order mark.</summary>
    public bool Write(string plainText) => SaveFile.writePlain(FileName, Password, plainText);
}
