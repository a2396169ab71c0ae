#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Board;

/// <summary>
/// One board slot on screen: hidden (beyond the table count, or just opened), empty (a drop target only) or a box
/// with its level's collection progress that can be dragged, dropped on and tapped.
/// </summary>
public sealed class pref_boxPanel : Component
{
    public const string DropState = "AnimBox3";

    public int objIndex;
    public DropArea m_DropArea = null!;
    public DragObj m_DragObj = null!;
    public Image m_boxImage = null!;
    public Node m_boxObj = null!;
    public Node m_particleBoxPanel = null!;
    public Animator m_BoxAnmn = null!;
    public obj_mergePanel? m_obj_mergePanel;
    public BoxData m_BoxData;
    public InputGroup m_inputGroup = null!;
    public Label m_compcntText = null!;

    protected override void Awake()
    {
        m_DropArea = Node.GetComponent<DropArea>()!;
        m_DragObj = Node.GetComponent<DragObj>()!;
        m_DropArea.setAction(onDropItem);
    }

    public void setData(BoxData in_BoxData, obj_mergePanel in_obj)
    {
        m_obj_mergePanel = in_obj;
        m_BoxData = in_BoxData;
        if (m_BoxData.isExistsBox == 1)
        {
            m_boxImage.Sprite = "box/" + m_BoxData.boxLV.ToString(CultureInfo.InvariantCulture);
            m_boxObj.SetActive(true);
            m_inputGroup.Interactable = true;
            updateCmpCnt();
        }
        else
        {
            m_boxObj.SetActive(false);
            m_inputGroup.Interactable = false;
        }
        Node.SetActive(true);
    }

    public void hideBox()
    {
        Node.SetActive(false);
        m_BoxData = new BoxData { isExistsBox = 0, boxLV = 0 };
    }

    public void updateCmpCnt()
    {
        if (m_BoxData.isExistsBox <= 0) return;
        m_compcntText.Text = CompletionText(m_BoxData.boxLV);
    }

    /// <summary>How much of a box level's list the player owns: "4/36", or "COMP" once it is all collected.</summary>
    public static string CompletionText(int boxLV)
    {
        int total = BoxItemTable.getMAXBoxLVItemCntMAX(boxLV);
        int got = BoxItemTable.getMAXBoxLVItemCnt(boxLV);
        return got >= total
            ? "COMP"
            : got.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    public void onTapBox()
    {
        if (util_PrefData.g_ttrNo < 300) return;
        if (m_BoxData.isExistsBox != 1) return;
        if (BoxItemTable.getMAXBoxLVItemCnt(m_BoxData.boxLV) < BoxItemTable.getMAXBoxLVItemCntMAX(m_BoxData.boxLV))
            m_obj_mergePanel?.openketteiOpenBoxPanel(m_BoxData.boxLV, objIndex);
    }

    /// <summary>
    /// A tile was dropped here: boxes of one level below 14 merge into this slot, different levels (or an empty
    /// slot) exchange. A failed save stops the drop where it is and sends the game to the start screen, which
    /// reloads the store from the files.
    /// </summary>
    public void onDropItem(DragObj in_DragObj)
    {
        var source = in_DragObj.GetComponent<pref_boxPanel>();
        if (source is null || source == this || source.m_BoxData.isExistsBox == 0) return;
        var board = m_obj_mergePanel ?? source.m_obj_mergePanel;
        if (board is null) return;
        int s = source.objIndex, t = objIndex;
        m_particleBoxPanel.GetComponent<obj_particleBoxPanel>()?.showPanel();
        var slots = util_SaveData.g_arrayBoxData;

        if (source.m_BoxData.boxLV != m_BoxData.boxLV)
        {
            var before = m_BoxData;
            slots[t] = slots[s];
            m_BoxData = slots[t];
            slots[s] = before;
            if (util_SaveData.saveBoxData())
            {
                source.setData(slots[s], board);
                setData(slots[t], board);
            }
            else board.goStart();
            in_DragObj.setPrevPos();
            board.updateBlank();
        }
        else if (m_BoxData.boxLV < BoxItemTable.BoxRankMax)
        {
            merge(source, board, m_BoxData.boxLV + 1);
            in_DragObj.setPrevPos();
        }
        m_BoxAnmn.Play(DropState);
    }

    private void merge(pref_boxPanel source, obj_mergePanel board, int made)
    {
        // Experience first: when it cannot be saved nothing of the merge is kept.
        if (!util_SaveData.addExp(made))
        {
            board.goStart();
            return;
        }
        if (util_SaveData.g_maxBoxLV < made)
        {
            int old = util_SaveData.g_maxBoxLV;
            util_SaveData.g_maxBoxLV = made;
            if (!util_SaveData.saveBonusTimesData())
            {
                util_SaveData.g_maxBoxLV = old;
                board.goStart();
                return;
            }
        }
        var slots = util_SaveData.g_arrayBoxData;
        slots[source.objIndex] = new BoxData { isExistsBox = 0, boxLV = 0 };
        slots[objIndex].boxLV = made;
        m_BoxData.boxLV = made;
        if (!util_SaveData.saveBoxData())
        {
            board.goStart();
            return;
        }
        source.setData(slots[source.objIndex], board);
        setData(slots[objIndex], board);
        source.m_DragObj.setPrevPos();
        board.updateBlank();
        board.m_go_selectItem?.chkFuusenn();
        Pimsywick.MainScreen.TutorialSteps.Advance(this, 200, 300, board.m_obj_ttrPanel);
    }
}
