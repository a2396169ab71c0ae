/*
 * Drives TextManager through its load cycle: setLangKey stores a language, Init reads that
 * language's resource into sDictionary, and Get looks keys up there. The resources come from
 * TextFixture's temporary folder and the stored language from TestPlatform's preferences. Both
 * replace static state, so they are set up for each test case and taken down in reverse order.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Text;

[Collection(GameStaticsCollection.Name)]
public sealed class TextManagerTests : IDisposable
{
    private readonly TestPlatform platform = new();
    private readonly TextFixture texts = new();

    public void Dispose()
    {
        texts.Dispose();
        platform.Dispose();
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Lines_load_the_same_whatever_their_ends(string end)
    {
        // Each odd line pins one rule: a backslash followed by n becomes a line break, text after
        // a second tab is dropped, lines without a tab or without a key are skipped, an empty text
        // is kept, and the later of two equal keys wins.
        string[] lines =
        [
            "id_open\tOpen",
            "id_erroccur\tSomething went wrong.\\nTap OK to retry.",
            "id_boxfull\tBoard full\tcomment for translators",
            "",
            "a line without a tab",
            "\torphan text",
            "id_empty\t",
            "id_twice\tfirst",
            "id_twice\tsecond",
        ];
        texts.Write("Text/english", string.Join(end, lines) + end);

        TextManager.Init();

        Assert.Equal(new Dictionary<string, string>
        {
            ["id_open"] = "Open",
            ["id_erroccur"] = "Something went wrong.\nTap OK to retry.",
            ["id_boxfull"] = "Board full",
            ["id_empty"] = "",
            ["id_twice"] = "second",
        }, TextManager.sDictionary);
        Assert.Equal("Open", TextManager.Get(TextManager.KEY.id_open));
        Assert.Equal("id_policy", TextManager.Get(TextManager.KEY.id_policy)); // missing: the key's own name
        Assert.Equal("no_such_key", TextManager.Get("no_such_key"));
    }

    [Fact]
    public void The_stored_language_picks_the_resource_and_each_Init_starts_from_an_empty_table()
    {
        texts.Write("Text/english", "id_open\tOpen\nid_only_english\tyes\n");
        texts.Write("Text/Spanish", "id_open\tAbrir\n");
        // Nothing is stored yet in the fresh preferences, so this is the default.
        Assert.Equal(TextManager.LANGUAGE_ENGLISH, TextManager.getLangKey());

        TextManager.Init();
        Assert.Equal("yes", TextManager.Get("id_only_english"));

        TextManager.setLangKey(TextManager.LANGUAGE_SPANISH);
        Assert.Equal("Open", TextManager.Get("id_open")); // unchanged until the next Init
        TextManager.Init();

        Assert.Equal(new Dictionary<string, string> { ["id_open"] = "Abrir" }, TextManager.sDictionary);
        // Restart reopens the preferences from their file, so a value that was not flushed would
        // come back as the fallback 0.
        Assert.Equal(TextManager.LANGUAGE_SPANISH, platform.Restart().Preferences.GetInt(TextManager.KEY_LANGUAGE, 0)); // flushed
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(3)] // a valid code whose resource is missing
    public void A_failed_Init_throws_and_keeps_the_table(int language)
    {
        texts.Write("Text/english", "id_open\tOpen\n");
        TextManager.Init();
        // Codes out of range are accepted here without an exception; it is the next Init that
        // fails.
        TextManager.setLangKey(language);

        var failure = Assert.Throws<InvalidOperationException>(TextManager.Init);

        Assert.Equal("TextManager Init failed.", failure.Message);
        Assert.Equal(new Dictionary<string, string> { ["id_open"] = "Open" }, TextManager.sDictionary);
    }
}
