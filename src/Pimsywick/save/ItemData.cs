namespace Pimsywick;

/// <summary>The player's record of one catalogue item. A class: several screens change records in place.</summary>
public sealed class ItemData
{
    public int itemID;
    public int itemLV;
    /// <summary>Times obtained; above 0 means owned.</summary>
    public int getCnt;
    /// <summary>1 from the first acquisition until the selection list has shown it.</summary>
    public int isNew;
    public int expCnt;
    /// <summary>1 while an owned item waits to be unlocked with crystals.</summary>
    public int isLock;
}
