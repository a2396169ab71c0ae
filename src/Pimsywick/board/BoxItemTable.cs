
/*
 * Holds the fixed reward lists of box levels 1 to 14 and works out what a box gives next and how
 * far each level is complete. Entries builds the lists once, attaching a category to each number,
 * and getOpenboxItem walks a level's list against the save data. The owned counts are shared
 * static state derived from that same save data. A full rebuild runs clearBoxCnt first and then
 * chkGetItemAll once for each category table, since the latter only adds; after a single grant,
 * addBoxItem recounts just the levels concerned.
 */
namespace Pimsywick;

/// <summary>
/// What each box level gives, in a fixed order, and how many entries of each level the player owns.
/// The counts equal a full recount after every grant, so a level is complete exactly when nothing is left to draw.
/// </summary>
public static class BoxItemTable
{
    /// <summary>
    /// Upper end of the level loops and of isLevel. Raising it alone breaks them: for level 15
    /// getMAXBoxLVItemArr gives null and countOf throws, so a new level also needs its list, its
    /// length constant, its counter and a case in each of the three switches.
    /// </summary>
    public const int BoxRankMax = 14;

    /// <summary>
    /// These lengths are kept by hand and must equal the lists below, duplicates included: level 8
    /// has 33 entries but 32 different numbers, because 707011 stands in it twice. Adding a number
    /// to a list without raising its constant would let the owned count pass the maximum.
    /// </summary>
    public const int BoxLVItemCntMAX1 = 36;
    public const int BoxLVItemCntMAX2 = 28;
    public const int BoxLVItemCntMAX3 = 28;
    public const int BoxLVItemCntMAX4 = 29;
    public const int BoxLVItemCntMAX5 = 29;
    public const int BoxLVItemCntMAX6 = 30;
    public const int BoxLVItemCntMAX7 = 29;
    public const int BoxLVItemCntMAX8 = 33;
    public const int BoxLVItemCntMAX9 = 27;
    public const int BoxLVItemCntMAX10 = 30;
    public const int BoxLVItemCntMAX11 = 26;
    public const int BoxLVItemCntMAX12 = 30;
    public const int BoxLVItemCntMAX13 = 20;
    public const int BoxLVItemCntMAX14 = 21;

    /// <summary>
    /// List order is the order in which getOpenboxItem hands items out, so moving a number changes
    /// what a player gets next. With nothing owned, level 1 gives 400000, then 100000, then 200000.
    /// </summary>
    public static readonly BoxLVItem[] g_BoxLVItem1 = Entries(1,
        400000, 100000, 200000, 200010, 300000, 400010, 500000, 600000, 700000, 800000, 800010, 300010, 100001,
        200001, 200011, 300001, 400001, 400011, 500001, 600001, 700001, 800001, 800011, 300011, 100002, 200002,
        200012, 300002, 400002, 400012, 500002, 600002, 700002, 800002, 800012, 300012);
    public static readonly BoxLVItem[] g_BoxLVItem2 = Entries(2,
        401000, 201000, 301000, 301010, 601000, 701000, 801000, 501000, 801010, 3010000, 201001, 301001, 301011,
        401001, 601001, 701001, 801001, 501001, 801011, 201002, 301002, 301012, 401002, 601002, 701002, 801002,
        501002, 801012);
    public static readonly BoxLVItem[] g_BoxLVItem3 = Entries(3,
        202000, 302000, 202010, 302010, 402000, 502000, 602000, 702000, 302020, 3020000, 202001, 302001, 202011,
        302011, 402001, 502001, 602001, 702001, 302021, 202002, 302002, 202012, 302012, 402002, 502002, 602002,
        702002, 302022);
    public static readonly BoxLVItem[] g_BoxLVItem4 = Entries(4,
        103000, 203000, 303000, 403000, 503000, 603000, 703000, 803000, 803003, 303010, 103001, 203001, 303001,
        403001, 503001, 603001, 703001, 803001, 803004, 303011, 103002, 203002, 303002, 403002, 503002, 603002,
        703002, 803002, 303012);
    public static readonly BoxLVItem[] g_BoxLVItem5 = Entries(5,
        104000, 204000, 304000, 404000, 504000, 404010, 504010, 604000, 704000, 3040000, 104001, 204001, 304001,
        404001, 504001, 404011, 504011, 604001, 704001, 3040001, 104002, 204002, 304002, 404002, 504002, 404012,
        504012, 604002, 704002);
    public static readonly BoxLVItem[] g_BoxLVItem6 = Entries(6,
        205000, 305000, 405000, 505000, 605000, 705000, 205010, 305010, 805000, 905000, 205001, 305001, 405001,
        505001, 605001, 705001, 205011, 305011, 805001, 905001, 205002, 305002, 405002, 505002, 605002, 705002,
        205012, 305012, 805002, 905002);
    public static readonly BoxLVItem[] g_BoxLVItem7 = Entries(7,
        106000, 406000, 506000, 606000, 106010, 406010, 606010, 706000, 906000, 3060000, 106001, 406001, 506001,
        606001, 106011, 406011, 606011, 706001, 906001, 3060001, 106002, 406002, 506002, 606002, 106012, 406012,
        606012, 706002, 906002);
    public static readonly BoxLVItem[] g_BoxLVItem8 = Entries(8,
        107010, 707020, 407010, 807000, 107000, 207000, 407000, 607000, 707000, 207010, 707011, 107011, 707021,
        407011, 807001, 107001, 207001, 407001, 607001, 707001, 207011, 707011, 107012, 707022, 407012, 807002,
        107002, 207002, 407002, 607002, 707010, 207012, 707012);
    public static readonly BoxLVItem[] g_BoxLVItem9 = Entries(9,
        108000, 508000, 608000, 708000, 108010, 608010, 108020, 608020, 3080000, 108001, 508001, 608001, 708001,
        108011, 608011, 108021, 608021, 3080001, 108002, 508002, 608002, 708002, 108012, 608012, 108022, 608022,
        3080002);
    public static readonly BoxLVItem[] g_BoxLVItem10 = Entries(10,
        109000, 209000, 309000, 409000, 609000, 709000, 909000, 409010, 909010, 709010, 109001, 209001, 309001,
        409001, 609001, 709001, 909001, 409011, 909011, 709011, 109002, 209002, 309002, 409002, 609002, 709002,
        909002, 409012, 909012, 709012);
    public static readonly BoxLVItem[] g_BoxLVItem11 = Entries(11,
        110000, 410000, 610000, 710000, 810000, 910000, 810010, 110010, 3100000, 110001, 410001, 610001, 710001,
        810001, 910001, 810011, 110011, 3110001, 110002, 410002, 610002, 710002, 810002, 910002, 810012, 110012);
    /// <summary>
    /// 3110001 is listed here and at level 11, so owning it counts at both levels, whichever box
    /// gave it.
    /// </summary>
    public static readonly BoxLVItem[] g_BoxLVItem12 = Entries(12,
        111000, 411000, 611000, 711000, 811000, 611010, 111010, 611020, 111020, 3110000, 111001, 411001, 611001,
        711001, 811001, 611011, 111011, 611021, 111021, 3110001, 111002, 411002, 611002, 711002, 811002, 611012,
        111012, 611022, 111022, 3110002);
    public static readonly BoxLVItem[] g_BoxLVItem13 = Entries(13,
        112000, 412000, 612000, 112010, 512000, 612010, 3120000, 112001, 412001, 612001, 112011, 512001, 612011,
        3120001, 112002, 412002, 612002, 112012, 512002, 612012);
    public static readonly BoxLVItem[] g_BoxLVItem14 = Entries(14,
        413000, 713010, 113000, 613000, 113010, 413001, 713000, 613010, 713020, 113020, 613020, 3130000, 113001,
        613001, 113011, 413002, 713001, 613011, 713021, 113021, 613021);

    /// <summary>
    /// Zero until the save data has been counted. Each value counts list entries, not different
    /// items, so it compares directly with the matching BoxLVItemCntMAX constant.
    /// </summary>
    public static int g_BoxLVItemCnt1;
    public static int g_BoxLVItemCnt2;
    public static int g_BoxLVItemCnt3;
    public static int g_BoxLVItemCnt4;
    public static int g_BoxLVItemCnt5;
    public static int g_BoxLVItemCnt6;
    public static int g_BoxLVItemCnt7;
    public static int g_BoxLVItemCnt8;
    public static int g_BoxLVItemCnt9;
    public static int g_BoxLVItemCnt10;
    public static int g_BoxLVItemCnt11;
    public static int g_BoxLVItemCnt12;
    public static int g_BoxLVItemCnt13;
    public static int g_BoxLVItemCnt14;

    /// <summary>The first entry of the level's list the player does not own; item 0 of category 0 when none is left.</summary>
    public static BoxLVItem getOpenboxItem(int boxLV)
    {
        // Null for a level outside 1..14, which then ends in the same item 0 result as a finished
        // level; the returned entry tells the two apart only by its boxLV.
        BoxLVItem[]? list = getMAXBoxLVItemArr(boxLV);
        if (list != null)
        {
            foreach (BoxLVItem entry in list)
            {
                // Ownership is asked of the save data, not of the counters, so a stale counter
                // cannot change the pick. A number listed twice is passed over at both places once
                // it is owned.
                if (!util_SaveData.chkGetItem(entry.itemType, entry.itemID)) return entry;
            }
        }
        return new BoxLVItem(boxLV, 0, 0);
    }

    /// <summary>
    /// After a grant: brings every level that lists the granted number to its recounted value.
    /// A plain +1 would leave a level listing the number twice one behind, and miss a second level
    /// that lists it too. Calling it again for the same grant changes nothing.
    /// </summary>
    public static void addBoxItem(BoxLVItem granted)
    {
        // The number alone decides which levels are touched; granted.boxLV is not consulted. The
        // save data must already show the item as owned, because the recount reads it and would
        // otherwise return the old totals.
        for (int lv = 1; lv <= BoxRankMax; lv++)
        {
            BoxLVItem[] list = getMAXBoxLVItemArr(lv)!;
            if (!Array.Exists(list, e => e.itemID == granted.itemID)) continue;
            int count = 0;
            // A level's list mixes categories, so its total is the sum over all tables and not
            // just the one the granted item belongs to.
            foreach (ItemDataBase table in util_SaveData.allItemTables()) count += ownedPairs(table, list);
            // Assigned rather than added, because the sum is already the level's whole total.
            countOf(lv) = count;
        }
    }

    /// <summary>
    /// Has to run before a full recount: chkGetItemAll adds to whatever is there, so a second pass
    /// without clearing would double the counts.
    /// </summary>
    public static void clearBoxCnt()
    {
        for (int lv = 1; lv <= BoxRankMax; lv++) countOf(lv) = 0;
    }

    /// <summary>Adds the category's owned items to the counts; an item listed twice at a level counts twice.</summary>
    public static void chkGetItemAll(ItemDataBase objItemDataBase)
    {
        for (int lv = 1; lv <= BoxRankMax; lv++)
        {
            // The list cannot be null here, as lv stays within 1..BoxRankMax. countOf returns a
            // reference, so += writes straight into the level's field.
            countOf(lv) += ownedPairs(objItemDataBase, getMAXBoxLVItemArr(lv)!);
        }
    }

    /// <summary>The level's obtained count; 0 outside 1..14.</summary>
    public static int getMAXBoxLVItemCnt(int boxLV) => isLevel(boxLV) ? countOf(boxLV) : 0;

    /// <summary>The level's list length; 0 outside 1..14.</summary>
    public static int getMAXBoxLVItemCntMAX(int boxLV) => boxLV switch
    {
        1 => BoxLVItemCntMAX1,
        2 => BoxLVItemCntMAX2,
        3 => BoxLVItemCntMAX3,
        4 => BoxLVItemCntMAX4,
        5 => BoxLVItemCntMAX5,
        6 => BoxLVItemCntMAX6,
        7 => BoxLVItemCntMAX7,
        8 => BoxLVItemCntMAX8,
        9 => BoxLVItemCntMAX9,
        10 => BoxLVItemCntMAX10,
        11 => BoxLVItemCntMAX11,
        12 => BoxLVItemCntMAX12,
        13 => BoxLVItemCntMAX13,
        14 => BoxLVItemCntMAX14,
        _ => 0,
    };

    /// <summary>The level's list; null outside 1..14.</summary>
    public static BoxLVItem[]? getMAXBoxLVItemArr(int boxLV) => boxLV switch
    {
        1 => g_BoxLVItem1,
        2 => g_BoxLVItem2,
        3 => g_BoxLVItem3,
        4 => g_BoxLVItem4,
        5 => g_BoxLVItem5,
        6 => g_BoxLVItem6,
        7 => g_BoxLVItem7,
        8 => g_BoxLVItem8,
        9 => g_BoxLVItem9,
        10 => g_BoxLVItem10,
        11 => g_BoxLVItem11,
        12 => g_BoxLVItem12,
        13 => g_BoxLVItem13,
        14 => g_BoxLVItem14,
        _ => null,
    };

    /// <summary>
    /// Resets only the counters. Ownership in the save data stays, so a recount afterwards brings
    /// the values back.
    /// </summary>
    internal static void ResetForTests() => clearBoxCnt();

    /// <summary>
    /// Pairs of an owned record and a list entry of the same number. A record that repeats an earlier
    /// record's number is the same item and is not counted again.
    /// </summary>
    private static int ownedPairs(ItemDataBase table, BoxLVItem[] list)
    {
        int pairs = 0;
        // The table's own count sets the bound, so g_arrayItemData must hold at least that many
        // records.
        int n = table.getMaxItemAllCnt();
        for (int i = 0; i < n; i++)
        {
            ItemData r = table.g_arrayItemData[i];
            // Only owned or not matters: a getCnt of 5 counts the same as 1. Without the repeat
            // check, two records with one number would add two pairs for a single list entry, and
            // the count could pass the level's maximum.
            if (r.getCnt <= 0 || table.isRepeatOfEarlier(i)) continue;
            foreach (BoxLVItem entry in list)
            {
                // The loop goes on after a hit, since the number may stand in the list again:
                // owning 707011 adds 2 at level 8. Stopping at the first hit would hold that level
                // at 32 of 33 for good.
                if (entry.itemID == r.itemID) pairs++;
            }
        }
        return pairs;
    }

    private static bool isLevel(int boxLV) => boxLV is >= 1 and <= BoxRankMax;

    /// <summary>
    /// Hands back the field itself, so callers can assign or add in place. Outside 1..14 there is
    /// no field to refer to, hence the throw; getMAXBoxLVItemCnt checks isLevel first and answers 0
    /// instead.
    /// </summary>
    private static ref int countOf(int boxLV)
    {
        switch (boxLV)
        {
            case 1: return ref g_BoxLVItemCnt1;
            case 2: return ref g_BoxLVItemCnt2;
            case 3: return ref g_BoxLVItemCnt3;
            case 4: return ref g_BoxLVItemCnt4;
            case 5: return ref g_BoxLVItemCnt5;
            case 6: return ref g_BoxLVItemCnt6;
            case 7: return ref g_BoxLVItemCnt7;
            case 8: return ref g_BoxLVItemCnt8;
            case 9: return ref g_BoxLVItemCnt9;
            case 10: return ref g_BoxLVItemCnt10;
            case 11: return ref g_BoxLVItemCnt11;
            case 12: return ref g_BoxLVItemCnt12;
            case 13: return ref g_BoxLVItemCnt13;
            case 14: return ref g_BoxLVItemCnt14;
            default: throw new ArgumentOutOfRangeException(nameof(boxLV));
        }
    }

    /// <summary>
    /// ConvertAll keeps the order of the numbers, which the draw relies on. The category is derived
    /// from each number, so a list needs no second column that could disagree with it.
    /// </summary>
    private static BoxLVItem[] Entries(int boxLV, params int[] itemIDs)
        => Array.ConvertAll(itemIDs, id => new BoxLVItem(boxLV, categoryOf(id), id));

    /// <summary>The category of a listed number: the first of six digits, or the background range.</summary>
    private static int categoryOf(int itemID)
    {
        // Tested first because these numbers have seven digits: 3010000 / 100000 is 30, which no
        // case below takes. 3130000 is both the upper limit and the largest listed number, so a
        // higher background number needs a wider range or it falls to category 0.
        if (itemID is >= 3010000 and <= 3130000) return util_PrefData.SELECT_MODE_back;
        // Integer division leaves the first digit of a six-digit number: 707011 gives 7 and 803004
        // gives 8.
        return (itemID / 100000) switch
        {
            1 => util_PrefData.SELECT_MODE_clothes,
            2 => util_PrefData.SELECT_MODE_clothesTop,
            3 => util_PrefData.SELECT_MODE_clothesBottom,
            4 => util_PrefData.SELECT_MODE_Shoes,
            5 => util_PrefData.SELECT_MODE_Ring,
            6 => util_PrefData.SELECT_MODE_Ribbon,
            7 => util_PrefData.SELECT_MODE_Item,
            8 => util_PrefData.SELECT_MODE_Socks,
            9 => util_PrefData.SELECT_MODE_Megane,
            _ => 0,
        };
    }
}
