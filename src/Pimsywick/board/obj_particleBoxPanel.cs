#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.Board;

/// <summary>The burst: seven sparkles fly out when shown; the animation's end hides them again.</summary>
public sealed class obj_particleBoxPanel : Component
{
    public const string EndEvent = nameof(onAnmnEnd);

    public Node? m_img1, m_img2, m_img3, m_img4, m_img5, m_img6, m_img7;

    private Node?[] Images => [m_img1, m_img2, m_img3, m_img4, m_img5, m_img6, m_img7];

    /// <summary>Shows the seven images and plays the effect from its start, also when it is still playing.</summary>
    public void showPanel()
    {
        foreach (var image in Images) image?.SetActive(true);
        if (Node.ActiveSelf && GetComponent<Animator>() is { DefaultState: { } state } animator) animator.Play(state);
        Node.SetActive(true);
    }

    public void onAnmnEnd()
    {
        Node.SetActive(false);
        foreach (var image in Images) image?.SetActive(false);
    }

    protected override void Awake() => GetComponent<Animator>()?.On(EndEvent, onAnmnEnd);
}
