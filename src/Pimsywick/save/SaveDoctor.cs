using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// Finds the save files the start-up cannot load and mends them: a damaged file is moved into a dated folder beside
/// the others and written again from a new player's values; every other file stays as it is, byte for byte.
/// Works on the data folder of <see cref="AppPlatform.Services"/>, through the store's own loads, so it judges a
/// file exactly as the start-up does. It uses the store's memory: run it outside a game.
/// </summary>
public static class SaveDoctor
{
    public const string DamagedFolderPrefix = "damaged-";

    /// <summary>Every save file the start-up would refuse, in the order the start-up goes through them.</summary>
    public static IReadOnlyList<SaveFinding> Check()
    {
        var findings = new List<SaveFinding>();
        foreach (var file in SaveFiles.All)
        {
            if (Diagnose(file, out _) is { } reason) findings.Add(new SaveFinding(file.FileName, reason));
        }
        util_SaveData.resetStore();
        return findings;
    }

    /// <summary>
    /// Moves each damaged file into "damaged-DATE" (local time) beside it and writes a new player's copy in its place.
    /// Not succeeded when a file could not be moved or written; its lines say which.
    /// </summary>
    public static SaveRepairReport Repair(DateTime now)
    {
        var repaired = Check();
        string folder;
        var lines = new List<string>();
        if (repaired.Count == 0) return new SaveRepairReport(true, repaired, null, lines);
        try
        {
            folder = FreshFolder(AppPlatform.Services.DataFolder, DamagedFolderPrefix + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add($"cannot create a folder for the damaged files: {e.Message}");
            return new SaveRepairReport(false, repaired, null, lines);
        }

        util_SaveData.resetStore();
        bool ok = true;
        foreach (var finding in repaired)
        {
            var path = SaveFile.pathOf(finding.FileName);
            try
            {
                if (MoveAside(path, Path.Combine(folder, finding.FileName))) lines.Add($"moved {finding.FileName} ({finding.Reason}) to {folder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lines.Add($"cannot move {finding.FileName} out of the way: {e.Message}");
                ok = false;
                continue;
            }
            if (SaveFiles.Find(finding.FileName)!.CreateInitial()) lines.Add($"wrote a new player's {finding.FileName}");
            else
            {
                lines.Add($"cannot write {finding.FileName}");
                ok = false;
            }
        }
        util_SaveData.resetStore();
        return new SaveRepairReport(ok && Check().Count == 0, repaired, folder, lines);
    }

    /// <summary>Why the start-up refuses the file, or null when it loads. Leaves the store holding what it loaded.</summary>
    internal static string? Diagnose(SaveFileEntry file, out string plainText)
    {
        plainText = "";
        var path = SaveFile.pathOf(file.FileName);
        switch (AtomicFile.ReadText(path, out var stored))
        {
            case ReadOutcome.Read: break;
            case ReadOutcome.Missing: return "missing";
            case ReadOutcome.NotARegularFile: return $"{FileTypes.Describe(FileTypes.Of(path))}, not a regular file";
            case ReadOutcome.TooLarge: return $"larger than {AtomicFile.MaxReadBytes / (1 << 20)} MiB, far beyond any save file";
            case ReadOutcome.NotText: return "not text";
            default: return "cannot be read (look at its permissions)";
        }
        if (!TextCipher.TryDecrypt(stored, file.Password, out plainText)) return "cannot be decrypted: damaged, cut short, or another file's";
        return Judge(file, plainText);
    }

    /// <summary>Why the store refuses a decrypted text of the file, or null when it takes it.</summary>
    internal static string? Judge(SaveFileEntry file, string plainText)
    {
        util_SaveData.resetStore();
        if (file.Accepts(plainText)) return null;
        if (file.HoldsNumber)
            return SaveFile.tryParseDecimal(plainText, out _) ? $"holds {plainText}, a value the game does not accept" : $"holds '{Shorten(plainText)}', not a number";
        if (!CompactJson.TryRead(plainText, out var members)) return "not the JSON the game writes";
        util_SaveData.resetStore();
        CompactJson.TryRead(file.InitialText(), out var expected);
        var missing = expected.Keys.FirstOrDefault(k => !members.ContainsKey(k));
        return missing is null ? "a value the game does not accept" : $"has no '{missing}'";
    }

    private static string Shorten(string text) => text.Length <= 20 ? text : text[..20] + "…";

    internal static string FreshFolder(string parent, string name)
    {
        for (int n = 1; ; n++)
        {
            var folder = Path.Combine(parent, n == 1 ? name : $"{name}-{n}");
            if (Directory.Exists(folder) || File.Exists(folder)) continue;
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return folder;
        }
    }

    // Whatever stands at the path (a file, a link, a FIFO, a folder) is renamed, never opened. False when nothing is there.
    internal static bool MoveAside(string path, string target)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path) && info.LinkTarget is null)
        {
            Directory.Move(path, target);
            return true;
        }
        if (!info.Exists && info.LinkTarget is null) return false;
        File.Move(path, target);
        return true;
    }
}
