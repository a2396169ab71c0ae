namespace Pimsywick.Doll;

/// <summary>
/// One picture layer of the doll: the component field it stands for, the group it sits in, how its picture is
/// found (<see cref="Path"/>: the fixed picture or the eyelid prefix; <see cref="Suffix"/>: the piece suffix of an item), its tint and where its picture's centre sits relative to the group's origin (canvas units, y down).
/// </summary>
public sealed record DollLayer(
    string Field,
    string Group,
    DollPictureKind Kind,
    int CategoryCode,
    string Path,
    string Suffix,
    DollTintRule Tint,
    float X,
    float Y,
    int Width,
    int Height)
{
    /// <summary>The picture centre for an engine whose y axis points up.</summary>
    public System.Numerics.Vector2 LocalUp => new(X, -Y);
}
