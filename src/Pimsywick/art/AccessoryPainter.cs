/*
 * Paints the doll's accessories from an item id alone. Each public method passes a paint action to
 * Canvas and splits the id into digits: the ten-thousands and thousands give the kind (s), the
 * tens a variant (t), and the units mostly vary the colour. A switch on s then picks the drawing,
 * with helpers for motifs such as bows and plush toys. Painting runs from back to front, so the
 * order of calls decides what covers what. Hand items and rings are placed from the doll's right
 * hand, while headwear and glasses use fixed canvas positions around the centre line x = 320, with
 * y growing downwards.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Hand-held items, ribbons and headwear, rings and glasses.</summary>
internal static class AccessoryPainter
{
    /// <summary>
    /// The one route by which the painters here become an ArtPiece, so they all share the doll's
    /// coordinates and a piece lines up with the figure without being moved.
    /// </summary>
    private static ArtPiece Canvas(Action<SKCanvas> paint) => ArtPiece.Doll(paint);

    /// <summary>
    /// Turns the digits into a palette index: id 713021 with salt 1 gives 13 * 5 + 2 * 3 + 1 * 7 +
    /// 1 = 79. The hundreds digit is not read. The salt sets hand items (1) apart from ribbons (4),
    /// which would otherwise get the same index for the same lower digits.
    /// </summary>
    private static SKColor Colour(int id, int salt) => Palette.Pick(Palette.Cloth, id / 1000 % 100 * 5 + id / 10 % 10 * 3 + id % 10 * 7 + salt);
    /// <summary>
    /// Uses smaller weights than Colour: id 612013 gives 12 + 1 * 2 + 3 * 5 = 29.
    /// </summary>
    private static SKColor GemOf(int id) => Palette.Pick(Palette.Gem, id / 1000 % 100 + id / 10 % 10 * 2 + id % 10 * 5);

    /// <summary>
    /// Offsets are taken from DollFigure.HandRight, so an item follows the hand if that point
    /// moves. Some kinds ignore part of the id: the basket, for one, reads only the last digit, so
    /// ids that differ in the tens give the same picture.
    /// </summary>
    public static ArtPiece HandItem(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100, t = id / 10 % 10;
        var colour = Colour(id, 1);
        var h = DollFigure.HandRight;
        float x = h.X, y = h.Y;
        switch (s)
        {
            case 0: // handbag
                // The strap comes first so that the bag, whose top is at y + 18, hides its ends at
                // y + 26. The curve only goes halfway to its control point, so its top is at y -
                // 2, close to the hand.
                using (var strap = new SKPath()) { strap.MoveTo(x - 20, y + 26); strap.QuadTo(x, y - 30, x + 20, y + 26); Ink.Stroke(c, strap, Ink.OutlineOf(colour), 5); }
                using (var bag = Ink.RoundRect(x - 34, y + 18, 68, 52, 14)) { Ink.Shape(c, bag, colour); }
                using (var flap = new SKPath())
                {
                    flap.MoveTo(x - 33, y + 26); flap.QuadTo(x - 33, y + 18, x - 22, y + 18); flap.LineTo(x + 22, y + 18);
                    flap.QuadTo(x + 33, y + 18, x + 33, y + 26); flap.LineTo(x + 4, y + 44); flap.QuadTo(x, y + 47, x - 4, y + 44); flap.Close();
                    Ink.Shape(c, flap, Ink.Lighter(colour, 0.15f), 3.5f);
                }
                Ink.Circle(c, x, y + 42, 6, Palette.Gold, 2);
                break;
            case 1: // bouquet
                using (var wrap = new SKPath()) { wrap.MoveTo(x - 26, y - 20); wrap.LineTo(x + 26, y - 20); wrap.LineTo(x + 4, y + 56); wrap.LineTo(x - 4, y + 56); wrap.Close(); Ink.Shape(c, wrap, Palette.Cream); }
                for (int i = 0; i < 5; i++)
                {
                    // Centres run from x - 24 to x + 24 in steps of 12, with odd flowers 12 units
                    // higher, so the heads overlap in two rows over the mouth of the wrap.
                    using var f = Ink.Flower(x - 24 + i * 12, y - 30 - (i % 2) * 12, 22);
                    Ink.Shape(c, f, Palette.Pick(Palette.Cloth, i * 3 + id % 10), 2.5f);
                }
                break;
            case 2: // wand
                Stick(c, x, y + 40, x + 6, y - 80, 6, Palette.White);
                // The star is drawn after the stick to cover its tip. The stick is white and the
                // star gold, so only the small circle in the middle carries the item's colour.
                using (var star = Ink.Star(x + 6, y - 96, 28)) Ink.Shape(c, star, Palette.Gold, 3);
                Ink.Circle(c, x + 6, y - 96, 7, colour, 2);
                break;
            case 3: // bear
                DrawBear(c, x + 6, y + 10, colour);
                break;
            case 4: // parasol
                // The handle runs up to y - 120, past the canopy's lower edge at y - 110, and is
                // painted first so that its end disappears under the cloth.
                using (var handle = Ink.Line(Ink.Darker(colour, 0.3f), 5)) c.DrawLine(x, y + 20, x, y - 120, handle);
                using (var canopy = new SKPath())
                {
                    canopy.MoveTo(x - 70, y - 110); canopy.QuadTo(x, y - 190, x + 70, y - 110);
                    // Scallops the lower edge from right to left in four steps of 35, ending at x
                    // + 35, x, x - 35 and x - 70, which is where the canopy began. The control
                    // points at y - 96 make each scallop hang down.
                    for (int i = 0; i < 4; i++) canopy.QuadTo(x + 70 - i * 35 - 17, y - 96, x + 70 - (i + 1) * 35, y - 110);
                    canopy.Close(); Ink.Shape(c, canopy, colour);
                    Pattern.Draw(c, canopy, PatternKind.Dots, colour);
                }
                break;
            case 5: // balloon
                // The string stops at y - 120, just inside the balloon's lowest point at y - 160 +
                // 44 = y - 116, so the balloon painted next leaves no gap.
                using (var str = new SKPath()) { str.MoveTo(x, y); str.CubicTo(x + 10, y - 40, x - 10, y - 80, x, y - 120); Ink.Stroke(c, str, new SKColor(160, 150, 170), 2.5f); }
                using (var b = Ink.Ellipse(x, y - 160, 38, 44)) Ink.Shape(c, b, colour, 4, null, 0.3f);
                using (var shine = Ink.Ellipse(x - 14, y - 176, 8, 12)) { using var p = Ink.Fill(new SKColor(255, 255, 255, 170)); c.DrawPath(shine, p); }
                break;
            case 6: // ice cream
                using (var cone = new SKPath()) { cone.MoveTo(x - 20, y - 20); cone.LineTo(x + 20, y - 20); cone.LineTo(x, y + 40); cone.Close(); Ink.Shape(c, cone, Ink.Rgb(0xF2C28C)); }
                // The scoops sit at y - 36 and y - 62; with a radius of 22 the lower one overlaps
                // the cone's rim at y - 20. Their palette indexes are 5 apart, so that the two can
                // differ in flavour.
                for (int i = 0; i < 2; i++) Ink.Circle(c, x, y - 36 - i * 26, 22, Palette.Pick(Palette.Cloth, id % 10 * 2 + i * 5), 3.5f);
                Ink.Circle(c, x + 4, y - 92, 6, Ink.Rgb(0xE8505B), 2);
                break;
            case 7: // lollipop
                Stick(c, x, y + 30, x, y - 60, 5, Palette.White);
                using (var pop = Ink.Ellipse(x, y - 90, 34, 34))
                {
                    Ink.Shape(c, pop, colour);
                    using var swirl = new SKPath();
                    // A spiral of 40 points: the angle grows by 0.4 radians and the radius by 0.8
                    // a step, so it ends after about two and a half turns at 39 * 0.8 = 31.2,
                    // inside the sweet's radius of 34. A larger count or step would run over the
                    // edge.
                    for (int i = 0; i < 40; i++) { float a = i * 0.4f, r = i * 0.8f; if (i == 0) swirl.MoveTo(x, y - 90); else swirl.LineTo(x + MathF.Cos(a) * r, y - 90 + MathF.Sin(a) * r); }
                    Ink.Stroke(c, swirl, t == 1 ? Palette.Gold : Palette.White, 4);
                }
                break;
            case 8: // book
                using (var book = Ink.RoundRect(x - 30, y - 20, 60, 76, 6)) { Ink.Shape(c, book, colour); }
                // The strip of pages spans x + 22 to x + 28, inside the cover's right edge at x +
                // 30, so a border of cover remains around it.
                using (var pages = Ink.RoundRect(x + 22, y - 16, 6, 68, 2)) Ink.Shape(c, pages, Palette.White, 2);
                using (var heart = Ink.Heart(x - 2, y + 16, 22)) Ink.Shape(c, heart, Palette.White, 2);
                break;
            case 9: // plush bunny or cat
                DrawBunny(c, x + 4, y + 10, colour, t == 1);
                break;
            case 10: // basket
                using (var handle = new SKPath()) { handle.MoveTo(x - 30, y + 20); handle.QuadTo(x, y - 40, x + 30, y + 20); Ink.Stroke(c, handle, Ink.Rgb(0xC99A6B), 6); }
                using (var basket = new SKPath()) { basket.MoveTo(x - 40, y + 16); basket.LineTo(x + 40, y + 16); basket.LineTo(x + 30, y + 64); basket.LineTo(x - 30, y + 64); basket.Close(); Ink.Shape(c, basket, Ink.Rgb(0xE7BE8A)); Pattern.Draw(c, basket, PatternKind.Check, Ink.Rgb(0xE7BE8A)); }
                // Painted after the basket, so the balls lie in front of the rim at y + 16; each
                // reaches from y - 1 to y + 21.
                for (int i = 0; i < 3; i++) Ink.Circle(c, x - 20 + i * 20, y + 10, 11, Palette.Pick(Palette.Gem, i + id % 10), 2.5f);
                break;
            case 11: // heart staff
                using (var stick = Ink.Line(Palette.Gold, 7)) c.DrawLine(x, y + 60, x, y - 90, stick);
                using (var heart = Ink.Heart(x, y - 110, 54)) Ink.Shape(c, heart, colour);
                using (var wing = Ink.Sparkle(x, y - 112, 12)) Ink.Shape(c, wing, Palette.White, 1.5f);
                break;
            // Also catches any s without a case of its own. Within it, t 0 is the fan, 1 the cake,
            // and any other value the star.
            default: // 713: fan, cake slice or star
                if (t == 0)
                {
                    using var fan = new SKPath();
                    // The arc's circle is centred on (x, y + 10), the point the path starts from,
                    // so closing it gives a true sector. It runs from 200 to 340 degrees, 70 to
                    // each side of straight up at 270.
                    fan.MoveTo(x, y + 10); fan.ArcTo(new SKRect(x - 70, y - 60, x + 70, y + 80), 200, 140, false); fan.Close();
                    Ink.Shape(c, fan, colour); Pattern.Draw(c, fan, PatternKind.Flowers, colour);
                }
                else if (t == 1)
                {
                    using var cake = new SKPath(); cake.MoveTo(x - 36, y + 30); cake.LineTo(x + 36, y + 30); cake.LineTo(x + 36, y - 8); cake.LineTo(x - 36, y - 24); cake.Close();
                    // Filled without an outline for now; the outline is stroked after the
                    // frosting, which would otherwise paint over its inner half.
                    Ink.Shape(c, cake, Palette.Cream, 0);
                    // the frosting follows the slice's sloped top, inside its outline
                    using var frosting = new SKPath(); frosting.MoveTo(x - 36, y - 24); frosting.LineTo(x + 36, y - 8); frosting.LineTo(x + 36, y + 2);
                    // The lower edge returns from right to left in three curves of uneven depth,
                    // which gives the look of dripping icing.
                    frosting.QuadTo(x + 24, y + 8, x + 16, y - 2); frosting.QuadTo(x, y + 4, x - 12, y - 8); frosting.QuadTo(x - 26, y - 6, x - 36, y - 12); frosting.Close();
                    Ink.Shape(c, frosting, colour, 0);
                    Ink.Stroke(c, cake, Ink.OutlineOf(Palette.Cream), 4);
                    Ink.Circle(c, x + 10, y - 22, 9, Ink.Rgb(0xE8505B), 2.5f);
                }
                else
                {
                    using var star = Ink.Star(x, y - 20, 44); Ink.Shape(c, star, colour, 4, null, 0.3f);
                }
                break;
        }
    });

    /// <summary>A pale stick with a darker outline, so it shows on pale frames and backgrounds.</summary>
    private static void Stick(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour)
    {
        // The wider line must go first: its extra 5 units leave a rim of 2.5 on each side of the
        // stick painted over it.
        using var edge = Ink.Line(Ink.OutlineOf(colour), width + 5);
        c.DrawLine(x0, y0, x1, y1, edge);
        using var stick = Ink.Line(colour, width);
        c.DrawLine(x0, y0, x1, y1, stick);
    }

    /// <summary>
    /// Ears and body go before the head, which covers their inner parts: the head reaches down to y
    /// + 18 while the body starts at y. The muzzle is next and the nose last, as the nose lies on
    /// the muzzle.
    /// </summary>
    private static void DrawBear(SKCanvas c, float x, float y, SKColor colour)
    {
        Ink.Circle(c, x - 22, y - 34, 12, colour, 3);
        Ink.Circle(c, x + 22, y - 34, 12, colour, 3);
        using var body = Ink.Ellipse(x, y + 30, 30, 30); Ink.Shape(c, body, colour);
        Ink.Circle(c, x, y - 12, 30, colour, 3.5f);
        Ink.Circle(c, x, y - 4, 11, Ink.Lighter(colour, 0.5f), 2);
        using var eye = Ink.Fill(Palette.Ink1);
        c.DrawCircle(x - 10, y - 16, 3.5f, eye); c.DrawCircle(x + 10, y - 16, 3.5f, eye); c.DrawCircle(x, y - 7, 3, eye);
    }

    /// <summary>
    /// Only the ears depend on the cat flag; body and face are shared. In the ear loops s is the
    /// side, -1 left and 1 right, not the kind of item. The ears come first so that the head hides
    /// their lower ends.
    /// </summary>
    private static void DrawBunny(SKCanvas c, float x, float y, SKColor colour, bool cat)
    {
        if (cat)
        {
            foreach (int s in new[] { -1, 1 }) { using var ear = new SKPath(); ear.MoveTo(x + s * 28, y - 20); ear.LineTo(x + s * 24, y - 54); ear.LineTo(x + s * 6, y - 38); ear.Close(); Ink.Shape(c, ear, colour, 3); }
        }
        else
            foreach (int s in new[] { -1, 1 }) { using var ear = Ink.Ellipse(x + s * 12, y - 56, 9, 26); Ink.Shape(c, ear, colour, 3); }
        using var body = Ink.Ellipse(x, y + 30, 28, 28); Ink.Shape(c, body, colour);
        Ink.Circle(c, x, y - 14, 28, colour, 3.5f);
        using var eye = Ink.Fill(Palette.Ink1);
        c.DrawCircle(x - 10, y - 16, 3.5f, eye); c.DrawCircle(x + 10, y - 16, 3.5f, eye);
        // The blush is partly transparent, so the fur colour shows through and tints it.
        using var blush = Ink.Fill(new SKColor(255, 150, 170, 150));
        c.DrawCircle(x - 16, y - 6, 5, blush); c.DrawCircle(x + 16, y - 6, 5, blush);
    }

    /// <summary>
    /// Places headwear at fixed canvas positions, so a change to the doll's head has to be followed
    /// here by hand. Tiara and crown stay gold whatever the id, which only changes their stones.
    /// </summary>
    public static ArtPiece Ribbon(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100, t = id / 10 % 10;
        var colour = Colour(id, 4);
        switch (s)
        {
            case 0: Bow(c, 400, 150, 1.3f, colour, -14); break;
            // The centres lie 100 units either side of x = 320 and the tilts are opposite, which
            // makes the pair symmetrical.
            case 1: Bow(c, 220, 190, 0.75f, colour, 10); Bow(c, 420, 190, 0.75f, colour, -10); break;
            case 2: Headband(c, colour); break;
            case 3: // flower crown
                for (int i = 0; i < 9; i++)
                {
                    // Nine flowers from 1.08 to 1.92 times pi, evenly about the top of the head at
                    // 1.5 pi. The middle one, i = 4, lands at (320, 120). Changing the count or
                    // the step alone would push the crown to one side.
                    float a = MathF.PI * (1.08f + i * 0.105f);
                    using var f = Ink.Flower(320 + MathF.Cos(a) * 134, 250 + MathF.Sin(a) * 130, 26);
                    Ink.Shape(c, f, Palette.Pick(Palette.Cloth, i * 2 + id % 10), 2.5f);
                    Ink.Circle(c, 320 + MathF.Cos(a) * 134, 250 + MathF.Sin(a) * 130, 4, Palette.Gold, 1.5f);
                }
                break;
            case 4: // tiara
                using (var tiara = new SKPath())
                {
                    tiara.MoveTo(262, 140); tiara.LineTo(280, 104); tiara.LineTo(300, 126); tiara.LineTo(320, 80); tiara.LineTo(340, 126); tiara.LineTo(360, 104); tiara.LineTo(378, 140);
                    tiara.QuadTo(320, 124, 262, 140); tiara.Close(); Ink.Shape(c, tiara, Palette.Gold, 3.5f, null, 0.3f);
                }
                Ink.Circle(c, 320, 112, 9, GemOf(id), 2.5f);
                break;
            case 5: // beret
                using (var beret = Ink.Ellipse(350, 120, 110, 46)) { Ink.Shape(c, beret, colour); }
                // The knob is centred almost on the beret's upper edge, which is at about y = 75
                // for x = 372.
                Ink.Circle(c, 372, 76, 8, Ink.Darker(colour, 0.15f), 2.5f);
                break;
            case 6: // ears
                foreach (int sd in new[] { -1, 1 })
                {
                    using var ear = new SKPath();
                    if (t == 0) { ear.MoveTo(DollFigure.Mirror(216, sd), 150); ear.LineTo(DollFigure.Mirror(214, sd), 54); ear.LineTo(DollFigure.Mirror(276, sd), 118); }
                    else { ear.AddOval(new SKRect(DollFigure.Mirror(sd < 0 ? 240 : 260, sd) - (sd < 0 ? 0 : 40), 10, DollFigure.Mirror(sd < 0 ? 280 : 220, sd) + (sd < 0 ? 0 : 40), 140)); }
                    // Three points give only two sides of the triangle; closing adds the third, so
                    // that the outline runs all the way round. An oval is closed already.
                    ear.Close();
                    Ink.Shape(c, ear, colour);
                    using var inner = new SKPath();
                    // Tests t in the same way as the outer ear above, so a new ear shape has to be
                    // added in both places.
                    if (t == 0) { inner.MoveTo(DollFigure.Mirror(228, sd), 136); inner.LineTo(DollFigure.Mirror(226, sd), 78); inner.LineTo(DollFigure.Mirror(262, sd), 118); inner.Close(); }
                    else inner.AddOval(new SKRect(DollFigure.Mirror(sd < 0 ? 252 : 248, sd) - (sd < 0 ? 0 : 16), 34, DollFigure.Mirror(sd < 0 ? 268 : 232, sd) + (sd < 0 ? 0 : 16), 124));
                    Ink.Shape(c, inner, Ink.Rgb(0xF9C5D5), 0);
                }
                break;
            case 7: // star clip
                using (var star = Ink.Star(404, 170, 26)) Ink.Shape(c, star, colour, 3.5f, null, 0.3f);
                using (var star2 = Ink.Star(430, 200, 14)) Ink.Shape(c, star2, Palette.Gold, 2.5f);
                break;
            case 9: // witch hat
                using (var brim = Ink.Ellipse(330, 128, 150, 28)) Ink.Shape(c, brim, colour);
                using (var cone = new SKPath()) { cone.MoveTo(250, 124); cone.QuadTo(320, 40, 400, -4); cone.QuadTo(370, 60, 410, 124); cone.Close(); Ink.Shape(c, cone, colour); }
                // Painted over the cone just above its base at y = 124, to read as a hat band; the
                // star follows because it sits on the band.
                using (var band = Ink.RoundRect(256, 104, 150, 18, 6)) Ink.Shape(c, band, Ink.Lighter(colour, 0.4f), 2.5f);
                using (var st = Ink.Star(330, 113, 9)) Ink.Shape(c, st, Palette.Gold, 2);
                break;
            case 10: // crown
                using (var crown = new SKPath())
                {
                    crown.MoveTo(270, 130); crown.LineTo(266, 70); crown.LineTo(296, 100); crown.LineTo(320, 58); crown.LineTo(344, 100); crown.LineTo(374, 70); crown.LineTo(370, 130); crown.Close();
                    Ink.Shape(c, crown, Palette.Gold, 3.5f, null, 0.3f);
                }
                // Indexes the palette directly, so Gem must have at least six colours and the id
                // must not be negative. The stones take neighbouring colours and wrap: id 610012
                // leaves 4 when divided by 6, giving entries 4, 5 and 0.
                for (int i = 0; i < 3; i++) Ink.Circle(c, 290 + i * 30, 114, 6, Palette.Gem[(i + id) % 6], 2);
                break;
            case 11: // pins
                for (int i = 0; i < 2; i++)
                {
                    float x = 396 + i * 22, y = 160 + i * 34;
                    // The second pin is 22 units right of the first and 34 below it. Both share
                    // the shape t selects, but only the first has the item's colour.
                    using var shape = t switch { 0 => Ink.Heart(x, y, 24), 1 => Ink.Star(x, y, 14), _ => Ink.Sparkle(x, y, 16) };
                    Ink.Shape(c, shape, i == 0 ? colour : Palette.Gold, 3);
                }
                break;
            case 12: // sun hat
                // With t 0 the hat is straw and its trimming coloured; otherwise the hat is
                // coloured and its trimming white. Brim, top, band and bow repeat the test and
                // must agree, or the trimming could vanish into the hat.
                using (var brim = Ink.Ellipse(320, 132, 190, 40)) Ink.Shape(c, brim, t == 0 ? Ink.Rgb(0xF4DDA4) : colour);
                using (var top = new SKPath()) { top.MoveTo(230, 130); top.CubicTo(230, 30, 410, 30, 410, 130); top.Close(); Ink.Shape(c, top, t == 0 ? Ink.Rgb(0xF4DDA4) : colour); }
                using (var band = Ink.RoundRect(232, 108, 176, 20, 8)) Ink.Shape(c, band, t == 0 ? colour : Palette.White, 2.5f);
                Bow(c, 400, 118, 0.6f, t == 0 ? colour : Palette.White, 0);
                break;
            case 13: // halo or flower
                if (t == 0)
                {
                    using var halo = Ink.Ellipse(320, 78, 90, 20);
                    // The glow goes under the ring, so the ring keeps a crisp edge.
                    Ink.Glow(c, 320, 78, 110, Ink.Alpha(colour, 0.45f));
                    Ink.Stroke(c, halo, Ink.Mix(Palette.Gold, colour, 0.35f), 10);
                }
                else
                {
                    using var f = Ink.Flower(408, 162, 60, t == 1 ? 5 : 6);
                    Ink.Shape(c, f, colour, 3.5f);
                    Ink.Circle(c, 408, 162, 10, Palette.Gold, 2.5f);
                }
                break;
            default: // 608: side bows with tails
                // Draws a single bow that t moves right and up: t 0 puts it at (210, 176), t 2 at
                // (230, 148).
                Bow(c, 210 + t * 10, 176 - t * 14, 0.95f, colour, 20);
                break;
        }
    });

    private static void Headband(SKCanvas c, SKColor colour)
    {
        using var band = new SKPath();
        // From 195 degrees over 150 to 345, even about the top of the head. The arc stays open, so
        // stroking it gives a band and no line across the face. The two strokes, 20 and 13 wide,
        // leave a rim of 3.5 on each side.
        band.AddArc(new SKRect(196, 110, 444, 380), 195, 150);
        Ink.Stroke(c, band, Ink.OutlineOf(colour), 20);
        Ink.Stroke(c, band, colour, 13);
        Bow(c, 404, 140, 0.7f, colour, -20);
    }

    /// <summary>
    /// Draws a bow round its knot at (x, y), with k scaling the shape but not the outlines. The
    /// tilt is in degrees, clockwise when positive. Save and Restore keep the rotation to this bow;
    /// without them it would also turn whatever is drawn next on the canvas.
    /// </summary>
    private static void Bow(SKCanvas c, float x, float y, float k, SKColor colour, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            tail.MoveTo(x, y);
            tail.LineTo(x + side * 22 * k, y + 54 * k);
            tail.LineTo(x + side * 8 * k, y + 50 * k);
            tail.Close();
            Ink.Shape(c, tail, Ink.Darker(colour, 0.05f), 3);
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            // The curve leaves the knot and returns to it, forming a loop. It does not reach its
            // control points: the loop is about 45 * k wide, or 58 units for k = 1.3.
            wing.CubicTo(x + side * 56 * k, y - 46 * k, x + side * 64 * k, y + 36 * k, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 3.5f);
            using var fold = new SKPath();
            fold.MoveTo(x + side * 10 * k, y);
            fold.QuadTo(x + side * 30 * k, y - 8 * k, x + side * 40 * k, y - 2 * k);
            Ink.Stroke(c, fold, Ink.Alpha(Ink.OutlineOf(colour), 0.5f), 2.5f);
        }
        // Comes last to cover the point where both loops and tails meet.
        using var knot = Ink.Ellipse(x, y, 11 * k, 13 * k);
        Ink.Shape(c, knot, Ink.Darker(colour, 0.06f), 3);
        c.Restore();
    }

    /// <summary>
    /// Draws either a bracelet or a ring, both from the right hand's position.
    /// </summary>
    public static ArtPiece Ring(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100, t = id / 10 % 10;
        var gem = GemOf(id);
        var h = DollFigure.HandRight;
        float x = h.X - 2, y = h.Y + 8;
        // Kinds 5 and 6, and kind 4 with t 1, are bracelets. The return below ends only this paint
        // action, so the ring code is skipped and the piece is complete.
        if (s is 5 or 6 || (s == 4 && t == 1))
        {
            // bracelet at the wrist
            using var wrist = Ink.Ellipse(h.X, h.Y - 24, 20, 7);
            Ink.Stroke(c, wrist, Ink.OutlineOf(Palette.Gold), 8);
            Ink.Stroke(c, wrist, s switch { 5 => Palette.White, 6 => Palette.Silver, _ => Palette.Gold }, 5);
            // The beads hang near the front of the bracelet, whose lowest point is h.Y - 17. Kind
            // 5 gets larger ones in a gem colour mixed with white.
            for (int i = 0; i < 3; i++) Ink.Circle(c, h.X - 12 + i * 12, h.Y - 18, s == 5 ? 5 : 4, s == 5 ? Ink.Mix(Palette.White, gem, 0.35f) : gem, 1.5f);
            return;
        }
        using var band = Ink.Ellipse(x, y, 14, 5);
        Ink.Stroke(c, band, Ink.OutlineOf(Palette.Gold), 7);
        Ink.Stroke(c, band, s == 8 ? Palette.Silver : Palette.Gold, 4);
        // All shapes are centred on (x, y - 8), just above the band's top edge at y - 5; the
        // square gets there from its corner, y - 15 + 7. Kind 4 arrives here only when t is not 1.
        using var stone = s switch
        {
            1 => Ink.Heart(x, y - 8, 18),
            2 => Ink.Star(x, y - 8, 11),
            3 => Ink.RoundRect(x - 7, y - 15, 14, 14, 3),
            12 => Ink.Flower(x, y - 8, 18),
            4 => Ink.Star(x, y - 8, 10, 0.5f, 4),
            _ => Ink.Ellipse(x, y - 8, 8, 8),
        };
        Ink.Shape(c, stone, gem, 2.5f, null, 0.35f);
        using var glint = Ink.Sparkle(x - 3, y - 11, 4);
        using var gp = Ink.Fill(SKColors.White);
        c.DrawPath(glint, gp);
    });

    /// <summary>
    /// Builds each lens around an eye position from DollLayout, so glasses follow a change in eye
    /// height or spacing. The lens fills are translucent to keep the eyes visible, with a higher
    /// alpha for the tinted kind 9.
    /// </summary>
    public static ArtPiece Glasses(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100, t = id / 10 % 10;
        var frame = Palette.Pick([Ink.Rgb(0x6D5A7A), Ink.Rgb(0xE58AA8), Ink.Rgb(0xD9A441), Ink.Rgb(0x7AA6D8), Ink.Rgb(0xB48CF2)], s + t + id % 10);
        float y = DollLayout.EyeY + 6;
        bool tinted = s == 9;
        var lens = tinted ? new SKColor(80, 60, 90, 110) : new SKColor(220, 235, 255, 60);
        foreach (int side in new[] { -1, 1 })
        {
            float x = 320 + side * DollLayout.EyeX;
            // The arm for 9 with t 0 has to stand before the plain 9, which takes the other
            // variants. Only the cat-eye shape needs the side, as the others are symmetrical.
            using var glass = s switch
            {
                6 => Ink.RoundRect(x - 50, y - 40, 100, 78, 16),
                9 when t == 0 => Ink.Heart(x, y, 106),
                9 => Ink.Star(x, y, 58, 0.6f),
                10 => CatEye(x, y, side),
                _ => Ink.Ellipse(x, y, 50, 46),
            };
            using (var lp = Ink.Fill(lens)) c.DrawPath(glass, lp);
            Ink.Stroke(c, glass, Ink.Darker(frame, 0.25f), 8);
            Ink.Stroke(c, glass, frame, 5);
            using var shine = new SKPath();
            // The offsets are not multiplied by side, so both lenses catch the light at their
            // upper left, as from one lamp.
            shine.MoveTo(x - 24, y - 18);
            shine.LineTo(x - 12, y - 26);
            Ink.Stroke(c, shine, new SKColor(255, 255, 255, 200), 4);
        }
        using var bridge = new SKPath();
        // Each end is 48 units from its lens centre, just inside the 50-unit half-width of the
        // round and square lenses, so the bridge meets the frame without a gap.
        bridge.MoveTo(320 - DollLayout.EyeX + 48, y - 8);
        bridge.QuadTo(320, y - 20, 320 + DollLayout.EyeX - 48, y - 8);
        Ink.Stroke(c, bridge, frame, 5);
    });

    /// <summary>
    /// Every horizontal offset is multiplied by side, which makes the two lenses mirror images: the
    /// path starts at x - 52 for side 1 and at x + 52 for side -1. The caller owns the returned
    /// path and disposes of it.
    /// </summary>
    private static SKPath CatEye(float x, float y, int side)
    {
        var p = new SKPath();
        p.MoveTo(x - side * 52, y - 36);
        p.QuadTo(x, y - 40, x + side * 48, y - 22);
        p.QuadTo(x + side * 46, y + 38, x, y + 36);
        p.QuadTo(x - side * 48, y + 30, x - side * 52, y - 36);
        p.Close();
        return p;
    }
}
