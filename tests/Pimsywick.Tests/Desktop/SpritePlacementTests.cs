using System.Numerics;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Tests.Desktop;

public sealed class SpritePlacementTests
{
    public static TheoryData<ImageFill, float, bool> Fills()
    {
        var data = new TheoryData<ImageFill, float, bool>();
        foreach (var flip in new[] { false, true })
        {
            data.Add(ImageFill.Simple, 1f, flip);
            data.Add(ImageFill.PreserveAspect, 1f, flip);
            foreach (var amount in new[] { 0.15f, 0.42f, 0.66f, 1f })
            {
                data.Add(ImageFill.Horizontal, amount, flip);
                data.Add(ImageFill.Vertical, amount, flip);
            }
        }
        return data;
    }

    // A 100 × 50 picture on a 200 × 100 node (two units a pixel), stored whole or as the part (10, 5, 30, 20).
    // Expected: the source rectangle in the texture and the quad in node units from the centre, y down.
    [Theory]
    [InlineData(ImageFill.Simple, 1f, false, false, 200, 100, 0, 0, 100, 50, -100, -50, 200, 100)]
    [InlineData(ImageFill.Simple, 1f, true, false, 200, 100, 0, 0, 100, 50, -100, -50, 200, 100)]
    [InlineData(ImageFill.Simple, 1f, false, true, 200, 100, 0, 0, 30, 20, -80, -40, 60, 40)]
    [InlineData(ImageFill.Simple, 1f, true, true, 200, 100, 0, 0, 30, 20, 20, -40, 60, 40)]        // mirrored to the right
    [InlineData(ImageFill.Simple, 1f, false, true, 0, 0, 0, 0, 30, 20, -40, -20, 30, 20)]          // no size: a unit a pixel
    [InlineData(ImageFill.PreserveAspect, 1f, false, true, 300, 100, 0, 0, 30, 20, -80, -40, 60, 40)] // height decides
    [InlineData(ImageFill.PreserveAspect, 1f, true, false, 200, 300, 0, 0, 100, 50, -100, -50, 200, 100)]
    [InlineData(ImageFill.Horizontal, 0.25f, false, false, 200, 100, 0, 0, 25, 50, -100, -50, 50, 100)]
    [InlineData(ImageFill.Horizontal, 0.25f, false, true, 200, 100, 0, 0, 15, 20, -80, -40, 30, 40)]
    [InlineData(ImageFill.Horizontal, 0.25f, true, true, 200, 100, 0, 0, 15, 20, -100, -40, 30, 40)] // turned within the shown part
    [InlineData(ImageFill.Vertical, 0.7f, false, false, 200, 100, 0, 15, 100, 35, -100, -20, 200, 70)]
    [InlineData(ImageFill.Vertical, 0.7f, true, true, 200, 100, 0, 10, 30, 10, 20, -20, 60, 20)]
    public void Places_the_stored_part_where_it_lies_in_the_whole_picture(ImageFill fill, float amount, bool flip, bool part,
        float nodeW, float nodeH, int sx, int sy, int sw, int sh, float left, float top, float width, float height)
    {
        var stored = part ? new Xna.Rectangle(10, 5, 30, 20) : new Xna.Rectangle(0, 0, 100, 50);

        var place = SpritePlacement.Of(100, 50, stored, new Vector2(nodeW, nodeH), fill, amount, flip)!.Value;

        Assert.Equal(new Xna.Rectangle(sx, sy, sw, sh), place.Source);
        Assert.Equal(flip, place.FlipX);
        var d = place.Destination;
        Assert.Equal((left, top, width, height), (d.Left, d.Top, d.Width, d.Height));
    }

    [Theory]
    [InlineData(ImageFill.Horizontal, 0f, false)]
    [InlineData(ImageFill.Horizontal, 0.05f, true)] // the shown five columns end before the stored part
    [InlineData(ImageFill.Vertical, 0.4f, true)]    // the shown bottom rows start below it
    public void Nothing_is_placed_when_no_stored_pixel_shows(ImageFill fill, float amount, bool part)
    {
        var stored = part ? new Xna.Rectangle(10, 5, 30, 20) : new Xna.Rectangle(0, 0, 100, 50);

        Assert.Null(SpritePlacement.Of(100, 50, stored, new Vector2(200, 100), fill, amount, false));
    }

    // Every texel of a part lands where the whole picture's placement puts the same pixel, and shows exactly when
    // the whole picture's pixel shows; the whole picture is transparent outside the part.
    [Theory]
    [MemberData(nameof(Fills))]
    public void A_trimmed_picture_draws_every_pixel_where_the_whole_one_does(ImageFill fill, float amount, bool flip)
    {
        const int lw = 20, lh = 16;
        var node = new Vector2(70, 40);
        var whole = SpritePlacement.Of(lw, lh, new Xna.Rectangle(0, 0, lw, lh), node, fill, amount, flip);
        foreach (var stored in new[] { new Xna.Rectangle(3, 2, 9, 11), new Xna.Rectangle(0, 9, 20, 7), new Xna.Rectangle(12, 0, 8, 16) })
        {
            var part = SpritePlacement.Of(lw, lh, stored, node, fill, amount, flip);
            for (int y = stored.Top; y < stored.Bottom; y++)
                for (int x = stored.Left; x < stored.Right; x++)
                {
                    var expected = Landing(whole, x, y);
                    var actual = Landing(part, x - stored.X, y - stored.Y);
                    Assert.True(expected == actual, $"Pixel ({x}, {y}) of part {stored}: {actual} instead of {expected}.");
                }
        }
    }

    /// <summary>Where the centre of texel (x, y) lands in node units, the way the sprite batch maps it; null when outside the source.</summary>
    private static Vector2? Landing(SpritePlacement? place, int x, int y)
    {
        if (place is not { } p || !p.Source.Contains(x, y)) return null;
        float u = x + 0.5f - p.Source.X, v = y + 0.5f - p.Source.Y;
        if (p.FlipX) u = p.Source.Width - u;
        var at = new Vector2((u - p.Origin.X) * p.Scale.X, (v - p.Origin.Y) * p.Scale.Y);
        return new Vector2(MathF.Round(at.X, 4), MathF.Round(at.Y, 4));
    }
}
