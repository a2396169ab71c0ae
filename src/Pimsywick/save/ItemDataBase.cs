using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The player's records of one item category, with its catalogue and item file.
/// A number that stands twice in a catalogue is one item held in two records kept equal:
/// grants and unlocks change both, and a load applies the file's first entry of that number to both,
/// so no grant is lost whichever record a screen looks at.
/// </summary>
public abstract class ItemDataBase
{
    public const int InitListCnt = 200;

    /// <summary>The category code; 0 until the initial state is set.</summary>
    public int m_itemType;
    /// <summary>True once an item of the category was granted in this run, until the selection panel clears it.</summary>
    public bool m_isNew;
    /// <summary>The records; only the first getMaxItemAllCnt are used, in catalogue order.</summary>
    public readonly ItemData[] g_arrayItemData;

    protected ItemDataBase()
    {
        g_arrayItemData = new ItemData[InitListCnt];
        for (int i = 0; i < InitListCnt; i++) g_arrayItemData[i] = new ItemData();
    }

    public virtual int getMaxItemAllCnt() => 0;

    /// <summary>The item file's name, which is also its password.</summary>
    public virtual string getFileName() => "";

    /// <summary>Sets the used records to a new player's state and sets the category code.</summary>
    public virtual void makeInitData() { }

    protected virtual int[] catalogue => [];

    /// <summary>False when a record of this number is not owned; true otherwise, also for unknown numbers.</summary>
    public bool haveItem(int itemID)
    {
        int n = getMaxItemAllCnt();
        for (int i = 0; i < n; i++)
        {
            if (g_arrayItemData[i].itemID == itemID && g_arrayItemData[i].getCnt == 0) return false;
        }
        return true;
    }

    /// <summary>The item-file JSON of the current records; the empty string if it cannot be built.</summary>
    public string makeJson()
    {
        try
        {
            int n = getMaxItemAllCnt();
            var members = new List<KeyValuePair<string, int>>(6 * n + 1);
            for (int i = 0; i < n; i++)
            {
                ItemData r = g_arrayItemData[i];
                string s = i.ToString(CultureInfo.InvariantCulture);
                members.Add(new("itemID" + s, r.itemID));
                members.Add(new("itemLV" + s, r.itemLV));
                members.Add(new("getCnt" + s, r.getCnt));
                members.Add(new("isNew" + s, r.isNew));
                members.Add(new("expCnt" + s, r.expCnt));
                members.Add(new("isLock" + s, r.isLock));
            }
            members.Add(new("ttlItemCnt", n));
            return CompactJson.Write(members);
        }
        catch (Exception)
        {
            return "";
        }
    }

    public string makeInitJson()
    {
        makeInitData();
        return makeJson();
    }

    /// <summary>Writes the item file of a new player (plain write).</summary>
    public bool makeInitFileData() => writeFile(makeInitJson());

    /// <summary>
    /// Writes the item file from the current records (plain write); true without writing when the file holds these
    /// very records already, as read or written in this run.
    /// </summary>
    public bool saveFileData() => writeFile(makeJson());

    // What the item file holds (the hash of the text this table writes for it), once read or written in this run;
    // null when not known. Choosing a category saves its file, mostly with nothing changed: a write and its flushes
    // to disk on the main thread for nothing.
    private UInt128? fileHolds;

    private static UInt128 HashOf(string json) => XxHash128.HashToUInt128(MemoryMarshal.AsBytes(json.AsSpan()));

    /// <summary>
    /// Sets the initial state, then overlays the file's entries on the records of the same number.
    /// False on any failure; records applied before it keep their loaded values.
    /// </summary>
    public bool loadItemData()
    {
        makeInitData();
        fileHolds = null;
        if (!SaveFile.tryReadJson(getFileName(), getFileName(), out var json) || !acceptItemJson(json)) return false;
        fileHolds = HashOf(makeJson());
        return true;
    }

    /// <summary>Overlays an item file's entries on the records (which hold the initial state); false as for a load.</summary>
    internal bool acceptItemJson(Dictionary<string, int> json)
    {
        try
        {
            if (!json.TryGetValue("ttlItemCnt", out int total)) return false;
            if (total <= 0) return true;

            var applied = new HashSet<int>();
            int n = getMaxItemAllCnt();
            for (int i = 0; i < total; i++)
            {
                string s = i.ToString(CultureInfo.InvariantCulture);
                if (!json.TryGetValue("itemID" + s, out int itemID)
                    || !json.TryGetValue("itemLV" + s, out int itemLV)
                    || !json.TryGetValue("getCnt" + s, out int getCnt)
                    || !json.TryGetValue("isNew" + s, out int isNew)
                    || !json.TryGetValue("expCnt" + s, out int expCnt)
                    || !json.TryGetValue("isLock" + s, out int isLock))
                {
                    return false;
                }
                // A repeated number was written twice with equal values; the first entry stands for both.
                if (!applied.Add(itemID)) continue;
                for (int k = 0; k < n; k++)
                {
                    ItemData r = g_arrayItemData[k];
                    if (r.itemID != itemID) continue;
                    r.itemLV = itemLV;
                    r.getCnt = getCnt;
                    r.isNew = isNew;
                    r.expCnt = expCnt;
                    r.isLock = isLock;
                }
            }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Grants one copy: a first copy marks the item new; counts rise on every record of the number.
    /// The file is saved in any case; ret is the save's result, and memory stays changed when it fails.
    /// </summary>
    public AddItemInfo addItemData(int itemID)
    {
        foreach (ItemData r in recordsOf(itemID))
        {
            if (r.getCnt == 0) r.isNew = 1;
            r.getCnt++;
            r.expCnt++;
        }
        bool saved = saveFileData();
        m_isNew = true;
        return new AddItemInfo(0, saved);
    }

    /// <summary>False without saving when the item is not locked; otherwise clears the lock and saves.</summary>
    public bool unLockItem(int itemID)
    {
        List<ItemData> records = recordsOf(itemID);
        if (records.Count > 0 && records[0].isLock == 0) return false;
        foreach (ItemData r in records) r.isLock = 0;
        return saveFileData();
    }

    /// <summary>The used records of a number, in catalogue order.</summary>
    internal List<ItemData> recordsOf(int itemID)
    {
        var found = new List<ItemData>(1);
        int n = getMaxItemAllCnt();
        for (int i = 0; i < n; i++)
        {
            if (g_arrayItemData[i].itemID == itemID) found.Add(g_arrayItemData[i]);
        }
        return found;
    }

    /// <summary>Whether record i repeats the number of an earlier record.</summary>
    internal bool isRepeatOfEarlier(int index)
    {
        int id = g_arrayItemData[index].itemID;
        for (int i = 0; i < index; i++)
        {
            if (g_arrayItemData[i].itemID == id) return true;
        }
        return false;
    }

    protected void setInitRecords(int itemType, Func<int, bool> owned, Func<int, bool> locked)
    {
        int[] ids = catalogue;
        int n = getMaxItemAllCnt();
        for (int i = 0; i < n; i++)
        {
            ItemData r = g_arrayItemData[i];
            int id = ids[i];
            r.itemID = id;
            r.itemLV = 0;
            r.getCnt = owned(id) ? 1 : 0;
            r.isNew = 0;
            r.expCnt = 0;
            r.isLock = locked(id) ? 1 : 0;
        }
        m_itemType = itemType;
    }

    /// <summary>Item numbers from (first, last) spans counting up by 1.</summary>
    protected static int[] Ranges(params (int first, int last)[] spans)
    {
        var ids = new List<int>();
        foreach (var (first, last) in spans)
        {
            for (int id = first; id <= last; id++) ids.Add(id);
        }
        return [.. ids];
    }

    private bool writeFile(string json)
    {
        if (json.Length == 0) return false;
        var hash = HashOf(json);
        if (fileHolds == hash) return true;
        fileHolds = null; // a failed write may leave either text
        if (!SaveFile.writePlain(getFileName(), getFileName(), json)) return false;
        fileHolds = hash;
        return true;
    }
}
