using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.DressUp;

/// <summary>
/// One item slot: its frame, the item's square picture, and over it the worn, lock and new marks (in that
/// order, so the new label stays readable on a locked item). Hidden until the panel fills it.
/// </summary>
public static class SelectItemBtnLayout
{
    public const float Size = 200, PictureSize = 168;
    public const string FrameSprite = "ui/dressup/slot";
    public const string WornSprite = "ui/dressup/worn";
    public const string LockSprite = "ui/dressup/lock";
    public const string NewSprite = "ui/dressup/new";

    public static pref_selectItemBtn Build(Node parent, int itemIndex, float x, float y)
    {
        var root = parent.CreateChild(SelectPanelLayout.SlotName(itemIndex), x, y, Size, Size);
        root.AddComponent(new Image { Sprite = FrameSprite });
        var slot = root.AddComponent<pref_selectItemBtn>();
        root.AddComponent<Button>().onClick.AddListener(slot.onSelectItem);

        var picture = root.CreateChild("m_itemImg", 0, 0, PictureSize, PictureSize);
        slot.m_itemImg = picture.AddComponent(new Image { RaycastTarget = false });
        slot.m_selectImg = Mark(root, "m_selectImg", WornSprite, 0, 0, Size, Size);
        slot.m_lockImg = Mark(root, "m_lockImg", LockSprite, 0, 0, Size, Size);
        slot.m_newImg = Mark(root, "m_newImg", NewSprite, -46, 76, 104, 52);
        slot.m_itemIndex = itemIndex;
        root.SetActive(false);
        return slot;
    }

    private static Node Mark(Node parent, string name, string sprite, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name, x, y, w, h);
        node.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        node.SetActive(false);
        return node;
    }
}
