/*
 * Paints clothes onto the doll canvas as ArtPieces, with the whole look worked out from the item
 * number. OnePiece and Top turn the series into a Cut and pass it, with the colour and pattern
 * from Look, to DrawGarment, which joins the parts into one silhouette, paints it from back to
 * front and ends with DrawNeckDetail and DrawExtras. Sleeve repeats the same lookups, so the
 * separately painted arms match the garment. Bottom uses no Cut: it builds its outline straight
 * from Skirt or Shorts and adds its own trimmings. The path builders return new paths that the
 * caller must dispose, and x = 320 is the centre line throughout.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>One-piece clothes, tops, bottoms and their sleeves. The series of a number picks the cut; its last digits the colour and pattern.</summary>
internal static class ClothesPainter
{
    /// <summary>
    /// A neck acts in two places: NeckCut removes its opening from the torso and DrawNeckDetail may
    /// add a trim. A new value without a case in NeckCut gives an empty path, so nothing is cut
    /// away.
    /// </summary>
    private enum Neck { Round, Straps, Sweetheart, OffShoulder, Sailor, Wrap, Turtle, Bib }
    /// <summary>
    /// Skirt gives each hem its lower edge, with Curve as its default case. On a top only Frill and
    /// Ribbed add anything; the others leave the torso's own bottom edge.
    /// </summary>
    private enum Hem { Curve, Frill, Pleats, Petal, Scallop, Straight, Ribbed }
    private enum SleeveKind { None, Puff, Short, Long, Kimono }

    /// <summary>
    /// Values are powers of two so that a cut can combine them; a new one has to be 16384 or a
    /// higher power.
    /// </summary>
    [Flags]
    private enum Extra { None = 0, WaistBow = 1, ChestBow = 2, Apron = 4, Buttons = 8, Pocket = 16, Obi = 32, Sparkles = 64, Collar = 128, Scarf = 256, Hood = 512, Belt = 1024, Tiers = 2048, Print = 4096, OpenFront = 8192 }

    /// <summary>
    /// HemY is the height on the canvas where the garment ends, and HemHalf is half the skirt's
    /// width there, measured from the centre line.
    /// </summary>
    private sealed record Cut(Neck Neck, Hem Hem, SleeveKind Sleeve, float HemY, float HemHalf, Extra Extras, float WaistY = DollFigure.WaistY);

    /// <summary>
    /// Sleeve uses this to give the pinafore white sleeves, so it must stay equal to the series of
    /// the pinafore's row in OnePieceCut.
    /// </summary>
    private const int PinaforeSeries = 6;

    /// <summary>
    /// A series without its own row, such as 1, 2 or 5, gets the petal skirt of the last line.
    /// </summary>
    private static Cut OnePieceCut(int series) => series switch
    {
        0 => new(Neck.Straps, Hem.Curve, SleeveKind.None, 720, 112, Extra.WaistBow),
        3 => new(Neck.Sweetheart, Hem.Frill, SleeveKind.Puff, 880, 190, Extra.ChestBow | Extra.Tiers | Extra.Sparkles),
        4 => new(Neck.Sailor, Hem.Pleats, SleeveKind.Short, 700, 108, Extra.Scarf),
        6 => new(Neck.Round, Hem.Curve, SleeveKind.Puff, 735, 122, Extra.Apron | Extra.Collar),
        7 => new(Neck.Wrap, Hem.Straight, SleeveKind.Kimono, 860, 96, Extra.Obi),
        8 => new(Neck.Round, Hem.Frill, SleeveKind.Puff, 700, 145, Extra.Tiers | Extra.ChestBow | Extra.Collar),
        9 => new(Neck.Round, Hem.Frill, SleeveKind.Puff, 725, 126, Extra.Apron | Extra.Collar | Extra.WaistBow),
        10 => new(Neck.Turtle, Hem.Ribbed, SleeveKind.Long, 680, 90, Extra.Pocket),
        11 => new(Neck.OffShoulder, Hem.Scallop, SleeveKind.None, 790, 152, Extra.Sparkles | Extra.Belt),
        12 => new(Neck.Bib, Hem.Curve, SleeveKind.None, 700, 112, Extra.Pocket | Extra.Buttons),
        _ => new(Neck.Straps, Hem.Petal, SleeveKind.None, 690, 132, Extra.Sparkles | Extra.WaistBow),
    };

    /// <summary>
    /// Tops have no skirt, so HemHalf is 0. Sparkles are not limited to skirted garments and read
    /// HemHalf through HalfAt, so a top given that flag would need a real width.
    /// </summary>
    private static Cut TopCut(int series) => series switch
    {
        0 => new(Neck.Round, Hem.Straight, SleeveKind.Short, 598, 0, Extra.Print),
        1 => new(Neck.Round, Hem.Straight, SleeveKind.Puff, 592, 0, Extra.Collar | Extra.ChestBow),
        2 => new(Neck.Round, Hem.Ribbed, SleeveKind.Long, 612, 0, Extra.Hood | Extra.Pocket),
        3 => new(Neck.Turtle, Hem.Ribbed, SleeveKind.Long, 606, 0, Extra.None),
        4 => new(Neck.Round, Hem.Straight, SleeveKind.Long, 610, 0, Extra.OpenFront | Extra.Buttons),
        5 => new(Neck.Sailor, Hem.Straight, SleeveKind.Short, 596, 0, Extra.Scarf),
        7 => new(Neck.Straps, Hem.Frill, SleeveKind.None, 590, 0, Extra.ChestBow),
        _ => new(Neck.OffShoulder, Hem.Frill, SleeveKind.Puff, 594, 0, Extra.None),
    };

    /// <summary>
    /// Colour and pattern depend on the number alone, which is what keeps a garment and its sleeves
    /// alike.
    /// </summary>
    private static (SKColor Colour, PatternKind Pattern) Look(int id)
    {
        // For 104012 the series s is 4, the tens digit t is 1 and the last digit u is 2; the
        // hundreds digit plays no part.
        int s = id / 1000 % 100, t = id / 10 % 10, u = id % 10;
        // The multipliers spread neighbouring numbers over the palette, and the leading digit
        // shifts the choice per kind of item: 104012 gives 20 + 3 + 14 + 1 = 38.
        var colour = Palette.Pick(Palette.Cloth, s * 5 + t * 3 + u * 7 + id / 100000);
        // The last digit matters only when it is 2, so other variants of an item share a pattern
        // and differ in colour. 104012 gives (12 + 2 + 1) % 8 = 7. The result stays within 0 to 7,
        // so a PatternKind above 7 is never chosen here.
        var pattern = (PatternKind)((s * 3 + t * 2 + (u == 2 ? 1 : 0)) % 8);
        return (colour, pattern);
    }

    private static ArtPiece Canvas(Action<SKCanvas> paint) => ArtPiece.Doll(paint);

    public static ArtPiece OnePiece(int id) => Canvas(c =>
    {
        var cut = OnePieceCut(id / 1000 % 100);
        var (colour, pattern) = Look(id);
        DrawGarment(c, cut, colour, pattern, skirt: true);
    });

    public static ArtPiece Top(int id) => Canvas(c =>
    {
        var cut = TopCut(id / 1000 % 100);
        var (colour, pattern) = Look(id);
        DrawGarment(c, cut, colour, pattern, skirt: false);
    });

    public static ArtPiece Sleeve(int id, int side) => Canvas(c =>
    {
        // Numbers below 200000 are one-pieces and the rest are read as tops. This has to agree
        // with which of OnePiece and Top is asked to draw the same number, or the sleeves will
        // belong to another cut.
        var cut = id < 200000 ? OnePieceCut(id / 1000 % 100) : TopCut(id / 1000 % 100);
        var (colour, pattern) = Look(id);
        // the pinafore is worn over a white blouse; every other cut's sleeves match the garment
        if (id < 200000 && id / 1000 % 100 == PinaforeSeries) colour = Palette.White;
        SKPath? band = cut.Sleeve switch
        {
            SleeveKind.Puff => DollFigure.ArmBand(side, 0, 0.3f, 5, 7),
            SleeveKind.Short => DollFigure.ArmBand(side, 0, 0.36f, 4),
            SleeveKind.Long => DollFigure.ArmBand(side, 0, 0.93f, 4),
            SleeveKind.Kimono => Kimono(side),
            _ => null,
        };
        // A sleeveless cut leaves the canvas transparent.
        if (band == null) return;
        Ink.Shape(c, band, colour);
        Pattern.Draw(c, band, pattern, colour);
        // Stroked after the pattern so that the pattern cannot cover the inner half of the
        // outline.
        Ink.Stroke(c, band, Ink.OutlineOf(colour), 4);
        if (cut.Sleeve == SleeveKind.Long)
        {
            var (s, w) = DollFigure.ArmAxis(side);
            float t = 0.86f;
            // The cuff ends at 0.93, the same place as the long sleeve; change both together.
            using var cuff = DollFigure.ArmBand(side, t, 0.93f, 5);
            Ink.Shape(c, cuff, Ink.Lighter(colour, 0.35f));
        }
        if (cut.Sleeve == SleeveKind.Puff)
        {
            // The trim runs from 0.25 to 0.31 and so straddles the puff's end at 0.3, hiding its
            // lower edge.
            using var trim = DollFigure.ArmBand(side, 0.25f, 0.31f, 6);
            Ink.Shape(c, trim, Palette.White, 3);
        }
        band.Dispose();
    });

    /// <summary>
    /// A wide hanging sleeve: the outer edge runs down to y 650, and the straight inner edge
    /// returns to the body at y 500. The caller disposes the path.
    /// </summary>
    private static SKPath Kimono(int side)
    {
        var p = new SKPath();
        float x0 = DollFigure.Mirror(262, side), x1 = DollFigure.Mirror(206, side), x2 = DollFigure.Mirror(250, side);
        p.MoveTo(DollFigure.Mirror(270, side), 440);
        p.QuadTo(DollFigure.Mirror(236, side), 444, x0 - 0, 470);
        p.LineTo(x1, 600);
        p.QuadTo(DollFigure.Mirror(214, side), 650, DollFigure.Mirror(240, side), 648);
        p.LineTo(x2, 620);
        p.LineTo(DollFigure.Mirror(280, side), 500);
        p.Close();
        return p;
    }

    /// <summary>
    /// Order matters here: each step paints over the ones before it, so moving one changes what is
    /// hidden.
    /// </summary>
    private static void DrawGarment(SKCanvas c, Cut cut, SKColor colour, PatternKind pattern, bool skirt)
    {
        // A one-piece ends its bodice at 570 and leaves the rest to the skirt, while a top runs
        // down to its own hem.
        float bodiceBottom = skirt ? 570 : cut.HemY;
        using var torso = DollFigure.Torso(4, bodiceBottom);
        using var cutAway = NeckCut(cut.Neck);
        // The neck opening is cut before straps are added, since the cut for Straps and Bib would
        // otherwise remove them.
        using var bodice = torso.Op(cutAway, SKPathOp.Difference) ?? new SKPath(torso);
        SKPath shape = new SKPath(bodice);
        if (skirt)
        {
            using var sk = Skirt(cut.WaistY - 6, cut.HemY, cut.HemHalf, cut.Hem);
            // Joining the paths first gives one outline around the whole garment, with no line
            // across the waist. If Skia cannot combine them the result is null and the shape so
            // far is kept, here and in the unions below.
            var u = shape.Op(sk, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
        else if (cut.Hem == Hem.Frill)
        {
            // With the hem at 594 the frill's top edge lies at 585.2, inside the bodice, so the
            // union has no gap.
            using var frill = Frill(254, 386, cut.HemY - 4, 12);
            var u = shape.Op(frill, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
        if (cut.Neck == Neck.Straps || cut.Neck == Neck.Bib)
        {
            foreach (int side in new[] { -1, 1 })
            {
                // one strap over each shoulder, mirrored about the centre line
                using var strap = Ink.RoundRect(DollFigure.Mirror(290, side) - 6, 424, 12, 60, 6);
                // Straps span y 424 to 484. Under Neck.Straps the bodice starts at 470, so they
                // overlap it by 14. Under Neck.Bib it starts at 540, and the bib drawn later from
                // 470 to 550 bridges the gap.
                var u = shape.Op(strap, SKPathOp.Union);
                if (u != null) { shape.Dispose(); shape = u; }
            }
        }
        if (cut.Extras.HasFlag(Extra.Hood))
        {
            // Painted before the garment so that it lies behind the shoulders, with the neck
            // opening left clear.
            using var hood = Ink.Ellipse(320, 430, 70, 26);
            using var back = hood.Op(cutAway, SKPathOp.Difference) ?? new SKPath();
            Ink.Shape(c, back, Ink.Darker(colour, 0.08f));
        }
        // Filled with outline width 0: the real outline is stroked further down, over the pattern,
        // tiers and apron.
        Ink.Shape(c, shape, colour, 0);
        Pattern.Draw(c, shape, pattern, colour);
        if (cut.Extras.HasFlag(Extra.Tiers) && skirt)
        {
            for (int i = 1; i <= 2; i++)
            {
                // Tiers sit at one and two thirds of the skirt's height. For series 3, with a hem
                // half of 190, their half widths are 98 and 144.
                float y = cut.WaistY + (cut.HemY - cut.WaistY) * i / 3f;
                float half = HalfAt(cut, y);
                using var tier = Frill(320 - half, 320 + half, y, 14);
                Ink.Shape(c, tier, Ink.Lighter(colour, 0.25f), 3);
            }
        }
        if (cut.Extras.HasFlag(Extra.Apron))
        {
            using var apron = new SKPath();
            apron.MoveTo(285, 540);
            apron.LineTo(355, 540);
            apron.QuadTo(375, 640, 368, cut.HemY - 30);
            apron.QuadTo(320, cut.HemY - 16, 272, cut.HemY - 30);
            apron.QuadTo(265, 640, 285, 540);
            apron.Close();
            Ink.Shape(c, apron, Palette.White, 3);
            // The bib reaches y 544 and the apron starts at 540, so the two overlap and look like
            // one piece.
            using var bib = Ink.RoundRect(296, 470, 48, 74, 10);
            Ink.Shape(c, bib, Palette.White, 3);
            using var frill = Frill(272, 368, cut.HemY - 30, 9);
            Ink.Shape(c, frill, Palette.White, 2.5f);
        }
        Ink.Stroke(c, shape, Ink.OutlineOf(colour), 4);
        if (skirt)
        {
            // The union removed the line between bodice and skirt, so a faint curved seam is drawn
            // in its place.
            using var seam = new SKPath();
            seam.MoveTo(268, cut.WaistY + 2);
            seam.QuadTo(320, cut.WaistY + 10, 372, cut.WaistY + 2);
            Ink.Stroke(c, seam, Ink.Alpha(Ink.OutlineOf(colour), 0.6f), 3);
            if (cut.Hem == Hem.Pleats)
                using (var pl = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.5f), 2.5f))
                    for (int i = -3; i <= 3; i++)
                        c.DrawLine(320 + i * 12, cut.WaistY + 14, 320 + i * cut.HemHalf / 3.6f, cut.HemY - 6, pl);
        }
        if (cut.Hem == Hem.Ribbed)
        {
            // The band fills the last 16 units above the hem. A top uses a fixed half width of 66,
            // because HalfAt needs the skirt's HemHalf.
            float y = cut.HemY - 16;
            float half = skirt ? HalfAt(cut, y) : 66;
            using var rib = Ink.RoundRect(320 - half - 2, y, half * 2 + 4, 16, 6);
            Ink.Shape(c, rib, Ink.Darker(colour, 0.08f), 3);
        }
        DrawNeckDetail(c, cut, colour);
        DrawExtras(c, cut, colour, skirt);
        shape.Dispose();
    }

    /// <summary>
    /// Half the skirt's width at height y: a straight line from 52 at the waist to HemHalf at the
    /// hem, held at those ends outside that range. It only approximates the curved sides that Skirt
    /// draws. HemY must differ from WaistY, as their difference is the divisor.
    /// </summary>
    private static float HalfAt(Cut cut, float y)
    {
        float t = Math.Clamp((y - cut.WaistY) / (cut.HemY - cut.WaistY), 0, 1);
        return 52 + (cut.HemHalf - 52) * (0.25f * t + 0.75f * t * t * 0 + t * 0.75f);
    }

    /// <summary>
    /// Returns the area to take away from the torso, not the visible neckline. The wide rectangles
    /// from x 200 to 440 bare the shoulders completely. The caller disposes the path.
    /// </summary>
    private static SKPath NeckCut(Neck neck)
    {
        var p = new SKPath();
        switch (neck)
        {
            case Neck.Round: p.AddOval(new SKRect(294, 398, 346, 440)); break;
            case Neck.Turtle: p.AddOval(new SKRect(300, 404, 340, 424)); break;
            case Neck.Sailor:
            case Neck.Wrap:
                p.MoveTo(292, 400); p.LineTo(348, 400); p.LineTo(320, neck == Neck.Sailor ? 478 : 490); p.Close(); break;
            case Neck.Straps:
                p.AddRect(new SKRect(200, 380, 440, 470)); break;
            case Neck.Sweetheart:
                // The rectangle and ovals overlap but run in the same direction, so the default
                // winding fill merges them. The ovals dip to y 480 on both sides of the centre and
                // leave a point between them.
                p.AddRect(new SKRect(200, 380, 440, 462));
                p.AddOval(new SKRect(286, 446, 322, 480));
                p.AddOval(new SKRect(318, 446, 354, 480));
                break;
            case Neck.OffShoulder:
                p.AddRect(new SKRect(200, 380, 440, 456)); break;
            case Neck.Bib:
                p.AddRect(new SKRect(200, 380, 440, 540));
                break;
        }
        return p;
    }

    private static void DrawNeckDetail(SKCanvas c, Cut cut, SKColor colour)
    {
        if (cut.Neck == Neck.Bib)
        {
            using var bib = Ink.RoundRect(286, 470, 68, 80, 10);
            Ink.Shape(c, bib, colour, 4);
            foreach (int side in new[] { -1, 1 })
                Ink.Circle(c, DollFigure.Mirror(296, side), 482, 6, Palette.Gold, 2);
        }
        if (cut.Neck == Neck.Sailor)
        {
            // The collar contrasts with the cloth: when the three channels add up to more than
            // 540, an average above 180, it is blue, otherwise white.
            var navy = colour.Red + colour.Green + colour.Blue > 540 ? Ink.Rgb(0x7C8CCB) : Palette.White;
            using var collar = new SKPath();
            collar.MoveTo(282, 420); collar.LineTo(296, 418); collar.LineTo(320, 478); collar.LineTo(344, 418);
            collar.LineTo(358, 420); collar.LineTo(376, 470); collar.LineTo(320, 500); collar.LineTo(264, 470); collar.Close();
            // Takes the same V out of the collar as DrawGarment took out of the bodice, so the
            // neck stays bare.
            using var vcut = NeckCut(Neck.Sailor);
            using var shown = collar.Op(vcut, SKPathOp.Difference) ?? new SKPath(collar);
            Ink.Shape(c, shown, navy, 3);
            using var stripe = new SKPath();
            stripe.MoveTo(270, 462); stripe.LineTo(320, 488); stripe.LineTo(370, 462);
            Ink.Stroke(c, stripe, Ink.Lighter(colour, 0.5f), 3);
        }
        if (cut.Neck == Neck.Wrap)
        {
            using var band = new SKPath();
            band.MoveTo(296, 402); band.LineTo(338, 520);
            band.MoveTo(344, 402); band.LineTo(312, 490);
            Ink.Stroke(c, band, Palette.White, 9);
        }
        if (cut.Neck == Neck.Turtle)
        {
            using var roll = Ink.RoundRect(296, 396, 48, 30, 12);
            Ink.Shape(c, roll, Ink.Darker(colour, 0.06f), 3.5f);
        }
        if (cut.Neck == Neck.OffShoulder)
        {
            using var frill = Frill(240, 400, 458, 12);
            Ink.Shape(c, frill, Palette.White, 3);
        }
        if (cut.Extras.HasFlag(Extra.Collar))
        {
            foreach (int side in new[] { -1, 1 })
            {
                using var flap = new SKPath();
                flap.MoveTo(320, 432);
                flap.QuadTo(DollFigure.Mirror(290, side), 450, DollFigure.Mirror(282, side), 424);
                flap.QuadTo(DollFigure.Mirror(300, side), 416, 320, 432);
                flap.Close();
                Ink.Shape(c, flap, Palette.White, 3);
            }
        }
    }

    private static void DrawExtras(SKCanvas c, Cut cut, SKColor colour, bool skirt)
    {
        // The accent comes from the garment's own colour, so equal colours always get equal
        // accents. The index can reach 510, which Palette.Pick has to accept.
        var accent = Ink.Darker(Palette.Pick(Palette.Cloth, colour.Red + colour.Blue), 0.05f);
        if (cut.Extras.HasFlag(Extra.WaistBow) || cut.Extras.HasFlag(Extra.Belt))
        {
            using var belt = Ink.RoundRect(266, cut.WaistY - 8, 108, 16, 7);
            Ink.Shape(c, belt, accent, 3);
            // Both flags draw the belt, but the bow replaces the gold buckle when a cut has both.
            if (cut.Extras.HasFlag(Extra.WaistBow)) Bow(c, 320, cut.WaistY, 1f, accent);
            else Ink.Circle(c, 320, cut.WaistY, 8, Palette.Gold, 2.5f);
        }
        // the chest bow sits on the neckline
        if (cut.Extras.HasFlag(Extra.ChestBow)) Bow(c, 320, cut.Neck switch { Neck.Sweetheart => 466, Neck.Straps => 476, _ => 440 }, 0.8f, accent);
        if (cut.Extras.HasFlag(Extra.Scarf)) Bow(c, 320, 482, 0.8f, Ink.Rgb(0xF26D8C));
        if (cut.Extras.HasFlag(Extra.Obi))
        {
            using var obi = Ink.RoundRect(264, 518, 112, 44, 8);
            Ink.Shape(c, obi, accent, 3.5f);
            using var cord = Ink.Line(Palette.Gold, 4);
            c.DrawLine(268, 540, 372, 540, cord);
        }
        if (cut.Extras.HasFlag(Extra.Pocket))
        {
            float y = skirt ? cut.WaistY + 50 : 570;
            using var pocket = Ink.RoundRect(296, y, 48, 30, 8);
            Ink.Shape(c, pocket, Ink.Darker(colour, 0.08f), 3);
        }
        if (cut.Extras.HasFlag(Extra.OpenFront))
        {
            using var inner = new SKPath();
            inner.MoveTo(304, 430); inner.LineTo(336, 430); inner.LineTo(340, cut.HemY - 4); inner.LineTo(300, cut.HemY - 4); inner.Close();
            Ink.Shape(c, inner, Palette.White, 3);
        }
        if (cut.Extras.HasFlag(Extra.Buttons))
            for (int i = 0; i < 3; i++) Ink.Circle(c, cut.Extras.HasFlag(Extra.OpenFront) ? 348 : 320, 466 + i * 34, 5, Palette.Cream, 2);
        if (cut.Extras.HasFlag(Extra.Print))
        {
            using var heart = Ink.Heart(320, 480, 34);
            Ink.Shape(c, heart, Ink.Lighter(accent, 0.2f), 3);
        }
        if (cut.Extras.HasFlag(Extra.Sparkles))
        {
            // Seeded from the colour, so the glints fall in the same places on every repaint. Each
            // one takes three numbers in the order y, x, size; another draw in between would move
            // all that follow.
            var seed = new ArtSeed(colour.Red * 7 + colour.Green);
            using var glint = Ink.Fill(new SKColor(255, 255, 255, 220));
            for (int i = 0; i < 14; i++)
            {
                float y = seed.Range(cut.WaistY + 20, cut.HemY - 20);
                // Glints are not clipped to the skirt. The margin of 14 leaves room for their size
                // of up to 9.
                float half = HalfAt(cut, y) - 14;
                using var s = Ink.Sparkle(320 + seed.Range(-half, half), y, seed.Range(4, 9));
                c.DrawPath(s, glint);
            }
        }
    }

    /// <summary>
    /// Draws a bow centred on x, y at scale k; outline widths do not scale. The knot comes last to
    /// hide the point where wings and tails meet.
    /// </summary>
    private static void Bow(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            wing.CubicTo(x + side * 30 * k, y - 22 * k, x + side * 34 * k, y + 20 * k, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 3);
            using var tail = new SKPath();
            tail.MoveTo(x, y);
            tail.LineTo(x + side * 14 * k, y + 30 * k);
            tail.LineTo(x + side * 4 * k, y + 28 * k);
            tail.Close();
            Ink.Shape(c, tail, colour, 3);
        }
        Ink.Circle(c, x, y, 7 * k, Ink.Darker(colour, 0.1f), 3);
    }

    /// <summary>
    /// Traces the waist left to right, the right side down, the hem right to left and the left side
    /// up. Each hem case must therefore finish at (320 - half, hem), where the closing curve
    /// starts.
    /// </summary>
    private static SKPath Skirt(float waist, float hem, float half, Hem kind)
    {
        var p = new SKPath();
        float wl = 266, wr = 374;
        p.MoveTo(wl, waist);
        p.LineTo(wr, waist);
        p.CubicTo(wr + 10, waist + (hem - waist) * 0.4f, 320 + half, hem - (hem - waist) * 0.35f, 320 + half, hem);
        switch (kind)
        {
            case Hem.Frill:
            case Hem.Scallop:
            {
                // A frill with half 190 gets 13 waves and a scallop with half 152 gets 6. Half
                // must be at least 14 or 24 respectively, or there are no waves and the hem is
                // never drawn.
                int n = kind == Hem.Frill ? (int)(half / 14) : (int)(half / 24);
                float step = half * 2 / n;
                for (int i = 0; i < n; i++)
                {
                    float x0 = 320 + half - i * step;
                    // A quadratic curve reaches only halfway to its control point, so these waves
                    // hang 7 or 11 units below the hem.
                    p.QuadTo(x0 - step / 2, hem + (kind == Hem.Frill ? 14 : 22), x0 - step, hem);
                }
                break;
            }
            case Hem.Petal:
                ZigZag(p, half, hem, points: 6, depth: 26);
                break;
            case Hem.Pleats:
                ZigZag(p, half, hem, points: 7, depth: 8);
                break;
            case Hem.Straight:
            case Hem.Ribbed:
                p.QuadTo(320, hem + 6, 320 - half, hem);
                break;
            default:
                p.QuadTo(320, hem + 18, 320 - half, hem);
                break;
        }
        p.CubicTo(320 - half, hem - (hem - waist) * 0.35f, wl - 10, waist + (hem - waist) * 0.4f, wl, waist);
        p.Close();
        return p;
    }

    private static SKPath Frill(float left, float right, float y, float depth)
    {
        var p = new SKPath();
        p.MoveTo(left, y - depth * 0.4f);
        p.LineTo(right, y - depth * 0.4f);
        // About one wave per 16 units, stretched to fit exactly: a width of 132 gives 8 waves of
        // 16.5. The minimum of 3 also keeps the division below from meeting zero.
        int n = Math.Max(3, (int)((right - left) / 16));
        float step = (right - left) / n;
        for (int i = 0; i < n; i++) p.QuadTo(right - i * step - step / 2, y + depth, right - (i + 1) * step, y);
        p.Close();
        return p;
    }

    // Bottoms

    public static ArtPiece Bottom(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100;
        var (colour, pattern) = Look(id);
        float waist = DollFigure.WaistY - 4;
        SKPath shape;
        switch (s)
        {
            case 1: shape = Shorts(waist, 652); break;
            // The tens digit picks the trouser style: 1 ends the legs at 800 instead of 862, and 2
            // widens the flare from 4 to 16.
            case 2: shape = Shorts(waist, id / 10 % 10 == 1 ? 800 : 862, id / 10 % 10 == 2 ? 16 : 4); break;
            case 0: shape = Skirt(waist, 662, 98, Hem.Pleats); break;
            case 3: shape = Skirt(waist, 690, 124, Hem.Frill); break;
            case 4: shape = Skirt(waist, 800, 120, Hem.Curve); break;
            case 5: shape = Skirt(waist, 668, 104, Hem.Curve); break;
            default: shape = Skirt(waist, 640, 150, Hem.Scallop); break;
        }
        if (s == 5)
            foreach (int side in new[] { -1, 1 })
            {
                using var strap = new SKPath();
                // Straps are painted before the skirt, which covers their lower ends. A stroke of
                // 9 over one of 14 leaves an edge of 2.5 on each side.
                strap.MoveTo(DollFigure.Mirror(290, side), waist);
                strap.LineTo(DollFigure.Mirror(300, side), 424);
                Ink.Stroke(c, strap, Ink.OutlineOf(colour), 14);
                Ink.Stroke(c, strap, colour, 9);
            }
        Ink.Shape(c, shape, colour, 0);
        Pattern.Draw(c, shape, pattern, colour);
        if (s == 9)
        {
            // A see-through layer, shorter and narrower than the scalloped skirt that series 9
            // gets from the default case.
            using var tulle = Skirt(waist + 10, 620, 130, Hem.Scallop);
            using var tp = Ink.Fill(new SKColor(255, 255, 255, 110));
            c.DrawPath(tulle, tp);
        }
        if (s == 4)
            for (int i = 1; i <= 2; i++)
            {
                // The 800 and 120 repeat the hem and half width given to Skirt for series 4;
                // change them together. The half widths come to 73.8 and 93.6.
                float y = waist + (800 - waist) * i / 3f;
                float half = 54 + (120 - 54) * (i / 3f) * 0.9f;
                using var tier = Frill(320 - half, 320 + half, y, 12);
                Ink.Shape(c, tier, Ink.Lighter(colour, 0.22f), 3);
            }
        Ink.Stroke(c, shape, Ink.OutlineOf(colour), 4);
        // Covers the top edge of the skirt or trousers, so it follows the outline.
        using var band = Ink.RoundRect(264, waist - 2, 112, 16, 7);
        Ink.Shape(c, band, Ink.Darker(colour, 0.1f), 3);
        if (s == 0)
            using (var pl = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.5f), 2.5f))
                for (int i = -3; i <= 3; i++) c.DrawLine(320 + i * 13, waist + 16, 320 + i * 27, 656, pl);
        if (s == 1 || s == 2)
        {
            using var fly = new SKPath();
            fly.MoveTo(320, waist + 14);
            fly.LineTo(320, waist + 64);
            Ink.Stroke(c, fly, Ink.OutlineOf(colour), 3);
        }
        if (s == 5) Ink.Circle(c, 320, waist + 6, 6, Palette.Gold, 2);
        shape.Dispose();
    });

    private static SKPath Shorts(float waist, float bottom, float flare = 4)
    {
        var p = new SKPath();
        using var hips = new SKPath();
        hips.MoveTo(266, waist);
        hips.LineTo(374, waist);
        hips.CubicTo(382, waist + 40, 388, 590, 388, 618);
        hips.LineTo(252, 618);
        hips.CubicTo(252, 590, 258, waist + 40, 266, waist);
        hips.Close();
        p.AddPath(hips);
        var result = new SKPath(p);
        foreach (int side in new[] { -1, 1 })
        {
            // Legs start at 600 while the hips reach 618, and this overlap lets the union join
            // them. A null union keeps the result so far, without that leg.
            using var leg = DollFigure.LegBand(side, 600, bottom, 5 + flare);
            var u = result.Op(leg, SKPathOp.Union);
            if (u != null) { result.Dispose(); result = u; }
        }
        p.Dispose();
        return result;
    }

    // A hem of pointed teeth from right to left across the width.
    private static void ZigZag(SKPath p, float half, float hem, int points, float depth)
    {
        // The path must already stand at the hem's right end, and the last tooth ends at its left
        // end. With half 132 and 6 points each tooth is 44 wide, the first tip at x 430.
        float step = half * 2 / points;
        for (int i = 0; i < points; i++)
        {
            float x0 = 320 + half - i * step;
            p.LineTo(x0 - step / 2, hem + depth);
            p.LineTo(x0 - step, hem);
        }
    }
}
