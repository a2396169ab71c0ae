using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws a node tree with one deferred sprite batch in tree order (a parent under its children, earlier siblings
/// under later ones). Images and labels take their place, rotation and scale from the node's world transform,
/// their tint multiplied by the alphas down the tree; a pressed button's subtree draws a little darker.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float PressedShade = 0.82f;

    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly LabelDrawer labels;
    private readonly Texture2D whitePixel;
    private readonly SpriteTexture whiteSprite;
    private static readonly RasterizerState NoCulling = new() { CullMode = CullMode.None }; // mirrored sprites have reversed winding

    public SceneRenderer(GraphicsDevice device, TextureCache textures, FontSet fonts)
    {
        batch = new SpriteBatch(device);
        this.textures = textures;
        labels = new LabelDrawer(fonts);
        whitePixel = new Texture2D(device, 1, 1);
        whitePixel.SetData(new[] { Xna.Color.White });
        whiteSprite = new SpriteTexture(whitePixel, 1, 1, 0, 0);
    }

    /// <summary>
    /// Draws the trees, first to last (the screen, then the overlay's panels over it), into the current viewport,
    /// which shows the whole canvas (pixelsPerUnit pixels a canvas unit).
    /// </summary>
    public void Draw(IEnumerable<Node> layers, float pixelsPerUnit)
    {
        var viewport = batch.GraphicsDevice.Viewport;
        // canvas (origin centre, y up) → viewport pixels (origin top-left, y down)
        var canvasToPixel = new Num.Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, viewport.Width / 2f, viewport.Height / 2f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, NoCulling);
        try
        {
            foreach (var root in layers) DrawNode(root, canvasToPixel, 1f, false);
        }
        finally
        {
            batch.End();
            textures.ReleaseEvicted();
        }
    }

    private void DrawNode(Node node, Num.Matrix3x2 canvasToPixel, float parentAlpha, bool darken)
    {
        if (!node.ActiveInHierarchy) return;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0f) return; // nothing below can show
        if (node.GetComponent<Button>() is { IsPressed: true }) darken = true;
        var toPixel = node.WorldMatrix * canvasToPixel;
        var shade = darken ? PressedShade : 1f;
        foreach (var component in node.Components)
        {
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case Image image: DrawImage(image, node, toPixel, alpha, shade); break;
                case Label label: labels.Draw(batch, label, node, toPixel, alpha, shade); break;
            }
        }
        foreach (var child in node.Children)
            DrawNode(child, canvasToPixel, alpha, darken);
    }

    private void DrawImage(Image image, Node node, Num.Matrix3x2 m, float alpha, float shade)
    {
        var color = Premultiplied(image.Color, alpha, shade);
        if (color.A == 0) return;
        SpriteTexture? sprite;
        if (image.Sprite is not null) sprite = textures.GetSprite(image.Sprite);
        else sprite = image.DrawWithoutSprite ? whiteSprite : null;
        if (sprite is null) return;

        var stored = new Xna.Rectangle(sprite.OffsetX, sprite.OffsetY, sprite.Texture.Width, sprite.Texture.Height);
        if (SpritePlacement.Of(sprite.LogicalWidth, sprite.LogicalHeight, stored, node.Size, image.Fill, image.FillAmount, image.FlipX)
            is not { } place) return;
        var frame = PixelFrame.Of(m);
        var scale = new Xna.Vector2(frame.ScaleX * place.Scale.X, frame.ScaleY * place.Scale.Y);
        var effects = place.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        batch.Draw(sprite.Texture, frame.Position, place.Source, color, frame.Rotation, place.Origin, scale, effects, 0f);
    }

    /// <summary>A tint (clamped) times alpha and shade, premultiplied as the blend state expects.</summary>
    internal static Xna.Color Premultiplied(Color tint, float alpha, float shade)
    {
        var c = tint.Clamped();
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Xna.Color(c.R * shade * a, c.G * shade * a, c.B * shade * a, a);
    }

    public void Dispose()
    {
        batch.Dispose();
        whitePixel.Dispose();
    }
}
