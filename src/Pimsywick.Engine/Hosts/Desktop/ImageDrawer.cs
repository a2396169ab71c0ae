using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws <see cref="Image"/>s: whole, fitted, filled in part, mirrored, or 9-sliced, tinted. A picture stays
/// inside its node's rectangle, so that is its bounds; a node without a size shows its picture at the picture's
/// own size, which is not known before it is drawn, so such an image has none.
/// </summary>
internal sealed class ImageDrawer(TextureCache textures, SpriteTexture white) : IComponentDrawer
{
    private readonly List<SpritePlacement> slices = new(9);

    public void Draw(in DrawContext context, Component component)
    {
        var image = (Image)component;
        var color = SceneRenderer.Premultiplied(image.Color, context.Alpha, context.Shade);
        if (color.A == 0) return;
        SpriteTexture? sprite;
        if (image.Sprite is not null) sprite = textures.GetSprite(image.Sprite);
        else sprite = image.DrawWithoutSprite ? white : null;
        if (sprite is null) return;

        var stored = new Xna.Rectangle(sprite.OffsetX, sprite.OffsetY, sprite.Texture.Width, sprite.Texture.Height);
        var frame = PixelFrame.Of(context.ToPixel);
        if (image.Fill == ImageFill.Sliced && !ReferenceEquals(sprite, white))
        {
            SlicePlacement.Into(slices, sprite.LogicalWidth, sprite.LogicalHeight, stored, context.Node.Size, image.Border, image.BorderScale);
            foreach (var piece in slices)
                Draw(context.Batch, sprite.Texture, frame, piece, color, SpriteEffects.None);
            return;
        }
        if (SpritePlacement.Of(sprite.LogicalWidth, sprite.LogicalHeight, stored, context.Node.Size, image.Fill, image.FillAmount, image.FlipX)
            is not { } place) return;
        Draw(context.Batch, sprite.Texture, frame, place, color, place.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    // Pictures are filtered, so a sprite's edge may tint a pixel past its rectangle.
    private const int EdgeMargin = 2;

    public Xna.Rectangle? Bounds(in DrawContext context, Component component)
    {
        if (context.Node.Size == System.Numerics.Vector2.Zero) return null;
        var box = context.NodeBox();
        box.Inflate(EdgeMargin, EdgeMargin);
        return box;
    }

    private static void Draw(SpriteBatch batch, Texture2D texture, PixelFrame frame, SpritePlacement place, Xna.Color color, SpriteEffects effects)
    {
        var scale = new Xna.Vector2(frame.ScaleX * place.Scale.X, frame.ScaleY * place.Scale.Y);
        batch.Draw(texture, frame.Position, place.Source, color, frame.Rotation, place.Origin, scale, effects, 0f);
    }
}
