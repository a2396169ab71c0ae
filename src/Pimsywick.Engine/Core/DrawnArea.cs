namespace Pimsywick.Engine.Core;

/// <summary>
/// The pixels a node and its subtree covered when last drawn: a box (empty when nothing was drawn), and whether
/// something in it may have drawn outside the box (a component whose drawer cannot tell its bounds), so that the
/// box cannot be trusted.
/// </summary>
internal readonly record struct DrawnArea(int Left, int Top, int Right, int Bottom, bool Unbounded)
{
    public static readonly DrawnArea Nothing = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue, false);

    public static DrawnArea Of(Microsoft.Xna.Framework.Rectangle box) =>
        box.Width <= 0 || box.Height <= 0 ? Nothing : new(box.Left, box.Top, box.Right, box.Bottom, false);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>The box as a rectangle; empty when nothing was drawn.</summary>
    public Microsoft.Xna.Framework.Rectangle Box => IsEmpty ? Microsoft.Xna.Framework.Rectangle.Empty : new(Left, Top, Right - Left, Bottom - Top);

    public DrawnArea Union(in DrawnArea other)
    {
        var unbounded = Unbounded || other.Unbounded;
        if (other.IsEmpty) return this with { Unbounded = unbounded };
        if (IsEmpty) return other with { Unbounded = unbounded };
        return new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom), unbounded);
    }

    /// <summary>
    /// What of the area can show through a clip: the part inside it. An area that cannot be trusted becomes the
    /// whole clip, since whatever it drew, it drew inside the clip.
    /// </summary>
    public DrawnArea Within(Microsoft.Xna.Framework.Rectangle clip)
    {
        if (Unbounded) return Of(clip);
        if (IsEmpty) return this;
        return Of(Microsoft.Xna.Framework.Rectangle.Intersect(Box, clip));
    }
}
