#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using static Pimsywick.TextManager;

namespace Pimsywick.Board;

/// <summary>
/// The question before a locked item is unlocked for 300 crystals. The confirm button is offered only to a player
/// who has them. Confirming clears the lock and takes the crystals together or not at all: a failed unlock takes
/// nothing, and when the crystals cannot be saved the lock is put back as well.
/// </summary>
public sealed class obj_unLockItemPanel : Component, IUnLockItemPanel
{
    public const string PriceText = "- 300";
    public static readonly Color AffordableInk = Color.FromBytes(120, 120, 120);
    public static readonly Color ShortInk = Color.FromBytes(200, 200, 200);

    public Node m_okBtn = null!;
    public Label m_cristalCntText = null!;
    public Label m_expText = null!;
    public Image m_itemImage = null!;
    public obj_selectPanel m_obj_selectPanel = null!;
    public Label m_cristalCntPanelText = null!;
    /// <summary>The captions of the two buttons, filled with the question.</summary>
    public Label? m_okText, m_cancelText;
    private int m_itemType;
    private int m_itemID;

    public void showPanel(int itemType, int itemID)
    {
        m_itemType = itemType;
        m_itemID = itemID;
        m_itemImage.Sprite = "doll/" + util_PrefData.getImgFolderNAme(itemType) + "Sq/" + itemID.ToString(CultureInfo.InvariantCulture);
        m_cristalCntText.Text = PriceText;
        bool affordable = util_SaveData.g_cristalCnt >= util_SaveData.UNLockCristalCnt;
        m_cristalCntText.Color = affordable ? AffordableInk : ShortInk;
        m_okBtn.SetActive(affordable);
        textSetting();
        Node.SetActive(true);
    }

    public void textSetting()
    {
        m_expText.Text = Get(KEY.id_unlockitem);
        if (m_okText is not null) m_okText.Text = Get(KEY.id_do);
        if (m_cancelText is not null) m_cancelText.Text = Get(KEY.id_notdo);
    }

    public void onOK()
    {
        hidePanel();
        if (util_SaveData.g_cristalCnt < util_SaveData.UNLockCristalCnt)
        {
            GoToStart();
            return;
        }
        var locks = LocksOf(m_itemType, m_itemID);
        if (!util_SaveData.unLockItem(m_itemType, m_itemID))
        {
            RestoreLocks(locks);
            GoToStart();
            return;
        }
        int crystals = util_SaveData.g_cristalCnt;
        util_SaveData.g_cristalCnt -= util_SaveData.UNLockCristalCnt;
        if (!util_SaveData.saveBonusTimesData())
        {
            util_SaveData.g_cristalCnt = crystals;
            RestoreLocks(locks);
            util_SaveData.getItemDataBaseObj(m_itemType)?.saveFileData();
            GoToStart();
            return;
        }
        m_cristalCntPanelText.Text = go_selectItem.CristalLabel(util_SaveData.g_cristalCnt);
        m_obj_selectPanel.setItem();
    }

    public void hidePanel() => Node.SetActive(false);

    // The item's records with their lock flags as they were, to put back when the unlock cannot be kept.
    private static List<(ItemData record, int isLock)> LocksOf(int itemType, int itemID) =>
        util_SaveData.getItemDataBaseObj(itemType)?.recordsOf(itemID).Select(r => (r, r.isLock)).ToList() ?? [];

    private static void RestoreLocks(List<(ItemData record, int isLock)> locks)
    {
        foreach (var (record, isLock) in locks) record.isLock = isLock;
    }

    private void GoToStart() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
