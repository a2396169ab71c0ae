using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws node trees with a deferred sprite batch in tree order (a parent under its children, earlier siblings
/// under later ones). Each component is drawn by the drawer registered for its type (<see cref="Register{T}"/>;
/// images and labels come registered), with the node's world transform and the alphas multiplied down the tree;
/// a pressed button's subtree draws a little darker. A node with a clip region (<see cref="IClipRegion"/>) limits
/// its subtree to the box around its rectangle with the scissor test; clips inside clips intersect.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float PressedShade = 0.82f;

    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly Texture2D whitePixel;
    private readonly Dictionary<Type, IComponentDrawer> drawers = new();
    private readonly OutlinedTextCache outlines;
    private readonly FontSet fonts;
    private static readonly RasterizerState NoCulling = new() { CullMode = CullMode.None }; // mirrored sprites have reversed winding
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Xna.Rectangle? scissor;

    public SceneRenderer(GraphicsDevice device, TextureCache textures, FontSet fonts)
    {
        batch = new SpriteBatch(device);
        this.textures = textures;
        whitePixel = new Texture2D(device, 1, 1);
        whitePixel.SetData(new[] { Xna.Color.White });
        Register<Image>(new ImageDrawer(textures, new SpriteTexture(whitePixel, 1, 1, 0, 0)));
        this.fonts = fonts;
        outlines = new OutlinedTextCache(device);
        Register<Label>(new LabelDrawer(fonts, outlines));
    }

    /// <summary>The bytes of the textures that hold outlined labels.</summary>
    public long OutlinedTextBytes => outlines.Bytes;

    /// <summary>
    /// Starts a frame that will be drawn: makes the textures of outlined labels that kept their look. Call before
    /// the back buffer is cleared for the frame (it switches render targets).
    /// </summary>
    public void BeginFrame()
    {
        outlines.MakePending(fonts.Fonts);
        outlines.BeginFrame();
    }

    /// <summary>Draws every component of exactly type <typeparamref name="T"/> with the drawer (replacing any drawer of that type).</summary>
    public void Register<T>(IComponentDrawer drawer) where T : Component => drawers[typeof(T)] = drawer;

    /// <summary>
    /// Draws the trees, first to last (the screen, then the overlay's panels over it), into the current viewport,
    /// which shows the whole canvas (pixelsPerUnit pixels a canvas unit).
    /// </summary>
    public void Draw(IReadOnlyList<Node> layers, float pixelsPerUnit)
    {
        var viewport = batch.GraphicsDevice.Viewport;
        // canvas (origin centre, y up) → viewport pixels (origin top-left, y down)
        var canvasToPixel = new Num.Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, viewport.Width / 2f, viewport.Height / 2f);
        scissor = null;
        Begin();
        try
        {
            for (var i = 0; i < layers.Count; i++) DrawNode(layers[i], canvasToPixel, 1f, false);
        }
        finally
        {
            batch.End();
            textures.ReleaseEvicted();
        }
    }

    private void Begin() => batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
        DepthStencilState.None, scissor is null ? NoCulling : Scissored);

    private void DrawNode(Node node, Num.Matrix3x2 canvasToPixel, float parentAlpha, bool darken)
    {
        if (!node.ActiveInHierarchy) return;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0f) return; // nothing below can show
        var toPixel = node.WorldMatrix * canvasToPixel;
        var outer = scissor;
        var clipped = false;
        foreach (var component in node.ComponentList)
        {
            if (component is Button { IsPressed: true }) darken = true;
            if (component is IClipRegion { Clips: true } && !component.IsDestroyed) clipped = true;
        }
        if (clipped)
        {
            var inner = ClipRectangle(node, toPixel, outer);
            if (inner.Width <= 0 || inner.Height <= 0) return; // nothing of the subtree can show
            SetScissor(inner);
        }
        try
        {
            // inside a clip, what lies wholly outside it is not drawn at all (a long scrolled list draws its shown rows)
            if (scissor is not { } cut || node.Size == Num.Vector2.Zero || PixelBox(node, toPixel).Intersects(cut))
            {
                var context = new DrawContext(batch, node, toPixel, alpha, darken ? PressedShade : 1f);
                foreach (var component in node.ComponentList)
                {
                    if (component.IsDestroyed || !drawers.TryGetValue(component.GetType(), out var drawer)) continue;
                    drawer.Draw(context, component);
                }
            }
            foreach (var child in node.ChildList)
                DrawNode(child, canvasToPixel, alpha, darken);
        }
        finally
        {
            if (clipped) SetScissor(outer);
        }
    }

    // The box around the node's rectangle in render-target pixels, within the clip around it (if any).
    private Xna.Rectangle ClipRectangle(Node node, Num.Matrix3x2 toPixel, Xna.Rectangle? outer)
    {
        var box = Xna.Rectangle.Intersect(PixelBox(node, toPixel), batch.GraphicsDevice.Viewport.Bounds);
        return outer is { } o ? Xna.Rectangle.Intersect(box, o) : box;
    }

    // The box around the node's rectangle in render-target pixels.
    private Xna.Rectangle PixelBox(Node node, Num.Matrix3x2 toPixel)
    {
        var viewport = batch.GraphicsDevice.Viewport;
        var half = node.Size / 2f;
        var min = new Num.Vector2(float.MaxValue);
        var max = new Num.Vector2(float.MinValue);
        Span<Num.Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        foreach (var corner in corners)
        {
            var p = Num.Vector2.Transform(corner, toPixel);
            min = Num.Vector2.Min(min, p);
            max = Num.Vector2.Max(max, p);
        }
        var x0 = (int)MathF.Round(min.X) + viewport.X;
        var y0 = (int)MathF.Round(min.Y) + viewport.Y;
        return new Xna.Rectangle(x0, y0, (int)MathF.Round(max.X) + viewport.X - x0, (int)MathF.Round(max.Y) + viewport.Y - y0);
    }

    private void SetScissor(Xna.Rectangle? rectangle)
    {
        batch.End();
        scissor = rectangle;
        if (rectangle is { } r) batch.GraphicsDevice.ScissorRectangle = r;
        Begin();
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
        outlines.Dispose();
        batch.Dispose();
        whitePixel.Dispose();
    }
}
