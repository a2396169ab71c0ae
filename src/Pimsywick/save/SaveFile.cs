using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// Reads and writes one encrypted save file in the data folder. Every call catches its own errors
/// and answers false; a failed write leaves the old file in place.
/// </summary>
internal static class SaveFile
{
    internal static string pathOf(string fileName) => AppPlatform.Services.DataFolder + "/" + fileName;

    /// <summary>Stored text without a byte-order mark (first start-up and item files).</summary>
    public static bool writePlain(string fileName, string password, string plainText)
        => write(fileName, password, plainText, withMarker: false);

    /// <summary>Stored text after the UTF-8 byte-order mark (the other saves).</summary>
    public static bool writeWithMarker(string fileName, string password, string plainText)
        => write(fileName, password, plainText, withMarker: true);

    public static bool writeInt(string fileName, string password, int value, bool withMarker)
        => write(fileName, password, value.ToString(CultureInfo.InvariantCulture), withMarker);

    public static bool tryReadText(string fileName, string password, out string plainText)
    {
        plainText = "";
        try
        {
            return AtomicFile.TryReadText(pathOf(fileName), out string stored)
                && TextCipher.TryDecrypt(stored, password, out plainText);
        }
        catch (Exception)
        {
            plainText = "";
            return false;
        }
    }

    /// <summary>A decimal integer: an optional "-" and digits, nothing else.</summary>
    public static bool tryReadInt(string fileName, string password, out int value)
    {
        value = 0;
        return tryReadText(fileName, password, out string text) && tryParseDecimal(text, out value);
    }

    public static bool tryReadJson(string fileName, string password, out Dictionary<string, int> members)
    {
        members = [];
        try
        {
            return tryReadText(fileName, password, out string text) && CompactJson.TryRead(text, out members);
        }
        catch (Exception)
        {
            members = [];
            return false;
        }
    }

    internal static bool tryParseDecimal(string text, out int value)
    {
        value = 0;
        int start = text.StartsWith('-') ? 1 : 0;
        if (text.Length == start) return false;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9') return false;
        }
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool write(string fileName, string password, string plainText, bool withMarker)
    {
        bool written;
        try
        {
            string stored = TextCipher.Encrypt(plainText, password);
            string path = pathOf(fileName);
            written = withMarker ? AtomicFile.WriteWithMarker(path, stored) : AtomicFile.WritePlain(path, stored);
        }
        catch (Exception)
        {
            written = false;
        }
        // Memory may now hold a change the files lack; the next start screen reloads the store.
        if (!written)
        {
            util_SaveData.g_needReload = 1;
            SaveFailureNotice.Note(AppPlatform.Services.DataFolder);
        }
        return written;
    }
}
