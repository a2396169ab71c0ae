/*
 * Builds the balloon button inactive, with no sprite or amount text set here, and hands its
 * obj_fuusennBtn the image, the label and the resting place to work with.
 */
using System.Numerics;
using Pimsywick.Art;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>The balloon beside the doll: its picture (a button) and the crystal amount under it.</summary>
public static class FuusennBtnLayout
{
    public const string Name = "m_obj_fuusennBtn1";
    public static readonly Vector2 RestingPlace = new(390, 330);

    public static obj_fuusennBtn Build(Node parent)
    {
        var node = parent.CreateChild(Name, RestingPlace.X, RestingPlace.Y, IconPainter.BalloonWidth, IconPainter.BalloonHeight);
        var balloon = node.AddComponent<obj_fuusennBtn>();
        // The same point the node was created at, so the balloon still knows its home position
        // after its node has been moved.
        balloon.RestingPlace = RestingPlace;
        balloon.m_itemImage = node.AddComponent(new Image());
        node.AddComponent<Button>().onClick.AddListener(balloon.onClick);
        balloon.m_cCntText = MainSkin.Caption(node, "m_cCntText", "", 180, 70, 52);
        balloon.m_cCntText.Node.LocalPosition = new(0, 20, 0);
        node.SetActive(false);
        return balloon;
    }
}
