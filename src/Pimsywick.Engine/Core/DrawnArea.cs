namespace Pimsywick.Engine.Core;

/// <summary>
/// The pixels a node and its subtree covered when last drawn: a box (empty when nothing was drawn), and whether
/// something in it may have drawn outside its node's rectangle (text), so that the box cannot be trusted.
/// </summary>
internal readonly record struct DrawnArea(int Left, int Top, int Right, int Bottom, bool Unbounded)
{
    public static readonly DrawnArea Nothing = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue, false);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public DrawnArea Union(in DrawnArea other)
    {
        var unbounded = Unbounded || other.Unbounded;
        if (other.IsEmpty) return this with { Unbounded = unbounded };
        if (IsEmpty) return other with { Unbounded = unbounded };
        return new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom), unbounded);
    }
}
