/*
 * Paints a gift box for a level number, in a square of 160 units. Box renders it as a picture of
 * its own, while Draw puts the same box on a canvas the caller supplies. Draw lays down the glow
 * and shadow, chooses one shape painter by the level's range, then adds sparkles and the numbered
 * tag on top. The shape painters take the level's colours from two tables, except Chest, which
 * brings its own, and several share Bow or Crown. No state is kept between calls, and within a
 * call later shapes cover earlier ones.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Gift boxes of levels 1 to 14: each level its own colour, richer ornaments as the level rises, and the level number on a tag.</summary>
internal static class BoxPainter
{
    /// <summary>
    /// Sets the canvas size only. The shapes use literal coordinates for 160 units, so a different
    /// value here would not scale them.
    /// </summary>
    public const int Size = 160;

    /// <summary>The level tag's centre and radius in the box picture (pixels from its top-left corner, y down).</summary>
    public const float TagX = 128, TagY = 132, TagRadius = 19;

    private static readonly uint[] Colours =
    [
        0xF3DDBE, 0xF7A8C4, 0xFFBE98, 0xFFE08A, 0xB5E6B5, 0x9EDCE6, 0xA8C8F5, 0xC4B5F5,
        0xE6A8E6, 0xFF8FB0, 0xD8DCEC, 0xF5CD62, 0xFFB3D1, 0xB9F0FF,
    ];

    /// <summary>
    /// Runs parallel to Colours: the same index gives the ribbon that goes with a box colour, so a
    /// level added to one table needs its entry in the other.
    /// </summary>
    private static readonly uint[] Ribbons =
    [
        0xC98E6A, 0xFFFFFF, 0xF26D8C, 0x8CC9F0, 0xF7A8C4, 0xFFFFFF, 0xFFE08A, 0xF7A8C4,
        0xFFFFFF, 0xF5CD62, 0x9B8CE6, 0xF26D8C, 0xF5CD62, 0xF5CD62,
    ];

    /// <summary>
    /// Levels count from 1, so level 1 reads index 0 and level 14 index 13; level 15 wraps round to
    /// the first colour. Level 0 would give index -1, which throws.
    /// </summary>
    public static SKColor ColourOf(int level) => Ink.Rgb(Colours[(level - 1) % Colours.Length]);

    public static PixelImage Box(int level) => ArtCanvas.Render(Size, Size, c => Draw(c, level));

    /// <summary>
    /// The box of a level at 160 units. The tiers change shape as they rise: a small parcel (1–3), a tall gift
    /// (4–6), a round hat box (7–9), a heart box (10–12), a stack of two (13) and, at 14, an open treasure chest.
    /// </summary>
    public static void Draw(SKCanvas c, int level)
    {
        var body = ColourOf(level);
        var ribbon = Ink.Rgb(Ribbons[(level - 1) % Ribbons.Length]);
        bool rich = level >= 10;
        // Painted first so that the box covers its middle. Levels 7 to 11 glow white, 12 and above
        // gold.
        if (level >= 7) Ink.Glow(c, 80, 88, 78, Ink.Alpha(level >= 12 ? Palette.Gold : Palette.White, 0.55f));

        using var shadow = Ink.Fill(new SKColor(90, 60, 90, 40));
        c.DrawOval(new SKRect(28, 138, 132, 152), shadow);
        // Only the Gift of levels 4 to 6, HatBox and HeartBox receive this value, so levels 10 and
        // 12 are plain by the default arm, while the stack at 13 names its own patterns below.
        var pattern = level switch { 4 or 5 => PatternKind.Dots, 6 or 7 => PatternKind.Stars, 8 or 9 => PatternKind.Hearts, 11 => PatternKind.Lace, _ => PatternKind.Plain };
        switch (level)
        {
            // The cases are tried from the top, so each bound also implies a lower one: "<= 6" is
            // reached only by levels 4 to 6.
            case <= 3: Parcel(c, level, body, ribbon); break;
            case <= 6: Gift(c, new SKRect(36, 62, 124, 144), 26, body, ribbon, pattern, level >= 5, level >= 4 ? 1.1f : 1f, false); break;
            case <= 9: HatBox(c, body, ribbon, pattern, level); break;
            case <= 12: HeartBox(c, body, ribbon, pattern, level); break;
            case 13:
                // The lower box goes first because the upper one, ending at y 100, overlaps its
                // lid, which starts at 98. Its bow size of 0 means no bow, since the upper box
                // stands there.
                Gift(c, new SKRect(30, 98, 130, 146), 16, body, ribbon, PatternKind.Lace, true, 0f, true);
                Gift(c, new SKRect(48, 56, 112, 100), 16, Ink.Lighter(body, 0.2f), ribbon, PatternKind.Stars, true, 0.95f, true);
                Crown(c, 80, 22);
                break;
            default: Chest(c); break;
        }
        if (level >= 6)
        {
            // Integer division adds a sparkle every second level: 6 and 7 get one, 8 and 9 two,
            // and 14 gets five. The cap of 5 matches the length of spots and keeps the index in
            // range for higher levels.
            int n = Math.Min(5, (level - 4) / 2);
            (float X, float Y, float R)[] spots = [(24, 40, 9), (138, 52, 8), (142, 112, 7), (18, 104, 6), (126, 20, 6)];
            for (int i = 0; i < n; i++)
            {
                using var sp = Ink.Sparkle(spots[i].X, spots[i].Y, spots[i].R);
                Ink.Shape(c, sp, i % 2 == 0 ? Palette.White : Palette.Gold, 2, Ink.Darker(Palette.Gold, 0.25f));
            }
        }
        // level tag
        using var tag = Ink.Ellipse(TagX, TagY, TagRadius, TagRadius);
        Ink.Shape(c, tag, rich ? Palette.Gold : Palette.White, 3.5f, Ink.OutlineOf(body));
        // The number's position is written out and does not follow TagX and TagY, so moving the
        // tag means changing both. Two-digit levels use the smaller size to fit the same circle.
        ArtFonts.Text(c, level.ToString(), 128, 140, level >= 10 ? 20 : 23, Palette.Ink1);
    }

    // A small paper parcel tied with string.
    private static void Parcel(SKCanvas c, int level, SKColor body, SKColor ribbon)
    {
        float w = 76 + level * 6, h = 58 + level * 4;
        // The bottom stays at y 144 while the size grows, so the parcel rises from the floor:
        // level 1 is 82 by 62 with its top at 82, level 3 is 94 by 70 with its top at 74.
        var r = SKRect.Create(80 - w / 2, 144 - h, w, h);
        using var box = Ink.RoundRect(r.Left, r.Top, r.Width, r.Height, 8);
        Ink.Shape(c, box, body, 4.5f);
        using var flap = new SKPath();
        flap.MoveTo(r.Left + 4, r.Top + 4); flap.LineTo(r.MidX, r.Top + 16); flap.LineTo(r.Right - 4, r.Top + 4);
        Ink.Stroke(c, flap, Ink.Alpha(Ink.OutlineOf(body), 0.5f), 3);
        // Level 1 is closed with a strip of tape in a darker body colour and returns before the
        // string; level 2 gets the string, level 3 also a bow.
        if (level == 1)
        {
            using var tape = Ink.RoundRect(r.MidX - 9, r.Top, 18, r.Height, 3);
            Ink.Shape(c, tape, Ink.Darker(body, 0.12f), 2.5f);
            return;
        }
        using var cross = Ink.Line(ribbon, 6);
        c.DrawLine(r.MidX, r.Top + 2, r.MidX, r.Bottom - 2, cross);
        c.DrawLine(r.Left + 2, r.MidY + 4, r.Right - 2, r.MidY + 4, cross);
        if (level >= 3) Bow(c, r.MidX, r.Top, 0.75f, ribbon);
    }

    // A lidded gift box with a ribbon cross and a bow.
    private static void Gift(SKCanvas c, SKRect r, float lidHeight, SKColor body, SKColor ribbon, PatternKind pattern, bool cross, float bow, bool slim)
    {
        // The box starts 0.6 of the lid's height below r.Top, so the lid overlaps its upper edge
        // and no gap shows. For levels 4 to 6 the box runs from 77.6 to 144 and the lid from 62 to
        // 88.
        using var box = Ink.RoundRect(r.Left, r.Top + lidHeight * 0.6f, r.Width, r.Height - lidHeight * 0.6f, 10);
        Ink.Shape(c, box, body, 4.5f);
        Pattern.Draw(c, box, pattern, body, 0.7f);
        // The outline is stroked a second time so that it lies over the pattern; HatBox and
        // HeartBox do likewise.
        Ink.Stroke(c, box, Ink.OutlineOf(body), 4.5f);
        using var lid = Ink.RoundRect(r.Left - 7, r.Top, r.Width + 14, lidHeight, 9);
        Ink.Shape(c, lid, Ink.Lighter(body, 0.12f), 4.5f);
        float band = slim ? 14 : 18;
        using var v = Ink.RoundRect(r.MidX - band / 2, r.Top, band, r.Height, 4);
        Ink.Shape(c, v, ribbon, 3);
        if (cross)
        {
            // Adding 0.3 of the lid's height puts the band's top edge on the middle of the box
            // below the lid: 103 + 7.8 = 110.8, halfway between 77.6 and 144.
            using var h = Ink.RoundRect(r.Left, r.MidY + lidHeight * 0.3f, r.Width, band * 0.75f, 4);
            Ink.Shape(c, h, ribbon, 3);
        }
        if (bow > 0) Bow(c, r.MidX, r.Top, bow, ribbon);
    }

    // A round hat box: a drum with an oval lid, a ribbon round it and a big bow.
    private static void HatBox(SKCanvas c, SKColor body, SKColor ribbon, PatternKind pattern, int level)
    {
        using var drum = new SKPath();
        drum.MoveTo(30, 74);
        drum.LineTo(30, 130);
        // The angle starts at the left end, and the negative sweep passes through the bottom to
        // the right end, which gives the drum its rounded base. The oval is centred on y 130, so
        // the arc begins exactly where the side line stops.
        drum.ArcTo(new SKRect(30, 114, 130, 146), 180, -180, false);
        drum.LineTo(130, 74);
        drum.Close();
        Ink.Shape(c, drum, body, 4.5f);
        Pattern.Draw(c, drum, pattern, body, 0.7f);
        Ink.Stroke(c, drum, Ink.OutlineOf(body), 4.5f);
        using var band = new SKPath();
        band.MoveTo(30, 112); band.ArcTo(new SKRect(30, 96, 130, 128), 180, -180, false);
        // The same arc is stroked at 12 and then at 8, which leaves a darker edge 2 units wide
        // along both sides of the ribbon.
        Ink.Stroke(c, band, Ink.OutlineOf(ribbon), 12);
        Ink.Stroke(c, band, ribbon, 8);
        using var lidSide = Ink.RoundRect(24, 62, 112, 26, 12);
        Ink.Shape(c, lidSide, Ink.Lighter(body, 0.08f), 4.5f);
        using var lidTop = Ink.Ellipse(80, 62, 56, 14);
        Ink.Shape(c, lidTop, Ink.Lighter(body, 0.2f), 4.5f);
        Bow(c, 80, 58, level >= 8 ? 1.25f : 1.1f, ribbon);
    }

    // A heart-shaped box with a gold rim and a gem at the bow.
    private static void HeartBox(SKCanvas c, SKColor body, SKColor ribbon, PatternKind pattern, int level)
    {
        // The same heart as the lid, 12 units lower and darker, so the part that shows beneath
        // reads as the box's side.
        using var bottom = Ink.Heart(80, 100, 112);
        Ink.Shape(c, bottom, Ink.Darker(body, 0.08f), 4.5f);
        using var lid = Ink.Heart(80, 88, 112);
        Ink.Shape(c, lid, body, 4.5f);
        Pattern.Draw(c, lid, pattern, body, 0.7f);
        Ink.Stroke(c, lid, Palette.Gold, 6);
        // The thin outline runs along the centre of the 6-unit gold stroke, so gold remains
        // visible on both sides of it.
        Ink.Stroke(c, lid, Ink.OutlineOf(body), 2.5f);
        Bow(c, 80, 52, 1.2f, ribbon);
        // Draw sends only levels 10 to 12 here, which pick gems 0 to 2 unless the palette is
        // shorter and wraps. A level below 10 could make the index negative.
        Ink.Circle(c, 80, 52, 9, Palette.Gem[(level - 10) % Palette.Gem.Length], 3);
    }

    // The top prize: an open treasure chest, gold and rose, brimming with gems and light.
    private static void Chest(SKCanvas c)
    {
        var rose = Ink.Rgb(0xF28BB0);
        var gold = Palette.Gold;
        // the lid, open behind
        using var lid = new SKPath();
        lid.MoveTo(28, 78); lid.LineTo(34, 30); lid.QuadTo(80, 10, 126, 30); lid.LineTo(132, 78); lid.Close();
        Ink.Shape(c, lid, Ink.Darker(rose, 0.1f), 4.5f);
        using (var inside = new SKPath()) { inside.MoveTo(38, 76); inside.LineTo(42, 38); inside.QuadTo(80, 22, 118, 38); inside.LineTo(122, 76); inside.Close(); Ink.Shape(c, inside, Ink.Darker(rose, 0.35f), 0); }
        Ink.Glow(c, 80, 80, 56, Ink.Alpha(Ink.Rgb(0xFFF4C0), 0.95f));
        // the treasure heaped above the rim
        (float X, float Y, float R, int Gem)[] gems = [(52, 78, 12, 0), (80, 70, 15, 1), (106, 78, 12, 3), (66, 86, 10, 2), (96, 88, 10, 4)];
        // The heap is drawn before the chest's front, which starts at y 86 and hides the lower
        // parts, so the gems seem to lie inside. The fourth number of each entry indexes
        // Palette.Gem, which therefore needs at least five colours.
        foreach (var (x, y, r, g) in gems) Ink.Circle(c, x, y, r, Palette.Gem[g], 3);
        UiPainter.Crystal(c, 80, 64, 16);
        using (var pearls = Ink.Fill(Palette.White)) foreach (var x in new[] { 40f, 120f }) c.DrawCircle(x, 88, 6, pearls);
        // the chest
        using var chest = Ink.RoundRect(24, 86, 112, 58, 10);
        Ink.Shape(c, chest, rose, 4.5f);
        using (var bandTop = Ink.RoundRect(20, 84, 120, 14, 6)) Ink.Shape(c, bandTop, gold, 3.5f, null, 0.3f);
        foreach (var x in new[] { 40f, 120f })
        {
            using var strap = Ink.RoundRect(x - 7, 96, 14, 48, 4);
            Ink.Shape(c, strap, gold, 3, null, 0.3f);
        }
        using var lockPlate = Ink.RoundRect(68, 96, 24, 28, 6);
        Ink.Shape(c, lockPlate, gold, 3, null, 0.3f);
        using var heart = Ink.Heart(80, 110, 14);
        Ink.Shape(c, heart, Palette.Gem[0], 2);
        Crown(c, 80, 14);
    }

    private static void Bow(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            // The curve leaves the knot and returns to it, forming a loop. It does not touch its
            // control points: halfway along it is 28.5 * k out from x, not 34 or 42. The outline
            // width stays 3.5 whatever k is.
            wing.CubicTo(x + side * 34 * k, y - 34 * k, x + side * 42 * k, y + 8 * k, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 3.5f);
        }
        // The knot comes last to cover the point where both wings meet.
        Ink.Circle(c, x, y, 7 * k, Ink.Darker(colour, 0.08f), 3);
    }

    private static void Crown(SKCanvas c, float x, float y)
    {
        using var crown = new SKPath();
        // The path reaches 24 units to either side of x and 14 above and below y, so y is the
        // middle of the crown and not its base.
        crown.MoveTo(x - 22, y + 14); crown.LineTo(x - 24, y - 8); crown.LineTo(x - 11, y + 2); crown.LineTo(x, y - 14);
        crown.LineTo(x + 11, y + 2); crown.LineTo(x + 24, y - 8); crown.LineTo(x + 22, y + 14); crown.Close();
        Ink.Shape(c, crown, Palette.Gold, 3, null, 0.3f);
        Ink.Circle(c, x, y + 6, 4, Palette.Gem[0], 1.5f);
    }
}
