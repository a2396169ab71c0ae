/*
 * Exercises TextAssets.TryLoad on files in TextFixture's temporary root: a leading byte order mark
 * is dropped, and a path that is missing, malformed or leads outside gives false and an empty
 * text.
 */
using Pimsywick.Engine.Resources;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Text;

[Collection(GameStaticsCollection.Name)]
public sealed class TextAssetsTests : IDisposable
{
    private readonly TextFixture texts = new();

    public void Dispose() => texts.Dispose();

    [Fact]
    public void A_resource_is_read_whole_without_its_marker()
    {
        File.WriteAllBytes(Path.Combine(texts.Root, "Text", "japanese.txt"), [0xEF, 0xBB, 0xBF, .. "id_open\t開ける\n"u8.ToArray()]);

        Assert.True(TextAssets.TryLoad("Text/japanese", out var text));
        Assert.Equal("id_open\t開ける\n", text);
    }

    [Theory]
    [InlineData("Text/missing")]
    [InlineData("Text/../secret")]
    [InlineData("../secret")]
    [InlineData("<root>/secret")]
    [InlineData("Text//english")]
    [InlineData("")]
    public void Missing_and_escaping_paths_give_nothing(string path)
    {
        // With both files in place, "Text//english", "Text/../secret" and the rooted path would
        // each reach a real file, so it is their form that must get them refused.
        File.WriteAllText(Path.Combine(texts.Root, "Text", "english.txt"), "id_open\tOpen\n");
        File.WriteAllText(Path.Combine(texts.Root, "secret.txt"), "id_open\tOpen\n");
        path = path.Replace("<root>", texts.Root); // rooted, though the file exists

        Assert.False(TextAssets.TryLoad(path, out var text));
        Assert.Equal("", text);
    }
}
