/*
 * Checks how OverrideFolderSource lets PNG files in a folder replace or add to the pictures of
 * ArtPack. WritePng puts a one-colour file where a picture path would look for it, and Source then
 * opens the folder through a new object. Messages from all these objects gather in _reports, so a
 * test can tell a silent success from a reported failure.
 */
using Pimsywick.Art;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Tests.Art;

public sealed class OverrideFolderSourceTests : IDisposable
{
    private readonly string _base = Directory.CreateTempSubdirectory("pimsywick-art-").FullName;
    private readonly List<string> _reports = [];

    /// <summary>
    /// Lies one level below the temporary folder, so a file written to "../secret" is still removed
    /// by Dispose.
    /// </summary>
    private string Root => Path.Combine(_base, "art");

    public void Dispose() => Directory.Delete(_base, true);

    private OverrideFolderSource Source() => new(new ArtPack(), Root, _reports.Add);

    private void WritePng(string path, SKColor colour, int w = 3, int h = 2)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Unpremul stores the colour as given, so the multiplication by alpha is left to the
        // source under test.
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    [Fact]
    public void A_png_replaces_the_picture_as_premultiplied_rgba()
    {
        WritePng("box/7", new SKColor(200, 100, 50, 128));
        var picture = Source().Draw("box/7")!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // 200 * 128 / 255 is about 100.4; the range leaves room for rounding.
        Assert.InRange(picture.Rgba[0], 99, 101);
        Assert.InRange(picture.Rgba[1], 49, 51);
        Assert.InRange(picture.Rgba[2], 24, 26);
        Assert.Equal(128, picture.Rgba[3]);
        Assert.Empty(_reports);
        // other paths still come from the pack
        Assert.Equal(new ArtPack().Draw("box/8")!.Rgba, Source().Draw("box/8")!.Rgba);
    }

    [Fact]
    public void A_damaged_png_is_reported_and_the_built_in_picture_is_used()
    {
        Directory.CreateDirectory(Path.Combine(Root, "box"));
        // The eight signature bytes are right and the rest is junk, so the file looks like a PNG
        // but cannot be decoded.
        File.WriteAllBytes(Path.Combine(Root, "box", "3.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 1, 2, 3]);
        var picture = Source().Draw("box/3");
        Assert.Equal(new ArtPack().Draw("box/3")!.Rgba, picture!.Rgba);
        Assert.Single(_reports);
    }

    [Fact]
    public void A_png_can_add_a_path_the_pack_does_not_know()
    {
        WritePng("ui/extra/banner", SKColors.Red);
        Assert.True(Source().Has("ui/extra/banner"));
        Assert.NotNull(Source().Draw("ui/extra/banner"));
    }

    /// <summary>
    /// Covers a parent step at the start and in the middle, a rooted path, backslashes as
    /// separators, and an empty segment.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("box/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("box\\..\\secret")]
    [InlineData("box//7")]
    public void Paths_that_leave_the_folder_are_refused(string path)
    {
        // a real picture just outside the folder, where an unchecked path would reach
        WritePng("../secret", SKColors.Red);
        // Proves the target exists, so the nulls below come from refusing the path and not from a
        // missing file.
        Assert.True(File.Exists(Path.Combine(_base, "secret.png")));
        Assert.Null(Source().FileOf(path));
        Assert.False(Source().Has(path));
        Assert.Null(Source().Draw(path));
    }
}
