using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The whole store as one readable JSON file, for backups and moving to another machine:
/// {"format": "Pimsywick save", "version": 1, "files": {NAME: number or object, …}}, every one of the 27 files by
/// name, each with the decrypted content it holds. An import checks every file's value the way the start-up does
/// before it writes anything, and first moves the files it replaces into a dated folder beside them.
/// </summary>
public static class SaveTransfer
{
    public const string Format = "Pimsywick save";
    public const int Version = 1;
    public const string ReplacedFolderPrefix = "before-import-";

    /// <summary>Writes the export file atomically; false, with the reason, when the store is damaged or the file cannot be written.</summary>
    public static bool Export(string exportFile, out string error)
    {
        var files = new JsonObject();
        foreach (var file in SaveFiles.All)
        {
            if (SaveDoctor.Diagnose(file, out var plain) is { } reason)
            {
                util_SaveData.resetStore();
                error = $"{file.FileName} is damaged ({reason}); run save repair first.";
                return false;
            }
            files[file.FileName] = JsonNode.Parse(plain);
        }
        util_SaveData.resetStore();
        var root = new JsonObject { ["format"] = Format, ["version"] = Version, ["files"] = files };
        var json = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
        try
        {
            var full = Path.GetFullPath(exportFile);
            if (!AtomicFile.WritePlain(full, json))
            {
                error = $"cannot write {full} (does its folder exist?)";
                return false;
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            error = $"cannot write {exportFile}: {e.Message}";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Reads an export, checks it whole, then replaces the 27 files with its contents. False, with the reason and
    /// nothing changed, when the export is unreadable or any value is one the start-up would refuse.
    /// </summary>
    public static bool Import(string exportFile, DateTime now, out string error, out string? replacedFolder)
    {
        replacedFolder = null;
        if (!TryReadExport(exportFile, out var texts, out error)) return false;

        try
        {
            replacedFolder = SaveDoctor.FreshFolder(AppPlatform.Services.DataFolder,
                ReplacedFolderPrefix + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
            foreach (var file in SaveFiles.All)
                SaveDoctor.MoveAside(SaveFile.pathOf(file.FileName), Path.Combine(replacedFolder, file.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot move the current files aside: {e.Message}";
            return false;
        }
        foreach (var file in SaveFiles.All)
        {
            if (!file.Write(texts[file.FileName]))
            {
                error = $"cannot write {file.FileName}; the files it replaced are in {replacedFolder}";
                return false;
            }
        }
        return true;
    }

    /// <summary>The 27 plain texts of an export, each checked by the store; false with the first problem.</summary>
    internal static bool TryReadExport(string exportFile, out Dictionary<string, string> texts, out string error)
    {
        texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var outcome = AtomicFile.ReadText(exportFile, out var json);
        if (outcome != ReadOutcome.Read)
        {
            error = $"cannot read {exportFile}: {outcome}";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            {
                error = $"not a save export (no \"format\": \"{Format}\")";
                return false;
            }
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != Version)
            {
                error = $"an export of another version (this game reads version {Version})";
                return false;
            }
            if (!root.TryGetProperty("files", out var files) || files.ValueKind != JsonValueKind.Object)
            {
                error = "no \"files\" in the export";
                return false;
            }
            foreach (var member in files.EnumerateObject())
            {
                var file = SaveFiles.Find(member.Name);
                if (file is null) { error = $"'{member.Name}' is not a save file"; return false; }
                if (texts.ContainsKey(member.Name)) { error = $"{member.Name} is given twice"; return false; }
                if (!TryPlainText(file, member.Value, out var text, out error)) return false;
                if (SaveDoctor.Judge(file, text) is { } reason)
                {
                    util_SaveData.resetStore();
                    error = $"{member.Name}: {reason}";
                    return false;
                }
                texts[member.Name] = text;
            }
            util_SaveData.resetStore();
            var given = texts;
            if (SaveFiles.All.FirstOrDefault(f => !given.ContainsKey(f.FileName)) is { } absent)
            {
                error = $"{absent.FileName} is missing from the export";
                return false;
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"not valid JSON: {e.Message}";
            return false;
        }
    }

    // The exact text the game writes: a decimal number, or {"key":integer,…} with no white space, in the given order.
    private static bool TryPlainText(SaveFileEntry file, JsonElement value, out string text, out string error)
    {
        text = "";
        error = "";
        if (file.HoldsNumber)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            {
                text = number.ToString(CultureInfo.InvariantCulture);
                return true;
            }
            error = $"{file.FileName} must be a whole number, not {value.GetRawText()}";
            return false;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            error = $"{file.FileName} must be an object of whole numbers";
            return false;
        }
        var members = new List<KeyValuePair<string, int>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in value.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var number))
            {
                error = $"{file.FileName}: '{member.Name}' must be a whole number, not {member.Value.GetRawText()}";
                return false;
            }
            if (!seen.Add(member.Name))
            {
                error = $"{file.FileName}: '{member.Name}' is given twice";
                return false;
            }
            members.Add(new(member.Name, number));
        }
        text = CompactJson.Write(members);
        return true;
    }
}
