using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Textures of resource pictures, made once per normalised path and kept in a byte-bounded LRU cache.
/// Evicted textures are disposed only at <see cref="ReleaseEvicted"/>, after the sprite batch that may still
/// use them has ended. A path that names no picture is remembered as a miss.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly ResourceLibrary resources;
    private readonly LruByteCache<string, Texture2D> cache;
    private readonly List<Texture2D> evicted = new();

    public TextureCache(GraphicsDevice device, ResourceLibrary resources, long budgetBytes)
    {
        this.device = device;
        this.resources = resources;
        cache = new LruByteCache<string, Texture2D>(budgetBytes, evicted.Add, StringComparer.Ordinal);
    }

    public long Bytes => cache.Bytes;
    public long PeakBytes => cache.PeakBytes;
    public long BudgetBytes => cache.BudgetBytes;

    /// <summary>The texture of the picture, or null when no source draws it.</summary>
    public Texture2D? Get(string path)
    {
        var key = ResourceLibrary.Normalize(path);
        if (cache.TryGet(key, out var texture)) return texture;
        var image = resources.DrawPicture(key);
        if (image is null)
        {
            cache.Add(key, null, 0);
            return null;
        }
        texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Rgba); // already premultiplied, as BlendState.AlphaBlend expects
        cache.Add(key, texture, (long)image.Width * image.Height * 4);
        return texture;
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
