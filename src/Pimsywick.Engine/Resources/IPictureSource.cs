namespace Pimsywick.Engine.Resources;

/// <summary>Something that can produce the picture of a resource path ("box/7", "doll/hair/1300001_1").</summary>
public interface IPictureSource
{
    /// <summary>True when this source knows the path; drawing it must then succeed.</summary>
    bool Has(string path);

    /// <summary>The picture of the path, or null when the source does not know it.</summary>
    PixelImage? Draw(string path);
}
