/*
 * Runs the doll-view tool as a separate process on a virtual X display, has it save a picture of
 * its window, and examines the pixels. Capture does the running: it waits for the process to end,
 * checks its printed lines, reads the texture memory from them and decodes the file. One test
 * compares two outfits at fixed points of the face and waist. The other draws one outfit with
 * trimmed and with whole textures and compares the two pictures pixel by pixel.
 */
using Pimsywick.Tests.Desktop;
using SkiaSharp;

namespace Pimsywick.Tests.Doll;

/// <summary>The doll in a real window under Xvfb, captured by the desktop host.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class DollViewWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-doll-view").FullName;

    public DollViewWindowTests(XvfbDisplay display) => this.display = display;

    // Window pixels of two points of the doll at the default 540 × 960 window: the face and the waist.
    private static readonly (int X, int Y) Face = (270, 365), Waist = (270, 545);

    [Fact]
    public void The_window_shows_the_new_player_and_an_outfit_dressed_differently_on_the_same_skin()
    {
        using var initial = Capture(0);
        using var sailor = Capture(3);

        Assert.Equal((540, 960), (initial.Width, initial.Height));
        foreach (var shot in new[] { initial, sailor })
        {
            var skin = shot.GetPixel(Face.X, Face.Y);
            Assert.True(Near(skin, new SKColor(253, 235, 221), 30), $"The face is not skin coloured: {skin}.");
        }
        var top = initial.GetPixel(Waist.X, Waist.Y);
        // High red and green with low blue is yellow.
        Assert.True(top.Red > 200 && top.Green > 170 && top.Blue < 150, $"The new player's yellow top is missing: {top}.");
        // Near needs all three channels within the tolerance, so a difference above 15 in any one
        // of them counts as changed clothes.
        Assert.False(Near(top, sailor.GetPixel(Waist.X, Waist.Y), 15), "The outfit did not change the clothes.");
    }

    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(7, 413, 734)] // a scale that puts texels between pixels
    public void Trimmed_textures_draw_the_same_doll_as_whole_pictures_in_far_less_memory(int outfit, int width, int height)
    {
        using var trimmed = Capture(outfit, out var trimmedBytes, "--window", $"{width}x{height}");
        using var whole = Capture(outfit, out var wholeBytes, "--window", $"{width}x{height}", "--no-trim");

        // Scales the face point to the window with integer division: at 413 x 734, (270, 365)
        // becomes (206, 279). Without this check two equally empty pictures would pass the
        // comparison below.
        var skin = trimmed.GetPixel(Face.X * width / 540, Face.Y * height / 960);
        Assert.True(Near(skin, new SKColor(253, 235, 221), 30), $"The doll is not drawn: {skin} at its face.");
        // Trimming must bring texture memory below a quarter of the untrimmed figure.
        Assert.True(trimmedBytes * 4 < wholeBytes, $"Trimmed textures take {trimmedBytes} bytes against {wholeBytes}.");
        int worst = 0, at = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                SKColor a = trimmed.GetPixel(x, y), b = whole.GetPixel(x, y);
                // The largest single channel difference, not the sum, so small rounding in three
                // channels doesn't add up.
                var d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                // Packs the position into one number, unpacked in the message by % and /: at width
                // 413, 1000 is pixel (174, 2).
                if (d > worst) (worst, at) = (d, y * width + x);
            }
        // Texture coordinates interpolate over quads of another size, which may round a channel by one.
        Assert.True(worst <= 2, $"Pixel ({at % width}, {at / width}) differs by {worst}.");
    }

    private SKBitmap Capture(int outfit, params string[] options) => Capture(outfit, out _, options);

    private SKBitmap Capture(int outfit, out long textureBytes, params string[] options)
    {
        // The options are part of the name, so the trimmed and whole captures of one outfit don't
        // overwrite each other.
        var file = Path.Combine(root, $"doll-{outfit}-{string.Join("", options)}.png");
        using var view = new WindowProcess(display, "Pimsywick.Tools.dll",
            ["doll-view", "--outfit", outfit.ToString(), "--capture", file, .. options]);
        // The exit is awaited first, so the output and the picture are complete when they are
        // read.
        Assert.Equal(0, view.WaitForExit(120_000));
        Assert.Contains("captured " + file, view.Lines);
        // Single fails unless exactly one line reports the size; the number is its second word.
        textureBytes = long.Parse(view.Lines.Single(l => l.StartsWith("texture-bytes ")).Split(' ')[1]);
        // The caller owns the bitmap and must dispose it.
        return SKBitmap.Decode(file);
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    public void Dispose() => Directory.Delete(root, recursive: true);
}
