/*
 * Holds the box level, slot index and board handed to openPanel until the player answers: onOK
 * passes level and index to the board's doOpenBox, while onCancel only hides the question and
 * leaves the box in its slot.
 */
#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using static Pimsywick.TextManager;

namespace Pimsywick.Board;

/// <summary>The question before a box is opened: the box, its level, and the open and cancel buttons.</summary>
public sealed class obj_ketteiOpenBocPanel : Component
{
    private obj_mergePanel? m_obj_mergePanel;
    public Image m_boxImage = null!;
    public Label m_lvText = null!;
    public Label m_expText = null!;
    public Label m_boxtextOpen = null!;
    public Label m_boxtextCancel = null!;
    public obj_ttrPanel? m_obj_ttrPanel;
    private int m_boxLV;
    /// <summary>
    /// Index into the saved box array; doOpenBox empties this slot, so it must belong to the box
    /// shown.
    /// </summary>
    private int m_objIndex;

    public void openPanel(int boxLV, int objIndex, obj_mergePanel in_obj)
    {
        m_boxLV = boxLV;
        m_objIndex = objIndex;
        m_obj_mergePanel = in_obj;
        string level = boxLV.ToString(CultureInfo.InvariantCulture);
        m_lvText.Text = level;
        m_boxImage.Sprite = "box/" + level;
        m_expText.Text = Get(KEY.id_boxopen1) + "\n" + Get(KEY.id_boxopen2);
        m_boxtextOpen.Text = Get(KEY.id_open);
        m_boxtextCancel.Text = Get(KEY.id_notdo);
        Node.SetActive(true);
        // Moves the tutorial to 500 before the player can confirm, because doOpenBox advances it
        // from 500 to 600.
        TutorialSteps.Advance(this, 400, 500, m_obj_ttrPanel);
    }

    public void onOK()
    {
        Node.SetActive(false);
        m_obj_mergePanel?.doOpenBox(m_boxLV, m_objIndex);
    }

    public void onCancel() => Node.SetActive(false);
}
