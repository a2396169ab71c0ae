using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;

namespace Pimsywick.Tests.Desktop;

public sealed class TextLayoutTests
{
    // every character 10 pixels wide
    private static float Mono(string s) => s.Length * 10f;

    [Theory]
    [InlineData("Open the box", 100, new[] { "Open the", "box" })]
    [InlineData("Open the box", 120, new[] { "Open the box" })]
    [InlineData("one\ntwo three", 200, new[] { "one", "two three" })]
    [InlineData("Supercalifragilistic", 80, new[] { "Supercal", "ifragili", "stic" })] // a word wider than the line
    [InlineData("a  b", 10, new[] { "a", "b" })]                                       // spaces never start a line
    [InlineData("打开盒子获得新衣服装扮", 40, new[] { "打开盒子", "获得新衣", "服装扮" })]    // CJK breaks between characters
    [InlineData("打开盒子获得新衣服", 40, new[] { "打开盒子", "获得新", "衣服" })]          // no CJK paragraph ends on a lone character…
    [InlineData("画像を保存しました。", 40, new[] { "画像を保", "存しま", "した。" })]       // …or two
    [InlineData("保存しました。\nはい", 70, new[] { "保存しました。", "はい" })]          // a one-line paragraph keeps its line
    [InlineData("ありがとう。はい", 60, new[] { "ありがとう。", "はい" })]                  // closing punctuation never starts a line
    [InlineData("in /home/ann/す。", 130, new[] { "in /home/ann/", "す。" })]              // nothing CJK to give up
    [InlineData("新しい服。", 40, new[] { "新しい服。" })]                                // closing punctuation stays on its line
    [InlineData("Get 新衣服 now", 60, new[] { "Get 新衣", "服 now" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("in /home/ann/Pictures/Pimsy-1.png.", 140, new[] { "in /home/ann/", "Pictures/", "Pimsy-1.png." })] // a path breaks after a slash
    [InlineData("/a/Supercalifragilistic", 80, new[] { "/a/", "Supercal", "ifragili", "stic" })]
    public void Wrap_breaks_at_spaces_after_slashes_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Mono));
    }
}
