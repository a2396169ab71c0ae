#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;

namespace Pimsywick.DressUp;

/// <summary>
/// One preset colour of the colour area: a cup showing the colour; a tap stores it for the category on display.
/// Until the panel fills it, a tap does nothing.
/// </summary>
public sealed class pref_colorBtn : Component
{
    public int m_colorR, m_colorG, m_colorB;
    public Engine.Widgets.Image m_colorImg = null!;
    public obj_selectPanel? m_obj_selectPanel;
    /// <summary>The ring shown while this preset is the part's colour.</summary>
    public Node? m_chosenImg;

    /// <summary>Remembers the colour and the panel, and tints the cup with the colour.</summary>
    public void showBtn(int colorR, int colorG, int colorB, obj_selectPanel in_obj_selectPanel)
    {
        (m_colorR, m_colorG, m_colorB) = (colorR, colorG, colorB);
        m_obj_selectPanel = in_obj_selectPanel;
        m_colorImg.Color = new Color(colorR / 255f, colorG / 255f, colorB / 255f, 1f);
    }

    /// <summary>The button was tapped.</summary>
    public void onButtonPush() => m_obj_selectPanel?.doSelectColor(m_colorR, m_colorG, m_colorB);

    /// <summary>Shows the ring when the colour is this preset's.</summary>
    public void markChosen(int colorR, int colorG, int colorB) =>
        m_chosenImg?.SetActive((colorR, colorG, colorB) == (m_colorR, m_colorG, m_colorB));
}
