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
/// its subtree to the box around its rectangle with the scissor test; clips inside clips intersect. Drawers tell
/// where their components draw (<see cref="IComponentDrawer.Bounds"/>): a component wholly outside the scissor
/// is not drawn, and each node notes where its subtree was drawn, so that a frame after a change can redraw only
/// the pixels it touched (<see cref="ChangedRegion"/>).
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

    /// <summary>How many textures of outlined labels were disposed so far.</summary>
    public long ReleasedTextures => outlines.Released;

    /// <summary>
    /// Starts a frame that will be drawn: makes the textures of outlined labels that kept their look. Call before
    /// the frame draws anything (it switches render targets).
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
    /// <param name="only">When given, only these pixels are drawn anew (each rectangle first painted black, then
    /// the scene under a scissor): what lies outside them is left as it is in the target (see <see cref="ChangedRegion"/>).</param>
    public void Draw(IReadOnlyList<Node> layers, float pixelsPerUnit, PixelRegion? only = null)
    {
        var canvasToPixel = CanvasToPixel(pixelsPerUnit);
        DrawnComponents = 0;
        missed.Clear();
        missedUnbounded = false;
        try
        {
            if (only is null) Pass(layers, canvasToPixel, null);
            else
                for (var i = 0; i < only.Rectangles.Count; i++) Pass(layers, canvasToPixel, only.Rectangles[i]);
        }
        finally
        {
            scissor = null;
            partial = false;
            textures.ReleaseEvicted();
        }
    }

    /// <summary>The components the last <see cref="Draw"/> drew (each pass of a region counted).</summary>
    public int DrawnComponents { get; private set; }

    // Where the last Draw left a picture out (not painted yet, or over the frame's budget): the next changed region
    // takes it in, so the picture shows without the whole frame drawn again.
    private readonly PixelRegion missed = new();
    private bool missedUnbounded;

    /// <summary>
    /// True when the pictures the last <see cref="Draw"/> left out lie within known bounds, which the next
    /// <see cref="ChangedRegion"/> then includes; false when one of them has none (the next frame must be whole).
    /// </summary>
    public bool KnowsWhereMissed => !missedUnbounded;

    private void Pass(IReadOnlyList<Node> layers, Num.Matrix3x2 canvasToPixel, Xna.Rectangle? area)
    {
        scissor = area;
        partial = area is not null;
        if (area is { } a) batch.GraphicsDevice.ScissorRectangle = a;
        Begin();
        try
        {
            if (area is { } cleared)
            {
                // the region is in the target's pixels, the batch draws in the viewport's
                var viewport = batch.GraphicsDevice.Viewport;
                cleared.Offset(-viewport.X, -viewport.Y);
                batch.Draw(whitePixel, cleared, Xna.Color.Black);
            }
            for (var i = 0; i < layers.Count; i++) DrawNode(layers[i], canvasToPixel, 1f, false);
        }
        finally
        {
            batch.End();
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
    /// Fills <paramref name="region"/> with the pixels of the current viewport's target that must be drawn again
    /// for these changed nodes: where each subtree was last drawn and where it is now, from the drawers' bounds,
    /// and where the last <see cref="Draw"/> left a picture out (<see cref="KnowsWhereMissed"/>).
    /// False when that cannot be told (a component whose drawer has no bounds is in a changed subtree) or when
    /// it is most of the view; then everything is drawn. An empty region when nothing shown changed.
    /// </summary>
    public bool ChangedRegion(IReadOnlyList<Node> changed, float pixelsPerUnit, PixelRegion region)
    {
        region.Clear();
        if (missedUnbounded) return false;
        for (var i = 0; i < missed.Rectangles.Count; i++) region.Add(missed.Rectangles[i]);
        var canvasToPixel = CanvasToPixel(pixelsPerUnit);
        for (var i = 0; i < changed.Count; i++)
        {
            var node = changed[i];
            if (node.Drawn.Unbounded) return false;
            region.Add(node.Drawn.Box);
            if (!node.ActiveInHierarchy) continue;
            var now = AreaNow(node, canvasToPixel);
            if (now.Unbounded) return false;
            region.Add(now.Box);
        }
        var viewport = batch.GraphicsDevice.Viewport.Bounds;
        region.ClipTo(viewport);
        return region.Area * 2 <= (long)viewport.Width * viewport.Height;
    }

    // Where the subtree lies now (fades and culling aside: a generous answer is a safe one).
    private DrawnArea AreaNow(Node node, Num.Matrix3x2 canvasToPixel)
    {
        if (!node.ActiveInHierarchy) return DrawnArea.Nothing;
        var toPixel = node.WorldMatrix * canvasToPixel;
        var context = new DrawContext(batch, node, toPixel, 1f, 1f);
        var area = DrawnArea.Nothing;
        foreach (var component in node.ComponentList)
            if (!component.IsDestroyed && drawers.TryGetValue(component.GetType(), out var drawer))
                area = area.Union(ComponentArea(drawer, context, component));
        foreach (var child in node.ChildList)
            area = area.Union(AreaNow(child, canvasToPixel));
        return Clips(node) ? area.Within(ClipRectangle(node, toPixel, null)) : area;
    }

    // What one component draws: its drawer's bounds, or the box of its node's rectangle marked as not to be trusted.
    private DrawnArea ComponentArea(IComponentDrawer drawer, in DrawContext context, Component component)
    {
        var viewport = batch.GraphicsDevice.Viewport;
        if (drawer.Bounds(context, component) is { } bounds)
        {
            bounds.Offset(viewport.X, viewport.Y);
            return DrawnArea.Of(bounds);
        }
        var box = PixelBox(context.Node, context.ToPixel);
        box.Inflate(EdgeMargin, EdgeMargin);
        return DrawnArea.Of(box) with { Unbounded = true };
    }

    private static bool Clips(Node node)
    {
        foreach (var component in node.ComponentList)
            if (component is IClipRegion { Clips: true } && !component.IsDestroyed) return true;
        return false;
    }

    private void Begin() => batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
        DepthStencilState.None, scissor is null ? NoCulling : Scissored);

    // Draws the subtree and notes where it lies (Node.Drawn) for the next frame's changed region.
    private DrawnArea DrawNode(Node node, Num.Matrix3x2 canvasToPixel, float parentAlpha, bool darken)
    {
        node.Drawn = DrawnArea.Nothing;
        if (!node.ActiveInHierarchy) return DrawnArea.Nothing;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0f) return DrawnArea.Nothing; // nothing below can show
        var toPixel = node.WorldMatrix * canvasToPixel;
        var outer = scissor;
        var clipped = Clips(node);
        foreach (var component in node.ComponentList)
            if (component is Button { IsPressed: true }) darken = true;
        Xna.Rectangle inner = default;
        if (clipped)
        {
            inner = ClipRectangle(node, toPixel, outer);
            if (inner.Width <= 0 || inner.Height <= 0) return DrawnArea.Nothing; // nothing of the subtree can show
            SetScissor(inner);
        }
        var area = DrawnArea.Nothing;
        try
        {
            var context = new DrawContext(batch, node, toPixel, alpha, darken ? PressedShade : 1f);
            foreach (var component in node.ComponentList)
            {
                if (component.IsDestroyed || !drawers.TryGetValue(component.GetType(), out var drawer)) continue;
                var drawn = ComponentArea(drawer, context, component);
                area = area.Union(drawn);
                // what lies wholly outside the scissor (a clip, or the pixels drawn anew) is not drawn at all
                if (scissor is { } cut && !Meets(drawn, cut, node, toPixel)) continue;
                var misses = textures.Misses;
                drawer.Draw(context, component);
                DrawnComponents++;
                if (textures.Misses != misses) NoteMissed(drawn);
            }
            foreach (var child in node.ChildList)
                area = area.Union(DrawNode(child, canvasToPixel, alpha, darken));
        }
        finally
        {
            if (clipped) SetScissor(outer);
        }
        if (clipped) area = area.Within(inner);
        node.Drawn = area;
        return area;
    }

    private void NoteMissed(in DrawnArea drawn)
    {
        if (drawn.Unbounded) missedUnbounded = true;
        else missed.Add(drawn.Box);
    }

    // Whether a component drawn over this area may touch the scissor's pixels. Without bounds, a component is
    // drawn on every partial frame (the scissor keeps it in), and inside a clip culled by its node's rectangle.
    private bool Meets(in DrawnArea drawn, Xna.Rectangle cut, Node node, Num.Matrix3x2 toPixel)
    {
        if (!drawn.Unbounded) return !drawn.IsEmpty && drawn.Box.Intersects(cut);
        return partial || node.Size == Num.Vector2.Zero || PixelBox(node, toPixel).Intersects(cut);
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
        var box = DrawContext.BoxOf(node.Size, toPixel);
        var viewport = batch.GraphicsDevice.Viewport;
        box.Offset(viewport.X, viewport.Y);
        return box;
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
