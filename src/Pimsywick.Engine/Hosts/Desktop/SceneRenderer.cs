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
    private bool partial;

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
    /// <param name="only">When given, only these pixels are drawn anew (first painted black): what lies outside
    /// them is left as it is in the target (see <see cref="ChangedArea"/>).</param>
    public void Draw(IReadOnlyList<Node> layers, float pixelsPerUnit, Xna.Rectangle? only = null)
    {
        var canvasToPixel = CanvasToPixel(pixelsPerUnit);
        scissor = only;
        partial = only is not null;
        if (only is { } area) batch.GraphicsDevice.ScissorRectangle = area;
        Begin();
        try
        {
            if (only is { } cleared) batch.Draw(whitePixel, cleared, Xna.Color.Black);
            for (var i = 0; i < layers.Count; i++) DrawNode(layers[i], canvasToPixel, 1f, false);
        }
        finally
        {
            batch.End();
            textures.ReleaseEvicted();
        }
    }

    // canvas (origin centre, y up) → viewport pixels (origin top-left, y down)
    private Num.Matrix3x2 CanvasToPixel(float pixelsPerUnit)
    {
        var viewport = batch.GraphicsDevice.Viewport;
        return new Num.Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, viewport.Width / 2f, viewport.Height / 2f);
    }

    // Pictures are filtered, so a sprite's edge may tint a pixel past its rectangle.
    private const int EdgeMargin = 2;

    /// <summary>
    /// The pixels of the current viewport that must be drawn again for these changed nodes: where each was last
    /// drawn and where it is now (its whole subtree). Null when that cannot be told (a label, whose text may reach
    /// past its rectangle, or a drawer of another kind is in a changed subtree; a picture on a node without a
    /// size) or when it is most of the view; then everything is drawn. Empty when nothing shown changed.
    /// </summary>
    public Xna.Rectangle? ChangedArea(IReadOnlyList<Node> changed, float pixelsPerUnit)
    {
        var canvasToPixel = CanvasToPixel(pixelsPerUnit);
        var area = DrawnArea.Nothing;
        for (var i = 0; i < changed.Count; i++)
        {
            var node = changed[i];
            area = area.Union(node.Drawn);
            if (node.ActiveInHierarchy) area = area.Union(AreaNow(node, canvasToPixel));
            if (area.Unbounded) return null;
        }
        var bounds = batch.GraphicsDevice.Viewport.Bounds;
        bounds.Location = Xna.Point.Zero;
        if (area.IsEmpty) return Xna.Rectangle.Empty;
        var box = Xna.Rectangle.Intersect(bounds, new Xna.Rectangle(area.Left, area.Top, area.Right - area.Left, area.Bottom - area.Top));
        return (long)box.Width * box.Height * 2 > (long)bounds.Width * bounds.Height ? null : box;
    }

    // Where the subtree lies now (clips, fades and culling aside: a generous answer is a safe one).
    private DrawnArea AreaNow(Node node, Num.Matrix3x2 canvasToPixel)
    {
        if (!node.ActiveInHierarchy) return DrawnArea.Nothing;
        var toPixel = node.WorldMatrix * canvasToPixel;
        var area = OwnArea(node, toPixel);
        foreach (var child in node.ChildList)
        {
            if (area.Unbounded) break;
            area = area.Union(AreaNow(child, canvasToPixel));
        }
        return area;
    }

    // What the node's own components draw: the box of its rectangle, or unbounded when that box may not hold it.
    private DrawnArea OwnArea(Node node, Num.Matrix3x2 toPixel)
    {
        var draws = false;
        var bounded = true;
        foreach (var component in node.ComponentList)
        {
            if (component.IsDestroyed || !drawers.ContainsKey(component.GetType())) continue;
            draws = true;
            if (component is not Image || node.Size == Num.Vector2.Zero) bounded = false;
        }
        if (!draws) return DrawnArea.Nothing;
        var box = PixelBox(node, toPixel);
        box.Inflate(EdgeMargin, EdgeMargin);
        return new DrawnArea(box.Left, box.Top, box.Right, box.Bottom, !bounded);
    }

    private void Begin() => batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
        DepthStencilState.None, scissor is null ? NoCulling : Scissored);

    // Draws the subtree and notes where it lies (Node.Drawn) for the next frame's changed area.
    private DrawnArea DrawNode(Node node, Num.Matrix3x2 canvasToPixel, float parentAlpha, bool darken)
    {
        node.Drawn = DrawnArea.Nothing;
        if (!node.ActiveInHierarchy) return DrawnArea.Nothing;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0f) return DrawnArea.Nothing; // nothing below can show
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
            if (inner.Width <= 0 || inner.Height <= 0) return DrawnArea.Nothing; // nothing of the subtree can show
            SetScissor(inner);
        }
        var area = OwnArea(node, toPixel);
        try
        {
            // inside a clip, what lies wholly outside it is not drawn at all (a long scrolled list draws its shown
            // rows); when only a changed area is drawn, a label (which may draw past its rectangle) is left to the scissor
            if (scissor is not { } cut || (partial && area.Unbounded) || node.Size == Num.Vector2.Zero || PixelBox(node, toPixel).Intersects(cut))
            {
                var context = new DrawContext(batch, node, toPixel, alpha, darken ? PressedShade : 1f);
                foreach (var component in node.ComponentList)
                {
                    if (component.IsDestroyed || !drawers.TryGetValue(component.GetType(), out var drawer)) continue;
                    drawer.Draw(context, component);
                }
            }
            foreach (var child in node.ChildList)
                area = area.Union(DrawNode(child, canvasToPixel, alpha, darken));
        }
        finally
        {
            if (clipped) SetScissor(outer);
        }
        node.Drawn = area;
        return area;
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
