/*
 * Paints a whole room onto a canvas from two numbers, the row and the item. Room derives two
 * colours, the floor height and a seed from them, then paints back to front: wall, wall pattern,
 * floor, skirting and finally the furniture that the row selects. The furniture methods share no
 * state beyond the canvas and the seed, which is passed by reference so that successive draws
 * carry on from one another. Later drawing covers earlier drawing, so the order of calls is part
 * of the picture.
 */
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The patterned-wallpaper backgrounds as rooms: each row of the list is its own kind of room (a boutique, a
/// café, a bakery, a bedroom, a photo studio) with its own floor, and each item of a row its own furniture and
/// colours, so no two look alike. The middle of the wall, behind the doll's head, is kept clear.
/// </summary>
internal static class InteriorPainter
{
    /// <summary>
    /// These are whole numbers, so divisions such as W / 2f need the float suffix. Much of the
    /// furniture uses literal positions and will not follow a change of size.
    /// </summary>
    private const int W = BackgroundPainter.Width, H = BackgroundPainter.Height;

    public static void Room(SKCanvas c, int row, int item)
    {
        // The two indexes step at different rates: row 1, item 2 gives 11 here and 21 for the
        // accent.
        var colour = Palette.Pick(Palette.Cloth, item * 3 + row * 5);
        var accent = Palette.Pick(Palette.Cloth, item * 7 + row * 3 + 4);
        // Cycles through 690, 710 and 730 as item grows; furniture standing on the floor is placed
        // relative to it.
        float floorY = 690 + (item % 3) * 20;
        // The same row and item give the same seed value, such as 3000124 for row 2, item 4.
        // Values stay distinct between rows only while item is below 10.
        var seed = new ArtSeed(3000100 + row * 10 + item);

        // the wall
        using (var wall = new SKPaint())
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorY),
                [Ink.Lighter(colour, 0.6f), Ink.Lighter(colour, 0.4f)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, floorY, wall);
        }
        using (var all = new SKPath())
        {
            all.AddRect(new SKRect(0, 0, W, floorY));
            // For rows from 0 up the cast value runs from 1 to 5 and then wraps, so row 4 gives 5
            // and row 5 gives 1. The pattern is lightened less than the wall, which lets it show.
            Pattern.Draw(c, all, (PatternKind)(row % 5 + 1), Ink.Lighter(colour, 0.2f), 1.6f);
        }
        Floor(c, row, floorY, colour, accent);
        // The skirting stands on the wall and ends at floorY; the line after it straddles that
        // edge, so it must come after both wall and floor.
        using (var skirting = Ink.Fill(Palette.White)) c.DrawRect(0, floorY - 14, W, 14, skirting);
        using (var line = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.5f), 3)) c.DrawLine(0, floorY, W, floorY, line);

        // The row is not wrapped here as it is for the pattern: a row outside 0 to 3 gets the
        // studio.
        switch (row)
        {
            case 0: // a boutique: a rail of dresses, a tall mirror
                Bunting(c, 60, item, 7);
                // Even items put the rack on the left and the mirror on the right, odd items the
                // reverse, so the two stay apart.
                Rack(c, item % 2 == 0 ? 20 : 380, floorY, ref seed);
                Mirror(c, item % 2 == 0 ? 430 : 40, floorY, accent);
                break;
            case 1: // a café: a counter with cakes, hanging lamps
                Lamp(c, 90, 0, 150 + item * 8, accent);
                Lamp(c, 450, 0, 120 + item * 10, accent);
                Counter(c, item % 2 == 0, floorY, colour, accent, ref seed);
                break;
            case 2: // a bakery: shelves of bread and a striped awning over a window
                Awning(c, item % 2 == 0 ? 30 : 360, 120, accent);
                // Both shelves draw from one seed, upper first; swapping the calls would change
                // which loaves lie where.
                Shelf(c, item % 2 == 0 ? 390 : 20, 300, ref seed);
                Shelf(c, item % 2 == 0 ? 390 : 20, 420, ref seed);
                Plant(c, item % 2 == 0 ? 70 : 470, floorY);
                break;
            case 3: // a bedroom: an arched window, a bed's end and a lamp
                ArchedWindow(c, item % 2 == 0 ? 400 : 30, 100, accent);
                // True means the right side, so the bed stands on the window's side and the
                // picture hangs on the other.
                Bed(c, item % 2 == 0, floorY, accent);
                Frame(c, item % 2 == 0 ? 40 : 410, 180, accent, item);
                break;
            default: // a photo studio: framed pictures, fairy lights and a plant
                FairyLights(c, 40 + item * 6);
                Frame(c, 30, 160, accent, item);
                // Two steps further on in a cycle of three, so the two frames show different
                // motifs.
                Frame(c, 430, 220, Ink.Lighter(accent, 0.2f), item + 2);
                Plant(c, item % 2 == 0 ? 70 : 470, floorY);
                Plant(c, item % 2 == 0 ? 470 : 70, floorY);
                break;
        }
    }

    private static void Floor(SKCanvas c, int row, float y, SKColor colour, SKColor accent)
    {
        switch (row)
        {
            case 1:
            case 2: // checker tiles
            {
                var light = Palette.Cream;
                // The café's dark tiles take the accent, the bakery's the wall colour.
                var dark = Ink.Lighter(row == 1 ? accent : colour, 0.25f);
                using var a = Ink.Fill(light);
                using var b = Ink.Fill(dark);
                c.DrawRect(0, y, W, H - y, a);
                float size = 45;
                // The light colour already covers the floor, so only squares with an even i + j
                // are painted. The last column and line may run past W and H.
                for (int j = 0; y + j * size < H; j++)
                for (int i = 0; i * size < W; i++)
                    if ((i + j) % 2 == 0) c.DrawRect(i * size, y + j * size, size, size, b);
                break;
            }
            case 3: // carpet with a round rug
            {
                using var p = Ink.Fill(Ink.Lighter(colour, 0.15f));
                c.DrawRect(0, y, W, H - y, p);
                using var rug = Ink.Ellipse(W / 2f, y + (H - y) * 0.6f, 220, 60);
                Ink.Shape(c, rug, Ink.Lighter(accent, 0.3f), 4);
                // Shares the rug's centre with radii 40 and 16 smaller, which puts the dashed ring
                // inside its edge.
                using var inner = Ink.Ellipse(W / 2f, y + (H - y) * 0.6f, 180, 44);
                using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.White, PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
                c.DrawPath(inner, dash);
                break;
            }
            default: // wooden boards
            {
                using var p = new SKPaint();
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, H), [Ink.Rgb(0xEBCFB0), Ink.Rgb(0xD9B08E)], SKShaderTileMode.Clamp);
                c.DrawRect(0, y, W, H - y, p);
                using var boards = Ink.Line(Ink.Alpha(Ink.Rgb(0xC49471), 0.6f), 3);
                for (float by = y + 40; by < H; by += 48) c.DrawLine(0, by, W, by, boards);
                break;
            }
        }
    }

    private static void Bunting(SKCanvas c, float y, int item, int flags)
    {
        using var str = new SKPath();
        str.MoveTo(0, y);
        str.QuadTo(W / 2f, y + 50, W, y);
        Ink.Stroke(c, str, Ink.Rgb(0xB9A3C0), 3);
        for (int i = 0; i < flags; i++)
        {
            // Follows the string's own curve: a quadratic with its control point 50 lower sags by
            // 100 * t * (1 - t). The middle of seven flags has t 0.5, so it hangs 25 down, plus 2
            // to sit just below the string's centre line. Change this together with the 50 in the
            // QuadTo above.
            float t = (i + 0.5f) / flags, x = t * W, top = y + 50 * 2 * t * (1 - t) * 2 * 0.5f + 2;
            using var flag = new SKPath();
            flag.MoveTo(x - 16, top); flag.LineTo(x + 16, top); flag.LineTo(x, top + 30); flag.Close();
            Ink.Shape(c, flag, Palette.Pick(Palette.Cloth, i * 3 + item), 2.5f);
        }
    }

    private static void Rack(SKCanvas c, float x, float floorY, ref ArtSeed seed)
    {
        var metal = Ink.Rgb(0xB7AFC4);
        using var pole = Ink.Line(metal, 6);
        // The top is fixed at 330 while the feet follow floorY, so a lower floor lengthens the
        // poles and leaves the dresses where they are.
        c.DrawLine(x + 10, 330, x + 10, floorY, pole);
        c.DrawLine(x + 130, 330, x + 130, floorY, pole);
        c.DrawLine(x + 4, 334, x + 136, 334, pole);
        for (int i = 0; i < 3; i++)
        {
            float dx = x + 30 + i * 40;
            using var hanger = Ink.Line(metal, 3);
            c.DrawLine(dx, 334, dx, 348, hanger);
            using var dress = new SKPath();
            dress.MoveTo(dx - 12, 348); dress.LineTo(dx + 12, 348); dress.LineTo(dx + 24, 470); dress.LineTo(dx - 24, 470); dress.Close();
            // Takes one draw per dress, left to right.
            Ink.Shape(c, dress, Palette.Pick(Palette.Cloth, seed.Int(16)), 3);
        }
    }

    private static void Mirror(SKCanvas c, float x, float floorY, SKColor frame)
    {
        // The radius is half the width, which rounds both ends fully; the glass stops 20 above the
        // floor.
        using var glass = Ink.RoundRect(x, floorY - 380, 80, 360, 40);
        using var g = new SKPaint { IsAntialias = true };
        g.Shader = SKShader.CreateLinearGradient(new SKPoint(x, floorY - 380), new SKPoint(x + 80, floorY), [Ink.Rgb(0xE8F4FF), Ink.Rgb(0xC9DDF5)], SKShaderTileMode.Clamp);
        c.DrawPath(glass, g);
        Ink.Stroke(c, glass, Ink.Lighter(frame, 0.1f), 10);
        // Runs along the same path as the wide stroke, so it must come second and shows as a thin
        // dark line down the middle of the frame.
        Ink.Stroke(c, glass, Ink.OutlineOf(frame), 3);
        using var shine = Ink.Line(new SKColor(255, 255, 255, 200), 6);
        c.DrawLine(x + 22, floorY - 330, x + 36, floorY - 350, shine);
    }

    private static void Lamp(SKCanvas c, float x, float top, float length, SKColor colour)
    {
        using var cord = Ink.Line(Ink.Rgb(0x9C8AA8), 3);
        c.DrawLine(x, top, x, top + length, cord);
        // Centred within the shade's height and drawn before it, so the shade hides the core and
        // the light spills out around it.
        Ink.Glow(c, x, top + length + 24, 60, new SKColor(255, 245, 200, 150));
        using var shade = new SKPath();
        shade.MoveTo(x - 12, top + length); shade.LineTo(x + 12, top + length); shade.LineTo(x + 32, top + length + 30); shade.LineTo(x - 32, top + length + 30); shade.Close();
        Ink.Shape(c, shade, colour, 3);
    }

    private static void Counter(SKCanvas c, bool left, float floorY, SKColor colour, SKColor accent, ref ArtSeed seed)
    {
        // On the left the counter starts 20 beyond the canvas edge, so it looks cut off by the
        // picture.
        float x = left ? -20 : 360, w = 200, top = floorY - 150;
        using var front = Ink.RoundRect(x, top, w, floorY - top + 10, 10);
        Ink.Shape(c, front, Palette.Cream, 4, Ink.Rgb(0xD9A67E));
        // The band starts 30 below the top and ends exactly at floorY, although the front itself
        // reaches 10 further down.
        using (var stripes = new SKPath()) { stripes.AddRect(SKRect.Create(x, top + 30, w, floorY - top - 30)); Pattern.Draw(c, stripes, PatternKind.Stripes, Ink.Lighter(accent, 0.2f)); }
        using var board = Ink.RoundRect(x - 8, top - 12, w + 16, 18, 6);
        Ink.Shape(c, board, Ink.Rgb(0xE7BE8A), 3);
        for (int i = 0; i < 3; i++)
        {
            float cx = x + 40 + i * 60;
            // Skips a cake too near either edge before anything is drawn, so a skipped one uses no
            // draw from the seed. On the left the centres are 20, 80 and 140.
            if (cx < 10 || cx > W - 10) continue;
            using var stand = Ink.Line(Ink.Rgb(0xC9C0D6), 4);
            c.DrawLine(cx, top - 12, cx, top - 26, stand);
            using var plate = Ink.Ellipse(cx, top - 28, 24, 5);
            Ink.Shape(c, plate, Palette.White, 2.5f);
            // The cake's base, 28 above the counter top, is the plate's centre line, so the plate
            // has to be drawn first.
            using var cake = Ink.RoundRect(cx - 16, top - 58, 32, 30, 8);
            Ink.Shape(c, cake, Palette.Pick(Palette.Cloth, seed.Int(16)), 3);
            Ink.Circle(c, cx, top - 62, 5, Ink.Rgb(0xE8505B), 2);
        }
    }

    private static void Awning(SKCanvas c, float x, float y, SKColor colour)
    {
        using var window = Ink.RoundRect(x + 14, y + 40, 122, 150, 8);
        Ink.Flat(c, window, Ink.Rgb(0xCDEBFA), 8, Palette.White);
        using var bar = Ink.Line(Palette.White, 5);
        c.DrawLine(x + 75, y + 40, x + 75, y + 190, bar);
        using var awning = new SKPath();
        awning.MoveTo(x, y); awning.LineTo(x + 150, y); awning.LineTo(x + 160, y + 50);
        // Five scallops of 34 run right to left from x + 160 to x - 10; Close then adds the
        // slanted left side.
        for (int i = 0; i < 5; i++) awning.QuadTo(x + 160 - i * 34 - 17, y + 70, x + 160 - (i + 1) * 34, y + 50);
        awning.Close();
        Ink.Shape(c, awning, Palette.White, 3, Ink.OutlineOf(colour));
        c.Save();
        // Keeps the stripes inside the scalloped edge. Without the Save and Restore around it, the
        // clip would also cut whatever is drawn later.
        c.ClipPath(awning, SKClipOperation.Intersect, true);
        using var stripe = Ink.Fill(colour);
        // Bands start at x - 10, x + 58 and x + 126, matching every second scallop; their height
        // of 80 is more than the awning needs, and the clip trims it.
        for (int i = 0; i < 6; i += 2) c.DrawRect(x - 10 + i * 34, y, 34, 80, stripe);
        c.Restore();
        // The stripes cover the inner half of the first outline, so it is drawn again on top.
        Ink.Stroke(c, awning, Ink.OutlineOf(colour), 3);
    }

    private static void Shelf(SKCanvas c, float x, float y, ref ArtSeed seed)
    {
        using var board = Ink.RoundRect(x, y, 130, 12, 4);
        Ink.Shape(c, board, Ink.Rgb(0xE7BE8A), 3);
        for (int i = 0; i < 3; i++)
        {
            float bx = x + 24 + i * 42;
            using var loaf = new SKPath();
            // The control points are 34 up, but the curve itself rises only three quarters of
            // that, 25.5 above the board.
            loaf.MoveTo(bx - 18, y); loaf.CubicTo(bx - 18, y - 34, bx + 18, y - 34, bx + 18, y); loaf.Close();
            Ink.Shape(c, loaf, Ink.Rgb(seed.Int(2) == 0 ? 0xF2C28Cu : 0xE8A96Au), 3);
            using var score = Ink.Line(Ink.Alpha(Ink.Rgb(0xB9794A), 0.7f), 2.5f);
            c.DrawLine(bx - 6, y - 18, bx, y - 10, score);
            c.DrawLine(bx + 4, y - 20, bx + 10, y - 12, score);
        }
    }

    private static void Plant(SKCanvas c, float x, float floorY)
    {
        var leaf = Ink.Rgb(0x8ED3A8);
        for (int i = -2; i <= 2; i++)
        {
            using var l = new SKPath();
            // The middle leaf reaches 150 above the floor, its neighbours 126 and the outer two
            // 102, fanning out by 22 each.
            float tipX = x + i * 22, tipY = floorY - 150 + Math.Abs(i) * 24;
            l.MoveTo(x, floorY - 50);
            l.QuadTo(x + i * 22 - 16, (tipY + floorY - 50) / 2, tipX, tipY);
            l.QuadTo(x + i * 22 + 16, (tipY + floorY - 50) / 2, x, floorY - 50);
            l.Close();
            Ink.Shape(c, l, leaf, 3);
        }
        // Drawn after the leaves because its rim, at 60 above the floor, hides the point 50 above
        // it where they meet.
        using var pot = new SKPath();
        pot.MoveTo(x - 30, floorY - 60); pot.LineTo(x + 30, floorY - 60); pot.LineTo(x + 22, floorY); pot.LineTo(x - 22, floorY); pot.Close();
        Ink.Shape(c, pot, Ink.Rgb(0xF2A98C), 3.5f);
    }

    private static void ArchedWindow(SKCanvas c, float x, float y, SKColor curtain)
    {
        using var win = Ink.RoundRect(x, y, 110, 220, 55);
        Ink.Flat(c, win, Ink.Rgb(0xBFE4FA), 8, Palette.White);
        using var bar = Ink.Line(Palette.White, 5);
        c.DrawLine(x + 55, y + 4, x + 55, y + 216, bar);
        c.DrawLine(x + 4, y + 120, x + 106, y + 120, bar);
        // One drape for each side, placed to overlap the window's edges at x and x + 110.
        foreach (float cx in new[] { x - 6, x + 96 })
        {
            using var drape = new SKPath();
            // The side curves bend towards each other, so the drape is narrower halfway down than
            // at its top or hem.
            drape.MoveTo(cx, y - 16); drape.LineTo(cx + 20, y - 16); drape.QuadTo(cx + 10, y + 120, cx + 24, y + 240); drape.LineTo(cx - 4, y + 240); drape.QuadTo(cx + 6, y + 120, cx, y - 16); drape.Close();
            Ink.Shape(c, drape, curtain, 3);
        }
    }

    private static void Bed(SKCanvas c, bool right, float floorY, SKColor colour)
    {
        float x = right ? 380 : -40;
        using var head = Ink.RoundRect(x, floorY - 200, 200, 150, 40);
        Ink.Shape(c, head, Palette.Cream, 4, Ink.Rgb(0xD9A67E));
        using var quilt = Ink.RoundRect(x - 6, floorY - 110, 212, 120, 20);
        Ink.Shape(c, quilt, colour, 4);
        Pattern.Draw(c, quilt, PatternKind.Hearts, colour);
        // Puts the edge back over anything the pattern painted on it.
        Ink.Stroke(c, quilt, Ink.OutlineOf(colour), 4);
        // The two offsets allow for the bed running off the left edge: the pillow starts at 420 on
        // the right and at 20 on the left.
        using var pillow = Ink.RoundRect(x + (right ? 40 : 60), floorY - 140, 100, 40, 18);
        Ink.Shape(c, pillow, Palette.White, 3);
    }

    private static void Frame(SKCanvas c, float x, float y, SKColor colour, int motif)
    {
        using var frame = Ink.RoundRect(x, y, 96, 116, 10);
        Ink.Shape(c, frame, Palette.Cream, 6, Ink.Rgb(0xD9A67E));
        // The remainder picks the motif, so 6 gives a heart, 7 a star and 8 a flower; whichever
        // path is built is disposed here.
        using var shape = (motif % 3) switch
        {
            0 => Ink.Heart(x + 48, y + 60, 46),
            1 => Ink.Star(x + 48, y + 58, 26),
            _ => Ink.Flower(x + 48, y + 58, 28),
        };
        Ink.Shape(c, shape, colour, 3);
    }

    private static void FairyLights(SKCanvas c, float y)
    {
        using var str = new SKPath();
        str.MoveTo(0, y); str.QuadTo(W / 4f, y + 40, W / 2f, y + 10); str.QuadTo(W * 3 / 4f, y + 40, W, y);
        Ink.Stroke(c, str, Ink.Rgb(0x9C8AA8), 2.5f);
        using var measure = new SKPathMeasure(str);
        // Measuring by length spaces the bulbs evenly along the curved string. Steps 1 to 11 of 12
        // leave both ends bare.
        for (int i = 1; i < 12; i++)
        {
            measure.GetPosition(measure.Length * i / 12f, out var p);
            Ink.Glow(c, p.X, p.Y + 8, 16, new SKColor(255, 240, 170, 170));
            Ink.Circle(c, p.X, p.Y + 8, 5, Palette.Pick(Palette.Gem, i), 2);
        }
    }
}
