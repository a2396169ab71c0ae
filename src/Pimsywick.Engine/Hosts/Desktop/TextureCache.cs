using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Textures of resource pictures, made once per normalised path and kept in a byte-bounded LRU cache.
/// Evicted textures are disposed only at <see cref="ReleaseEvicted"/>, after the sprite batch that may still
/// use them has ended. A path that names no picture is remembered as a miss. Fully transparent borders are cut
/// off before upload (unless trimming is off), since the texture is the only copy that lives on and whole-canvas
/// layers are mostly empty; <see cref="SpritePlacement"/> puts the rest back where it was. Where the library
/// paints in the background (<see cref="ResourceLibrary.StartBackgroundPainting"/>), pictures are taken from its
/// painter within each frame's budget (<see cref="BeginFrame"/>).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly ResourceLibrary resources;
    private readonly LruByteCache<string, SpriteTexture> cache;
    private readonly List<Texture2D> evicted = new();
    private readonly bool trim;

    public TextureCache(GraphicsDevice device, ResourceLibrary resources, long budgetBytes, bool trim = true)
    {
        this.device = device;
        this.resources = resources;
        this.trim = trim;
        cache = new LruByteCache<string, SpriteTexture>(budgetBytes, s => evicted.Add(s.Texture), StringComparer.Ordinal);
    }

    public long Bytes => cache.Bytes;
    public long PeakBytes => cache.PeakBytes;
    public long BudgetBytes => cache.BudgetBytes;

    /// <summary>The texture of the picture (possibly only its non-transparent part), or null when no source draws it.</summary>
    public Texture2D? Get(string path) => GetSprite(path)?.Texture;

    /// <summary>
    /// Main-thread time a frame may spend on pictures (waiting for the background painter, painting, uploading)
    /// when it need not be whole; what does not fit shows on a later frame.
    /// </summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    // Only the frame's time on pictures counts against the budget, not its drawing: a slow renderer that used the
    // whole budget before reaching a picture would leave it out on every frame, and it would never show.
    private readonly System.Diagnostics.Stopwatch pictureClock = new();
    private TimeSpan pictureTime;
    private bool wholeFrame = true;

    /// <summary>True when the last frame left pictures out (still painting, or over the budget): draw again soon.</summary>
    public bool MissedPictures { get; private set; }

    /// <summary>
    /// Starts a frame. A whole frame (the first of a screen, a capture) waits for every picture it shows; any other
    /// keeps to <see cref="FrameBudget"/> and leaves out pictures that are not ready, so it never stalls.
    /// </summary>
    public void BeginFrame(bool whole)
    {
        wholeFrame = whole;
        MissedPictures = false;
        pictureTime = TimeSpan.Zero;
    }

    /// <summary>Asks the background painter for every picture the trees show that has no texture yet.</summary>
    public void Prefetch(IReadOnlyList<Core.Node> layers)
    {
        if (resources.Painter is not { } painter) return;
        for (var i = 0; i < layers.Count; i++)
            Request(layers[i], painter);
    }

    private void Request(Core.Node node, PicturePainter painter)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var component in node.ComponentList)
            if (component is Widgets.Image { Sprite: { } sprite } && !component.IsDestroyed)
            {
                var key = ResourceLibrary.Normalize(sprite);
                if (!cache.Contains(key)) painter.Request(key);
            }
        foreach (var child in node.ChildList) Request(child, painter);
    }

    /// <summary>
    /// The texture of the picture with where it sits in the whole picture, or null when no source draws it (or,
    /// outside a whole frame, when it is not ready yet: <see cref="MissedPictures"/> then says so).
    /// An all-transparent picture is found and gets a single transparent texel.
    /// </summary>
    public SpriteTexture? GetSprite(string path)
    {
        var key = ResourceLibrary.Normalize(path);
        if (cache.TryGet(key, out var sprite)) return sprite;
        pictureClock.Restart();
        try
        {
            if (!TryPicture(key, out var image)) return null;
            return Upload(key, image);
        }
        finally
        {
            pictureTime += pictureClock.Elapsed;
        }
    }

    private SpriteTexture? Upload(string key, PixelImage? image)
    {
        if (image is null)
        {
            cache.Add(key, null, 0);
            return null;
        }
        // a source may hand over a trimmed picture already; without trimming it goes up whole
        image = trim ? image.TrimTransparent() : image.Untrimmed();
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Rgba); // already premultiplied, as BlendState.AlphaBlend expects
        var sprite = new SpriteTexture(texture, image.LogicalWidth, image.LogicalHeight, image.OffsetX, image.OffsetY);
        cache.Add(key, sprite, (long)image.Width * image.Height * 4);
        return sprite;
    }

    private readonly System.Diagnostics.Stopwatch aheadClock = new();

    /// <summary>
    /// Makes textures of pictures the background painter has painted ahead and no frame has shown yet, oldest
    /// first, for about <paramref name="budget"/>: a frame with nothing to draw spends its idle time on them, so the
    /// frame that first shows them (the next page of a list) has only to draw. Returns how many it made.
    /// </summary>
    public int UploadAhead(TimeSpan budget)
    {
        if (resources.Painter is not { } painter) return 0;
        aheadClock.Restart();
        int made = 0;
        while (aheadClock.Elapsed < budget && painter.TryTakeOldestPainted(out var key, out var image))
        {
            if (cache.Contains(key)) continue;
            Upload(key, image);
            made++;
        }
        return made;
    }

    // The picture from the background painter (waiting within the frame's means) or painted here. False when it is
    // left for a later frame.
    private bool TryPicture(string key, out PixelImage? image)
    {
        image = null;
        if (resources.Painter is not { } painter)
        {
            image = resources.DrawPicture(key);
            return true;
        }
        var left = wholeFrame ? Timeout.InfiniteTimeSpan : FrameBudget - pictureTime;
        if (!wholeFrame && left <= TimeSpan.Zero)
        {
            painter.Request(key);
            MissedPictures = true;
            return false;
        }
        if (painter.Request(key) && painter.TryTake(key, left, out image)) return true;
        if (painter.IsRequested(key))
        {
            MissedPictures = true; // still painting
            return false;
        }
        // the painter is full: paint it here
        image = resources.DrawPicture(key);
        return true;
    }

    /// <summary>How many textures were disposed so far.</summary>
    public long Released { get; private set; }

    /// <summary>Disposes the textures evicted since the last call.</summary>
    public void ReleaseEvicted()
    {
        Released += evicted.Count;
        foreach (var texture in evicted) texture.Dispose();
        evicted.Clear();
    }

    public void Dispose()
    {
        cache.Clear();
        ReleaseEvicted();
    }
}
