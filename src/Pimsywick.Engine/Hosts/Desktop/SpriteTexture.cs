using Microsoft.Xna.Framework.Graphics;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// A picture's texture and where it sits in the whole picture: the texture holds the part starting at
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) of a <see cref="LogicalWidth"/> × <see cref="LogicalHeight"/>
/// picture that is fully transparent elsewhere, each texel standing for <see cref="Reduction"/> × <see cref="Reduction"/>
/// pixels of the picture (1: the picture as painted).
/// </summary>
public sealed record SpriteTexture(Texture2D Texture, int LogicalWidth, int LogicalHeight, int OffsetX, int OffsetY, int Reduction = 1)
{
    /// <summary>The part of the picture the texture holds, in picture pixels.</summary>
    public Microsoft.Xna.Framework.Rectangle Stored =>
        new(OffsetX, OffsetY, Texture.Width * Reduction, Texture.Height * Reduction);
}
