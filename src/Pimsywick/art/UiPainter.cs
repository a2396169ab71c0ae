/*
 * Draws the interface pictures in code with SkiaSharp instead of loading image files. The
 * catalogue pairs a resource name with a delegate, so listing the names paints nothing; a picture
 * comes into being when its delegate runs, and running it again paints it again. A painter hands a
 * drawing callback and a pixel size to ArtCanvas.Render and returns the resulting PixelImage,
 * while a few helpers draw onto a canvas the caller supplies. The painters share no changing state
 * and can run in any order. Within one painter the order does matter, because later shapes cover
 * earlier ones, and many coordinates are literal pixels that suit that picture's size alone.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>The interface skin under "ui/": panels, buttons, frames, icons, badges, effects and bars.</summary>
internal static class UiPainter
{
    /// <summary>
    /// The name becomes the last part of the resource name, so ("mint", ...) is published as
    /// "ui/button/mint". Adding a pair here is enough to add a button, while renaming one changes
    /// the key that callers must ask for.
    /// </summary>
    private static readonly (string Name, uint Colour)[] ButtonColours =
        [("pink", 0xF7A8C4), ("mint", 0xA8DEC8), ("blue", 0x9CC4EE), ("yellow", 0xFFD98A), ("lilac", 0xC9B3EE), ("grey", 0xD9D4DE)];

    /// <summary>
    /// An iterator, so each enumeration runs the body afresh and hands out new delegates.
    /// </summary>
    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/panel/large", () => Panel(960, 1280));
            yield return ("ui/panel/medium", () => Panel(860, 640));
            yield return ("ui/panel/small", () => Panel(720, 400));
            yield return ("ui/panel/header", Header);
            foreach (var (name, colour) in ButtonColours)
            {
                // The delegate may run long after the loop has moved on, so it captures a local
                // that belongs to this pass alone.
                uint c = colour;
                yield return ("ui/button/" + name, () => Button(360, 120, Ink.Rgb(c)));
            }
            yield return ("ui/button/round", () => RoundButton(Ink.Rgb(0xF7A8C4)));
            yield return ("ui/button/roundWhite", () => RoundButton(Palette.White));
            yield return ("ui/frame/item", () => Frame(Palette.White, Ink.Rgb(0xF2C6D6), false));
            // A transparent fill makes Frame leave out the interior, and the last argument adds
            // the thicker edge and the tick badge.
            yield return ("ui/frame/selected", () => Frame(SKColors.Transparent, Ink.Rgb(0xF26D8C), true));
            yield return ("ui/frame/cell", () => Frame(Ink.Rgb(0xFFF6F9), Ink.Rgb(0xE7D3F0), false));
            yield return ("ui/icon/crystal", () => ArtCanvas.Render(96, 96, c => Crystal(c, 48, 52, 40)));
            yield return ("ui/icon/close", () => Icon(c => { using var l = Ink.Line(Palette.White, 12); c.DrawLine(30, 30, 66, 66, l); c.DrawLine(66, 30, 30, 66, l); }, Ink.Rgb(0xF28BAA)));
            yield return ("ui/icon/arrowLeft", () => Arrow(-1));
            yield return ("ui/icon/arrowRight", () => Arrow(1));
            // There is no separate vertical drawing: the right arrow is painted first and its
            // finished picture turned. Skia's y axis points down, so positive degrees turn
            // clockwise and -90 makes a right arrow point up.
            yield return ("ui/icon/arrowUp", () => Rotated(Arrow(1), -90));
            yield return ("ui/icon/arrowDown", () => Rotated(Arrow(1), 90));
            yield return ("ui/icon/lock", Lock);
            yield return ("ui/icon/check", () => Icon(c => { using var p = new SKPath(); p.MoveTo(28, 50); p.LineTo(42, 64); p.LineTo(70, 34); Ink.Stroke(c, p, Palette.White, 11); }, Ink.Rgb(0x7FCFA8)));
            yield return ("ui/icon/camera", () => Icon(c => { using var b = Ink.RoundRect(22, 34, 52, 38, 8); Ink.Flat(c, b, Palette.White, 0); Ink.Circle(c, 48, 53, 11, Ink.Rgb(0x9CC4EE), 3, Palette.Ink1); using var t = Ink.RoundRect(36, 28, 22, 10, 3); Ink.Flat(c, t, Palette.White, 0); }, Ink.Rgb(0x9CC4EE)));
            yield return ("ui/icon/book", () => Icon(c => { using var b = Ink.RoundRect(26, 24, 44, 50, 6); Ink.Flat(c, b, Palette.White, 0); using var h = Ink.Heart(48, 48, 22); Ink.Flat(c, h, Ink.Rgb(0xF28BAA), 0); }, Ink.Rgb(0xC9B3EE)));
            yield return ("ui/icon/settings", () => Icon(Gear, Ink.Rgb(0xB5B0C0)));
            yield return ("ui/icon/shop", () => Icon(ShopBag, Ink.Rgb(0xFFC9A8)));
            yield return ("ui/icon/eyeClose", () => Icon(c => { using var p = new SKPath(); p.MoveTo(24, 46); p.QuadTo(48, 66, 72, 46); Ink.Stroke(c, p, Palette.White, 8); using var l = Ink.Line(Palette.White, 5); c.DrawLine(34, 56, 28, 66, l); c.DrawLine(48, 60, 48, 70, l); c.DrawLine(62, 56, 68, 66, l); }, Ink.Rgb(0xF7A8C4)));
            yield return ("ui/icon/zoomIn", () => Icon(c => Plus(c, true), Ink.Rgb(0x9CC4EE)));
            yield return ("ui/icon/zoomOut", () => Icon(c => Plus(c, false), Ink.Rgb(0x9CC4EE)));
            yield return ("ui/icon/share", () => Icon(c => { using var l = Ink.Line(Palette.White, 6); c.DrawLine(36, 48, 60, 34, l); c.DrawLine(36, 48, 60, 62, l); Ink.Circle(c, 34, 48, 9, Palette.White); Ink.Circle(c, 62, 32, 9, Palette.White); Ink.Circle(c, 62, 64, 9, Palette.White); }, Ink.Rgb(0xA8DEC8)));
            yield return ("ui/icon/music", () => Icon(MusicNote, Ink.Rgb(0xC9B3EE)));
            // Skia measures angles clockwise from three o'clock, so starting at -50 and sweeping
            // 100 centres the sound wave on the right, in front of the cone that Speaker draws.
            yield return ("ui/icon/sound", () => Icon(c => { Speaker(c); using var w = Ink.Line(Palette.White, 5); c.DrawArc(new SKRect(52, 34, 74, 62), -50, 100, false, w); }, Ink.Rgb(0xFFC9A8)));
            yield return ("ui/badge/new", () => ArtCanvas.Render(48, 48, c => { Ink.Circle(c, 24, 24, 18, Ink.Rgb(0xF25C8E), 4, Palette.White); using var s = Ink.Sparkle(24, 24, 9); Ink.Flat(c, s, Palette.White, 0); }));
            yield return ("ui/badge/newLabel", () => Badge("NEW", Ink.Rgb(0xF25C8E)));
            yield return ("ui/badge/comp", () => Badge("COMP", Palette.Gold));
            // A for loop has a single i for all its passes. Without the copy, delegates run after
            // the loop would all see 8 and paint the same particle.
            for (int i = 1; i <= 7; i++) { int k = i; yield return ("ui/burst/" + k, () => Particle(k)); }
            yield return ("ui/tap", Tap);
            yield return ("ui/board/cell", Cell);
            yield return ("ui/board/frame", () => Panel(1000, 860, Ink.Rgb(0xFFF6F9), Ink.Rgb(0xF2C6D6)));
            // Frame and fill must be given the same width and height, since Bar derives the same
            // outline from them and the two pictures then line up when stacked.
            yield return ("ui/levelBar/frame", () => Bar(600, 56, true, Ink.Rgb(0xFFFFFF)));
            yield return ("ui/levelBar/fill", () => Bar(600, 56, false, Ink.Rgb(0xF7A8C4)));
            yield return ("ui/timeBar/frame", () => Bar(420, 44, true, Ink.Rgb(0xFFFFFF)));
            yield return ("ui/timeBar/fill", () => Bar(420, 44, false, Ink.Rgb(0xA8DEC8)));
            yield return ("ui/balloon/string", () => ArtCanvas.Render(24, 160, c => { using var p = new SKPath(); p.MoveTo(12, 0); p.CubicTo(22, 50, 2, 100, 12, 160); Ink.Stroke(c, p, new SKColor(150, 140, 170), 3); }));
            yield return ("ui/indicator", Indicator);
            yield return ("ui/hand", Hand);
            yield return ("ui/shine", Shine);
            yield return ("ui/title/logo", Logo);
        }
    }

    /// <summary>
    /// Draws on the caller's canvas, centred at (x, y), with r as half the height and 0.8 r as half
    /// the width. For the icon, (48, 52) with r = 40 spans x 16 to 80 and y 12 to 92, with the
    /// widest point at y = 42. All parts scale with r, so it serves at other sizes too.
    /// </summary>
    public static void Crystal(SKCanvas c, float x, float y, float r)
    {
        using var gem = new SKPath();
        gem.MoveTo(x, y - r); gem.LineTo(x + r * 0.8f, y - r * 0.25f); gem.LineTo(x, y + r); gem.LineTo(x - r * 0.8f, y - r * 0.25f); gem.Close();
        // The outline scales with the gem but keeps a floor of 2, which applies below r = 20, so a
        // small crystal does not lose its edge. The facet lines do the same with 1.5, below r =
        // 24.
        Ink.Shape(c, gem, Ink.Rgb(0x8FD3F5), Math.Max(2, r / 10), Ink.Rgb(0x4E8FC8), 0.35f);
        using var facet = new SKPath();
        facet.MoveTo(x - r * 0.8f, y - r * 0.25f); facet.LineTo(x + r * 0.8f, y - r * 0.25f);
        facet.MoveTo(x, y - r); facet.LineTo(x - r * 0.25f, y - r * 0.25f); facet.LineTo(x, y + r);
        Ink.Stroke(c, facet, new SKColor(255, 255, 255, 170), Math.Max(1.5f, r / 16));
        using var glint = Ink.Sparkle(x - r * 0.35f, y - r * 0.5f, r * 0.22f);
        using var w = Ink.Fill(SKColors.White);
        c.DrawPath(glint, w);
    }

    internal static PixelImage Panel(int w, int h) => Panel(w, h, Ink.Rgb(0xFFFAF6), Ink.Rgb(0xF2C6D6));

    /// <summary>
    /// Nested rounded boxes, each inset from the last: rim, fill, then dashed stitching. The insets
    /// are fixed, so w must stay above 72 and h above 78 for the innermost box to have any size.
    /// </summary>
    private static PixelImage Panel(int w, int h, SKColor fill, SKColor edge) => ArtCanvas.Render(w, h, c =>
    {
        // The shadow goes first and sits lower than the rim. With h = 400 the rim ends at y = 384
        // and the shadow's box at 392, so it shows below; that is why the rim leaves 16 pixels at
        // the bottom but 10 at the top.
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawRoundRect(14, 20, w - 28, h - 28, 48, 48, shadow);
        using var outer = Ink.RoundRect(10, 10, w - 20, h - 26, 48);
        Ink.Flat(c, outer, edge, 0);
        using var inner = Ink.RoundRect(22, 22, w - 44, h - 50, 38);
        Ink.Shape(c, inner, fill, 0, null, 0.04f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Alpha(edge, 0.9f), PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawRoundRect(36, 36, w - 72, h - 78, 30, 30, dash);
    });

    private static PixelImage Header() => ArtCanvas.Render(640, 120, c =>
    {
        var pink = Ink.Rgb(0xF7A8C4);
        // One set of offsets, mirrored by side, gives both ribbon ends. They start at x = 60 and
        // 580, inside the band's span of 50 to 590, so the band must be drawn afterwards to cover
        // the joins. The tips reach 4 and 636, just within the 640 pixels.
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            float x = side < 0 ? 60 : 580;
            tail.MoveTo(x, 34); tail.LineTo(x + side * 56, 40); tail.LineTo(x + side * 36, 66); tail.LineTo(x + side * 56, 92); tail.LineTo(x, 90); tail.Close();
            Ink.Shape(c, tail, Ink.Darker(pink, 0.1f), 4);
        }
        using var band = Ink.RoundRect(50, 18, 540, 78, 24);
        Ink.Shape(c, band, pink, 4);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        c.DrawRoundRect(62, 28, 516, 58, 18, 18, stitch);
    });

    private static PixelImage Button(int w, int h, SKColor colour) => ArtCanvas.Render(w, h, c =>
    {
        // The raised look comes from a darker copy set lower. With h = 120 it spans y 14 to 116
        // and the face 4 to 102, leaving a 14 pixel lip below. A radius of half the height makes
        // the ends full half circles.
        using var under = Ink.RoundRect(6, 14, w - 12, h - 18, (h - 18) / 2f);
        Ink.Flat(c, under, Ink.Darker(colour, 0.18f), 0);
        using var top = Ink.RoundRect(6, 4, w - 12, h - 22, (h - 22) / 2f);
        Ink.Shape(c, top, colour, 4, Ink.Darker(colour, 0.25f), 0.2f);
        using var gloss = Ink.RoundRect(30, 14, w - 60, 18, 9);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(gloss, gp);
    });

    private static PixelImage RoundButton(SKColor colour) => ArtCanvas.Render(140, 140, c =>
    {
        // The same lip as on the long buttons: the dark disc lies 8 pixels lower and ends at y =
        // 136, within the 140 pixel picture.
        Ink.Circle(c, 70, 76, 60, Ink.Darker(colour, 0.18f));
        Ink.Circle(c, 70, 68, 60, colour, 4, Ink.Darker(colour, 0.25f));
        using var gloss = Ink.Ellipse(70, 36, 34, 12);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 120));
        c.DrawPath(gloss, gp);
    });

    private static PixelImage Frame(SKColor fill, SKColor edge, bool thick) => ArtCanvas.Render(180, 180, c =>
    {
        using var box = Ink.RoundRect(8, 8, 164, 164, 30);
        // Only a fill with zero alpha skips the interior; a partly transparent one is still drawn.
        if (fill.Alpha > 0) Ink.Shape(c, box, fill, 0, null, 0.05f);
        Ink.Stroke(c, box, edge, thick ? 10 : 5);
        // The flag means more than a wider line: it also puts a ticked disc in the top right
        // corner. It comes after the outline so that the badge lies over the edge.
        if (thick)
        {
            Ink.Circle(c, 150, 30, 18, edge, 3, Palette.White);
            using var tick = new SKPath(); tick.MoveTo(141, 30); tick.LineTo(148, 37); tick.LineTo(160, 23);
            Ink.Stroke(c, tick, Palette.White, 5);
        }
    });

    /// <summary>A round icon button of the skin: a raised disc of the colour with a white glyph on it.</summary>
    internal static PixelImage Icon(Action<SKCanvas> glyph, SKColor colour) => ArtCanvas.Render(96, 96, c =>
    {
        // The lower disc peeks out 4 pixels beneath the upper one. Glyphs are drawn last, in the
        // same 96 x 96 space, and should be laid out around the upper disc's centre at (48, 46).
        Ink.Circle(c, 48, 50, 42, Ink.Darker(colour, 0.15f));
        Ink.Circle(c, 48, 46, 42, colour, 4, Ink.Darker(colour, 0.22f));
        glyph(c);
    });

    /// <summary>Two joined quavers.</summary>
    internal static void MusicNote(SKCanvas c)
    {
        // The coordinates assume Icon's 96 x 96 space. The note heads overlap the feet of the
        // stems, which joins the strokes into one white shape.
        using var l = Ink.Line(Palette.White, 6);
        c.DrawLine(40, 62, 40, 28, l); c.DrawLine(40, 28, 64, 24, l); c.DrawLine(64, 24, 64, 56, l);
        Ink.Circle(c, 34, 64, 9, Palette.White); Ink.Circle(c, 58, 58, 9, Palette.White);
    }

    /// <summary>A loudspeaker without its sound waves.</summary>
    internal static void Speaker(SKCanvas c)
    {
        using var s = new SKPath();
        s.MoveTo(26, 40); s.LineTo(38, 40); s.LineTo(54, 26); s.LineTo(54, 70); s.LineTo(38, 56); s.LineTo(26, 56); s.Close();
        Ink.Flat(c, s, Palette.White, 0);
    }

    /// <summary>A cog: a ring with square teeth and a round hole.</summary>
    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        // The circle's top is at y = 24 and a tooth runs from y 14 to 30, so they overlap by 6
        // pixels and merge into one outline instead of touching at an edge.
        gear.AddCircle(48, 46, 22);
        for (int i = 0; i < 8; i++)
        {
            using var tooth = Ink.RoundRect(42, 14, 12, 16, 3);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 48, 46));
            using var joined = gear.Op(tooth, SKPathOp.Union);
            // Op returns null when the union fails, and then this tooth is left out and the gear
            // stays as it was. The result is copied back into gear because joined is disposed at
            // the end of each pass.
            if (joined != null) { gear.Reset(); gear.AddPath(joined); }
        }
        using var hole = Ink.Ellipse(48, 46, 9, 9);
        // If cutting the hole fails, the gear is drawn solid. The fallback is a copy, so that cog
        // and gear are separate objects, each disposed once.
        using var cog = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        Ink.Flat(c, cog, Palette.White, 0);
    }

    /// <summary>A shopping bag with a heart.</summary>
    private static void ShopBag(SKCanvas c)
    {
        var rose = Ink.Rgb(0xE07A8F);
        // The handle ends at y = 40 while the bag's top edge is at 38, so drawing the bag
        // afterwards hides the handle's ends.
        using (var handle = new SKPath())
        {
            handle.MoveTo(38, 40);
            handle.CubicTo(38, 20, 58, 20, 58, 40);
            Ink.Stroke(c, handle, Palette.White, 6);
        }
        using var bag = new SKPath();
        bag.MoveTo(26, 38); bag.LineTo(70, 38); bag.LineTo(74, 74); bag.QuadTo(74, 78, 70, 78);
        bag.LineTo(26, 78); bag.QuadTo(22, 78, 22, 74); bag.Close();
        Ink.Flat(c, bag, Palette.White, 0);
        using var heart = Ink.Heart(48, 59, 22);
        Ink.Flat(c, heart, rose, 0);
    }

    private static void Plus(SKCanvas c, bool plus)
    {
        using var l = Ink.Line(Palette.White, 10);
        // Both zoom glyphs share this bar, centred on the disc at (48, 46); the upright is added
        // only for the plus.
        c.DrawLine(30, 46, 66, 46, l);
        if (plus) c.DrawLine(48, 28, 48, 64, l);
    }

    private static PixelImage Arrow(int dir) => Icon(c =>
    {
        using var p = new SKPath();
        // dir is 1 for right and -1 for left, and mirrors the triangle about x = 48. With 1 the
        // base is at x = 36 and the tip at 62; with -1 they are at 60 and 34.
        p.MoveTo(48 - dir * 12, 26); p.LineTo(48 + dir * 14, 46); p.LineTo(48 - dir * 12, 66); p.Close();
        Ink.Flat(c, p, Palette.White, 6, Palette.White);
    }, Ink.Rgb(0xF7A8C4));

    /// <summary>
    /// The result keeps the source's width and height, so a quarter turn fits only a square
    /// picture, as the 96 x 96 arrows are. The disc turns along with the glyph.
    /// </summary>
    private static PixelImage Rotated(PixelImage source, float degrees) => ArtCanvas.Render(source.Width, source.Height, c =>
    {
        using var img = ArtCanvas.ToImage(source);
        // The rotation affects only what is drawn after it, so it must come before DrawImage. It
        // pivots on the centre to keep the picture in place.
        c.RotateDegrees(degrees, source.Width / 2f, source.Height / 2f);
        c.DrawImage(img, 0, 0);
    });

    private static PixelImage Lock() => ArtCanvas.Render(72, 72, c =>
    {
        using var shackle = new SKPath();
        // Starting at 180 degrees and sweeping 180 clockwise traces the upper half of the oval,
        // from its left side over the top to its right.
        shackle.AddArc(new SKRect(20, 8, 52, 44), 180, 180);
        Ink.Stroke(c, shackle, Ink.Rgb(0xA8A0B8), 8);
        using var body = Ink.RoundRect(12, 30, 48, 36, 10);
        Ink.Shape(c, body, Palette.Gold, 4);
        Ink.Circle(c, 36, 46, 5, Ink.Darker(Palette.Gold, 0.45f));
        using var slot = Ink.Line(Ink.Darker(Palette.Gold, 0.45f), 4);
        c.DrawLine(36, 48, 36, 58, slot);
    });

    /// <summary>
    /// The pill has a fixed size and is not measured from the text, so a label much longer than
    /// "COMP" needs a wider picture and pill.
    /// </summary>
    private static PixelImage Badge(string text, SKColor colour) => ArtCanvas.Render(140, 64, c =>
    {
        using var pill = Ink.RoundRect(6, 6, 128, 50, 25);
        Ink.Shape(c, pill, colour, 4, Palette.White, 0.25f);
        ArtFonts.Text(c, text, 70, 42, 28, Palette.White, Ink.Darker(colour, 0.3f), 5);
    });

    private static PixelImage Particle(int k) => ArtCanvas.Render(96, 96, c =>
    {
        // k selects both the colour and the shape, so each numbered burst has a fixed look. The
        // catalogue asks for 1 to 7, and 7 is served by the default arm below, as any other number
        // would be.
        var colour = Palette.Pick(Palette.Gem, k);
        Ink.Glow(c, 48, 48, 46, Ink.Alpha(Ink.Lighter(colour, 0.5f), 0.6f));
        using var shape = k switch
        {
            1 => Ink.Star(48, 48, 30),
            2 => Ink.Heart(48, 50, 52),
            3 => Ink.Sparkle(48, 48, 34),
            4 => Ink.Ellipse(48, 48, 20, 20),
            5 => Ink.Flower(48, 48, 50),
            6 => Ink.Star(48, 48, 30, 0.6f, 4),
            _ => Ink.Sparkle(48, 48, 26, 0.35f),
        };
        Ink.Shape(c, shape, colour, 3, Palette.White, 0.35f);
    });

    /// <summary>The touch ring: white on a deep rose rim, so it reads on the pink backdrop as well as on pale scenes.</summary>
    private static PixelImage Tap() => ArtCanvas.Render(160, 160, c =>
    {
        // The rings are layered from wide to narrow: the 14 pixel rose rim and the 7 pixel white
        // ring share radius 52, so 3.5 pixels of rose remain on either side. Swapping them would
        // bury the white.
        var rose = Ink.Rgb(0xE04C80);
        Ink.Glow(c, 80, 80, 78, Ink.Alpha(Palette.White, 0.55f));
        using (var rim = Ink.Line(Ink.Alpha(rose, 0.9f), 14)) c.DrawCircle(80, 80, 52, rim);
        using (var ring = Ink.Line(Palette.White, 7)) c.DrawCircle(80, 80, 52, ring);
        using (var outer = Ink.Line(Ink.Alpha(rose, 0.75f), 3)) c.DrawCircle(80, 80, 68, outer);
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles, 60 degrees apart and shifted by 30, sit on the thin outer ring. For i
            // = 1 the angle is 90 degrees, which is straight down at (80, 148).
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            using var s = Ink.Sparkle(80 + MathF.Cos(a) * 68, 80 + MathF.Sin(a) * 68, 11);
            Ink.Flat(c, s, i % 2 == 0 ? Palette.Gold : Palette.White, 2.5f, rose);
        }
    });

    private static PixelImage Cell() => ArtCanvas.Render(150, 150, c =>
    {
        using var slot = Ink.RoundRect(6, 6, 138, 138, 28);
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient runs over exactly the slot's height, y 6 to 144. The darker tone is at the
        // top, which makes the cell look sunken.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 144), [Ink.Rgb(0xF6E6F0), Ink.Rgb(0xFFF6FA)], SKShaderTileMode.Clamp);
        c.DrawPath(slot, paint);
        Ink.Stroke(c, slot, Ink.Rgb(0xEBCFE0), 4);
        using var inner = Ink.Line(new SKColor(255, 255, 255, 200), 3);
        c.DrawRoundRect(16, 16, 118, 118, 20, 20, inner);
    });

    private static PixelImage Bar(int w, int h, bool frame, SKColor colour) => ArtCanvas.Render(w, h, c =>
    {
        // Both variants start from this outline, with a radius of half its height for round ends.
        // The frame variant then stops early, so the gloss below belongs to the fill alone.
        using var bar = Ink.RoundRect(4, 4, w - 8, h - 8, (h - 8) / 2f);
        if (frame)
        {
            Ink.Flat(c, bar, Ink.Rgb(0xF6E6F0), 5, Ink.Rgb(0xE3B8CE));
            return;
        }
        Ink.Shape(c, bar, colour, 0, null, 0.25f);
        // The gloss follows the bar's height: for h = 56 it is 16 pixels tall with radius 8, for h
        // = 44 it is 12 with radius 6. The radius stays half the height, so its ends remain round.
        using var gloss = Ink.RoundRect(16, 9, w - 32, (h - 8) / 3f, (h - 8) / 6f);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 120));
        c.DrawPath(gloss, gp);
    });

    private static PixelImage Indicator() => ArtCanvas.Render(128, 128, c =>
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight dots, 45 degrees apart, run clockwise while growing from radius 6 to 12.3 and
            // from 0.3 to 0.93 opacity. The ring therefore reads as a trail behind its largest
            // dot, and turning it clockwise suits that.
            float a = i * MathF.PI / 4;
            Ink.Circle(c, 64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 6 + i * 0.9f, Ink.Alpha(Ink.Rgb(0xF28BAA), 0.3f + i * 0.09f));
        }
    });

    /// <summary>The tutorial's pointing hand: the index finger up, the thumb at its side, the other fingers curled.</summary>
    private static PixelImage Hand() => ArtCanvas.Render(128, 128, c =>
    {
        var skin = Ink.Rgb(0xFFE7D6);
        var line = Ink.Rgb(0xC99A8A);
        using var finger = Ink.RoundRect(46, 8, 24, 66, 12);
        using var palm = Ink.RoundRect(38, 50, 58, 62, 22);
        using var thumb = new SKPath();
        thumb.MoveTo(44, 70);
        thumb.CubicTo(30, 60, 18, 62, 20, 72);
        thumb.CubicTo(22, 82, 36, 92, 48, 96);
        thumb.Close();
        // Finger, palm and thumb are merged into one path so that the outline runs around the
        // whole hand, with no lines where the parts overlap.
        using var hand = new SKPath();
        // Op may return null. If finger and palm cannot be joined, the palm alone goes on; if the
        // thumb cannot be added, the hand goes without it. AddPath copies the contours, so both
        // intermediate paths can be disposed here.
        using (var a = finger.Op(palm, SKPathOp.Union) ?? new SKPath(palm))
        using (var b = a.Op(thumb, SKPathOp.Union) ?? new SKPath(a))
            hand.AddPath(b);
        Ink.Shape(c, hand, skin, 4, line);
        // the curled fingers' knuckles and the thumb's crease
        using var folds = Ink.Line(Ink.Alpha(line, 0.8f), 3);
        c.DrawLine(70, 60, 70, 74, folds);
        c.DrawLine(82, 62, 82, 76, folds);
        using (var crease = new SKPath()) { crease.MoveTo(46, 76); crease.QuadTo(40, 80, 36, 82); c.DrawPath(crease, folds); }
        using var nail = Ink.RoundRect(52, 12, 12, 12, 5);
        using var np = Ink.Fill(new SKColor(255, 246, 240));
        c.DrawPath(nail, np);
        // The cuff starts at y = 106, above the palm's lower edge at 112, and is drawn last to
        // hide the end of the hand.
        using var cuff = Ink.RoundRect(40, 106, 58, 18, 8);
        Ink.Shape(c, cuff, Ink.Rgb(0xF7A8C4), 3);
    });

    private static PixelImage Shine() => ArtCanvas.Render(400, 400, c =>
    {
        using var ray = new SKPaint { IsAntialias = true };
        // Both stops have the same colour and differ only in alpha, so the rays fade without
        // changing tint. The radius equals the rays' length, so their outer ends vanish instead of
        // showing a cut edge.
        ray.Shader = SKShader.CreateRadialGradient(new SKPoint(200, 200), 200, [new SKColor(255, 244, 200, 200), new SKColor(255, 244, 200, 0)], SKShaderTileMode.Clamp);
        for (int i = 0; i < 12; i++)
        {
            using var p = new SKPath();
            // w is half a ray's angle in radians. Rays start 30 degrees apart and are about 14
            // degrees wide, which leaves gaps of about 16.
            float a = i * MathF.PI / 6, w = 0.12f;
            p.MoveTo(200, 200);
            p.LineTo(200 + MathF.Cos(a - w) * 200, 200 + MathF.Sin(a - w) * 200);
            p.LineTo(200 + MathF.Cos(a + w) * 200, 200 + MathF.Sin(a + w) * 200);
            p.Close();
            c.DrawPath(p, ray);
        }
        Ink.Glow(c, 200, 200, 120, new SKColor(255, 255, 255, 200));
    });

    private static PixelImage Logo() => ArtCanvas.Render(900, 300, c =>
    {
        // an oval glow that fades out well inside the picture, so no edge of it shows
        c.Save();
        // The squeeze pivots on the glow's centre, so it stays put: a radius of 330 becomes about
        // 139 vertically, inside the 150 available. It has to be undone before the lettering,
        // which would otherwise be flattened as well.
        c.Scale(1f, 0.42f, 450, 150);
        Ink.Glow(c, 450, 150, 330, new SKColor(255, 255, 255, 130));
        c.Restore();
        // The name is drawn twice at the same spot, first with the wide white edge and then with
        // the narrow rose one. The second pass covers the middle of the first, leaving a white
        // border outside the rose outline, so position, size and text must match in both.
        ArtFonts.Text(c, "Pimsywick", 450, 190, 150, Ink.Rgb(0xF7A8C4), Palette.White, 26);
        ArtFonts.Text(c, "Pimsywick", 450, 190, 150, Ink.Rgb(0xF7A8C4), Ink.Rgb(0xC95C86), 8);
        using var s1 = Ink.Sparkle(90, 80, 34); Ink.Flat(c, s1, Palette.Gold, 3, Palette.White);
        using var s2 = Ink.Sparkle(820, 220, 26); Ink.Flat(c, s2, Ink.Rgb(0x9CC4EE), 3, Palette.White);
        using var h = Ink.Heart(800, 70, 44); Ink.Flat(c, h, Ink.Rgb(0xF28BAA), 3, Palette.White);
    });
}
