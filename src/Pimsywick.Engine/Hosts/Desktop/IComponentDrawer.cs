using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws one kind of component (pictures, text, …) for the <see cref="SceneRenderer"/>; a new kind of drawable
/// is a new drawer registered with <see cref="SceneRenderer.Register{T}"/>, with no change to the renderer.
/// </summary>
public interface IComponentDrawer
{
    void Draw(in DrawContext context, Component component);
}
