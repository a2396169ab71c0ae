/*
 * Runs SaveDoctor and SaveTransfer, directly and through the tools command line, on stores that
 * were really written to a temporary folder. A typical test creates a store with FirstRun, adds
 * progress with Play, damages a file or an export, and compares folder snapshots taken before and
 * after the call. Snapshots hold bytes and write times, so they show a rewrite even when the
 * content is the same. NewRun followed by initData then proves that the game starts from what is
 * left on disk.
 */
using System.Text.Json.Nodes;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

/// <summary>The save doctor on real damaged stores: it names the file, and its repair leaves a store that starts with every other file untouched.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveDoctorTests : SaveStoreTest
{
    /// <summary>
    /// Passed in place of the clock so that the name of the damaged folder is known:
    /// damaged-2026-12-24_09-30-05.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 9, 30, 5);

    [Theory]
    [MemberData(nameof(DamagedStores.Cases), MemberType = typeof(DamagedStores))]
    public void Check_names_the_damaged_file_and_repair_leaves_a_store_that_starts(string why, string file, string reason, Action<SaveStoreTest> damage)
    {
        FirstRun();
        Play();
        damage(this);
        // Taken after the damage, so it also holds the bad file. Check must leave this state as it
        // is, and Repair may touch only the file it names.
        var before = Snapshot();

        var finding = Assert.Single(SaveDoctor.Check());
        Assert.Equal(file, finding.FileName);
        Assert.Contains(reason, finding.Reason);
        AssertSameFiles(before, Snapshot());

        var report = SaveDoctor.Repair(Now);

        Assert.True(report.Succeeded, string.Join("\n", report.Lines));
        var folder = Path.Combine(DataFolder, "damaged-2026-12-24_09-30-05");
        Assert.Equal(folder, report.Folder);
        var after = Snapshot();
        foreach (var (name, content) in before.Where(f => f.Key != file))
        {
            Assert.True(content.bytes.AsSpan().SequenceEqual(after[name].bytes), $"{name} was rewritten ({why})");
            Assert.Equal(content.written, after[name].written);
        }
        // For a missing file there is nothing to move, yet the folder must still exist: listing it
        // would throw otherwise, and it is expected to be empty.
        Assert.Equal(why == "missing" ? [] : [file], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        // A missing file has no earlier bytes to compare, and /dev/zero never reaches an end, so
        // both cases are left out.
        if (before.TryGetValue(file, out var damaged) && why != "a link to /dev/zero")
            Assert.Equal(damaged.bytes, FolderSnapshot.Take(folder)[file].bytes);
        Assert.Empty(SaveDoctor.Check());

        // The store starts, with the player's progress in every file that was intact; also when the preferences are lost.
        foreach (var preferencesLost in new[] { false, true })
        {
            if (preferencesLost) File.Delete(Path.Combine(Host.ConfigFolder, "preferences.json"));
            NewRun();
            Assert.True(util_SaveData.initData(), why);
            // The progress kept in the damaged file itself is lost, so each value is only expected
            // when another file was the damaged one.
            if (file != "Xfcd70hxbZXAwhjcee") Assert.Equal(4321, util_SaveData.g_cristalCnt);
            if (file != "k7mwqzrtP") Assert.Equal(3040000, util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back));
        }
        // Neither start may have written to the save files: they still match the state right after
        // the repair.
        AssertSameFiles(after, Snapshot());
    }

    [Fact]
    public void An_intact_store_needs_nothing_and_a_second_repair_finds_another_folder()
    {
        FirstRun();
        var before = Snapshot();
        Assert.Empty(SaveDoctor.Check());
        var report = SaveDoctor.Repair(Now);
        Assert.True(report.Succeeded);
        Assert.Null(report.Folder);
        AssertSameFiles(before, Snapshot());

        // With the first name already taken, Repair has to add -2 and not mix its files with those
        // of an earlier repair.
        Directory.CreateDirectory(Path.Combine(DataFolder, "damaged-2026-12-24_09-30-05"));
        File.Delete(PathOf("SaveSlotMou"));
        Assert.Equal(Path.Combine(DataFolder, "damaged-2026-12-24_09-30-05-2"), SaveDoctor.Repair(Now).Folder);
    }

    [Fact]
    public void Export_then_import_gives_back_the_same_27_plain_texts()
    {
        FirstRun();
        Play();
        var texts = PlainTexts();
        var export = Path.Combine(Host.Root, "backup.json");

        Assert.True(SaveTransfer.Export(export, out var error), error);

        var json = JsonNode.Parse(File.ReadAllText(export))!;
        Assert.Equal("Pimsywick save", (string?)json["format"]);
        Assert.Equal(4321, (int)json["files"]!["Xfcd70hxbZXAwhjcee"]!["cristalCnt"]!);
        Assert.Equal(27, json["files"]!.AsObject().Count);

        // Another machine: a store that has only just started.
        foreach (var file in Directory.GetFiles(DataFolder)) File.Delete(file);
        File.Delete(Path.Combine(Host.ConfigFolder, "preferences.json"));
        NewRun();
        FirstRun();
        // Makes sure the new store really differs from the exported one; otherwise the equality
        // after the import would prove nothing.
        Assert.NotEqual(texts, PlainTexts());

        Assert.True(SaveTransfer.Import(export, Now, out error, out var replaced), error);

        Assert.Equal(texts, PlainTexts());
        // The import sets aside the files it replaces, and all 27 of the new store must be found
        // in the returned folder.
        Assert.Equal(27, Directory.GetFiles(replaced!).Length);
        NewRun();
        Assert.True(util_SaveData.initData());
        Assert.Equal(4321, util_SaveData.g_cristalCnt);
    }

    /// <summary>
    /// Each row has a label, an edit that returns the spoiled export as text, and a part of the
    /// expected error. The edit returns text and not a node because the last case cuts the JSON off
    /// after 200 characters, which no node could hold.
    /// </summary>
    public static readonly TheoryData<string, Func<JsonNode, string>, string> BadExports = new()
    {
        { "a count the game refuses", e => Set(e, "zrksxcl8p", JsonValue.Create(31)), "zrksxcl8p: holds 31" },
        { "a file left out", e => { e["files"]!.AsObject().Remove("SaveSlotMou"); return e.ToJsonString(); }, "SaveSlotMou is missing" },
        { "a key left out", e => { e["files"]!["k7mwqzrtP"]!.AsObject().Remove("SETTING_hair"); return e.ToJsonString(); }, "no 'SETTING_hair'" },
        { "a text for a number", e => Set(e, "drpHQt60gldtob", JsonValue.Create("12")), "must be a whole number" },
        { "a fraction", e => { e["files"]!["lwpgv8vhMIO6c"]!["boxLV3"] = 1.5; return e.ToJsonString(); }, "'boxLV3' must be a whole number" },
        { "an unknown file", e => Set(e, "passwd", JsonValue.Create(1)), "'passwd' is not a save file" },
        { "another format", e => { e["format"] = "zip"; return e.ToJsonString(); }, "not a save export" },
        { "not JSON", e => e.ToJsonString()[..200], "not valid JSON" },
    };

    /// <summary>
    /// Import has to check the whole export before it replaces anything: one bad value among 27
    /// files leaves the store untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadExports))]
    public void An_import_with_a_bad_value_is_refused_and_changes_nothing(string why, Func<JsonNode, string> spoil, string reason)
    {
        FirstRun();
        Play();
        var export = Path.Combine(Host.Root, "backup.json");
        Assert.True(SaveTransfer.Export(export, out var error), error);
        File.WriteAllText(export, spoil(JsonNode.Parse(File.ReadAllText(export))!));
        var before = Snapshot();

        Assert.False(SaveTransfer.Import(export, Now, out error, out var replaced), why);

        Assert.Contains(reason, error);
        Assert.Null(replaced);
        AssertSameFiles(before, Snapshot());
        // No working folder or half-written file may stay behind, either beside the data folder
        // or, by the count of 27, inside it.
        Assert.Equal(["backup.json", "config", "data"], Directory.GetFileSystemEntries(Host.Root).Select(Path.GetFileName).Order());
        Assert.Equal(27, Directory.GetFileSystemEntries(DataFolder).Length);
    }

    [Fact]
    public void A_damaged_store_is_not_exported()
    {
        FirstRun();
        File.Delete(PathOf("SaveSlotMou"));
        var export = Path.Combine(Host.Root, "backup.json");

        Assert.False(SaveTransfer.Export(export, out var error));
        Assert.Contains("SaveSlotMou is damaged (missing)", error);
        // The refusal comes before any output, so no incomplete backup can be mistaken for a good
        // one.
        Assert.False(File.Exists(export));
    }

    [Fact]
    public void The_tools_command_line_checks_repairs_exports_and_imports_the_games_folders()
    {
        string[] folders = ["--data-dir", DataFolder, "--config-dir", Host.ConfigFolder];
        var export = Path.Combine(Host.Root, "backup.json");
        // Runs before FirstRun, so the folder is still empty; that counts as a failed check with
        // exit code 1, just like a damaged file.
        var (exit, stdout, _) = Tools.ToolsCommandLineTests.Run(["save", "check", .. folders]);
        Assert.Equal(1, exit);
        Assert.Contains("no save files here", stdout);

        FirstRun();
        Play();
        File.WriteAllText(PathOf("SaveSlotKindCurl"), "damaged");

        (exit, stdout, _) = Tools.ToolsCommandLineTests.Run(["save", "check", .. folders]);
        Assert.Equal(1, exit);
        Assert.Contains("damaged: SaveSlotKindCurl: cannot be decrypted", stdout);

        (exit, _, var stderr) = Tools.ToolsCommandLineTests.Run(["save", "export", export, .. folders]);
        Assert.Equal(1, exit);
        Assert.Contains("run save repair first", stderr);

        (exit, stdout, stderr) = Tools.ToolsCommandLineTests.Run(["save", "repair", .. folders]);
        Assert.True(exit == 0, stderr);
        Assert.Contains("repaired 1", stdout);
        // The damaged file is kept with its content unchanged, so the player can still try to
        // recover something from it.
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(Directory.GetDirectories(DataFolder, "damaged-*").Single(), "SaveSlotKindCurl")));

        Assert.Equal(0, Tools.ToolsCommandLineTests.Run(["save", "check", .. folders]).Exit);
        Assert.Equal(0, Tools.ToolsCommandLineTests.Run(["save", "export", export, .. folders]).Exit);
        (exit, stdout, stderr) = Tools.ToolsCommandLineTests.Run(["save", "import", export, .. folders]);
        Assert.True(exit == 0, stderr);
        Assert.Contains("imported 27 save files", stdout);
        // Leaving out the path of the export is a usage error and gives 2, distinct from the 1 for
        // a problem with the store.
        Assert.Equal(2, Tools.ToolsCommandLineTests.Run(["save", "import", .. folders]).Exit);
        // The tool runs inside the test process, so it must leave the host's services in place for
        // the code that runs after it.
        Assert.Same(Host.Services, AppPlatform.Services);
    }

    /// <summary>
    /// Replaces the whole entry of a file, or adds one if the name is new, as with passwd. Callers
    /// create the value inside their lambda because a JsonNode can have only one parent.
    /// </summary>
    private static string Set(JsonNode export, string file, JsonNode value)
    {
        export["files"]![file] = value;
        return export.ToJsonString();
    }

    // Progress in several files, so a repair that rewrote an intact file would show.
    private static void Play()
    {
        // Needs a store made by FirstRun. The tests read 4321 and 3040000 back after a new run, so
        // the save calls matter as much as the assignments.
        util_SaveData.g_cristalCnt = 4321;
        Assert.True(util_SaveData.saveBonusTimesData());
        Assert.True(util_SaveData.setSettingItemID(util_PrefData.SELECT_MODE_back, 3040000));
        Assert.True(util_SaveData.addItemData(util_PrefData.SELECT_MODE_hair, 2010000).ret);
        util_SaveData.g_tableCnt = 5;
        Assert.True(util_SaveData.saveTableCntData());
    }

    /// <summary>
    /// Follows the order of SaveFiles.All, so two lists can be compared position by position. It
    /// compares decrypted text, so differences in the encrypted bytes don't count.
    /// </summary>
    private List<string> PlainTexts() => SaveFiles.All.Select(f => ReadPlain(f.FileName, f.Password)).ToList();
}
