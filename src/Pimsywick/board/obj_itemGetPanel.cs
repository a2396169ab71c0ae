#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// Shows the item a box gave: the opening animation, the item, its category, the box level's progress and, once
/// the animation is over, the close, dress-up and share buttons.
/// </summary>
public sealed class obj_itemGetPanel : Component
{
    public const float BAR_SIZE_W = 400, BAR_SIZE_H = 60;

    public Node m_okBtn = null!;
    public Node m_backimg = null!;
    public Image m_itemImage = null!;
    public Image m_btnImage = null!;
    public Node m_moveItemBtn = null!;
    public Image m_boxImg = null!;
    private int m_itemType, m_itemID, m_boxLV;
    private int m_additemID;
    public Label m_cntText = null!;
    /// <summary>The panel's title, filled from the texts at each opening.</summary>
    public Label? m_titleText;
    public Label m_LVText = null!;
    public Node m_lvBar = null!;
    public Node m_barImg = null!;
    public Node m_newImg = null!;
    public Node m_newColorText = null!;
    public go_selectItem? m_go_selectItem;
    public Pimsywick.DressUp.obj_selectPanel? m_obj_selectPanel;
    public Node m_twtBtn = null!;
    public obj_ttrPanel? m_obj_ttrPanel;
    public obj_errMsgPanel? m_obj_errMsgPanel;

    private Engine.Tasks.Coroutine? share;

    public int ItemType => m_itemType;
    public int ItemID => m_itemID;

    /// <summary>True while the share waits for its screenshot.</summary>
    public bool IsSharing => share is { IsDone: false };

    public void openPanel(int itemType, int itemID, int additemID, int boxLV)
    {
        m_itemType = itemType;
        m_itemID = itemID;
        m_boxLV = boxLV;
        m_additemID = additemID;
        m_lvBar.SetActive(true);
        m_newImg.SetActive(false);
        m_newColorText.SetActive(false);

        var table = util_SaveData.getItemDataBaseObj(itemType);
        if (table is not null)
        {
            ItemData? found = null;
            for (int i = 0; i < table.getMaxItemAllCnt(); i++)
                if (table.g_arrayItemData[i].itemID == itemID) found = table.g_arrayItemData[i];
            m_newImg.SetActive(found is { isNew: 1 });
        }

        int total = BoxItemTable.getMAXBoxLVItemCntMAX(boxLV);
        int got = BoxItemTable.getMAXBoxLVItemCnt(boxLV);
        long width;
        if (got < total)
        {
            m_cntText.Text = got.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
            width = Math.Min((long)got * (long)BAR_SIZE_W / total, (long)BAR_SIZE_W);
            m_lvBar.SetActive(true);
            m_newColorText.SetActive(false);
        }
        else
        {
            m_LVText.Text = "MAX";
            m_cntText.Text = "";
            m_lvBar.SetActive(false);
            m_newColorText.SetActive(true);
            width = 0;
        }
        m_btnImage.Sprite = "doll/btn/btn" + itemType.ToString(CultureInfo.InvariantCulture);
        // The bar grows to the right from its parent's origin, its left edge.
        m_barImg.Size = new Vector2(width, BAR_SIZE_H);
        m_barImg.LocalPosition2 = new Vector2(width / 2f, m_barImg.LocalPosition.Y);
        openPanelSub(itemType, itemID);
        m_boxImg.Sprite = "box/" + boxLV.ToString(CultureInfo.InvariantCulture);
        if (m_titleText is not null) m_titleText.Text = TextManager.Get(TextManager.KEY.id_getItem);
        Node.SetActive(true);
    }

    public void openPanelSub(int itemType, int itemID)
    {
        m_itemImage.Sprite = "doll/" + util_PrefData.getImgFolderNAme(itemType) + "Sq/" + itemID.ToString(CultureInfo.InvariantCulture);
        // Shown again from the start, also when a previous opening is still on screen.
        m_backimg.SetActive(false);
        m_backimg.GetComponent<util_anmnCallBack>()!.startAnmn(anmnEnd);
    }

    public void anmnEnd()
    {
        m_okBtn.SetActive(true);
        m_moveItemBtn.SetActive(true);
        m_twtBtn.SetActive(true);
    }

    public void hidePanel()
    {
        Node.SetActive(false);
        m_newColorText.SetActive(false);
        m_okBtn.SetActive(false);
        m_backimg.SetActive(false);
        m_lvBar.SetActive(false);
        m_moveItemBtn.SetActive(false);
        TutorialSteps.Advance(this, 600, 700, m_obj_ttrPanel);
        m_twtBtn.SetActive(false);
    }

    public void moveSelect()
    {
        hidePanel();
        m_go_selectItem?.onShowSeletPanel();
        m_obj_selectPanel?.onSelectMode(m_itemType);
    }

    public void onTwt()
    {
        if (IsSharing) return;
        share = StartCoroutine(_Share());
    }

    /// <summary>
    /// Screenshot of the panel as it is on screen, then the desktop's share: the picture into the pictures
    /// folder and the text on the clipboard. The buttons stay out of the picture and come back after the wait.
    /// </summary>
    private IEnumerator _Share()
    {
        Node[] buttons = [m_okBtn, m_moveItemBtn, m_twtBtn];
        foreach (var button in buttons) button.SetActive(false);
        string? path = null;
        yield return ScreenShot.Take(Runtime!, taken => path = taken);
        foreach (var button in buttons) button.SetActive(true);
        m_obj_errMsgPanel?.showPanel(ScreenShot.ShareAndTell(path));
    }
}
