using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// Input switches for a whole subtree: <see cref="Interactable"/> off disables every button and dropdown below;
/// <see cref="BlocksRaycasts"/> off lets the pointer pass through the subtree as if it were not there.
/// </summary>
public sealed class InputGroup : Component
{
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when every input group from the node up to the root is interactable.</summary>
    public static bool IsInteractable(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var group in n.GetComponents<InputGroup>())
                if (!group.Interactable) return false;
        return true;
    }
}
