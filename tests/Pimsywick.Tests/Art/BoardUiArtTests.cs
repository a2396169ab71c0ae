/*
 * Draws the catalogue's main-screen pictures, each with a new ArtPack, and fails on one that has
 * no size or whose pixels all have alpha 0. A catalogue path added under these prefixes is tested
 * without a change here.
 */
using Pimsywick.Art;

namespace Pimsywick.Tests.Art;

public sealed class BoardUiArtTests
{
    public static TheoryData<string> Paths => new(ArtCatalog.Paths.Where(p => p.StartsWith("ui/ttr/") || p.StartsWith("ui/board/") || p.StartsWith("ui/growth/")
        || p is "ui/icon/dressUp" or "ui/icon/toBoard" or "ui/icon/plus" or "ui/badge/advert" or "ui/review/hearts"));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_main_screen_picture_is_drawn_and_not_empty(string path)
    {
        var picture = new ArtPack().Draw(path)!;
        Assert.True(picture.Width > 0 && picture.Height > 0);
        Assert.Contains(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Rgba[i * 4 + 3] > 0);
    }
}
