/*
 * Checks that the art pack serves the paths the game builds and that the pictures are fit to use.
 * GamePaths puts the paths together from the catalogue's ids and suffixes and from fixed ranges,
 * and the first test asks the pack for each, then does the same for the layers of several doll
 * looks. The other tests draw pictures and examine their bytes, four to a pixel with alpha last.
 * They share one pack, so a test that needs an unused one makes its own.
 */
using Pimsywick.Art;
using Pimsywick.Doll;

namespace Pimsywick.Tests.Art;

public sealed class ArtPackTests
{
    private static readonly ArtPack Pack = new();

    /// <summary>Every path the game builds from its tables and rules.</summary>
    public static IEnumerable<string> GamePaths()
    {
        // Gives one path for each item in the folder whose name ends in Sq, such as
        // doll/ClothesAllSq/103001 for code 100.
        foreach (int code in ArtCatalog.ItemCodes)
            foreach (int id in ArtCatalog.ItemIds(code))
                yield return $"doll/{util_PrefData.getImgFolderNAme(code)}Sq/{id}";
        // Gives one path for each suffix of an item. Hair 2000000, for example, is served as
        // 2000000_1 but not under its bare number.
        foreach (var (code, suffixes) in ArtCatalog.DollSuffixes)
            foreach (int id in ArtCatalog.ItemIds(code))
                foreach (var s in suffixes) yield return $"doll/{util_PrefData.getImgFolderNAme(code)}/{id}{s}";
        // Items of codes 100 and 101 each have a left and a right arm; 0 is added for a doll that
        // wears neither.
        foreach (int id in ArtCatalog.ItemIds(100).Concat(ArtCatalog.ItemIds(101)).Append(0))
        {
            yield return "doll/ClothesArm/l" + id;
            yield return "doll/ClothesArm/r" + id;
        }
        for (int stage = 1; stage <= 3; stage++)
        {
            yield return "doll/eyelids/0_" + stage;
            yield return "doll/eyelids/1_" + stage;
        }
        for (int level = 1; level <= 14; level++) yield return "box/" + level;
        // These are the lowest and highest box levels that the balloon tests expect, and 9999 is
        // the balloon with crystals. A new level there needs a picture here.
        for (int level = 3; level <= 9; level++) yield return "fuusenn/" + level;
        yield return "fuusenn/9999";
        for (int n = 0; n <= 10; n++) yield return "timeBar/timeBarH" + n;
        foreach (int code in new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14, 100, 101, 102, 200, 201, 202, 203, 204, 205, 300, 301 })
            yield return "doll/btn/btn" + code;
        yield return "noItem";
    }

    [Fact]
    public void Every_path_the_game_names_is_served_and_every_doll_look_resolves()
    {
        // Collected into a list so that a failure names the missing paths together instead of
        // stopping at the first.
        var missing = GamePaths().Where(p => !Pack.Has(p)).ToList();
        Assert.Empty(missing);
        // the background list names 3110001 twice: 53 entries, 52 pictures
        Assert.Equal((53, 52), (ArtCatalog.ItemIds(14).Count, ArtCatalog.ItemIds(14).Distinct().Count()));

        // every layer of every look a new player or a dressed doll can show has a picture
        foreach (var stage in new[] { 1, 2, 3 })
        foreach (var look in new[] { DollLook.Initial, DollLook.Initial.With((100, 113021), (101, 0), (200, 413002), (205, 910002)) })
            foreach (var layer in DollLayout.Layers)
                if (DollPictures.PathOf(layer, look with { EyeStage = stage }) is { } path)
                    Assert.True(Pack.Has(path), path);
    }

    [Fact]
    public void Served_paths_draw_and_unknown_paths_do_not()
    {
        Assert.All(ArtCatalog.Paths, p => Assert.True(Pack.Has(p)));
        // Several of these only just miss: box/15 and box/0 lie either side of levels 1 to 14,
        // fuusenn/2 is one below the lowest balloon, and the hair lacks its suffix. Has and Draw
        // must agree on each, with false and null.
        foreach (var path in new[] { "box/15", "box/0", "doll/hair/2000000", "doll/ClothesAll/999", "fuusenn/2", "", "doll/ClothesArm/l300000" })
        {
            Assert.False(Pack.Has(path), path);
            Assert.Null(Pack.Draw(path));
        }
    }

    [Theory]
    [InlineData("doll/ClothesAll/0")]
    [InlineData("doll/ClothesTop/0")]
    [InlineData("doll/ClothesBottom/0")]
    [InlineData("doll/Shoes/0")]
    [InlineData("doll/Socks/0")]
    [InlineData("doll/Item/0")]
    [InlineData("doll/Ribon/0")]
    [InlineData("doll/Ring/0")]
    [InlineData("doll/Megane/0")]
    [InlineData("doll/ClothesArm/l0")]
    [InlineData("doll/ClothesArm/r0")]
    public void Nothing_worn_is_a_transparent_doll_sized_picture(string path)
    {
        var picture = Pack.Draw(path)!;
        // painted at the scale of every doll piece, so it lines up with the others; nothing on it, so nothing kept
        Assert.Equal(((int)(DollLayout.CanvasWidth * ArtPiece.DollScale), (int)(DollLayout.CanvasHeight * ArtPiece.DollScale)), (picture.LogicalWidth, picture.LogicalHeight));
        Assert.Equal((1, 1), (picture.Width, picture.Height));
        Assert.All(picture.Rgba, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData("doll/hair/2010131_1")]
    [InlineData("doll/ClothesAllSq/103001")]
    [InlineData("box/14")]
    [InlineData("doll/back/3110001")]
    [InlineData("doll/eyeHole1/1200002_3")]
    public void Drawing_is_deterministic(string path)
    {
        // The shared pack may have drawn other pictures before and the new one has not, so a
        // picture that depended on earlier drawing would differ here.
        Assert.Equal(Pack.Draw(path)!.Rgba, new ArtPack().Draw(path)!.Rgba);
    }

    [Theory]
    [InlineData("doll/ClothesAll/", 100)]
    [InlineData("doll/ClothesTop/", 101)]
    [InlineData("doll/ClothesBottom/", 102)]
    [InlineData("doll/Shoes/", 200)]
    [InlineData("doll/Socks/", 201)]
    [InlineData("doll/Item/", 202)]
    [InlineData("doll/Ribon/", 203)]
    [InlineData("doll/Ring/", 204)]
    [InlineData("doll/Megane/", 205)]
    [InlineData("doll/back/", 14)]
    [InlineData("doll/hairSq/", 13)]
    [InlineData("doll/eyebrows/", 10)]
    [InlineData("doll/lipSq/", 11)]
    [InlineData("doll/ShadowSq/", 7)]
    public void Items_of_a_category_all_look_different(string prefix, int code)
    {
        // Repeated ids are dropped first, because the background list holds one twice and would
        // fail against itself. The hash is turned into text because Distinct compares byte arrays
        // by reference, so equal pictures would pass as different. Only the pixels are hashed, not
        // the offset: the same shape moved elsewhere on the canvas would still count as a
        // duplicate.
        var pictures = ArtCatalog.ItemIds(code).Distinct().Select(id => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(Pack.Draw(prefix + id)!.Rgba))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    /// <summary>
    /// The first check looks at every fourth byte, the alpha, and wants at least one above 200 of
    /// 255, so a picture of faint traces does not count as visible.
    /// </summary>
    [Fact]
    public void Item_pictures_are_visible_and_tinted_layers_are_drawn_without_colour()
    {
        // a picture that shows nothing would leave a worn item invisible
        Assert.All(new[] { "doll/ClothesAll/100000", "doll/Ring/500000", "doll/HighLight/1600000", "doll/lip/1700000_1", "doll/ClothesAllSq/100000", "doll/RingSq/512002" },
            p => Assert.Contains(Pack.Draw(p)!.Rgba.Where((_, i) => i % 4 == 3), a => a > 200));

        // the tint gives these their colour, so every pixel must be grey (premultiplied r = g = b)
        foreach (var path in new[] { "doll/body/1", "doll/arm/l", "doll/eye/cover", "doll/eyelids/0_2", "doll/eyelash/1000000_1", "doll/eyebrows/1100003", "doll/eyeHole1/1200000_4", "doll/eyeHole2/1300002", "doll/Cheek/1500001", "doll/lip/1700001_2" })
        {
            var px = Pack.Draw(path)!.Rgba;
            // Steps one pixel at a time and compares red with green and blue. A difference of 1 is
            // allowed, which leaves room for rounding; the message gives the pixel's index, i / 4,
            // not the byte's.
            for (int i = 0; i < px.Length; i += 4)
                Assert.True(Math.Abs(px[i] - px[i + 1]) <= 1 && Math.Abs(px[i] - px[i + 2]) <= 1, $"{path} has colour at {i / 4}");
        }
    }
}
