/*
 * Supplies theory rows that each spoil one save file in a different way: a value out of range, a
 * missing key, text that does not decrypt or parse, or a path that is no ordinary file. The
 * start-up test runs a row's action on its own SaveStoreTest instance and then expects loading to
 * fail.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

/// <summary>A store after a first run with one file damaged: how, which file, and words the save doctor's reason holds.</summary>
public static class DamagedStores
{
    /// <summary>
    /// The actions need a store that FirstRun has already made, since many of them read or edit an
    /// existing file. Counts 31 and 1 lie just outside the accepted 2 to 30. The wrong-password row
    /// stores the file's own valid text under another password, so nothing but decryption can fail.
    /// The FIFO and link rows delete the file first to free its path; /dev/zero has no end, so a
    /// reader must not try to read it whole. The size row is one byte over the cap.
    /// </summary>
    public static readonly TheoryData<string, string, string, Action<SaveStoreTest>> Cases = new()
    {
        { "count 31", "zrksxcl8p", "holds 31", t => t.WritePlain("zrksxcl8p", "SaveSlotBoardNum", "31") },
        { "count 1", "zrksxcl8p", "holds 1", t => t.WritePlain("zrksxcl8p", "SaveSlotBoardNum", "1") },
        { "experience -1", "drpHQt60gldtob", "holds -1", t => t.WritePlain("drpHQt60gldtob", "SaveSlotPts", "-1") },
        { "add-box time not a number", "HIVbwfRcmf", "not a number", t => t.WritePlain("HIVbwfRcmf", "SaveSlotPutBinHour", "12a") },
        { "no expCnt3", "SaveSlotKindGarment", "no 'expCnt3'", t => t.RemoveKey("SaveSlotKindGarment", "SaveSlotKindGarment", "expCnt3") },
        { "no RV9", "Xfcd70hxbZXAwhjcee", "no 'RV9'", t => t.RemoveKey("Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours", "RV9") },
        { "no SETTING_Paint", "k7mwqzrtP", "no 'SETTING_Paint'", t => t.RemoveKey("k7mwqzrtP", "k7mwqzrtP", "SETTING_Paint") },
        { "no boxLV39", "lwpgv8vhMIO6c", "no 'boxLV39'", t => t.RemoveKey("lwpgv8vhMIO6c", "SaveSlotKindBin", "boxLV39") },
        { "wrong password", "SaveSlotDecal", "decrypted", t => t.WritePlain("SaveSlotDecal", "SaveSlotVane", t.ReadPlain("SaveSlotDecal", "SaveSlotDecal")) },
        { "truncated", "SaveSlotKindCurl", "decrypted", t => File.WriteAllText(t.PathOf("SaveSlotKindCurl"), File.ReadAllText(t.PathOf("SaveSlotKindCurl"))[..60]) },
        { "empty", "SaveSlotMou", "decrypted", t => File.WriteAllBytes(t.PathOf("SaveSlotMou"), []) },
        { "not JSON", "SaveSlotKindRear", "not the JSON", t => t.WritePlain("SaveSlotKindRear", "SaveSlotKindRear", "{\"ttlItemCnt\":") },
        { "missing", "SaveSlotKindLenses", "missing", t => File.Delete(t.PathOf("SaveSlotKindLenses")) },
        { "a FIFO", "SaveSlotIris1", "FIFO", t => { File.Delete(t.PathOf("SaveSlotIris1")); SpecialFiles.MakeFifo(t.PathOf("SaveSlotIris1")); } },
        { "a link to /dev/zero", "drpHQt60gldtob", "character device", t => { File.Delete(t.PathOf("drpHQt60gldtob")); File.CreateSymbolicLink(t.PathOf("drpHQt60gldtob"), "/dev/zero"); } },
        { "a folder", "SaveSlotKindBand", "a folder", t => t.BlockFile("SaveSlotKindBand") },
        { "over the size cap", "SaveSlotVane", "larger than", t => File.WriteAllBytes(t.PathOf("SaveSlotVane"), new byte[AtomicFile.MaxReadBytes + 1]) },
    };
}
