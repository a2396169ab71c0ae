using System.Globalization;
using System.Text;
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
        if (!written) noteFailedWrite();
        return written;
    }

    /// <summary>
    /// Creates new files exactly as <see cref="writePlain"/> one after another would, stopping at the first that
    /// fails, but side by side: each file is encrypted and written to disk beside its target on a thread of its
    /// own, then they are put in place in the given order and the folder is flushed once. The folder ends as the
    /// run of single writes would leave it: the files before the failing one in place, none after it.
    /// A file whose text is empty fails without being written. Files written ahead (<see cref="SaveFilesAhead"/>)
    /// for the same text are put in place instead of written again.
    /// </summary>
    internal static bool createInOrder(IReadOnlyList<SaveFileEntry> files)
    {
        // written ahead while the window opened, for a text each that is checked against the one written now
        var ahead = SaveFilesAhead.Take();
        var prepared = new PreparedFile?[files.Count];
        var hasText = new bool[files.Count];
        bool anyInPlace = false;
        try
        {
            Parallel.For(0, files.Count, i =>
            {
                string text;
                try { text = files[i].InitialText(); }
                catch (Exception) { return; }
                if (text.Length == 0) return;
                hasText[i] = true;
                if (ahead.TryGetValue(files[i].FileName, out var ready) && ready.Text == text
                    && ready.File.Target == Path.GetFullPath(pathOf(files[i].FileName)))
                {
                    prepared[i] = ready.File;
                    return;
                }
                try { prepared[i] = AtomicFile.Prepare(pathOf(files[i].FileName), stored(text, files[i].Password)); }
                catch (Exception) { }
            });
            for (int i = 0; i < files.Count; i++)
            {
                if (prepared[i]?.Commit() == true)
                {
                    anyInPlace = true;
                    continue;
                }
                if (hasText[i]) noteFailedWrite();
                return false;
            }
            return true;
        }
        finally
        {
            // the temporaries of files not put in place
            foreach (var file in prepared) file?.Dispose();
            foreach (var ready in ahead.Values) ready.File.Dispose();
            if (anyInPlace) AtomicFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(pathOf(files[0].FileName)))!);
        }
    }

    /// <summary>The bytes of a save file holding the text: its encryption, without a byte-order mark.</summary>
    internal static byte[] stored(string plainText, string password) => Encoding.UTF8.GetBytes(TextCipher.Encrypt(plainText, password));

    // Memory may now hold a change the files lack; the next start screen reloads the store.
    private static void noteFailedWrite()
    {
        util_SaveData.g_needReload = 1;
        SaveFailureNotice.Note(AppPlatform.Services.DataFolder);
    }
}
