using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws one kind of component (pictures, text, …) for the <see cref="SceneRenderer"/>; a new kind of drawable
/// is a new drawer registered with <see cref="SceneRenderer.Register{T}"/>, with no change to the renderer.
/// </summary>
public interface IComponentDrawer
{
    void Draw(in DrawContext context, Component component);

    /// <summary>
    /// The viewport pixels that <see cref="Draw"/> would touch now (an empty rectangle: none), or null when the
    /// drawer cannot tell. A component with bounds is drawn only where they meet what is drawn anew, and a change
    /// of it redraws only its old and new bounds; one without is drawn on every frame and a change of it redraws
    /// everything.
    /// </summary>
    Microsoft.Xna.Framework.Rectangle? Bounds(in DrawContext context, Component component) => null;
}
