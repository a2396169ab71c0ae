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
/// painter within each frame's budget (<see cref="BeginFrame"/>). A picture drawn whole at half its size or less when a
/// whole frame uploads it goes up at half its size, each texel the average of the 2 × 2 pixels it stands for (the window
/// shows a picture pixel in half a window pixel or less, so little is lost); drawn larger or in part later, it comes
/// back whole from its source (<see cref="Unreduced"/>), the reduced texture drawn until it is there.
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
    private bool wholeFrame = true, captureFrame;

    /// <summary>True when the last frame left pictures out (still painting, or over the budget): draw again soon.</summary>
    public bool MissedPictures { get; private set; }

    /// <summary>How many times a picture was left out so far: a drawer during whose draw it grew left its picture out.</summary>
    public long Misses { get; private set; }

    private void Missed()
    {
        MissedPictures = true;
        Misses++;
    }

    /// <summary>
    /// Starts a frame. A whole frame (the first of a screen, a capture) waits for every picture it shows; any other
    /// keeps to <see cref="FrameBudget"/> and leaves out pictures that are not ready, so it never stalls.
    /// </summary>
    public void BeginFrame(bool whole, bool capture = false)
    {
        wholeFrame = whole || capture;
        captureFrame = capture;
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
    /// An all-transparent picture is found and gets a single transparent texel. <paramref name="drawnScale"/> tells,
    /// from the picture's width and height, the window pixels a picture pixel will be drawn over, 0 when it will not be
    /// drawn whole: a texture made now, in a whole frame, at half a window pixel or less is reduced.
    /// </summary>
    public SpriteTexture? GetSprite(string path, Func<int, int, float>? drawnScale = null)
    {
        var key = ResourceLibrary.Normalize(path);
        if (cache.TryGet(key, out var sprite)) return sprite;
        pictureClock.Restart();
        try
        {
            if (!TryPicture(key, out var image, wait: wholeFrame)) return null;
            // reducing costs the main thread about a millisecond a MiB: only a whole frame, which waits for its
            // pictures anyway, spends it, never one that keeps to the budget
            return Upload(key, image, image is null || drawnScale is null || !wholeFrame ? 0f : drawnScale(image.LogicalWidth, image.LogicalHeight));
        }
        finally
        {
            pictureTime += pictureClock.Elapsed;
        }
    }

    /// <summary>
    /// The picture's texture whole again, for a reduced one about to be drawn larger than it holds or in part; null
    /// when it is not ready within the frame's picture budget (the caller draws the reduced one, and
    /// <see cref="MissedPictures"/> brings another frame). Only a capture frame waits for it.
    /// </summary>
    public SpriteTexture? Unreduced(string path)
    {
        var key = ResourceLibrary.Normalize(path);
        if (cache.TryGet(key, out var sprite) && sprite is { Reduction: 1 }) return sprite;
        pictureClock.Restart();
        try
        {
            if (!TryPicture(key, out var image, wait: captureFrame)) return null;
            return Upload(key, image);
        }
        finally
        {
            pictureTime += pictureClock.Elapsed;
        }
    }

    // Where the part of a picture (of an even length) from offset, length pixels long, lies among the picture's pairs
    // of pixels (the same pairs whatever part is kept, so a trimmed picture reduces to the very texels of the whole
    // one), with a transparent pair on each side where the picture has room, as the clamp of the filtering wants:
    // how many pixels of the reduced part lie before it, and how many pairs it takes.
    private static (int Before, int Pairs) HalfGrid(int offset, int length, int whole)
    {
        var before = offset % 2;
        if (offset - before >= 2) before += 2;
        var end = offset + length;
        var after = end % 2;
        if (end + after + 2 <= whole) after += 2;
        return (before, (before + length + after) / 2);
    }

    /// <summary>Pictures smaller than this (whole, 4 bytes a pixel) are not worth reducing.</summary>
    public const long ReduceFromBytes = 32 << 10;

    private SpriteTexture? Upload(string key, PixelImage? image, float drawnScale = 0f)
    {
        if (image is null)
        {
            cache.Add(key, null, 0);
            return null;
        }
        // a source may hand over a trimmed picture already; without trimming it goes up whole
        image = trim ? image.TrimTransparent() : image.Untrimmed();
        var (width, height, pixels, reduction, offsetX, offsetY) = (image.Width, image.Height, image.Rgba, 1, image.OffsetX, image.OffsetY);
        // (a picture of an odd size would reduce into pairs past its edge when whole and not when trimmed)
        if (drawnScale is > 0f and <= 0.5f && (long)image.LogicalWidth * image.LogicalHeight * 4 >= ReduceFromBytes
            && image.LogicalWidth % 2 == 0 && image.LogicalHeight % 2 == 0)
        {
            var (left, columns) = HalfGrid(image.OffsetX, image.Width, image.LogicalWidth);
            var (top, rows) = HalfGrid(image.OffsetY, image.Height, image.LogicalHeight);
            pixels = TextureReduction.Halve(image.Rgba, image.Width, image.Height, left, top, columns, rows);
            (width, height, reduction, offsetX, offsetY) = (columns, rows, 2, image.OffsetX - left, image.OffsetY - top);
        }
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels, 0, width * height * 4); // already premultiplied, as BlendState.AlphaBlend expects
        var sprite = new SpriteTexture(texture, image.LogicalWidth, image.LogicalHeight, offsetX, offsetY, reduction);
        cache.Add(key, sprite, (long)width * height * 4);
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

    // The picture from the background painter (waiting for it, or within the frame's budget) or painted here. False
    // when it is left for a later frame.
    private bool TryPicture(string key, out PixelImage? image, bool wait)
    {
        image = null;
        if (resources.Painter is not { } painter)
        {
            image = resources.DrawPicture(key);
            return true;
        }
        var left = wait ? Timeout.InfiniteTimeSpan : FrameBudget - pictureTime;
        if (!wait && left <= TimeSpan.Zero)
        {
            painter.Request(key);
            Missed();
            return false;
        }
        if (painter.Request(key) && painter.TryTake(key, left, out image)) return true;
        if (painter.IsRequested(key))
        {
            Missed(); // still painting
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
