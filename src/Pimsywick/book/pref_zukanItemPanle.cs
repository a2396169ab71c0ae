#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Book;

/// <summary>
/// One cell of the collection book: the square picture of an item the player owns, or the "noItem" placeholder
/// for one still to be found. Either way the cell shows, so the page keeps its places.
/// </summary>
public sealed class pref_zukanItemPanle : Component
{
    public const string NoItemSprite = "noItem";

    public Image m_itemImage = null!;
    /// <summary>The entry the cell shows (the records are values, so this is a copy).</summary>
    public BoxLVItem? m_BoxLVItem;

    public void setItem(BoxLVItem in_BoxLVItem)
    {
        m_BoxLVItem = in_BoxLVItem;
        m_itemImage.Sprite = PicturePath(in_BoxLVItem);
        Node.SetActive(true);
    }

    public void hideItem() => Node.SetActive(false);

    /// <summary>What a cell shows for the entry: the item's square picture once owned, else the placeholder.</summary>
    public static string PicturePath(BoxLVItem entry) =>
        util_SaveData.chkGetItem(entry.itemType, entry.itemID)
            ? pref_selectItemBtn.ThumbnailPath(entry.itemType, entry.itemID)
            : NoItemSprite;
}
