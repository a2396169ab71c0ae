#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.DressUp;

/// <summary>
/// The free colour picker over the dress-up panel. While it is open the doll wears every colour the picker
/// shows, in memory only; OK stores the last one, closing puts back the colour the part had when it was opened
/// (the file was never written meanwhile). The picker keeps its own colour between openings, so opening it for a
/// part shows that colour on the part at once. For a part of the face the doll comes closer while the picker is
/// open, so the small parts can be seen taking the colour; she steps back when it closes.
/// </summary>
public sealed class obj_colorPickPanel : Component
{
    public int m_oldColorR, m_oldColorG, m_oldColorB;
    public int m_ColorR, m_ColorG, m_ColorB;
    public obj_selectPanel? m_obj_selectPanel;
    public ColorPicker m_colorPicker = null!;
    /// <summary>The category's icon, so the player sees which part is being coloured.</summary>
    public Image? m_partImg;
    /// <summary>The colour the part had on opening; tapping it takes the picker back to it.</summary>
    public Image? m_oldColorImg;

    /// <summary>Where the doll stands (in her place) and how large, while a part of her face is being coloured.</summary>
    public Vector2 m_closeUpPosition;
    public float m_closeUpScale = 1f;
    /// <summary>The same for the lips and cheeks, which need a closer look.</summary>
    public Vector2 m_lowerFacePosition;
    public float m_lowerFaceScale = 1f;
    public const float CloseUpSeconds = 0.25f;

    private Action<float, float, float>? hook;
    private Node? closeUpDoll;
    private Vector2 restPosition;
    private float restScale = 1f;

    public void openPanel(obj_selectPanel in_obj_selectPanel, int colorR, int colorG, int colorB)
    {
        m_obj_selectPanel = in_obj_selectPanel;
        (m_oldColorR, m_oldColorG, m_oldColorB) = (colorR, colorG, colorB);
        if (m_oldColorImg is not null) m_oldColorImg.Color = Color.FromBytes(colorR, colorG, colorB);
        if (m_partImg is not null) m_partImg.Sprite = ItemCategories.Find(in_obj_selectPanel.m_selectMode)?.Icon;
        m_colorPicker.m_colorChngEvent = hook ??= onUpdateColor;
        Node.SetActive(true);
        int mode = in_obj_selectPanel.m_selectMode;
        if (mode is util_PrefData.SELECT_MODE_lip or util_PrefData.SELECT_MODE_cheek)
            CloseUp(in_obj_selectPanel.m_pref_dollPanel.Node, m_lowerFacePosition, m_lowerFaceScale);
        else if (mode != util_PrefData.SELECT_MODE_body)
            CloseUp(in_obj_selectPanel.m_pref_dollPanel.Node, m_closeUpPosition, m_closeUpScale);
    }

    /// <summary>The picker's colour-change hook, channels 0 to 1.</summary>
    public void onUpdateColor(float cR, float cG, float cB)
    {
        int r = ToChannel(cR), g = ToChannel(cG), b = ToChannel(cB);
        m_obj_selectPanel?.doSelectColorNoSave(r, g, b);
        (m_ColorR, m_ColorG, m_ColorB) = (r, g, b);
    }

    public void onOK()
    {
        hidePanel();
        m_obj_selectPanel?.doSelectColor(m_ColorR, m_ColorG, m_ColorB);
    }

    public void onClose()
    {
        hidePanel();
        m_obj_selectPanel?.doSelectColorNoSave(m_oldColorR, m_oldColorG, m_oldColorB);
    }

    /// <summary>
    /// The old colour was tapped: the picker and the part go back to it. The part takes the old channels exactly
    /// (a round trip through the picker's floats could lose one).
    /// </summary>
    public void onOldColor()
    {
        m_colorPicker.SetColor(Color.FromBytes(m_oldColorR, m_oldColorG, m_oldColorB));
        m_obj_selectPanel?.doSelectColorNoSave(m_oldColorR, m_oldColorG, m_oldColorB);
        (m_ColorR, m_ColorG, m_ColorB) = (m_oldColorR, m_oldColorG, m_oldColorB);
    }

    public void hidePanel()
    {
        Node.SetActive(false);
        StepBack();
    }

    private void CloseUp(Node doll, Vector2 position, float scale)
    {
        if (closeUpDoll is null)
        {
            closeUpDoll = doll;
            restPosition = doll.LocalPosition2;
            restScale = doll.LocalScale.X;
        }
        doll.MoveTo(position, CloseUpSeconds, Ease.OutCubic);
        doll.ScaleTo(scale, CloseUpSeconds, Ease.OutCubic);
    }

    private void StepBack()
    {
        if (closeUpDoll is not { IsDestroyed: false } doll) return;
        doll.MoveTo(restPosition, CloseUpSeconds, Ease.OutCubic);
        doll.ScaleTo(restScale, CloseUpSeconds, Ease.OutCubic);
        closeUpDoll = null;
    }

    /// <summary>A channel 0..1 as 0 to 255: times 255, truncated toward zero, at most 255 (and never below 0).</summary>
    public static int ToChannel(float c) => Math.Clamp((int)(c * 255f), 0, 255);
}
