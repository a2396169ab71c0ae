using Pimsywick.Art;
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Art;

/// <summary>Faults a player sees at once: holes in scenes, cut-off pictures, lopsided pairs, eyes showing through lids.</summary>
public sealed class ArtShapeTests
{
    private static readonly ArtPack Pack = new();

    // the whole picture, whatever part of it the pack keeps
    private static PixelImage Draw(string path) => Pack.Draw(path)!.Untrimmed();

    private static byte Alpha(PixelImage p, int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];

    [Fact]
    public void Every_background_covers_the_whole_screen()
    {
        // painted side by side: each scene is a whole screen
        var holes = ArtCatalog.ItemIds(14).Distinct().AsParallel().Select(id =>
        {
            var p = Draw("doll/back/" + id);
            for (int i = 3; i < p.Rgba.Length; i += 4)
                if (p.Rgba[i] != 255) return $"doll/back/{id} is see-through at ({i / 4 % p.Width}, {i / 4 / p.Width})";
            return null;
        }).Where(hole => hole != null).ToList();
        Assert.Empty(holes);
    }

    [Fact]
    public void Every_balloon_keeps_a_clear_margin_at_every_edge()
    {
        const int margin = 3;
        foreach (int level in ArtCatalog.BalloonLevels)
        {
            var p = Draw("fuusenn/" + level);
            for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                bool edge = x < margin || y < margin || x >= p.Width - margin || y >= p.Height - margin;
                if (edge) Assert.True(Alpha(p, x, y) == 0, $"fuusenn/{level} is cut at ({x}, {y})");
            }
            Assert.Contains(p.Rgba.Where((_, i) => i % 4 == 3 && i / 4 / p.Width > p.Height * 3 / 4), a => a == 255); // the box hangs low
        }
    }

    [Fact]
    public void Each_heart_count_leaves_less_of_the_heart_empty_than_the_one_before()
    {
        // the empty part of the heart is a pale blush (white shine and sparkles aside)
        int Empty(PixelImage p) => Enumerable.Range(0, p.Width * p.Height).Count(i => p.Rgba[i * 4 + 3] == 255 && p.Rgba[i * 4] > 245 && p.Rgba[i * 4 + 1] is > 235 and < 252 && p.Rgba[i * 4 + 2] > 240);
        var counts = ArtCatalog.HeartCounts.Select(n => Empty(Draw("timeBar/timeBarH" + n))).ToList();
        for (int n = 1; n < counts.Count; n++)
            Assert.True(counts[n - 1] - counts[n] >= counts[0] / 40, $"timeBarH{n} leaves {counts[n]} pixels empty, H{n - 1} {counts[n - 1]}: " + string.Join(",", counts));
    }

    /// <summary>The opaque columns of the picture in a band of rows, as runs [from, to).</summary>
    private static List<(int From, int To)> Runs(PixelImage p, int top, int bottom)
    {
        var covered = new bool[p.Width];
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < p.Width; x++)
                if (Alpha(p, x, y) > 128) covered[x] = true;
        var runs = new List<(int, int)>();
        for (int x = 0; x < p.Width; x++)
        {
            if (!covered[x]) continue;
            int start = x;
            while (x < p.Width && covered[x]) x++;
            runs.Add((start, x));
        }
        return runs;
    }

    [Fact]
    public void The_two_soles_of_every_shoe_are_mirrored_about_the_centre_line()
    {
        foreach (int id in ArtCatalog.ItemIds(200).Where(i => i > 0))
        {
            var p = Draw("doll/Shoes/" + id);
            float k = p.Width / (float)DollLayout.CanvasWidth;
            // the lowest rows of the feet: where the soles are
            var b = ArtCanvas.Bounds(p);
            var runs = Runs(p, b.Bottom - (int)(14 * k), b.Bottom);
            Assert.True(runs.Count == 2, $"doll/Shoes/{id} has {runs.Count} soles");
            var (left, right) = (runs[0], runs[1]);
            float centre = p.Width / 2f, tolerance = 4 * k;
            Assert.True(Math.Abs(centre - left.From - (right.To - centre)) <= tolerance && Math.Abs(centre - left.To - (right.From - centre)) <= tolerance,
                $"doll/Shoes/{id}: soles {left} and {right} are not mirrored");
        }
    }

    [Fact]
    public void Every_strapped_design_has_a_strap_over_each_shoulder()
    {
        // camisoles, pinafores and sundresses of the one-piece list, and the strapped tops
        var strapped = ArtCatalog.ItemIds(100).Where(id => id / 1000 % 100 is 0 or 12 or 13).Select(id => "doll/ClothesAll/" + id)
            .Concat(ArtCatalog.ItemIds(101).Where(id => id / 1000 % 100 == 7).Select(id => "doll/ClothesTop/" + id)).ToList();
        Assert.True(strapped.Count >= 10);
        foreach (var path in strapped)
        {
            var p = Draw(path);
            float k = p.Width / (float)DollLayout.CanvasWidth;
            // across the shoulders, between the neck and the top of the bodice
            var runs = Runs(p, (int)(434 * k), (int)(444 * k));
            Assert.True(runs.Count == 2, $"{path} shows {runs.Count} straps");
            float centre = p.Width / 2f;
            Assert.True(Math.Abs(centre - runs[0].To - (runs[1].From - centre)) <= 3 * k, $"{path}: straps {runs[0]} and {runs[1]} are not a pair");
        }
    }

    [Fact]
    public void A_closed_eyelid_covers_every_visible_pixel_of_every_eye_hole_item_wherever_the_preview_moves_it()
    {
        var cover = Draw(DollLayout.EyeCoverPicture);
        var white = Draw(DollLayout.EyeWhitePicture);
        var lids = new[] { Draw(DollLayout.ClosedLidPicture), Draw(DollLayout.EyelidPrefix + 3) };
        float k = cover.Width / (float)DollLayout.EyeSize;
        // the eye-hole group moves over the preview's grid of positions, in canvas units
        int[] hs = [-24, -16, -10, 0, 10, 16, 24], vs = [10, 6, 0, -7, -14];
        var pieces = new List<string>();
        foreach (int id in ArtCatalog.ItemIds(3)) pieces.AddRange(Enumerable.Range(1, 4).Select(n => $"doll/eyeHole1/{id}_{n}"));
        pieces.AddRange(ArtCatalog.ItemIds(4).Select(id => "doll/eyeHole2/" + id));
        pieces.AddRange(ArtCatalog.ItemIds(8).Select(id => "doll/HighLight/" + id));

        // every pixel an eye-hole piece reaches at some position
        var reached = new bool[cover.Width * cover.Height];
        foreach (var path in pieces)
        {
            var p = Draw(path);
            foreach (int h in hs)
            foreach (int v in vs)
            {
                int dx = (int)MathF.Round(h * k), dy = (int)MathF.Round(-v * k);
                for (int y = 0; y < p.Height; y++)
                for (int x = 0; x < p.Width; x++)
                {
                    int tx = x + dx, ty = y + dy;
                    if (tx < 0 || ty < 0 || tx >= cover.Width || ty >= cover.Height || Alpha(p, x, y) == 0) continue;
                    reached[ty * cover.Width + tx] = true;
                }
            }
        }
        int seen = 0;
        for (int i = 0; i < reached.Length; i++)
        {
            int x = i % cover.Width, y = i / cover.Width;
            // only the eye itself: outside it the skin around the eye hides the pieces
            if (!reached[i] || Alpha(white, x, y) == 0 || Alpha(cover, x, y) == 255) continue;
            seen++;
            foreach (var lid in lids) Assert.True(Alpha(lid, x, y) == 255, $"the closed lid lets the eye show at ({x}, {y})");
        }
        Assert.True(seen > 5000 * k * k, "the eye's opening should show the eye-hole pieces");
    }
}
