using Microsoft.Xna.Framework.Graphics;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// A picture's texture and where it sits in the whole picture: the texture holds the part starting at
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) of a <see cref="LogicalWidth"/> × <see cref="LogicalHeight"/>
/// picture that is fully transparent elsewhere.
/// </summary>
public sealed record SpriteTexture(Texture2D Texture, int LogicalWidth, int LogicalHeight, int OffsetX, int OffsetY);
