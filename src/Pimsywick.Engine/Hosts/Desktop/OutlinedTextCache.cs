using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Outlined labels as one texture each. An outline is the text drawn eight times around its place under the
/// text itself; a label that keeps its look is composed once into a small render target with those same nine
/// draws and the blend the screen would use, and afterwards drawn as that one texture, placed on whole pixels so
/// that every texel lands on the pixel it was made for. A texture is made only for a label drawn with the same
/// look twice in a row (a moving or fading label is drawn the nine-draw way, without the waste of a texture per
/// frame), and between frames, before the next one draws anything: making it switches render targets, which the
/// frame's sprite batches must not straddle. Textures of labels not drawn for a while are let go.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    // Drawn frames after which a label not drawn since loses its texture.
    private const int FramesUnused = 120;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Dictionary<Label, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> pending = new();
    private readonly List<Label> unused = new();
    private long frame;

    public OutlinedTextCache(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
    }

    /// <summary>How the label looks this frame: what the nine draws depend on, their place to a fraction of a pixel included.</summary>
    internal readonly record struct Look(TextBlock Block, Xna.Color Fill, Xna.Color Outline, float Scale, float Radius, float FractionX, float FractionY);

    private sealed class Entry
    {
        public Look Seen;
        public long SeenFrame;
        public RenderTarget2D? Texture;
        public Look TextureLook;
        public Xna.Point Offset; // where the text's reference point sits in the texture, in whole pixels
    }

    /// <summary>The bytes the textures hold now.</summary>
    public long Bytes { get; private set; }

    /// <summary>Counts a drawn frame; textures unused for a while are disposed.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % FramesUnused != 0) return;
        foreach (var (label, entry) in entries)
            if (frame - entry.SeenFrame > FramesUnused || label.IsDestroyed) unused.Add(label);
        foreach (var label in unused)
        {
            Release(entries[label]);
            entries.Remove(label);
        }
        unused.Clear();
    }

    /// <summary>
    /// Draws the label's outlined text from its texture when it has one of this look; otherwise false, and the
    /// caller draws it the nine-draw way (a look seen the last time the label was drawn too gets its texture made).
    /// </summary>
    public bool TryDraw(SpriteBatch target, Label label, in Look look, Xna.Vector2 position)
    {
        var known = entries.TryGetValue(label, out var found);
        var entry = found ?? (entries[label] = new Entry { Seen = look, SeenFrame = frame });
        var steady = known && entry.Seen == look && entry.SeenFrame != frame;
        entry.Seen = look;
        entry.SeenFrame = frame;
        if (entry.Texture is { } texture && entry.TextureLook == look)
        {
            var at = new Xna.Vector2(MathF.Floor(position.X) - entry.Offset.X, MathF.Floor(position.Y) - entry.Offset.Y);
            target.Draw(texture, at, null, Xna.Color.White, 0f, Xna.Vector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
            return true;
        }
        if (steady) pending.Add(label);
        return false;
    }

    /// <summary>
    /// Makes the textures asked for on the last drawn frame. Call between frames, before the next one draws
    /// anything: it switches render targets, then back to the back buffer (whose pixels the desktop host keeps
    /// across the switch, <see cref="RenderTargetUsage.PreserveContents"/>, for frames drawn in part).
    /// </summary>
    public void MakePending(FontSystem fonts)
    {
        if (pending.Count == 0) return;
        foreach (var label in pending)
            if (entries.TryGetValue(label, out var entry) && !label.IsDestroyed) Make(entry, fonts);
        pending.Clear();
        device.SetRenderTarget(null);
    }

    private void Make(Entry entry, FontSystem fonts)
    {
        var look = entry.Seen;
        var font = fonts.GetFont(look.Block.PixelSize);
        var scale = new Xna.Vector2(look.Scale);
        // the box around every glyph of every line, from the reference point, grown by the outline's reach
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var line in look.Block.Lines)
        {
            if (line.Text.Length == 0) continue;
            var bounds = font.TextBounds(line.Text, new Xna.Vector2(line.X, line.Y) * look.Scale, scale);
            minX = MathF.Min(minX, bounds.X);
            minY = MathF.Min(minY, bounds.Y);
            maxX = MathF.Max(maxX, bounds.X2);
            maxY = MathF.Max(maxY, bounds.Y2);
        }
        if (minX > maxX) return;
        var reach = look.Radius * look.Scale + 2f;
        var offset = new Xna.Point((int)MathF.Ceiling(reach - minX), (int)MathF.Ceiling(reach - minY));
        var width = (int)MathF.Ceiling(maxX + reach) + offset.X + 1;
        var height = (int)MathF.Ceiling(maxY + reach) + offset.Y + 1;
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return;

        Release(entry);
        var texture = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(texture);
        device.Clear(Xna.Color.Transparent);
        // Upside down: a render target is drawn into flipped in y, the back buffer not, and an edge through the
        // middle of a pixel row (text half a pixel down) falls into the row on its other side when flipped. Drawn
        // upside down into the target, the text meets its rows as on the back buffer; the texture is drawn flipped.
        var upsideDown = Xna.Matrix.CreateScale(1f, -1f, 1f) * Xna.Matrix.CreateTranslation(0f, height, 0f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone,
            null, upsideDown);
        LabelDrawer.DrawOutlined(batch, font, look.Block, new Xna.Vector2(offset.X + look.FractionX, offset.Y + look.FractionY),
            0f, scale, look.Fill, look.Outline, look.Radius);
        batch.End();
        entry.Texture = texture;
        entry.TextureLook = look;
        entry.Offset = offset;
        Bytes += (long)width * height * 4;
    }

    /// <summary>How many textures were disposed so far.</summary>
    public long Released { get; private set; }

    private void Release(Entry entry)
    {
        if (entry.Texture is not { } texture) return;
        Released++;
        Bytes -= (long)texture.Width * texture.Height * 4;
        texture.Dispose();
        entry.Texture = null;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
        batch.Dispose();
    }
}
