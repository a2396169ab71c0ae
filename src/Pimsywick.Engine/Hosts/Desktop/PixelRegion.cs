using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// The pixels to draw anew, as at most <see cref="MaxRectangles"/> rectangles: a hand bobbing over the doll and a
/// bar growing at the board's edge stay two small rectangles instead of the large box around both. Two rectangles
/// are joined when the box around them costs little more than drawing both (each rectangle is a pass over the
/// scene), and beyond the limit the two whose box grows least. Every pixel added stays covered; rectangles may
/// overlap. Reused from frame to frame, so it allocates nothing once it has held its most.
/// </summary>
public sealed class PixelRegion
{
    /// <summary>The most rectangles kept apart.</summary>
    public const int MaxRectangles = 4;

    // Pixels a join may add before two rectangles stay apart: about what one more pass over the scene costs.
    internal const long JoinSlack = 64 * 64;

    private readonly List<Xna.Rectangle> rectangles = new(MaxRectangles + 1);

    /// <summary>The rectangles, none empty.</summary>
    public IReadOnlyList<Xna.Rectangle> Rectangles => rectangles;

    public bool IsEmpty => rectangles.Count == 0;

    /// <summary>The pixels of all rectangles (those where two overlap counted twice).</summary>
    public long Area
    {
        get
        {
            long sum = 0;
            foreach (var r in rectangles) sum += AreaOf(r);
            return sum;
        }
    }

    public void Clear() => rectangles.Clear();

    /// <summary>Adds a rectangle (an empty one adds nothing), joining rectangles as described above.</summary>
    public void Add(Xna.Rectangle rectangle)
    {
        if (rectangle.Width <= 0 || rectangle.Height <= 0) return;
        rectangles.Add(rectangle);
        while (rectangles.Count > 1)
        {
            var (a, b, growth) = CheapestJoin();
            if (growth > JoinSlack && rectangles.Count <= MaxRectangles) break;
            rectangles[a] = Xna.Rectangle.Union(rectangles[a], rectangles[b]);
            rectangles.RemoveAt(b);
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="bounds"/>.</summary>
    public void ClipTo(Xna.Rectangle bounds)
    {
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            var r = Xna.Rectangle.Intersect(rectangles[i], bounds);
            if (r.Width <= 0 || r.Height <= 0) rectangles.RemoveAt(i);
            else rectangles[i] = r;
        }
    }

    // The pair whose box adds the fewest pixels over the two drawn apart.
    private (int A, int B, long Growth) CheapestJoin()
    {
        var best = (A: 0, B: 1, Growth: long.MaxValue);
        for (var a = 0; a < rectangles.Count; a++)
            for (var b = a + 1; b < rectangles.Count; b++)
            {
                var growth = AreaOf(Xna.Rectangle.Union(rectangles[a], rectangles[b])) - AreaOf(rectangles[a]) - AreaOf(rectangles[b]);
                if (growth < best.Growth) best = (a, b, growth);
            }
        return best;
    }

    private static long AreaOf(Xna.Rectangle r) => (long)r.Width * r.Height;
}
