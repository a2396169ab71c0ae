using Pimsywick.Engine.Resources;

namespace Pimsywick.Art;

/// <summary>
/// The procedural art: every picture the game names, drawn from its resource path alone, so the same path
/// always gives the same pixels. Unknown paths are not served.
/// </summary>
public sealed class ArtPack : IPictureSource
{
    public bool Has(string path) => ArtCatalog.Painters.ContainsKey(path);

    public PixelImage? Draw(string path) => ArtCatalog.Painters.TryGetValue(path, out var painter) ? painter() : null;
}
