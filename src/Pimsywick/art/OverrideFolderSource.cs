using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// Hand-made pictures first: a PNG at &lt;root&gt;/&lt;resource path&gt;.png replaces the picture the fallback
/// source would draw. Paths that climb out of the root are refused; a PNG that cannot be decoded is reported and
/// the fallback's picture is used instead. Never throws for a bad file.
/// </summary>
public sealed class OverrideFolderSource : IPictureSource
{
    private readonly IPictureSource _fallback;
    private readonly Action<string> _report;

    public OverrideFolderSource(IPictureSource fallback, string? root = null, Action<string>? report = null)
    {
        _fallback = fallback;
        Root = root ?? Path.Combine(AppContext.BaseDirectory, "assets", "art");
        _report = report ?? (message => Console.Error.WriteLine(message));
    }

    /// <summary>The folder searched for replacement pictures.</summary>
    public string Root { get; }

    public bool Has(string path) => _fallback.Has(path) || FileOf(path) is { } file && File.Exists(file);

    public PixelImage? Draw(string path)
    {
        var file = FileOf(path);
        if (file != null && File.Exists(file))
        {
            var picture = Decode(file);
            if (picture != null) return picture;
            _report($"art: could not read {file}; using the built-in picture");
        }
        return _fallback.Draw(path);
    }

    /// <summary>The file that would replace a path, or null for a path that is not a plain relative one.</summary>
    public string? FileOf(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return null;
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0 || p == "." || p == "..")) return null;
        return Path.Combine([Root, .. parts]) + ".png";
    }

    /// <summary>Decodes a PNG into premultiplied RGBA; null when the file is unreadable or damaged.</summary>
    public static PixelImage? Decode(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var codec = SKCodec.Create(stream);
            if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var bytes = new byte[info.BytesSize];
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                if (codec.GetPixels(info, handle.AddrOfPinnedObject()) != SKCodecResult.Success) return null;
            }
            finally
            {
                handle.Free();
            }
            return new PixelImage(info.Width, info.Height, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
