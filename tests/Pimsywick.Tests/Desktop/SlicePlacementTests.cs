/*
 * Checks how SlicePlacement cuts a bordered picture into up to nine pieces and lays them on a
 * node. Destinations are in node units from the centre with y down, sources in texture pixels, and
 * pieces come row by row from the top left, so index 4 is the middle of a full set.
 */
using System.Numerics;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Tests.Desktop;

public sealed class SlicePlacementTests
{
    /// <summary>
    /// Rounds to three decimals so that float error cannot fail an exact comparison.
    /// </summary>
    private static (float Left, float Top, float Width, float Height)[] Quads(List<SpritePlacement> pieces) =>
        pieces.Select(p => p.Destination).Select(d => (MathF.Round(d.Left, 3), MathF.Round(d.Top, 3), MathF.Round(d.Width, 3), MathF.Round(d.Height, 3))).ToArray();

    [Fact]
    public void Corners_keep_their_size_edges_stretch_one_way_and_the_middle_both()
    {
        // a 60 × 40 picture with 20-pixel sides and 10-pixel top and bottom on a 300 × 100 node
        var pieces = SlicePlacement.Of(60, 40, new Xna.Rectangle(0, 0, 60, 40), new Vector2(300, 100), new SliceBorder(20, 10, 20, 10), 1f);

        // The middle column is 300 - 20 - 20 = 260 wide and the middle row 100 - 10 - 10 = 80
        // high.
        Assert.Equal(new (float, float, float, float)[]
        {
            (-150, -50, 20, 10), (-130, -50, 260, 10), (130, -50, 20, 10),
            (-150, -40, 20, 80), (-130, -40, 260, 80), (130, -40, 20, 80),
            (-150, 40, 20, 10), (-130, 40, 260, 10), (130, 40, 20, 10),
        }, Quads(pieces));
        Assert.Equal(new Xna.Rectangle(20, 10, 20, 20), pieces[4].Source);
        Assert.Equal(new Xna.Rectangle(40, 30, 20, 10), pieces[8].Source);
    }

    [Fact]
    public void Borders_scale_and_shrink_together_on_a_node_smaller_than_they_are()
    {
        // Scale 2 makes the sides 40 each, too wide for 30, so they shrink to 15 each; top and
        // bottom become 20 and fit, leaving 60 between.
        var pieces = SlicePlacement.Of(60, 40, new Xna.Rectangle(0, 0, 60, 40), new Vector2(30, 100), new SliceBorder(20, 10, 20, 10), 2f);

        var quads = Quads(pieces);
        Assert.Equal(6, quads.Length); // no middle column left
        Assert.Equal((-15f, -50f, 15f, 20f), quads[0]);
        Assert.Equal((0f, -50f, 15f, 20f), quads[1]);
        Assert.Equal((-15f, -30f, 15f, 60f), quads[2]);
    }

    [Fact]
    public void A_trimmed_texture_draws_only_what_it_holds_where_it_lies_in_the_whole_picture()
    {
        // the texture holds (5, 0)–(60, 40): the left five columns were transparent
        var pieces = SlicePlacement.Of(60, 40, new Xna.Rectangle(5, 0, 55, 40), new Vector2(300, 100), new SliceBorder(20, 10, 20, 10), 1f);

        var quads = Quads(pieces);
        // The left column loses its five missing pixels: it starts at -150 + 5 and is 15 wide.
        Assert.Equal((-145f, -50f, 15f, 10f), quads[0]);
        Assert.Equal(new Xna.Rectangle(0, 0, 15, 10), pieces[0].Source);
        Assert.Equal((-130f, -50f, 260f, 10f), quads[1]);
        // Picture column 20 is texture column 15, because the texture starts at column 5.
        Assert.Equal(new Xna.Rectangle(15, 0, 20, 10), pieces[1].Source);
    }
}
