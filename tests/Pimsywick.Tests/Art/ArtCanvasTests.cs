/*
 * Paints the same drawing in two ways and compares the bytes: Render followed by TrimTransparent
 * is the plain reference, and RenderTrimmed must give the same result in one call. A trimmed
 * picture keeps its logical size and its offset, so that it can be placed or widened to the whole
 * canvas again. Canvases are kept for reuse by size, so the tests also check that nothing is left
 * over from an earlier picture and that a garbage collection frees the spare one.
 */
using Pimsywick.Art;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Tests.Art;

/// <summary>Pictures kept as their visible part only: the same pixels as painting the whole canvas and trimming it.</summary>
public sealed class ArtCanvasTests
{
    /// <summary>
    /// Smoothed edges leave faint pixels around the circle, which trimming has to keep because they
    /// are not fully transparent.
    /// </summary>
    private static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(x, y, r, paint);
    }

    public static TheoryData<string> Drawings => new() { "dot", "two corners", "whole canvas", "nothing" };

    /// <summary>
    /// The two corner dots are centred on opposite corners, so they are cut off by the canvas and
    /// their bounds span all of it though most is empty. An unlisted name such as "nothing" paints
    /// nothing at all.
    /// </summary>
    private static Action<SKCanvas> Drawing(string name) => name switch
    {
        "dot" => c => Dot(c, 130.3f, 90.6f, 17.2f, SKColors.HotPink),
        "two corners" => c => { Dot(c, 0, 0, 9, SKColors.Teal); Dot(c, 320, 240, 12, SKColors.Gold); },
        "whole canvas" => c => c.DrawColor(new SKColor(10, 20, 30, 128)),
        _ => _ => { },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_trimmed_rendering_has_the_pixels_of_the_whole_canvas_trimmed(string drawing)
    {
        var expected = ArtCanvas.Render(320, 240, Drawing(drawing)).TrimTransparent();
        var actual = ArtCanvas.RenderTrimmed(320, 240, Drawing(drawing));

        Assert.Equal((320, 240), (actual.LogicalWidth, actual.LogicalHeight));
        Assert.Equal((expected.OffsetX, expected.OffsetY, expected.Width, expected.Height), (actual.OffsetX, actual.OffsetY, actual.Width, actual.Height));
        Assert.Equal(expected.Rgba, actual.Rgba);
    }

    [Fact]
    public void A_picture_painted_after_another_of_the_same_size_carries_nothing_of_it()
    {
        // Red fills every pixel, so any remainder of it would widen the second picture's bounds or
        // change its bytes.
        var first = ArtCanvas.RenderTrimmed(320, 240, c => c.DrawColor(SKColors.Red));
        var second = ArtCanvas.RenderTrimmed(320, 240, Drawing("dot"));

        Assert.Equal(ArtCanvas.Render(320, 240, Drawing("dot")).TrimTransparent().Rgba, second.Rgba);
        Assert.All(first.Rgba.Chunk(4), px => Assert.Equal(new byte[] { 255, 0, 0, 255 }, px)); // kept its own copy
    }

    [Fact]
    public void The_spare_canvas_goes_with_the_collection_that_follows_painting_and_painting_goes_on_alike()
    {
        // No other test here paints at 333 by 222, so the question below concerns this canvas
        // alone.
        var before = ArtCanvas.RenderTrimmed(333, 222, Drawing("dot"));
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true); // as the painter does once it rests
        Assert.False(ArtCanvas.IsCanvasKept(333, 222));

        var after = ArtCanvas.RenderTrimmed(333, 222, Drawing("dot"));
        Assert.Equal(before.Rgba, after.Rgba);
    }

    [Fact]
    public void Bounds_and_whole_pictures_are_in_the_whole_canvas_s_pixels()
    {
        var picture = ArtCanvas.RenderTrimmed(320, 240, c => c.DrawRect(new SKRect(100, 50, 140, 70), new SKPaint { Color = SKColors.Black }));

        // The bounds count from the corner of the whole canvas, not of the trimmed picture: 40 by
        // 20 pixels starting at 100, 50.
        Assert.Equal(new SKRectI(100, 50, 140, 70), ArtCanvas.Bounds(picture));
        var whole = picture.Untrimmed();
        Assert.Equal((320, 240, 0, 0), (whole.Width, whole.Height, whole.OffsetX, whole.OffsetY));
        Assert.Equal(ArtCanvas.Render(320, 240, c => c.DrawRect(new SKRect(100, 50, 140, 70), new SKPaint { Color = SKColors.Black })).Rgba, whole.Rgba);
    }

    [Fact]
    public void An_empty_slot_of_the_doll_is_served_as_one_transparent_pixel_of_the_doll_canvas()
    {
        var empty = new ArtPack().Draw("doll/Socks/0")!;
        // Code 201 is the socks category, so both pictures belong to the same layer and must share
        // one logical size.
        var worn = new ArtPack().Draw("doll/Socks/" + ArtCatalog.ItemIds(201)[0])!;

        Assert.Equal((worn.LogicalWidth, worn.LogicalHeight), (empty.LogicalWidth, empty.LogicalHeight));
        Assert.Equal((1, 1), (empty.Width, empty.Height));
        Assert.Equal(new byte[4], empty.Rgba);
        Assert.True(worn.Width < worn.LogicalWidth && worn.Height < worn.LogicalHeight, "A pair of socks keeps the whole doll canvas.");
    }
}
