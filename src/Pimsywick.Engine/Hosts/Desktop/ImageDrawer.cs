using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws <see cref="Image"/>s: whole, fitted, filled in part, mirrored, or 9-sliced, tinted. A picture stays
/// inside its node's rectangle, so that is its bounds; a node without a size shows its picture at the picture's
/// own size, which is not known before it is drawn, so such an image has none. Tells the texture cache how large a
/// picture it uploads is drawn (<see cref="TextureCache.GetSprite"/>), and draws a reduced texture that would be
/// drawn larger than it holds, or in part, from the picture whole again once that is ready.
/// </summary>
internal sealed class ImageDrawer(TextureCache textures, SpriteTexture white) : IComponentDrawer
{
    private readonly List<SpritePlacement> slices = new(9);
    private Func<int, int, float>? scaleOf;
    private Image? drawing;
    private PixelFrame drawingFrame;
    private System.Numerics.Vector2 drawingSize;

    public void Draw(in DrawContext context, Component component)
    {
        var image = (Image)component;
        var color = SceneRenderer.Premultiplied(image.Color, context.Alpha, context.Shade);
        if (color.A == 0) return;
        var frame = PixelFrame.Of(context.ToPixel);
        SpriteTexture? sprite;
        if (image.Sprite is not null)
        {
            (drawing, drawingFrame, drawingSize) = (image, frame, context.Node.Size);
            sprite = textures.GetSprite(image.Sprite, scaleOf ??= WholeScale);
            drawing = null;
        }
        else sprite = image.DrawWithoutSprite ? white : null;
        if (sprite is null) return;

        if (image.Fill == ImageFill.Sliced && !ReferenceEquals(sprite, white))
        {
            if (sprite.Reduction > 1) sprite = textures.Unreduced(image.Sprite!) ?? sprite;
            SlicePlacement.Into(slices, sprite.LogicalWidth, sprite.LogicalHeight, sprite.Stored, context.Node.Size, image.Border, image.BorderScale);
            foreach (var piece in slices)
                Draw(context.Batch, sprite, frame, piece, color, SpriteEffects.None);
            return;
        }
        if (Place(sprite, image, context.Node.Size) is not { } place) return;
        // a reduced texture holds what a picture pixel in half a window pixel or less shows, and only whole
        if (sprite.Reduction > 1 && (Scale(frame, place) * sprite.Reduction > 1.001f || place.Source.Size != sprite.Stored.Size)
            && textures.Unreduced(image.Sprite!) is { } full)
        {
            sprite = full;
            if (Place(sprite, image, context.Node.Size) is not { } again) return;
            place = again;
        }
        Draw(context.Batch, sprite, frame, place, color, place.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    private static SpritePlacement? Place(SpriteTexture sprite, Image image, System.Numerics.Vector2 nodeSize) =>
        SpritePlacement.Of(sprite.LogicalWidth, sprite.LogicalHeight, sprite.Stored, nodeSize, image.Fill, image.FillAmount, image.FlipX);

    // window pixels a picture pixel is drawn over
    private static float Scale(PixelFrame frame, SpritePlacement place) =>
        MathF.Max(MathF.Abs(frame.ScaleX * place.Scale.X), MathF.Abs(frame.ScaleY * place.Scale.Y));

    // How large the picture of this size being uploaded is drawn, when it is drawn whole (0 when in part or sliced).
    private float WholeScale(int logicalWidth, int logicalHeight)
    {
        if (drawing is not { } image || image.Fill == ImageFill.Sliced) return 0f;
        if (image.Fill is ImageFill.Horizontal or ImageFill.Vertical && image.FillAmount < 1f) return 0f;
        var whole = new Xna.Rectangle(0, 0, logicalWidth, logicalHeight);
        return SpritePlacement.Of(logicalWidth, logicalHeight, whole, drawingSize, image.Fill, image.FillAmount, image.FlipX) is { } place
            ? Scale(drawingFrame, place) : 0f;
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

    // A placement in picture pixels drawn from a texture whose texels may each stand for several of them.
    private static void Draw(SpriteBatch batch, SpriteTexture sprite, PixelFrame frame, SpritePlacement place, Xna.Color color, SpriteEffects effects)
    {
        var r = sprite.Reduction;
        var source = place.Source;
        if (r > 1)
        {
            var (left, top) = (source.Left / r, source.Top / r);
            source = new Xna.Rectangle(left, top, (source.Right + r - 1) / r - left, (source.Bottom + r - 1) / r - top);
        }
        var scale = new Xna.Vector2(frame.ScaleX * place.Scale.X * r, frame.ScaleY * place.Scale.Y * r);
        batch.Draw(sprite.Texture, frame.Position, source, color, frame.Rotation, place.Origin / r, scale, effects, 0f);
    }
}
