#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.DressUp;

/// <summary>
/// One item slot of the selection panel: the item's square picture with its worn, new and lock marks.
/// It keeps its own copy of the item's record, so the marks it shows stay as they were when it was filled
/// even after the panel clears the new flags in the store.
/// </summary>
public sealed class pref_selectItemBtn : Component
{
    /// <summary>The slot number 0 to 7, fixed by the layout.</summary>
    public int m_itemIndex;
    public Image m_itemImg = null!;
    public Node m_selectImg = null!;
    public Node m_newImg = null!;
    public Node m_lockImg = null!;
    public ItemData m_ItemData = new();
    public int m_ItemType;
    public int m_isSelect;
    public obj_selectPanel? m_obj_selectPanel;

    /// <summary>Fills the slot with an item of a category and shows it; isSelect 1 marks the item as worn.</summary>
    public void setItem(obj_selectPanel inObj, ItemData in_ItemData, int itemType, int isSelect)
    {
        m_obj_selectPanel = inObj;
        m_ItemData = Copy(in_ItemData);
        m_ItemType = itemType;
        m_isSelect = isSelect;
        m_itemImg.Sprite = ThumbnailPath(itemType, m_ItemData.itemID);
        m_selectImg.SetActive(isSelect >= 1);
        m_newImg.SetActive(m_ItemData.isNew >= 1);
        m_lockImg.SetActive(m_ItemData.isLock >= 1);
        Node.SetActive(true);
    }

    public void hideItem() => Node.SetActive(false);

    /// <summary>The slot was tapped. A locked item's padlock gives a little jump, so the tap is seen.</summary>
    public void onSelectItem()
    {
        if (m_ItemData.isLock >= 1) Nudge(m_lockImg);
        m_obj_selectPanel?.onItem(m_itemIndex, m_ItemData);
    }

    public const float NudgeScale = 1.12f, NudgeSeconds = 0.09f;

    private static void Nudge(Node mark) =>
        mark.ScaleTo(NudgeScale, NudgeSeconds, Ease.OutQuad).OnComplete(() => mark.ScaleTo(1f, NudgeSeconds, Ease.InQuad));

    /// <summary>The square picture of an item: "doll/" + folder + "Sq/" + number.</summary>
    public static string ThumbnailPath(int itemType, int itemID) =>
        "doll/" + util_PrefData.getImgFolderNAme(itemType) + "Sq/" + itemID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static ItemData Copy(ItemData r) => new()
    {
        itemID = r.itemID, itemLV = r.itemLV, getCnt = r.getCnt, isNew = r.isNew, expCnt = r.expCnt, isLock = r.isLock,
    };
}
