#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>
/// The tutorial overlay: one picture per step over the main screen. It catches no pointer hits, so the player
/// acts on the screen below it. Steps 100 and 101 share the first picture; step 300 shows the overlay with no
/// picture; every other value hides it.
/// </summary>
public sealed class obj_ttrPanel : Component
{
    public Node? m_ttrImg1, m_ttrImg2, m_ttrImg3, m_ttrImg4, m_ttrImg5, m_ttrImg6, m_ttrImg7, m_ttrImg8, m_ttrImg9;

    /// <summary>The step whose picture is shown, or 0 while hidden; the pointer reads it.</summary>
    public int ShownStep { get; private set; }

    public void showPanel(int ttrNo)
    {
        offImg();
        Node? picture = ttrNo switch
        {
            100 or 101 => m_ttrImg1,
            200 => m_ttrImg2,
            400 => m_ttrImg3,
            500 => m_ttrImg4,
            600 => m_ttrImg5,
            700 => m_ttrImg6,
            800 => m_ttrImg7,
            900 => m_ttrImg8,
            1000 => m_ttrImg9,
            _ => null,
        };
        if (picture is null && ttrNo != 300)
        {
            hidePanel();
            return;
        }
        picture?.SetActive(true);
        ShownStep = ttrNo;
        Node.SetActive(true);
    }

    public void hidePanel()
    {
        Node.SetActive(false);
        ShownStep = 0;
        offImg();
    }

    /// <summary>Turns off pictures 1 to 8; the last step's picture goes only with the overlay itself.</summary>
    public void offImg()
    {
        foreach (var picture in new[] { m_ttrImg1, m_ttrImg2, m_ttrImg3, m_ttrImg4, m_ttrImg5, m_ttrImg6, m_ttrImg7, m_ttrImg8 })
            picture?.SetActive(false);
    }
}
