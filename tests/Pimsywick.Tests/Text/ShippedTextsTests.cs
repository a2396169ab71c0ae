/*
 * Checks each language resource twice: first as raw bytes and lines, then through TextManager, the
 * way a game run loads it. TestPlatform keeps the language stored by setLangKey in temporary
 * preferences, and Dispose resets the loaded texts before removing it.
 */
using System.Text;
using Pimsywick.Engine.Resources;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Text;

/// <summary>The four resources that ship with the game, as copied beside the program.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedTextsTests : IDisposable
{
    private readonly TestPlatform platform = new();

    public void Dispose()
    {
        TextManager.Reset();
        platform.Dispose();
    }

    [Theory]
    [InlineData(TextManager.LANGUAGE_ENGLISH, "Text/english")]
    [InlineData(TextManager.LANGUAGE_SPANISH, "Text/Spanish")]
    [InlineData(TextManager.LANGUAGE_SCHINESE, "Text/SChinese")]
    [InlineData(TextManager.LANGUAGE_JAPANESE, "Text/japanese")]
    public void Each_shipped_resource_holds_every_key_once_in_clean_lines(int language, string resource)
    {
        var file = Path.Combine(TextAssets.Root, resource + ".txt");
        var bytes = File.ReadAllBytes(file);
        // The second argument makes invalid UTF-8 throw instead of turning into replacement
        // characters.
        var raw = new UTF8Encoding(false, true).GetString(bytes);
        Assert.False(bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]));
        Assert.DoesNotContain('\r', raw);
        Assert.EndsWith("\n", raw);

        // Without the final newline cut off, Split would yield an empty last line that has no tab.
        var lines = raw[..^1].Split('\n');
        Assert.All(lines, line => Assert.Single(line, '\t'));
        // Both sides are sorted but not deduplicated, so a missing, extra or repeated key fails.
        Assert.Equal(Enum.GetNames<TextManager.KEY>().Order(), lines.Select(line => line.Split('\t')[0]).Order());

        TextManager.setLangKey(language);
        TextManager.Init();
        Assert.All(Enum.GetValues<TextManager.KEY>(), key => Assert.False(string.IsNullOrWhiteSpace(TextManager.Get(key)), key.ToString()));
        Assert.Equal(language == TextManager.LANGUAGE_ENGLISH, TextManager.Get(TextManager.KEY.id_open) == "Open");
    }
}
