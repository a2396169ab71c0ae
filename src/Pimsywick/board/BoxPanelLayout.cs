using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// One board tile: the drop target and drag handle, the box (picture and progress label), the burst and the
/// drop animation "AnimBox3".
/// </summary>
public static class BoxPanelLayout
{
    public const float TileSize = 170;
    public const float DropSeconds = 0.32f;

    public static pref_boxPanel Build(Node parent, string name, int objIndex, float x, float y)
    {
        var node = parent.CreateChild(name, x, y, TileSize, TileSize);
        // Invisible but hit: an empty slot is still a drop target.
        node.AddComponent(new Image());
        var group = node.AddComponent<InputGroup>();
        node.AddComponent<DragObj>();
        node.AddComponent<DropArea>();

        var box = node.CreateChild("box", 0, 0, TileSize, TileSize);
        // The progress tag sits under the box, so the level badge at the box's bottom right stays in sight.
        var picture = MainSkin.Picture(box, "img", null, 0, 18, 134, 134);
        var tag = MainSkin.Picture(box, "tag", "ui/board/progress", 0, -64, 124, 38);
        var label = MainSkin.Text(tag.Node, "m_compcntText", "", 0, 0, 114, 36, 34);
        label.Color = Color.White;
        label.Outline = null;

        var burst = ParticleBoxLayout.Build(node, "m_particleBoxPanel", 1f);

        var animator = node.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(pref_boxPanel.DropState)
            .Float("box", AnimProperty.Scale, (0f, 1.22f), (0.12f, 0.88f), (0.22f, 1.06f), (DropSeconds, 1f)));

        var tile = node.AddComponent<pref_boxPanel>();
        tile.objIndex = objIndex;
        tile.m_boxImage = picture;
        tile.m_boxObj = box;
        tile.m_particleBoxPanel = burst.Node;
        tile.m_BoxAnmn = animator;
        tile.m_inputGroup = group;
        tile.m_compcntText = label;
        node.AddComponent<Button>().onClick.AddListener(tile.onTapBox);
        return tile;
    }
}
