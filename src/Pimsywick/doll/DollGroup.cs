namespace Pimsywick.Doll;

/// <summary>
/// A screen-object group of the doll. <see cref="X"/>, <see cref="Y"/> place the group's origin in its parent's frame
/// (canvas units, y pointing down); a <see cref="ScaleX"/> of -1 mirrors everything below it.
/// </summary>
public sealed record DollGroup(string Name, string? Parent, float X, float Y, float ScaleX = 1f)
{
    /// <summary>The position for an engine whose y axis points up.</summary>
    public System.Numerics.Vector2 LocalUp => new(X, -Y);
}
