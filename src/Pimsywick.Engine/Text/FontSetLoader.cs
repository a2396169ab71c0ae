using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Pimsywick.Engine.Text;

/// <summary>
/// The font loader of a <see cref="FontSet"/>'s font system: loads font files the way the font system does by
/// default, also hands the system sources made elsewhere (<see cref="Add"/>), and keeps every source in lookup order.
/// </summary>
internal sealed class FontSetLoader(FontSystemSettings settings) : IFontLoader
{
    private readonly StbTrueTypeSharpLoader stb = new(new StbTrueTypeSharpSettings
    {
        KernelWidth = settings.KernelWidth,
        KernelHeight = settings.KernelHeight,
        UseOldRasterizer = settings.StbTrueTypeUseOldRasterizer,
    });

    private IFontSource? handed;

    /// <summary>The sources of the font system, in lookup order.</summary>
    public List<IFontSource> Sources { get; } = new();

    public IFontSource Load(byte[] data)
    {
        var source = handed ?? LoadFile(data);
        handed = null;
        Sources.Add(source);
        return source;
    }

    /// <summary>A font file's bytes as the font system's own source, not added to any system.</summary>
    public IFontSource LoadFile(byte[] data) => stb.Load(data);

    /// <summary>Adds a source made elsewhere to the system, after the ones it has.</summary>
    public void Add(FontSystem system, IFontSource source)
    {
        handed = source;
        system.AddFont(Array.Empty<byte>());
    }
}
