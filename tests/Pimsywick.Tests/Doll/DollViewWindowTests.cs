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
        Assert.True(top.Red > 200 && top.Green > 170 && top.Blue < 150, $"The new player's yellow top is missing: {top}.");
        Assert.False(Near(top, sailor.GetPixel(Waist.X, Waist.Y), 15), "The outfit did not change the clothes.");
    }

    private SKBitmap Capture(int outfit)
    {
        var file = Path.Combine(root, $"doll-{outfit}.png");
        using var view = new WindowProcess(display, "Pimsywick.dll", "doll-view", "--outfit", outfit.ToString(), "--capture", file);
        Assert.Equal(0, view.WaitForExit(120_000));
        Assert.Contains("captured " + file, view.Lines);
        return SKBitmap.Decode(file);
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    public void Dispose() => Directory.Delete(root, recursive: true);
}
