#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;

namespace Pimsywick.Board;

/// <summary>
/// The merge board: lays out as many of its 30 slots as the table count allows, keeps the count of empty ones,
/// puts new boxes into the first empty slot, pays out boxes owed for the time it was away, and refreshes
/// (progress labels, level check, level bar) after every change. Every change is saved at once; a failed save
/// sends the game to the start screen, which then reloads the store from the files.
/// </summary>
public sealed class obj_mergePanel : Component
{
    public const int OwedBoxSeconds = 30;
    public const int SmallBoardMaxTables = 20;
    public static readonly Vector3 SmallBoardPosition = new(0, -360, 0);
    public static readonly Vector3 LargeBoardPosition = new(-90, -280, 0);
    public const float SmallBoardScale = 0.9f, LargeBoardScale = 0.75f;

    public pref_boxPanel[] m_boxObjArray = [];
    public Node[] m_tableObjArray = [];
    public Node m_timeBarPanel = null!;
    public Node m_timeBarfull = null!;
    public int m_blankCnt;
    public Node m_ketteiOpenBoxPanel = null!;
    public Node m_itemGetPanel = null!;
    public Node m_addTableAnmnPanel = null!;
    public obj_expBarPanel m_expBarPanel = null!;
    public go_selectItem? m_go_selectItem;
    public obj_boxBuyPane? m_obj_boxBuyPane;
    public Node? m_boxBtn;
    public obj_ttrPanel? m_obj_ttrPanel;

    /// <summary>Told the table count each time the slots are laid out, so the layout can fit what lies under them.</summary>
    public Action<int> m_slotsLaidOut = _ => { };

    private obj_timeBarPanel TimeBar => m_timeBarPanel.GetComponent<obj_timeBarPanel>()!;

    protected override void Awake() => util_SaveData.chkGetItemAllData();

    public void showPanel()
    {
        setItem();
        chkAddBox();
        TimeBar.showPanel();
        m_boxBtn?.SetActive(true);
        Node.SetActive(true);
        // A full board has no timer running.
        if (m_blankCnt <= 0) TimeBar.hidePanel();
    }

    public void hidePanel()
    {
        m_boxBtn?.SetActive(false);
        Node.SetActive(false);
    }

    public void setItem()
    {
        m_blankCnt = 0;
        var slots = util_SaveData.g_arrayBoxData;
        for (int j = 0; j < m_boxObjArray.Length; j++)
        {
            bool used = j < util_SaveData.g_tableCnt;
            if (used) m_boxObjArray[j].setData(slots[j], this);
            else m_boxObjArray[j].hideBox();
            m_tableObjArray[j].SetActive(used);
        }
        m_slotsLaidOut(util_SaveData.g_tableCnt);
        bool large = util_SaveData.g_tableCnt > SmallBoardMaxTables;
        float scale = large ? LargeBoardScale : SmallBoardScale;
        Node.LocalScale = new Vector3(scale, scale, scale);
        Node.LocalPosition = large ? LargeBoardPosition : SmallBoardPosition;
        updateBlank();
    }

    public void updateBlank()
    {
        int blank = 0;
        var slots = util_SaveData.g_arrayBoxData;
        for (int j = 0; j < util_SaveData.g_tableCnt; j++)
            if (slots[j].isExistsBox == 0) blank++;
        m_blankCnt = blank;
        m_timeBarPanel.SetActive(m_blankCnt >= 1);
        m_timeBarfull.SetActive(m_blankCnt < 1);
        foreach (var tile in m_boxObjArray) tile.updateCmpCnt();
        chkExp();
        m_expBarPanel.showBar();
    }

    /// <summary>
    /// Puts a box into the first empty slot and saves the board; true when the board file now holds it. A failed
    /// save sends the game to the start screen.
    /// </summary>
    public bool addBox(int boxLV)
    {
        int j = firstEmptySlot();
        if (j < 0) return false;
        var slots = util_SaveData.g_arrayBoxData;
        slots[j] = new BoxData { isExistsBox = 1, boxLV = boxLV };
        if (!util_SaveData.saveAddBoxTime()) goStart();
        bool saved = util_SaveData.saveBoxData();
        if (saved)
        {
            m_boxObjArray[j].setData(slots[j], this);
            m_blankCnt--;
            if (m_blankCnt <= 0)
            {
                TimeBar.hidePanel();
                TimeBar.delHart();
                m_timeBarfull.SetActive(true);
            }
            else
            {
                m_timeBarfull.SetActive(false);
                TimeBar.showPanel();
            }
        }
        else goStart();
        util_SaveData.g_addBoxTime = util.GetUnixTimeNOW();
        m_go_selectItem?.setCristalBtn();
        if (!TutorialSteps.Advance(this, 100, 101, m_obj_ttrPanel))
            TutorialSteps.Advance(this, 101, 200, m_obj_ttrPanel);
        return saved;
    }

    public void addTimerBox() => addBox(1);

    public void chkAddBox()
    {
        if (util_SaveData.g_addBoxTime <= 0) return;
        int now = util.GetUnixTimeNOW();
        if (util_SaveData.g_addBoxTime + OwedBoxSeconds >= now) return;
        int owed = (now - util_SaveData.g_addBoxTime) / OwedBoxSeconds;
        int count = Math.Min(owed, m_blankCnt);
        if (count <= 0) return;
        for (int i = 0; i < count; i++) addBox(1);
        TimeBar.delHart();
        if (m_blankCnt == 0)
        {
            TimeBar.hidePanel();
            m_timeBarfull.SetActive(true);
        }
    }

    public void chkExp()
    {
        int result = util_SaveData.chkExp();
        if (result == -1)
        {
            goStart();
            return;
        }
        if (result == 0) return;
        setItem();
        if (m_addTableAnmnPanel.GetComponent<obj_addTableAnmnPanel>() is not { } growth) return;
        // The new slot's animation plays where the new slot appeared.
        growth.m_tableImg.WorldPosition = m_tableObjArray[util_SaveData.g_tableCnt - 1].WorldPosition;
        growth.showPanel();
    }

    public void onDollTap() => TimeBar.doTap();

    public void openketteiOpenBoxPanel(int boxLV, int objIndex) =>
        m_ketteiOpenBoxPanel.GetComponent<obj_ketteiOpenBocPanel>()?.openPanel(boxLV, objIndex, this);

    /// <summary>
    /// Opens the box in the slot: the level's next unowned item is granted, the emptied slot saved and the item
    /// shown. Nothing is kept when the item cannot be granted; a box whose slot could not be saved after its item
    /// was granted is back on the board after the reload, with the item owned.
    /// </summary>
    public void doOpenBox(int boxLV, int objIndex)
    {
        var slots = util_SaveData.g_arrayBoxData;
        var kept = slots[objIndex];
        slots[objIndex] = new BoxData { isExistsBox = 0, boxLV = 0 };
        var item = BoxItemTable.getOpenboxItem(boxLV);
        if (item.itemID == 0 || item.itemType == 0)
        {
            slots[objIndex] = kept;
            goStart();
            updateBlank();
            return;
        }
        var result = util_SaveData.addItemData(item.itemType, item.itemID);
        if (!result.ret)
        {
            // The board file was never written, so the box stays where it was.
            slots[objIndex] = kept;
            goStart();
            updateBlank();
            return;
        }
        if (util_SaveData.saveBoxData())
        {
            BoxItemTable.addBoxItem(item);
            m_boxObjArray[objIndex].hideBox();
            m_itemGetPanel.GetComponent<obj_itemGetPanel>()?.openPanel(item.itemType, item.itemID, result.itemID, boxLV);
        }
        else goStart();
        TutorialSteps.Advance(this, 500, 600, m_obj_ttrPanel);
        updateBlank();
    }

    /// <summary>Opens the box shop.</summary>
    public void showBoxPanel() => m_obj_boxBuyPane?.showPanel();

    /// <summary>After a failed save: the start screen, which reloads the store from the files.</summary>
    public void goStart() => Runtime?.LoadScreen(ScreenNames.S_Start);

    private int firstEmptySlot()
    {
        var slots = util_SaveData.g_arrayBoxData;
        for (int j = 0; j < util_SaveData.g_tableCnt; j++)
            if (slots[j].isExistsBox == 0) return j;
        return -1;
    }
}
