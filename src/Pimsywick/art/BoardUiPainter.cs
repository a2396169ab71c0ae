/*
 * Supplies the main screen's pictures as pairs of resource path and painter. All only lists them;
 * nothing is drawn until a painter is called, and each call then paints a new PixelImage. Simple
 * shapes come from the shared makers Pill, VerticalBar and RoundIcon, the rugs from Rug by row
 * count, and the tutorial cards from TutorialCard, which combines small symbols such as Box, Arrow
 * and Hand. The public rug numbers and the drawing of its hearts must agree, since they describe
 * the same slot grid.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The main screen's own pictures: the board's bars, badges and full indicator, the growth animation, the mode
/// and crystal buttons, and the nine tutorial cards, which speak in pictures so that every language reads them.
/// </summary>
internal static class BoardUiPainter
{
    private static readonly SKColor Pink = Ink.Rgb(0xF7A8C4), Rose = Ink.Rgb(0xF28BAA), Mint = Ink.Rgb(0xA8DEC8),
        Cream = Ink.Rgb(0xFFFAF6), Edge = Ink.Rgb(0xF2C6D6), Plum = Ink.Rgb(0xC95C86), Lilac = Ink.Rgb(0xC9B3EE);

    /// <summary>
    /// The names are the paths under which the pictures are asked for, so renaming one here breaks
    /// whoever asks for the old name.
    /// </summary>
    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/board/progress", () => Pill(120, 42, Ink.Alpha(Ink.Rgb(0x9E5F88), 0.94f)));
            // Each fill is 20 units smaller than its frame in both directions, which leaves a rim
            // of 10 all round when it is centred. Resize the two together.
            yield return ("ui/board/timeBarFrame", () => VerticalBar(64, 420, null));
            yield return ("ui/board/timeBarFill", () => VerticalBar(44, 400, Mint));
            yield return ("ui/board/levelBarFrame", () => VerticalBar(62, 400, null));
            yield return ("ui/board/levelBarFill", () => VerticalBar(42, 380, Pink));
            yield return ("ui/board/levelBadge", LevelBadge);
            yield return ("ui/board/full", Full);
            // The copy r matters: a for loop has one variable for all its rounds, so painters that
            // captured rows and ran after the loop would all see 7. The tutorial cards below copy
            // step for the same reason.
            for (int rows = 1; rows <= RugRows; rows++) { int r = rows; yield return (RugPath(r), () => Rug(r)); }
            yield return ("ui/board/counter", () => Pill(300, 104, Ink.Alpha(Cream, 0.92f), Edge));
            yield return ("ui/growth/cell", GrowthCell);
            yield return ("ui/growth/banner", Banner);
            yield return ("ui/growth/star", () => ArtCanvas.Render(200, 200, c => { Ink.Glow(c, 100, 100, 96, Ink.Alpha(Palette.Gold, 0.5f)); using var s = Ink.Star(100, 100, 80); Ink.Shape(c, s, Palette.Gold, 5, Palette.White, 0.2f); }));
            yield return ("ui/icon/dressUp", () => RoundIcon(Mint, c => IconPainter.Glyph(c, 100, 70, 70, 0.9f)));
            // The shift of 14 and 10 goes with the scale of 0.7: the box point (80, 88), which Box
            // treats as the middle, lands at about (70, 72), close to the button's centre.
            yield return ("ui/icon/toBoard", () => RoundIcon(Pink, c => { c.Save(); c.Translate(70 - 56, 70 - 60); c.Scale(0.7f); BoxPainter.Draw(c, 2); c.Restore(); }));
            yield return ("ui/icon/plus", () => RoundIcon(Ink.Rgb(0x8FD3F5), c => { using var l = Ink.Line(Palette.White, 14); c.DrawLine(42, 70, 98, 70, l); c.DrawLine(70, 42, 70, 98, l); }));
            yield return ("ui/badge/advert", () => ArtCanvas.Render(48, 48, c => { Ink.Circle(c, 24, 24, 18, Ink.Rgb(0x7FCFA8), 4, Palette.White); using var p = new SKPath(); p.MoveTo(19, 15); p.LineTo(33, 24); p.LineTo(19, 33); p.Close(); Ink.Flat(c, p, Palette.White, 0); }));
            // The middle heart is larger and sits 10 units higher. Hearts are drawn from left to
            // right, so a later one covers an earlier one where they meet.
            yield return ("ui/review/hearts", () => ArtCanvas.Render(300, 130, c => { for (int i = 0; i < 3; i++) { using var h = Ink.Heart(60 + i * 90, 70 - (i == 1 ? 10 : 0), i == 1 ? 110 : 84); Ink.Shape(c, h, i == 1 ? Rose : Pink, 5, Palette.White, 0.2f); } }));
            for (int step = 1; step <= 9; step++) { int s = step; yield return ("ui/ttr/" + s, () => TutorialCard(s)); }
        }
    }

    /// <summary>
    /// The radius is half the inner height, which makes the ends full half circles. The inset of 3
    /// leaves room for the outer half of the 5 wide edge, and without an edge colour the outline
    /// width is 0.
    /// </summary>
    private static PixelImage Pill(int w, int h, SKColor fill, SKColor? edge = null) => ArtCanvas.Render(w, h, c =>
    {
        using var pill = Ink.RoundRect(3, 3, w - 6, h - 6, (h - 6) / 2f);
        Ink.Flat(c, pill, fill, edge is null ? 0 : 5, edge);
    });

    private static PixelImage VerticalBar(int w, int h, SKColor? fill) => ArtCanvas.Render(w, h, c =>
    {
        using var bar = Ink.RoundRect(3, 3, w - 6, h - 6, (w - 6) / 2f);
        // No fill colour means the empty frame, which is a flat pale bar with an outline; a colour
        // means the filling, without an outline but with a gloss strip.
        if (fill is not { } colour)
        {
            Ink.Flat(c, bar, Ink.Alpha(Ink.Rgb(0xF6E6F0), 0.9f), 5, Ink.Rgb(0xE3B8CE));
            return;
        }
        Ink.Shape(c, bar, colour, 0, null, 0.25f);
        // The gloss starts at 22 % of the width and is as wide again, so it stays left of the
        // middle at any bar width. Its radius is half its width, for round ends.
        using var gloss = Ink.RoundRect(w * 0.22f, 10, w * 0.22f, h - 20, w * 0.11f);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(gloss, gp);
    });

    // A rosette whose petals stay inside the picture, so it shows round on any background.
    private static PixelImage LevelBadge() => ArtCanvas.Render(124, 124, c =>
    {
        using var star = Ink.Flower(62, 62, 56, 8);
        Ink.Shape(c, star, Pink, 5, Plum, 0.2f);
        Ink.Circle(c, 62, 62, 38, Rose, 4, Palette.White);
    });

    /// <summary>The board's rows of five slots: one rug picture for each row count, named by <see cref="RugPath"/>.</summary>
    public const int RugRows = 6;

    /// <summary>
    /// The rug under a board of <paramref name="rows"/> rows. Painted at half the size it shows at (its soft shapes
    /// lose nothing): <see cref="RugWidth"/> wide, <see cref="RugHeight"/> high, a slot every <see cref="RugPitch"/>.
    /// </summary>
    public static string RugPath(int rows) => "ui/board/rug" + rows;

    /// <summary>
    /// RugMargin is the distance from the first and last row's centres to the top and bottom edges.
    /// At the sides the distance is 50: four pitches of 90 from 460 leave 100. A change to one of
    /// the three moves the slots, so code that lays cells on the rug must use these same values.
    /// </summary>
    public const int RugWidth = 460, RugPitch = 90, RugMargin = 70;

    /// <summary>
    /// Counts the gaps between rows, not the rows: one row gives 140 and six rows give 590. It
    /// expects at least one row.
    /// </summary>
    public static int RugHeight(int rows) => 2 * RugMargin + (rows - 1) * RugPitch;

    // A soft lavender play rug the board's cells lie on: a scalloped edge, white stitching, and a heart where each
    // slot of its rows lies, with dots between, so the places still to come show as hearts, never as squares.
    private static PixelImage Rug(int rows)
    {
        int height = RugHeight(rows);
        return ArtCanvas.Render(RugWidth, height, c =>
        {
            const float inset = 14, radius = 56;
            var field = new SKRect(inset, inset, RugWidth - inset, height - inset);
            var scallop = Ink.Alpha(Ink.Lighter(Lilac, 0.35f), 0.75f);
            const float step = 26;
            // Scallops at an even spacing that ends where each straight edge does.
            float straight = field.Width - 2 * radius * 0.6f;
            // The count is rounded and the spacing then stretched to fit. The straight part is
            // 364.8 long, which gives 14 gaps of about 26.06. Since i runs up to n inclusive,
            // there are 15 circles, one at each end. They are 22 across and so do not overlap,
            // which would show in a translucent colour.
            for (int i = 0, n = (int)MathF.Round(straight / step); i <= n; i++)
            {
                float x = field.Left + radius * 0.6f + i * straight / n;
                Ink.Circle(c, x, field.Top, 11, scallop);
                Ink.Circle(c, x, field.Bottom, 11, scallop);
            }
            float upright = field.Height - 2 * radius * 0.6f;
            // Short rugs need the lower limit of 1, because n is a divisor below. One row has 44.8
            // units here, so n is 2.
            for (int i = 0, n = Math.Max(1, (int)MathF.Round(upright / step)); i <= n; i++)
            {
                float y = field.Top + radius * 0.6f + i * upright / n;
                Ink.Circle(c, field.Left, y, 11, scallop);
                Ink.Circle(c, field.Right, y, 11, scallop);
            }
            using var rug = Ink.RoundRect(field.Left, field.Top, field.Width, field.Height, radius);
            // Goes over the inner halves of the scallops, so mainly their outer halves stand out
            // as the edge.
            Ink.Flat(c, rug, Ink.Alpha(Ink.Lighter(Lilac, 0.6f), 0.72f), 4, Ink.Alpha(Lilac, 0.75f));
            using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Alpha(Palette.White, 0.95f), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
            c.DrawRoundRect(field.Left + 16, field.Top + 16, field.Width - 32, field.Height - 32, radius - 14, radius - 14, stitch);
            for (int row = 0; row < rows; row++)
                for (int col = 0; col < 5; col++)
                {
                    // Column 2 is the middle one, so x runs 50, 140, 230, 320, 410, and y starts
                    // at RugMargin. This is the slot grid that the public constants describe.
                    float x = RugWidth / 2f + (col - 2) * RugPitch, y = RugMargin + row * RugPitch;
                    using var heart = Ink.Heart(x, y - 2, 26);
                    Ink.Flat(c, heart, Ink.Alpha(Palette.White, 0.8f), 0);
                    // A dot lies at the centre of each group of four slots. The last row and
                    // column are left out because no slots follow them.
                    if (row < rows - 1 && col < 4) Ink.Circle(c, x + RugPitch / 2f, y + RugPitch / 2f, 3.5f, Ink.Alpha(Lilac, 0.7f));
                }
        });
    }

    private static PixelImage Full() => ArtCanvas.Render(110, 520, c =>
    {
        using var back = Ink.RoundRect(6, 6, 98, 508, 40);
        Ink.Flat(c, back, Ink.Alpha(Cream, 0.9f), 5, Edge);
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            // The boxes are stacked upwards, 100 apart, at half size and with levels 1, 3 and 5.
            // Half of the box middle (80, 88) is (40, 44), so they are centred on x 55.
            c.Translate(55 - 40, 330 - i * 100 - 40);
            c.Scale(0.5f);
            BoxPainter.Draw(c, 1 + i * 2);
            c.Restore();
        }
        using var heart = Ink.Heart(55, 420, 70);
        Ink.Shape(c, heart, Rose, 4, Palette.White);
        using var bar = Ink.Line(Palette.White, 9);
        // A white bar across the heart makes a minus sign.
        c.DrawLine(35, 410, 75, 410, bar);
        using var bar2 = Ink.Line(Rose, 5);
        // This line and the dot below it form an exclamation mark at the top, drawn last so that
        // the boxes cannot cover it.
        c.DrawLine(55, 60, 55, 100, bar2);
        Ink.Circle(c, 55, 116, 5, Rose);
    });

    private static PixelImage GrowthCell() => ArtCanvas.Render(320, 320, c =>
    {
        Ink.Glow(c, 160, 160, 158, Ink.Alpha(Palette.Gold, 0.45f));
        using var cell = Ink.RoundRect(70, 70, 180, 180, 36);
        Ink.Shape(c, cell, Ink.Rgb(0xFFF6FA), 6, Edge, 0.06f);
        using var l = Ink.Line(Rose, 18);
        c.DrawLine(120, 160, 200, 160, l);
        c.DrawLine(160, 120, 160, 200, l);
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles stand 60 degrees apart on a ring of radius 130, turned by 0.3 radians
            // so that they do not line up with the plus sign. Their centres stay at least 30 units
            // inside the picture.
            float a = i * MathF.PI / 3 + 0.3f;
            using var s = Ink.Sparkle(160 + MathF.Cos(a) * 130, 160 + MathF.Sin(a) * 130, 18);
            Ink.Flat(c, s, i % 2 == 0 ? Palette.Gold : Palette.White, 2, Palette.White);
        }
    });

    private static PixelImage Banner() => ArtCanvas.Render(900, 420, c =>
    {
        Ink.Glow(c, 450, 230, 300, new SKColor(255, 255, 255, 150));
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            float x = side < 0 ? 170 : 730;
            // The tail's root at 170 or 730 reaches 20 units under the band, which is painted
            // afterwards and hides the joint. The point at 70 lies between the two tips at 110 and
            // forms the notch.
            tail.MoveTo(x, 250); tail.LineTo(x + side * 110, 260); tail.LineTo(x + side * 70, 300); tail.LineTo(x + side * 110, 340); tail.LineTo(x, 330); tail.Close();
            Ink.Shape(c, tail, Ink.Darker(Pink, 0.1f), 4);
        }
        using var band = Ink.RoundRect(150, 230, 600, 110, 34);
        Ink.Shape(c, band, Pink, 5, Plum, 0.15f);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 200), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
        c.DrawRoundRect(166, 244, 568, 82, 26, 26, stitch);
        for (int i = 0; i < 5; i++)
        {
            // Centres run from 210 to 690, evenly about the middle at 450, and 285 is the band's
            // mid height.
            using var s = Ink.Star(210 + i * 120, 285, 22);
            Ink.Flat(c, s, Palette.White, 0);
        }
    });

    /// <summary>
    /// The darker disc is the same size but sits 8 units lower, so it shows as a lip under the
    /// button. The glyph callback draws straight in the picture's 140 unit space and should centre
    /// itself near (70, 70).
    /// </summary>
    private static PixelImage RoundIcon(SKColor colour, Action<SKCanvas> glyph) => ArtCanvas.Render(140, 140, c =>
    {
        Ink.Circle(c, 70, 76, 62, Ink.Darker(colour, 0.18f));
        Ink.Circle(c, 70, 68, 62, colour, 5, Ink.Darker(colour, 0.25f));
        glyph(c);
    });

    // ---- tutorial cards: a speech card with a small picture story ------------------------------------

    private const int CardW = 760, CardH = 250;

    /// <summary>
    /// Paints the shadow, the card and the step number in the corner, then the story for that step,
    /// laid out around y 120. Within a story the hand comes last where there is one, so that it
    /// lies over the thing it points at.
    /// </summary>
    private static PixelImage TutorialCard(int step) => ArtCanvas.Render(CardW, CardH, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawRoundRect(14, 18, CardW - 28, CardH - 28, 44, 44, shadow);
        using var card = Ink.RoundRect(8, 8, CardW - 16, CardH - 24, 44);
        Ink.Shape(c, card, Cream, 6, Rose, 0.04f);
        Ink.Circle(c, 60, 60, 30, Rose, 4, Palette.White);
        // The y passed here is the text's baseline, not its middle, so it lies 14 below the
        // circle's centre to make the digit look centred. The invariant culture keeps the digits
        // free of the system's language settings.
        ArtFonts.Text(c, step.ToString(System.Globalization.CultureInfo.InvariantCulture), 60, 74, 40, Palette.White);
        switch (step)
        {
            case 1: // tap the doll: hearts fill, a box arrives
                Tap(c, 190, 120);
                IconPainter.Glyph(c, 1, 190, 115, 1.2f);
                Arrow(c, 280, 380, 120);
                using (var h = Ink.Heart(430, 118, 90)) Ink.Shape(c, h, Rose, 4, Palette.White);
                Arrow(c, 490, 590, 120);
                Box(c, 1, 660, 120, 0.8f);
                break;
            case 2: // two equal boxes make the next one
                Box(c, 1, 190, 120, 0.75f);
                ArtFonts.Text(c, "+", 300, 140, 80, Rose, Palette.White, 8);
                Box(c, 1, 400, 120, 0.75f);
                Arrow(c, 480, 570, 120);
                Box(c, 2, 660, 120, 0.9f);
                // The dashed path runs above the two boxes, from the middle of the first towards
                // the second.
                Drag(c, 190, 400, 52);
                break;
            case 3: // tap a box
                Box(c, 2, 330, 120, 0.95f);
                Tap(c, 360, 150);
                Hand(c, 400, 170);
                Sparkles(c, 560, 110);
                break;
            case 4: // confirm opening
                Box(c, 2, 250, 120, 0.85f);
                Arrow(c, 340, 430, 120);
                Check(c, 540, 120);
                Hand(c, 580, 160);
                break;
            case 5: // the new item: try it on (the item-get panel's dress-up button)
                Ink.Glow(c, 230, 120, 90, Ink.Alpha(Palette.Gold, 0.6f));
                IconPainter.Glyph(c, 200, 230, 120, 1.2f);
                Sparkles(c, 300, 50);
                Arrow(c, 390, 470, 130);
                TryOn(c, 590, 120);
                Hand(c, 630, 160);
                break;
            case 6: // go to dress-up
                IconPainter.Glyph(c, 200, 230, 120, 1.1f);
                Arrow(c, 320, 410, 120);
                Ink.Circle(c, 540, 124, 62, Mint, 5, Ink.Darker(Mint, 0.25f));
                IconPainter.Glyph(c, 100, 540, 118, 0.9f);
                Hand(c, 580, 170);
                break;
            case 7: // choose a category
                // The fourth tab, at x 550 to 662, is the highlighted one. The hand's position
                // below is a fixed number that matches it, so moving the tabs means moving the
                // hand.
                for (int i = 0; i < 4; i++)
                {
                    int[] codes = [100, 101, 102, 200];
                    using var tab = Ink.RoundRect(160 + i * 130, 66, 112, 112, 26);
                    Ink.Shape(c, tab, i == 3 ? Ink.Rgb(0xFFE0EC) : Palette.White, 4, i == 3 ? Rose : Edge);
                    IconPainter.Glyph(c, codes[i], 216 + i * 130, 122, 0.8f);
                }
                Hand(c, 600, 170);
                break;
            case 8: // choose an item
                // The middle frame, x 320 to 448, has the thicker rose edge, and the hand at 420
                // points into it.
                for (int i = 0; i < 3; i++)
                {
                    using var frame = Ink.RoundRect(170 + i * 150, 56, 128, 128, 24);
                    Ink.Shape(c, frame, Palette.White, i == 1 ? 8 : 4, i == 1 ? Rose : Edge);
                    IconPainter.Glyph(c, 200, 234 + i * 150, 120, 0.85f);
                }
                Hand(c, 420, 175);
                break;
            // Also catches any step outside 1 to 8; All asks for 9 at most.
            default: // look at the doll
                Ink.Circle(c, 380, 120, 70, Ink.Rgb(0x9CC4EE), 5, Ink.Darker(Ink.Rgb(0x9CC4EE), 0.25f));
                using (var b = Ink.RoundRect(335, 92, 90, 64, 12)) Ink.Flat(c, b, Palette.White, 0);
                Ink.Circle(c, 380, 124, 20, Ink.Rgb(0x9CC4EE), 4, Palette.Ink1);
                Sparkles(c, 500, 80);
                Hand(c, 430, 175);
                break;
        }
    });

    /// <summary>
    /// Places a box by its middle, taken as (80, 88) in the box's own units. For x 660, y 120 and k
    /// 0.8 the shift is (596, 49.6), and adding 0.8 times the middle gives (660, 120) again.
    /// </summary>
    private static void Box(SKCanvas c, int level, float x, float y, float k)
    {
        c.Save();
        c.Translate(x - 80 * k, y - 88 * k);
        c.Scale(k);
        BoxPainter.Draw(c, level);
        c.Restore();
    }

    /// <summary>
    /// x1 is the very tip. The shaft stops 18 short of it so that its thick end does not show past
    /// the point, and the head reaches back 30, which overlaps the shaft by 12.
    /// </summary>
    private static void Arrow(SKCanvas c, float x0, float x1, float y)
    {
        using var l = Ink.Line(Rose, 12);
        c.DrawLine(x0, y, x1 - 18, y, l);
        using var head = new SKPath();
        head.MoveTo(x1, y); head.LineTo(x1 - 30, y - 24); head.LineTo(x1 - 30, y + 24); head.Close();
        Ink.Flat(c, head, Rose, 0);
    }

    private static void Drag(SKCanvas c, float x0, float x1, float y)
    {
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Plum, PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        using var p = new SKPath();
        // The control point is 40 above the ends, so the arc rises only about 20. It stops 10
        // short of x1.
        p.MoveTo(x0, y); p.QuadTo((x0 + x1) / 2, y - 40, x1 - 10, y);
        c.DrawPath(p, dash);
    }

    private static void Tap(SKCanvas c, float x, float y)
    {
        using var ring = Ink.Line(Ink.Alpha(Rose, 0.7f), 6);
        c.DrawCircle(x, y, 62, ring);
        c.DrawCircle(x, y, 82, ring);
    }

    /// <summary>
    /// The fingertip is 44 above the given point, so pass a y that much lower than the spot to
    /// touch. The palm is drawn second and covers the lowest 12 units of the finger.
    /// </summary>
    private static void Hand(SKCanvas c, float x, float y)
    {
        var skin = Ink.Rgb(0xFFE7D6);
        var line = Ink.Rgb(0xC99A8A);
        using var finger = Ink.RoundRect(x - 12, y - 44, 24, 56, 12);
        Ink.Shape(c, finger, skin, 4, line);
        using var palm = Ink.RoundRect(x - 24, y, 62, 52, 22);
        Ink.Shape(c, palm, skin, 4, line);
    }

    /// <summary>
    /// The pill is 180 by 88 around (x, y), the same size as in TryOn, so steps 4 and 5 show
    /// buttons of equal shape.
    /// </summary>
    private static void Check(SKCanvas c, float x, float y)
    {
        using var pill = Ink.RoundRect(x - 90, y - 44, 180, 88, 44);
        Ink.Shape(c, pill, Pink, 5, Plum, 0.2f);
        using var tick = new SKPath();
        tick.MoveTo(x - 30, y); tick.LineTo(x - 6, y + 24); tick.LineTo(x + 34, y - 20);
        Ink.Stroke(c, tick, Palette.White, 12);
    }

    // The mint pill with a dress on it, as the item-get panel's button that goes to dress-up.
    private static void TryOn(SKCanvas c, float x, float y)
    {
        using var pill = Ink.RoundRect(x - 90, y - 44, 180, 88, 44);
        Ink.Shape(c, pill, Mint, 5, Ink.Darker(Mint, 0.25f), 0.2f);
        IconPainter.Glyph(c, 100, x, y - 2, 0.75f);
    }

    private static void Sparkles(SKCanvas c, float x, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            // The three form a V: the middle one is 60 lower, and the sizes shrink from 20 to 17
            // to 14.
            using var s = Ink.Sparkle(x + i * 40, y + (i % 2) * 60, 20 - i * 3);
            Ink.Flat(c, s, i == 1 ? Palette.White : Palette.Gold, 2, Ink.Darker(Palette.Gold, 0.2f));
        }
    }
}
