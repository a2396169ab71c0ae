using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>
/// The tutorial overlay: nine step pictures ("ui/ttr/1" … "ui/ttr/9") and a pointing hand, none of which
/// catches the pointer, so every touch reaches the screen below.
/// </summary>
public static class TtrPanelLayout
{
    public const string Name = "m_obj_ttrPanel";
    public const float PictureWidth = 660, PictureHeight = 217;
    public const string HandBob = "bob";

    // Board steps sit between the doll and the board (over the panel they speak of while one is open); dress-up
    // steps stand smaller beside the doll's legs, where she is narrowest, clear of her hands and of the tabs below.
    private static readonly (float X, float Y, float Scale)[] Placement =
    [
        (0, BoardStepY, BoardStepScale), (0, BoardStepY, BoardStepScale), (0, BoardStepY, BoardStepScale), (0, 640, 1), (0, 800, 1), (0, 240, 1),
        (DressUpX, DressUpY, DressUpScale), (DressUpX, DressUpY, DressUpScale), (DressUpX, DressUpY, DressUpScale),
    ];

    // The first board steps fill the gap between the doll's feet and the board's top row, touching neither.
    private const float BoardStepScale = 0.92f, BoardStepY = 141;
    private const float DressUpScale = 0.7f, DressUpX = 540 - PictureWidth * DressUpScale / 2 - 14, DressUpY = -20;

    public static obj_ttrPanel Build(Node parent)
    {
        var root = parent.CreateChild(Name, 0, 0, 1080, 1920);
        var panel = root.AddComponent<obj_ttrPanel>();
        var pictures = new Node[9];
        for (int i = 0; i < 9; i++)
        {
            var (x, y, scale) = Placement[i];
            var picture = root.CreateChild("m_ttrImg" + (i + 1), x, y, PictureWidth, PictureHeight);
            picture.LocalScale = new(scale, scale, 1);
            picture.AddComponent(new Image { Sprite = "ui/ttr/" + (i + 1), RaycastTarget = false });
            picture.SetActive(false);
            pictures[i] = picture;
        }
        (panel.m_ttrImg1, panel.m_ttrImg2, panel.m_ttrImg3, panel.m_ttrImg4, panel.m_ttrImg5) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);
        (panel.m_ttrImg6, panel.m_ttrImg7, panel.m_ttrImg8, panel.m_ttrImg9) = (pictures[5], pictures[6], pictures[7], pictures[8]);

        var hand = root.CreateChild("m_ttrHand", 0, 0, 128, 128);
        var handImage = hand.CreateChild("img", 0, 0, 128, 128);
        handImage.AddComponent(new Image { Sprite = "ui/hand", RaycastTarget = false });
        handImage.AddComponent<Animator>().AddClip(new AnimationClip(HandBob, loop: true)
            .Float("", AnimProperty.PositionY, (0f, 0f), (0.4f, 24f), (0.8f, 0f)), isDefault: true);
        hand.SetActive(false);

        var pointer = root.AddComponent<TutorialPointer>();
        pointer.m_overlay = panel;
        pointer.m_hand = hand;
        root.SetActive(false);
        return panel;
    }
}
