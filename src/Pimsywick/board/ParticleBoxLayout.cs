/*
 * Builds seven pictures at the centre of the parent and one clip that moves them all, then returns
 * the panel component that holds them. The clip's tracks find the pictures by node name, so names
 * and tracks must stay in step. The root and each picture start inactive, so nothing shows until
 * both are activated.
 */
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>The burst: seven sparkles ("ui/burst/1" … "ui/burst/7") that fly out in a ring and fade.</summary>
public static class ParticleBoxLayout
{
    public const string State = "burst";
    public const float Seconds = 0.5f;

    public static obj_particleBoxPanel Build(Node parent, string name, float scale)
    {
        var node = parent.CreateChild(name, 0, 0, 10, 10);
        node.LocalScale = new(scale, scale, 1);
        var clip = new AnimationClip(State).WithLength(Seconds).Event(Seconds, obj_particleBoxPanel.EndEvent);
        var images = new Node[7];
        for (int i = 0; i < 7; i++)
        {
            var image = MainSkin.Picture(node, "m_img" + (i + 1), "ui/burst/" + (i + 1), 0, 0, 64, 64).Node;
            image.SetActive(false);
            images[i] = image;
            // The first sparkle flies straight up (90 degrees) and the others follow
            // counterclockwise every 360/7, about 51.4 degrees.
            float angle = MathF.PI / 2 + i * 2 * MathF.PI / 7;
            // Gives 120, 134, 148, 120, 134, 148, 120. The root's scale multiplies these, so at
            // 0.8 a reach of 148 becomes 118.4.
            float reach = 120 + 14 * (i % 3);
            clip.Float(image.Name, AnimProperty.PositionX, (0f, 0f), (Seconds, MathF.Cos(angle) * reach))
                .Float(image.Name, AnimProperty.PositionY, (0f, 0f), (Seconds, MathF.Sin(angle) * reach))
                .Float(image.Name, AnimProperty.Scale, (0f, 0.4f), (Seconds * 0.4f, 1.1f), (Seconds, 0.6f))
                .Float(image.Name, AnimProperty.Alpha, (0f, 1f), (Seconds * 0.6f, 1f), (Seconds, 0f));
        }
        node.AddComponent<Animator>().AddClip(clip, isDefault: true);
        var panel = node.AddComponent<obj_particleBoxPanel>();
        (panel.m_img1, panel.m_img2, panel.m_img3, panel.m_img4) = (images[0], images[1], images[2], images[3]);
        (panel.m_img5, panel.m_img6, panel.m_img7) = (images[4], images[5], images[6]);
        node.SetActive(false);
        return panel;
    }
}
