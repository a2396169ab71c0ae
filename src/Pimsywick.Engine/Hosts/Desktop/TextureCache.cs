using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Textures of resource pictures, made once per normalised path and kept in a byte-bounded LRU cache.
/// Evicted textures are disposed only at <see cref="ReleaseEvicted"/>, after the sprite batch that may still
/// use them has ended. A path that names no picture is remembered as a miss. Fully transparent borders are cut
/// off before upload (unless trimming is off), since the texture is the only copy that lives on and whole-canvas
/// layers are mostly empty; <see cref="SpritePlacement"/> puts the rest back where it was.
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
    /// The texture of the picture with where it sits in the whole picture, or null when no source draws it.
    /// An all-transparent picture is found and gets a single transparent texel.
    /// </summary>
    public SpriteTexture? GetSprite(string path)
    {
        var key = ResourceLibrary.Normalize(path);
        if (cache.TryGet(key, out var sprite)) return sprite;
        var image = resources.DrawPicture(key);
        if (image is null)
        {
            cache.Add(key, null, 0);
            return null;
        }
        // a source may hand over a trimmed picture already; without trimming it goes up whole
        image = trim ? image.TrimTransparent() : image.Untrimmed();
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Rgba); // already premultiplied, as BlendState.AlphaBlend expects
        sprite = new SpriteTexture(texture, image.LogicalWidth, image.LogicalHeight, image.OffsetX, image.OffsetY);
        cache.Add(key, sprite, (long)image.Width * image.Height * 4);
        return sprite;
    }

    /// <summary>Disposes the textures evicted since the last call.</summary>
    public void ReleaseEvicted()
    {
        foreach (var texture in evicted) texture.Dispose();
        evicted.Clear();
    }

    public void Dispose()
    {
        cache.Clear();
        ReleaseEvicted();
    }
}
